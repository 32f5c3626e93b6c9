using Obra.Engine.Shell;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The block wall in elevation, to the typed length and height, with its tie columns and beam when they are on.</summary>
public static class BlockWallSketch
{
    public const float Width = 400f;
    public const float Height = 220f;

    private const float Left = 20f;
    private const float Right = 380f;
    private const float Top = 30f;
    private const float Bottom = 180f;
    private const int MostCourses = 30;
    private const int MostBlocksPerCourse = 40;

    /// <summary>Sizes in m; <paramref name="columns"/> as the calculation counts them, drawn every <paramref name="spacing"/>.</summary>
    public static Sketch Build(float length, float height, float thickness, bool ties, float columns, float spacing)
    {
        var drawable = Positive(length) && Positive(height);
        var (l, h) = drawable ? (length, height) : (5f, 2.5f);
        var k = MathF.Min((Right - Left) / l, (Bottom - Top) / h);
        var w = l * k;
        var wallHeight = h * k;
        var x0 = Left + ((Right - Left - w) / 2f);
        var y0 = Bottom - wallHeight;

        return Sketch.Build(ties ? "bloque-amarre" : "bloque-muro", Width, Height, s =>
        {
            s.Rect(x0, y0, w, wallHeight, Ink.Concrete, Ink.Ink, 1.5f);
            Courses(s, x0, y0, w, wallHeight, k);
            if (ties)
            {
                var side = (thickness + 0.05f) * k;
                var beam = MathF.Min(0.15f * k, wallHeight / 3f);
                var shown = Positive(columns) && Positive(spacing) && drawable ? (int)MathF.Min(columns, 200f) : 0;
                for (var i = 0; i < shown; i++)
                {
                    var x = Math.Clamp(x0 + (i * spacing * k) - (side / 2f), x0, MathF.Max(x0, x0 + w - side));
                    s.Rect(x, y0, side, wallHeight, Ink.Fill, Ink.Steel, 1.5f);
                }

                s.Rect(x0, y0, w, beam, Ink.Fill, Ink.Steel, 1.5f)
                 .Text(x0 + (w / 2f), y0 - 10f, "Viga de amarre · " + NumberCulture.Integer(shown) + (shown == 1 ? " columna" : " columnas"), 12f, Anchor.Centre, Ink.Ink, bold: true);
            }

            s.Line(Left - 10f, Bottom, Right + 10f, Bottom, Ink.Ink, 2f)
             .Dimension(x0 + w, Bottom, x0, Bottom, 12f, drawable ? Metres(length) : "largo", 11f)
             .Dimension(x0 + w, y0, x0 + w, Bottom, 10f, drawable ? Metres(height) : "alto", 11f);
        });
    }

    // Courses of 0.2 m in running bond of 0.4 m blocks, thinned out on long walls so the picture stays readable.
    private static void Courses(SketchBuilder s, float x0, float y0, float w, float wallHeight, float k)
    {
        var course = 0.2f * k;
        var block = 0.4f * k;
        var courses = (int)MathF.Min(MostCourses, MathF.Ceiling(wallHeight / course));
        var joints = w / block <= MostBlocksPerCourse;
        for (var row = 1; row <= courses; row++)
        {
            var y = y0 + wallHeight - (row * course);
            if (y > y0)
            {
                s.Line(x0, y, x0 + w, y, Ink.Muted, 1f);
            }

            if (!joints)
            {
                continue;
            }

            var top = MathF.Max(y, y0);
            for (var x = x0 + (row % 2 == 0 ? block / 2f : block); x < x0 + w; x += block)
            {
                s.Line(x, top, x, y + course, Ink.Muted, 1f);
            }
        }
    }

    private static bool Positive(float value) => float.IsFinite(value) && value > 0f;

    private static string Metres(float metres) => NumberCulture.Arabic.Float(metres) + " m";
}
