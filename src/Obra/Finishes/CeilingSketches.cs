using Obra.Platform.Sketches;

namespace Obra.Finishes;

/// <summary>The ceiling screen's pictures: its menu tile and the two panel sizes.</summary>
public static class CeilingSketches
{
    public const float PanelsWidth = 400f;
    public const float PanelsHeight = 150f;

    /// <summary>The menu tile: a ceiling grid seen from below.</summary>
    public static Sketch Icon { get; } = Sketch.Build("plafon", 24, 24, s => s
        .Rect(1, 1.5f, 22, 2.5f, Ink.Concrete, Ink.Ink, 1.2f)
        .Line(7, 4, 6, 11, Ink.Ink, 1.4f)
        .Line(17, 4, 18, 11, Ink.Ink, 1.4f)
        .Polygon(Ink.Paper, Ink.Ink, 1.4f, 5, 11, 19, 11, 23, 21, 1, 21)
        .Polygon(Ink.Fill, Ink.None, 0f, 12, 11, 15.5f, 11, 17.5f, 16, 12, 16)
        .Polygon(Ink.Fill, Ink.None, 0f, 3, 16, 12, 16, 12, 21, 1, 21)
        .Line(12, 11, 12, 21, Ink.Steel, 1.4f)
        .Line(3, 16, 21, 16, Ink.Steel, 1.4f)
        .Polygon(Ink.None, Ink.Ink, 1.4f, 5, 11, 19, 11, 23, 21, 1, 21));

    /// <summary>0.61 × 0.61 m panels: second cross tees halve each 0.61 × 1.22 m opening.</summary>
    public static Sketch SquarePanels { get; } = Panels("plafon2", longPanels: false);

    /// <summary>0.61 × 1.22 m panels, between main tees and cross tees only.</summary>
    public static Sketch LongPanels { get; } = Panels("plafon4", longPanels: true);

    // A 3.66 m stretch of grid between two main tees, to scale.
    private static Sketch Panels(string name, bool longPanels) => Sketch.Build(name, PanelsWidth, PanelsHeight, s =>
    {
        const float unit = 90f;
        const float left = 52f;
        const float top = 22f;
        var width = 3.66f * unit;
        var height = 1.22f * unit;
        s.Rect(0, 0, PanelsWidth, PanelsHeight, Ink.Paper)
         .Rect(left, top, width, height, Ink.Fill);
        for (var x = 0.61f; x < 3.66f - 0.01f; x += 0.61f)
        {
            s.Line(left + (x * unit), top, left + (x * unit), top + height, Ink.Steel, 2f);
        }

        if (!longPanels)
        {
            s.Line(left, top + (height / 2f), left + width, top + (height / 2f), Ink.Muted, 1.4f);
        }

        s.Line(left, top, left + width, top, Ink.Ink, 3.5f)
         .Line(left, top + height, left + width, top + height, Ink.Ink, 3.5f)
         .Text(left + width, top - 4, "Tee principal", 11, Anchor.BottomRight, Ink.Ink, bold: true)
         .Dimension(left - 6, top + height, left - 6, top, 4, "1.22 m", 12)
         .Dimension(left, top + height + 4, left + (0.61f * unit), top + height + 4, -8, "0.61 m", 12)
         .Text(left + width, top + height + 8, longPanels ? "Placa de 0.61 × 1.22 m" : "Placa de 0.61 × 0.61 m", 12, Anchor.TopRight, Ink.Ink, bold: true);
    });
}
