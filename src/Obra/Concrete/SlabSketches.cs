using Obra.Platform.Sketches;

namespace Obra.Concrete;

/// <summary>The slab screen's pictures: its menu tile and the plan of its mesh.</summary>
public static class SlabSketches
{
    public const float Width = 400f;
    public const float Height = 220f;

    private const float PlanLeft = 56f;
    private const float PlanTop = 10f;
    private const float PlanWidth = 200f;
    private const float PlanHeight = 170f;
    private const int MostLines = 12;

    /// <summary>The menu tile: a slab seen from above at an angle, with its mesh.</summary>
    public static Sketch Icon { get; } = Sketch.Build("losa", 24, 24, s => s
        .Rect(10, 13, 4, 9, Ink.Paper, Ink.Muted, 1.2f)
        .Polygon(Ink.Fill, Ink.Ink, 1.4f, 6, 4, 23, 4, 18, 9, 1, 9)
        .Rect(1, 9, 17, 4, Ink.Concrete, Ink.Ink, 1.4f)
        .Polygon(Ink.Concrete, Ink.Ink, 1.4f, 18, 9, 23, 4, 23, 8, 18, 13)
        .Circle(4.5f, 11, 0.9f, Ink.Steel)
        .Circle(9.5f, 11, 0.9f, Ink.Steel)
        .Circle(14.5f, 11, 0.9f, Ink.Steel));

    /// <summary>
    /// The slab in plan, in the proportion of its spans, with a schematic mesh at the spacing, the spans as
    /// dimension lines and notes on the bar, the spacing and the thickness.
    /// </summary>
    public static Sketch Plan(float ancho, float largo, float spacing, string widthText, string lengthText, string bar, string spacingText, string thickness)
    {
        var (w, h) = Fit(ancho, largo);
        var left = PlanLeft + ((PlanWidth - w) / 2f);
        var top = PlanTop + ((PlanHeight - h) / 2f);
        return Sketch.Build("planta-losa", Width, Height, s =>
        {
            s.Rect(left, top, w, h, Ink.Concrete, Ink.Ink, 1.5f);
            var across = Lines(largo, spacing);
            for (var i = 0; i < across; i++)
            {
                var y = top + 6f + ((h - 12f) * i / Math.Max(1, across - 1));
                s.Line(left + 4f, y, left + w - 4f, y, Ink.Steel, 1.2f);
            }

            var along = Lines(ancho, spacing);
            for (var i = 0; i < along; i++)
            {
                var x = left + 6f + ((w - 12f) * i / Math.Max(1, along - 1));
                s.Line(x, top + 4f, x, top + h - 4f, Ink.Steel, 1.2f);
            }

            s.Dimension(left, top + h, left + w, top + h, -14f, widthText, 13f)
             .Dimension(left, top + h, left, top, 16f, lengthText, 13f);
            const float notes = PlanLeft + PlanWidth + 24f;
            s.Text(notes, 40, "Malla", 13, Anchor.Left, Ink.Muted)
             .Text(notes, 58, bar, 13, Anchor.Left, Ink.Ink)
             .Text(notes, 76, spacingText, 13, Anchor.Left, Ink.Ink)
             .Text(notes, 110, "Espesor", 13, Anchor.Left, Ink.Muted)
             .Text(notes, 128, thickness, 13, Anchor.Left, Ink.Ink);
        });
    }

    // The plan keeps the proportion of the spans, within limits that keep it readable; no spans draw a square.
    private static (float Width, float Height) Fit(float ancho, float largo)
    {
        if (!(ancho > 0f && largo > 0f && float.IsFinite(ancho) && float.IsFinite(largo)))
        {
            return (PlanHeight, PlanHeight);
        }

        var ratio = Math.Clamp(ancho / largo, 0.4f, PlanWidth / PlanHeight * 1.5f);
        var width = Math.Min(PlanWidth, PlanHeight * ratio);
        return (width, Math.Min(PlanHeight, width / ratio));
    }

    // As many lines as bars, up to a number the plan can still show apart.
    private static int Lines(float span, float spacing)
    {
        var bars = span / spacing;
        return float.IsFinite(bars) && bars > 0f ? (int)Math.Min(MostLines, MathF.Ceiling(bars) + 1f) : 6;
    }
}
