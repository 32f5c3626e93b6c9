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

    private (bool Refused, string Hint) _refusal = (false, "");

    /// <summary>Whether the screen refused the finished text; the field is outlined as a wrong entry until it is not.</summary>
    public bool Refused => _refusal.Refused;

    /// <summary>What to type instead, shown under a refused field; empty where the screen says it elsewhere.</summary>
    public string Hint => _refusal.Hint;

    /// <summary>Marks the text as refused (with what to type instead) or taken; its content stays either way.</summary>
    public void SetRefused(bool refused, string hint = "") => Change(ref _refusal, (refused, refused ? hint : ""));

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
