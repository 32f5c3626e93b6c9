using Obra.Engine.Shell;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>A wall tiled with the typed tile, drawn to its proportions, with the skirting strip when it is laid.</summary>
public static class TileLayoutSketch
{
    public const float Width = 400f;
    public const float Height = 220f;

    private const float Left = 70f;
    private const float Top = 36f;
    private const float Right = 390f;
    private const float Floor = 200f;
    private const int MaxCells = 40;

    /// <summary>Tile length and width and skirting height in cm, as typed; sizes that cannot be drawn show a square tile.</summary>
    public static Sketch Build(float tileLength, float tileWidth, bool withSkirting, float skirtingHeight)
    {
        var drawable = Drawable(tileLength) && Drawable(tileWidth);
        var length = drawable ? tileLength : 30f;
        var width = drawable ? tileWidth : 30f;

        // About seven tiles across; a very long or very narrow tile is clamped to stay visible.
        var scale = (Right - Left) / 7f / length;
        var cellWidth = Math.Clamp(length * scale, 12f, 120f);
        var cellHeight = Math.Clamp(width * scale, 8f, Floor - Top - 20f);
        var strip = withSkirting && Drawable(skirtingHeight) ? Math.Clamp(skirtingHeight * scale, 5f, 40f) : 0f;
        var tiledBottom = Floor - strip;

        return Sketch.Build("ceramica-disposicion", Width, Height, s =>
        {
            s.Rect(Left, Top, Right - Left, Floor - Top, Ink.Fill);
            for (var row = 0; row < MaxCells && Top + (row * cellHeight) < tiledBottom; row++)
            {
                var y = Top + (row * cellHeight);
                var h = MathF.Min(cellHeight, tiledBottom - y);
                for (var col = 0; col < MaxCells && Left + (col * cellWidth) < Right; col++)
                {
                    var x = Left + (col * cellWidth);
                    var first = row == 0 && col == 0;
                    s.Rect(x, y, MathF.Min(cellWidth, Right - x), h, first ? Ink.Accent : Ink.Paper, Ink.Muted, 1f);
                }
            }

            if (strip > 0f)
            {
                for (var x = Left; x < Right; x += cellHeight)
                {
                    s.Rect(x, tiledBottom, MathF.Min(cellHeight, Right - x), strip, Ink.Brick, Ink.Ink, 1f);
                }

                s.Text(Right - 4f, tiledBottom - 8f, "Zócalo " + Cm(skirtingHeight), 11f, Anchor.Right, Ink.Ink, bold: true);
            }

            s.Line(Left - 10f, Floor, Right, Floor, Ink.Ink, 2f);
            s.Dimension(Left, Top, Left + cellWidth, Top, 12f, drawable ? Cm(tileLength) : "largo", 11f);
            s.Dimension(Left, Top + cellHeight, Left, Top, 10f, drawable ? Cm(tileWidth) : "ancho", 11f);
        });
    }

    private static bool Drawable(float centimetres) => float.IsFinite(centimetres) && centimetres > 0f;

    private static string Cm(float centimetres) => NumberCulture.Arabic.Float(centimetres) + " cm";
}
