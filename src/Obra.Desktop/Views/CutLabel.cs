using FontStashSharp;
using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A one-line label that never asks for more room than it is given: a text too long for it is cut with "…",
/// and the whole text is its tooltip. For captions whose text the user chose (a project's name on a button).
/// </summary>
internal sealed class CutLabel : FittedLabel
{
    public const string Ellipsis = "…";

    private (string Source, SpriteFontBase? Font, int Width) _cutFor = ("", null, -1);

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
        if (Font is not { } font || (_cutFor.Source == Source && ReferenceEquals(_cutFor.Font, font) && _cutFor.Width == room))
        {
            return;
        }

        _cutFor = (Source, font, room);
        var shown = Source;
        // Myra measures a label's text in whole units, a fraction short of it: a text within a unit of its room fits.
        if (font.MeasureString(Source).X > room + 1f)
        {
            var (fits, over) = (0, Source.Length);
            while (over - fits > 1)
            {
                var middle = (fits + over) / 2;
                (fits, over) = font.MeasureString(Source[..middle].TrimEnd() + Ellipsis).X <= room ? (middle, over) : (fits, middle);
            }

            shown = Source[..fits].TrimEnd() + Ellipsis;
        }

        IsCut = shown != Source;
        Text = shown;
        Tooltip = IsCut ? Source : null;
    }
}
