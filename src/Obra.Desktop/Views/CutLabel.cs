using FontStashSharp;
using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A one-line label that never asks for more room than it is given: a text too long for it is cut with "…",
/// and the whole text is its tooltip. For captions whose text the user chose (a project's name on a button).
/// </summary>
internal sealed class CutLabel : M.Label
{
    public const string Ellipsis = "…";

    private string _source = "";
    private (string Source, SpriteFontBase? Font, int Width) _cutFor = ("", null, -1);

    public CutLabel() => Wrap = false;

    /// <summary>The whole text, before it is cut to the room the label has.</summary>
    public string Source
    {
        get => _source;
        set
        {
            if (_source != value)
            {
                _source = value;
                InvalidateMeasure();
            }
        }
    }

    /// <summary>Whether the text shows cut now.</summary>
    public bool IsCut { get; private set; }

    protected override Point InternalMeasure(Point availableSize)
    {
        // In a line beside a pictogram the room is the line's (its MaxWidth): the line measures the caption again in
        // the width it last took, which must not cut it a little more each time.
        var room = MaxWidth ?? availableSize.X;
        Cut(Math.Max(0, room - Padding.Left - Padding.Right));
        return base.InternalMeasure(availableSize);
    }

    // The longest start of the text that fits with the ellipsis after it; measured again only when text, font or room change.
    private void Cut(int room)
    {
        if (Font is not { } font || (_cutFor.Source == _source && ReferenceEquals(_cutFor.Font, font) && _cutFor.Width == room))
        {
            return;
        }

        _cutFor = (_source, font, room);
        var shown = _source;
        if (font.MeasureString(_source).X > room)
        {
            var (fits, over) = (0, _source.Length);
            while (over - fits > 1)
            {
                var middle = (fits + over) / 2;
                (fits, over) = font.MeasureString(_source[..middle].TrimEnd() + Ellipsis).X <= room ? (middle, over) : (fits, middle);
            }

            shown = _source[..fits].TrimEnd() + Ellipsis;
        }

        IsCut = shown != _source;
        Text = shown;
        Tooltip = IsCut ? _source : null;
    }
}
