/*
 * Draws small icons from line, disc and rectangle calls. InternalRender fits a 24-unit grid, with
 * its origin at the centre, to the widget's size and picks the strokes by sprite name; Line and
 * FillTriangle turn grid units into pixels, while DrawTile handles names without a case. Sprite
 * and Colour are read at each render, so a new value shows the next time the widget is rendered.
 * The tile takes its colours from Theme and ignores Colour.
 */
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A pictogram drawn from its sprite name with primitives: the header and panel icons, and for any
/// other name a rounded amber tile with its initial.
/// </summary>
internal sealed class Pictogram : M.Widget
{
    private readonly Theme _theme;

    public Pictogram(Theme theme, string sprite, int size, Color color)
    {
        _theme = theme;
        Sprite = sprite;
        Colour = color;
        Width = size;
        Height = size;
        HorizontalAlignment = M.HorizontalAlignment.Center;
        VerticalAlignment = M.VerticalAlignment.Center;
    }

    public string Sprite { get; set; }

    public Color Colour { get; set; }

    // Clicks belong to the button around the pictogram.
    public override bool InputFallsThrough(Point localPos) => true;

    public override void InternalRender(RenderContext context)
    {
        var b = ActualBounds;
        // The requested size is a floor: if layout squeezes the widget, the icon keeps its size
        // and spills evenly past the bounds. Asked for 24 and given 24 by 10, Min gives 10 and Max
        // restores 24.
        var size = Math.Max(Math.Min(b.Width, b.Height), Math.Min(Width ?? 0, Height ?? 0));
        var c = new Vector2(b.X + (b.Width / 2f), b.Y + (b.Height / 2f));
        var u = size / 24f;
        // At size 48, u is 2 and strokes are 4.4 pixels; at size 18 the product is 1.65, so the
        // floor of 2 applies.
        var stroke = Math.Max(2f, 2.2f * u);
        switch (Sprite)
        {
            case "home":
                Line(context, c, u, -9, -1, 0, -9, stroke);
                Line(context, c, u, 0, -9, 9, -1, stroke);
                Line(context, c, u, -6.5f, -3, -6.5f, 8, stroke);
                Line(context, c, u, 6.5f, -3, 6.5f, 8, stroke);
                Line(context, c, u, -6.5f, 8, 6.5f, 8, stroke);
                break;
            case "info":
                context.DrawCircle(c, 10 * u, 40, Colour, stroke * 0.9f);
                context.FillRectangle(new Rectangle((int)(c.X - u), (int)(c.Y - (2 * u)), (int)Math.Max(2, 2 * u), (int)(7 * u)), Colour);
                context.Draw(_theme.Disc, new Rectangle((int)(c.X - (1.4f * u)), (int)(c.Y - (6.4f * u)), (int)(2.8f * u), (int)(2.8f * u)), Colour);
                break;
            case "close":
                Line(context, c, u, -7, -7, 7, 7, stroke);
                Line(context, c, u, -7, 7, 7, -7, stroke);
                break;
            case "play":
                FillTriangle(context, c, u);
                break;
            case "chevron":
                Line(context, c, u, -6, -3, 0, 3, stroke);
                Line(context, c, u, 0, 3, 6, -3, stroke);
                break;
            default:
                DrawTile(context, b, size);
                break;
        }
    }

    /// <summary>
    /// End points are grid units from the centre c, with y growing downwards: at u = 2, (-9, -1)
    /// lands 18 pixels left of it and 2 above.
    /// </summary>
    private void Line(RenderContext context, Vector2 c, float u, float x1, float y1, float x2, float y2, float thickness)
    {
        var from = c + new Vector2(x1 * u, y1 * u);
        var to = c + new Vector2(x2 * u, y2 * u);
        context.DrawLine(from, to, Colour, thickness);

        // Round caps hide the seams where strokes meet.
        var cap = (int)Math.Ceiling(thickness);
        context.Draw(_theme.Disc, new Rectangle((int)(from.X - (cap / 2f)), (int)(from.Y - (cap / 2f)), cap, cap), Colour);
        context.Draw(_theme.Disc, new Rectangle((int)(to.X - (cap / 2f)), (int)(to.Y - (cap / 2f)), cap, cap), Colour);
    }

    private void FillTriangle(RenderContext context, Vector2 c, float u)
    {
        var top = c.Y - (7 * u);
        var height = 14 * u;
        var left = c.X - (5 * u);
        for (var y = 0f; y < height; y += 1f)
        {
            // Rows share their left edge and are longest at mid-height, so the tip points right.
            // With u = 1 the height is 14: row 0 has share 0 and is kept at 1 pixel, row 7 has
            // share 1 and is 12 wide.
            var share = 1f - (Math.Abs(y - (height / 2f)) / (height / 2f));
            context.FillRectangle(new Rectangle((int)left, (int)(top + y), Math.Max(1, (int)(12 * u * share)), 1), Colour);
        }
    }

    private void DrawTile(RenderContext context, Rectangle b, int size)
    {
        var tile = new Rectangle(b.X + ((b.Width - size) / 2), b.Y + ((b.Height - size) / 2), size, size);
        NinePatch.Draw(context, _theme.Fill(12), 12, tile, Theme.AccentTint);
        // An empty name has no first character to index, so it gets a question mark.
        var letter = Sprite.Length > 0 ? char.ToUpperInvariant(Sprite[0]).ToString() : "?";
        var font = _theme.Bold(size * 55 / 100);
        var measure = font.MeasureString(letter);
        var position = new Vector2(tile.X + ((tile.Width - measure.X) / 2f), tile.Y + ((tile.Height - measure.Y) / 2f));
        context.DrawString(font, letter, position, Theme.AccentDeep, 0f);
    }
}
