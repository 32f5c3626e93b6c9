using Obra.Engine.Results;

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

    /// <summary>The result the text was written from, while it shows one.</summary>
    public ResultRow? Row { get; private set; }

    /// <summary>How that result was worked out, written when first read.</summary>
    public RowWorking? Working { get; private set; }

    /// <summary>Replaces the text; a text set alone is no result's.</summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Row = null;
        Working = null;
        Change(ref _text, text);
    }

    /// <summary>Shows a result: its row, the text the formatter wrote from it, and its working.</summary>
    public void SetResult(ResultRow row, string text, RowWorking working)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(working);
        Row = row;
        Working = working;
        Change(ref _text, text);
    }
}
