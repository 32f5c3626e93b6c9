namespace Obra.Platform.Widgets;

/// <summary>A single-line text field; handlers bound to <see cref="TextChanged"/> see whole entries.</summary>
public sealed class TextField(string name, string caption = "", bool numeric = true) : InteractiveWidget(name)
{
    /// <summary>The field's text.</summary>
    private string _text = "";

    public string Text => _text;

    /// <summary>The hint shown inside the empty field.</summary>
    public string Caption { get; } = caption;

    /// <summary>Whether the field takes only the characters of a number.</summary>
    public bool Numeric { get; } = numeric;

    /// <summary>Whether each keystroke is an entry of its own (a search), rather than the finished text.</summary>
    public bool Live { get; init; }

    private bool _refused;

    /// <summary>Whether the screen refused the finished text; the field is outlined as a wrong entry until it is not.</summary>
    public bool Refused => _refused;

    /// <summary>Marks the text as refused or taken; its content stays either way.</summary>
    public void SetRefused(bool refused) => Change(ref _refused, refused);

    /// <summary>Raised with the new text when the text differs; the handler runs inside <see cref="SetText"/>.</summary>
    public event Action<string>? TextChanged;

    /// <summary>Sets the text; raises <see cref="TextChanged"/> only when it differs from the current one.</summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Change(ref _text, text))
        {
            TextChanged?.Invoke(text);
        }
    }
}
