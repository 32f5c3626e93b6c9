using Obra.Engine.Finishes;
using Obra.Engine.Shell;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>A cut through the wall with its render: the coarse coat at its chosen thickness, the fine coat when laid, on one side or both.</summary>
public static class PlasterLayersSketch
{
    public const float Width = 400f;
    public const float Height = 200f;

    private const float WallLeft = 150f;
    private const float WallWidth = 70f;
    private const float Top = 20f;
    private const float Bottom = 180f;

    // Drawn ten times thicker than the wall's scale would give, so a 1 cm coat can be seen.
    private const float PixelsPerMetre = 1000f;

    public static Sketch Build(float coarseThickness, bool fineCoat, bool bothSides)
    {
        var coarse = Math.Clamp(coarseThickness * PixelsPerMetre, 4f, 40f);
        var fine = PlasterTables.FineThickness * PixelsPerMetre * 2f;
        var wallRight = WallLeft + WallWidth;
        return Sketch.Build("pañete-capas", Width, Height, s =>
        {
            s.Rect(WallLeft, Top, WallWidth, Bottom - Top, Ink.Brick, Ink.Ink, 1.5f);
            for (var y = Top + 20f; y < Bottom; y += 20f)
            {
                s.Line(WallLeft, y, wallRight, y, Ink.Paper, 1.5f);
            }

            Coats(s, wallRight, 1f, coarse, fine, fineCoat);
            if (bothSides)
            {
                Coats(s, WallLeft, -1f, coarse, fine, fineCoat);
            }

            var labelX = wallRight + coarse + fine + 30f;
            s.Line(wallRight + (coarse / 2f), 60f, labelX - 4f, 60f, Ink.Muted, 1f)
             .Text(labelX, 60f, "Pañete grueso " + Cm(coarseThickness), 12f, Anchor.Left, Ink.Ink, bold: true);
            if (fineCoat)
            {
                s.Line(wallRight + coarse + (fine / 2f), 110f, labelX - 4f, 110f, Ink.Muted, 1f)
                 .Text(labelX, 110f, "Revoque fino " + Cm(PlasterTables.FineThickness), 12f, Anchor.Left, Ink.Ink, bold: true);
            }

            s.Text(WallLeft + (WallWidth / 2f), Bottom + 12f, "Muro", 11f, Anchor.Centre, Ink.Muted);
        });
    }

    // The coats from the wall's face outwards; direction −1 draws them on the left face.
    private static void Coats(SketchBuilder s, float face, float direction, float coarse, float fine, bool fineCoat)
    {
        s.Rect(direction > 0 ? face : face - coarse, Top, coarse, Bottom - Top, Ink.Concrete, Ink.Ink, 1f);
        if (fineCoat)
        {
            var outer = face + (direction * coarse);
            s.Rect(direction > 0 ? outer : outer - fine, Top, fine, Bottom - Top, Ink.Paper, Ink.Ink, 1f);
        }
    }

    private static string Cm(float metres) => NumberCulture.Arabic.Float(metres * 100f) + " cm";
}
