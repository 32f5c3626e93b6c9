namespace Obra.Platform.Widgets;

/// <summary>How a label is typeset; the renderer maps each role to one step of its type scale.</summary>
public enum LabelRole
{
    Caption,
    Unit,
    Body,
    Section,
    Title,
    Value,
    Headline,
    Note,
}

/// <summary>A piece of text.</summary>
public sealed class Label(string name, string text = "", LabelRole role = LabelRole.Body) : Widget(name)
{
    /// <summary>The text shown.</summary>
    private string _text = text;

    public string Text => _text;

    /// <summary>The typesetting role.</summary>
    public LabelRole Role { get; } = role;

    /// <summary>The material this label counts, when it is one a builder buys.</summary>
    public MaterialTag? Material { get; init; }

    /// <summary>Replaces the text.</summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Change(ref _text, text);
    }
}
