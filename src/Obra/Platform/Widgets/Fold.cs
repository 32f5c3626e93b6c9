namespace Obra.Platform.Widgets;

/// <summary>
/// A fold of another widget: the widget it is about is its header, and <see cref="Header"/> (captioned with
/// what the fold tells) opens and closes a text below it. It shows only while it has something to say and
/// the widget it belongs to is in view; it is closed until the user opens it. Its text is written only when
/// it is needed, so a fold nobody opens costs nothing to keep up to date.
/// </summary>
public sealed class Fold : Group
{
    private readonly Widget _about;
    private Func<string>? _text;

    /// <param name="about">The widget it belongs to.</param>
    /// <param name="caption">What its header says it tells.</param>
    /// <param name="bodyName">A name for its text, where a reader of the screen must find it; unnamed by default.</param>
    public Fold(Widget about, string caption, string bodyName = "")
        : base("", GroupKind.Fold)
    {
        _about = about;
        Header = Add(new Button("", new Label("", caption), ButtonStyle.Link));
        Body = Add(new Label(bodyName, "", LabelRole.Note));
        Body.SetActive(false);
        Header.Clicked += () => SetOpen(!IsOpen);
        about.Changed += _ => Sync();
        Sync();
    }

    /// <summary>
    /// Whether a line too long for the width carries on indented, so each line of its text stands out (the
    /// steps of a working); prose runs on flush.
    /// </summary>
    public bool HangingIndent { get; init; } = true;

    /// <summary>The widget it belongs to, after which it stands, and which heads it.</summary>
    public Widget About => _about;

    /// <summary>What opens and closes it; its caption says what the fold tells.</summary>
    public Button Header { get; }

    /// <summary>The text, shown while it is open.</summary>
    public Label Body { get; }

    public bool IsOpen => Body.IsActive;

    /// <summary>What it says, written now if it was not yet; empty when it has nothing to say.</summary>
    public string Text => _text?.Invoke() ?? "";

    public void SetOpen(bool open)
    {
        Body.SetText(open ? Text : "");
        Body.SetActive(open);
    }

    /// <summary>Replaces what the fold says with a text written when it is first needed; null hides the fold.</summary>
    public void Say(Func<string>? text)
    {
        _text = text;

        // An open fold follows its result at once; a closed one waits until it is opened.
        if (IsOpen)
        {
            Body.SetText(Text);
        }

        Sync();
    }

    private void Sync() => SetActive(_text is not null && _about.IsActive);
}
