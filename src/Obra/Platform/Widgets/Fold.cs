using Obra.Platform.Sketches;

namespace Obra.Platform.Widgets;

/// <summary>
/// A fold beside another widget: a plain button that opens and closes a text below it. It shows only
/// while it has something to say and the widget it belongs to is in view; it is closed until the user opens it.
/// </summary>
public sealed class Fold : Group
{
    private readonly Widget _about;

    public Fold(Widget about, string caption, Sketch? icon = null)
        : base("", GroupKind.Fold)
    {
        _about = about;
        Header = Add(new Button("", new Label("", caption), ButtonStyle.Link, icon));
        Body = Add(new Label("", "", LabelRole.Note));
        Body.SetActive(false);
        Header.Clicked += () => SetOpen(!IsOpen);
        about.Changed += _ => Sync();
        Sync();
    }

    /// <summary>The widget it belongs to, after which it stands.</summary>
    public Widget About => _about;

    /// <summary>The button that opens and closes it.</summary>
    public Button Header { get; }

    /// <summary>The text shown while it is open.</summary>
    public Label Body { get; }

    public bool IsOpen => Body.IsActive;

    public void SetOpen(bool open) => Body.SetActive(open);

    /// <summary>Replaces what the fold says; an empty text hides it.</summary>
    public void Say(string text)
    {
        Body.SetText(text);
        Sync();
    }

    private void Sync() => SetActive(Body.Text.Length > 0 && _about.IsActive);
}
