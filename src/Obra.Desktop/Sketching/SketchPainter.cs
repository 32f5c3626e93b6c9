using FontStashSharp;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Obra.Platform.Sketches;

namespace Obra.Desktop.Sketching;

/// <summary>
/// Draws a sketch into a box of the window at the window's real pixel size: its shapes from a cached
/// texture placed on whole pixels, its texts with the theme's fonts rasterised at the size they show.
/// </summary>
internal sealed class SketchPainter(Theme theme)
{
    private readonly Dictionary<SpriteFontBase, (float CapTop, float Baseline, float Bottom)> _lines = new(ReferenceEqualityComparer.Instance);

    public static Color Colour(Ink ink) => ink switch
    {
        Ink.Ink => Theme.Ink,
        Ink.Muted => Theme.Muted,
        Ink.Accent => Theme.Accent,
        Ink.Fill => Theme.Line,
        Ink.Steel => new Color(0x4A, 0x55, 0x5E),
        Ink.Concrete => new Color(0xC9, 0xCC, 0xC8),
        Ink.Brick => new Color(0xC2, 0x5B, 0x3A),
        Ink.Paper => Theme.Surface,
        _ => Color.Transparent,
    };

    /// <summary>Paints the sketch fitted into the box (in layout units), through the texture that caches it.</summary>
    public void Paint(RenderContext context, SketchTexture cache, Sketch sketch, RectangleF box, Color? tint = null)
    {
        var scale = context.Transform.Scale.X;
        var width = (int)MathF.Round(box.Width * scale);
        var height = (int)MathF.Round(box.Height * scale);
        if (width <= 0 || height <= 0 || scale <= 0f)
        {
            return;
        }

        cache.Update(Theme.Device, sketch, width, height, tint);

        // The box's corner on a whole window pixel: the texture then lands 1:1, unblurred.
        var corner = context.Transform.Apply(new Vector2(box.X, box.Y));
        corner = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y));
        var inverse = Matrix.Invert(context.Transform.Matrix);
        var unscale = new Vector2(1f / scale);
        if (cache.Texture is { } texture)
        {
            var at = Vector2.Transform(corner + new Vector2(cache.Offset.X, cache.Offset.Y), inverse);
            context.Draw(texture, at, null, Color.White, 0f, unscale, 0f);
        }

        // The theme's glyphs are rasterised at the window's scale: a font of the text's pixel size in layout units
        // has its glyphs made at that pixel size and drawn 1:1, so a text stays sharp below 1× too.
        foreach (var text in cache.Texts)
        {
            var units = FontUnits(text.Size, scale);
            var font = text.Bold ? theme.Bold(units) : theme.Regular(units);
            var (capTop, baseline, bottom) = Line(font);
            var origin = TextOrigin(text.Anchor, text.At, font.MeasureString(text.Text).X * scale, (capTop * scale, baseline * scale, bottom * scale));
            var at = Vector2.Transform(corner + new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)), inverse);
            context.DrawString(font, text.Text, at, text.Colour, Vector2.One, 0f);
        }
    }

    /// <summary>The font size, in layout units, whose glyphs come out <paramref name="pixels"/> high at the window's <paramref name="scale"/>.</summary>
    public static int FontUnits(float pixels, float scale) => Math.Max(6, (int)MathF.Round(pixels / scale));

    /// <summary>
    /// Where to draw a text so that its anchor sits on the point: set by the letters, not the line box
    /// (capitals' tops, the lowest descender, capitals centred); the line's heights are below the draw point.
    /// </summary>
    public static Vector2 TextOrigin(Anchor anchor, Vector2 at, float advance, (float CapTop, float Baseline, float Bottom) line)
    {
        var x = anchor switch
        {
            Anchor.TopLeft or Anchor.Left or Anchor.BottomLeft => at.X,
            Anchor.TopRight or Anchor.Right or Anchor.BottomRight => at.X - advance,
            _ => at.X - (advance / 2f),
        };
        var y = anchor switch
        {
            Anchor.TopLeft or Anchor.Top or Anchor.TopRight => at.Y - line.CapTop,
            Anchor.BottomLeft or Anchor.Bottom or Anchor.BottomRight => at.Y - line.Bottom,
            _ => at.Y - ((line.CapTop + line.Baseline) / 2f),
        };
        return new Vector2(x, y);
    }

    // Where a line's capitals start and end and its descenders reach, below the point a text is drawn at.
    private (float CapTop, float Baseline, float Bottom) Line(SpriteFontBase font)
    {
        if (!_lines.TryGetValue(font, out var line))
        {
            var capital = font.TextBounds("H", Vector2.Zero);
            var descender = font.TextBounds("g", Vector2.Zero);
            line = (capital.Y, capital.Y2, Math.Max(capital.Y2, descender.Y2));
            _lines[font] = line;
        }

        return line;
    }
}

/// <summary>A rectangle in layout units with fractional edges.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public static RectangleF From(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);
}
