using Obra.Engine.Masonry;
using Obra.Engine.Shell;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The brick screen's pictures: the chosen brick with its sizes, and the bond it is laid in.</summary>
public static class BrickSketches
{
    public const float Box = 200f;

    // The depth of the oblique view, as a share of the tizón, and its direction.
    private const float Depth = 0.55f;
    private static readonly float DepthX = MathF.Cos(MathF.PI / 6f);
    private static readonly float DepthY = MathF.Sin(MathF.PI / 6f);

    /// <summary>The brick in an oblique view, its holes as the type has them, dimensioned with the sizes in use.</summary>
    public static Sketch Brick(int type, float soga, float grueso, float tizon)
    {
        var preset = BrickTables.Types[type];
        var (l, h, t) = Drawable(soga, grueso, tizon) ? (soga, grueso, tizon) : (preset.Soga, preset.Grueso, preset.Tizon);
        var k = MathF.Min(120f / (l + (t * Depth * DepthX)), 90f / (h + (t * Depth * DepthY)));
        var w = l * k;
        var fh = h * k;
        var dx = t * k * Depth * DepthX;
        var dy = t * k * Depth * DepthY;
        var x = (Box - w - dx) / 2f;
        var y = 40f + dy + ((110f - fh - dy) / 2f);

        return Sketch.Build(preset.Image, Box, Box, s =>
        {
            s.Rect(x, y, w, fh, Ink.Brick, Ink.Ink, 1.5f)
             .Polygon(Ink.Brick, Ink.Ink, 1.5f, x, y, x + w, y, x + w + dx, y - dy, x + dx, y - dy)
             .Polygon(Ink.Brick, Ink.Ink, 1.5f, x + w, y, x + w + dx, y - dy, x + w + dx, y - dy + fh, x + w, y + fh);
            Holes(s, type, x, y, w, fh, dx, dy);
            s.Dimension(x + w, y + fh, x, y + fh, 10f, Cm(soga), 11f)
             .Dimension(x, y + fh, x, y, 8f, Cm(grueso), 11f)
             .Dimension(x + w + dx, y + fh - dy, x + w, y + fh, 8f, Cm(tizon), 11f)
             .Text(Box / 2f, 14f, preset.Caption, 13f, Anchor.Centre, Ink.Ink, bold: true)
             .Text(Box / 2f, Box - 14f, "soga × grueso × tizón", 11f, Anchor.Centre, Ink.Muted);
        });
    }

    /// <summary>A stretch of wall in running bond: the soga along the wall, or the tizón when laid de cabeza.</summary>
    public static Sketch Bond(bool deCabeza, float soga, float grueso, float tizon, float joint)
    {
        var face = deCabeza ? tizon : soga;
        var (f, h) = Drawable(face, grueso, 1f) ? (face, grueso) : (0.24f, 0.09f);
        var k = MathF.Min((Box - 40f) / (4f * f), 120f / (5f * h));
        var bw = f * k;
        var bh = h * k;
        var gap = Math.Clamp(joint * k, 1.5f, 6f);
        const float Left = 20f;
        const float Right = Box - 20f;
        const float Top = 44f;
        var rows = (int)MathF.Min(12f, MathF.Floor(150f / (bh + gap)));

        return Sketch.Build(deCabeza ? "aparejo-cabeza" : "aparejo-soga", Box, Box, s =>
        {
            s.Rect(Left, Top, Right - Left, rows * (bh + gap), Ink.Concrete);
            for (var row = 0; row < rows; row++)
            {
                var y = Top + (row * (bh + gap));
                for (var x = Left - (row % 2 == 1 ? (bw + gap) / 2f : 0f); x < Right; x += bw + gap)
                {
                    var from = MathF.Max(x, Left);
                    var to = MathF.Min(x + bw, Right);
                    if (to > from)
                    {
                        s.Rect(from, y, to - from, bh, Ink.Brick, Ink.Ink, 1f);
                    }
                }
            }

            s.Text(Box / 2f, 14f, deCabeza ? "De cabeza" : "De soga", 13f, Anchor.Centre, Ink.Ink, bold: true)
             .Text(Box / 2f, Top + (rows * (bh + gap)) + 14f, "junta " + Cm(joint), 11f, Anchor.Centre, Ink.Muted);
        });
    }

    // King Kong and the perforated face brick show cores on their bed; the block shows its cells; the
    // pandereta shows tubes at its end; solid bricks show none.
    private static void Holes(SketchBuilder s, int type, float x, float y, float w, float fh, float dx, float dy)
    {
        var (columns, rows) = type switch
        {
            0 => (6, 3),
            1 => (3, 2),
            4 => (5, 2),
            _ => (0, 0),
        };
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var u0 = (c + 0.25f) / columns;
                var u1 = (c + 0.75f) / columns;
                var v0 = (r + 0.25f) / rows;
                var v1 = (r + 0.75f) / rows;
                s.Polygon(Ink.Ink, Ink.None, 0f,
                    x + (u0 * w) + (v0 * dx), y - (v0 * dy),
                    x + (u1 * w) + (v0 * dx), y - (v0 * dy),
                    x + (u1 * w) + (v1 * dx), y - (v1 * dy),
                    x + (u0 * w) + (v1 * dx), y - (v1 * dy));
            }
        }

        if (type == 2)
        {
            for (var r = 0; r < 2; r++)
            {
                for (var c = 0; c < 3; c++)
                {
                    var u = (c + 0.5f) / 3f;
                    var v = (r + 0.5f) / 2f;
                    s.Circle(x + w + (u * dx), y - (u * dy) + (v * fh), MathF.Min(dx, fh) / 7f, Ink.Ink);
                }
            }
        }
    }

    private static bool Drawable(float a, float b, float c) =>
        float.IsFinite(a) && float.IsFinite(b) && float.IsFinite(c) && a > 0f && b > 0f && c > 0f;

    private static string Cm(float metres) => NumberCulture.Arabic.Float(metres * 100f) + " cm";
}
