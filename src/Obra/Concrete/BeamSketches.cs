using Obra.Platform.Layout;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Concrete;

/// <summary>The beam screen's pictures: its menu tile and its section with the chosen bars.</summary>
public static class BeamSketches
{
    /// <summary>Depth of the drawn section, and the drawing's height.</summary>
    public const float Depth = 170f;
    public const float Height = SectionSketches.Top + Depth + SectionSketches.Margin;

    /// <summary>Centre lines of the top and bottom bars.</summary>
    public const float TopBars = SectionSketches.Top + SectionSketches.Cover;
    public const float BottomBars = SectionSketches.Top + Depth - SectionSketches.Cover;

    private const float FirstBar = SectionSketches.Left + SectionSketches.Cover;
    private const float LastBar = SectionSketches.Left + SectionSketches.Side - SectionSketches.Cover;
    private const float Between = LastBar - FirstBar;

    /// <summary>The menu tile: a beam along its length with its stirrups.</summary>
    public static Sketch Icon { get; } = Sketch.Build("viga", 24, 24, s => s
        .Rect(1.5f, 7, 21, 10, Ink.Concrete, Ink.Ink, 1.6f)
        .Line(5, 7, 5, 17, Ink.Steel, 1.4f)
        .Line(9.5f, 7, 9.5f, 17, Ink.Steel, 1.4f)
        .Line(14.5f, 7, 14.5f, 17, Ink.Steel, 1.4f)
        .Line(19, 7, 19, 17, Ink.Steel, 1.4f)
        .Line(1.5f, 9.5f, 22.5f, 9.5f, Ink.Ink, 1.2f)
        .Line(1.5f, 14.5f, 22.5f, 14.5f, Ink.Ink, 1.2f));

    /// <summary>The concrete with its stirrup, the base and depth as dimension lines, and a note per bar group.</summary>
    public static Sketch Section(string baseText, string depthText, string top, string stirrups, string bottom) =>
        SectionSketches.Section("seccion-viga", baseText, depthText, Depth,
            [(TopBars, top), (SectionSketches.Top + (Depth / 2f), stirrups), (BottomBars, bottom)]);

    /// <summary>The extra bars of a group: one in the middle, or two at the thirds.</summary>
    public static Sketch Extra(int count, float size) => SectionSketches.ExtraBars(count, size, Between);

    /// <summary>
    /// The section, the corner bars (<c>arreglo_acero1</c> on top, <c>arreglo_acero2</c> below) and the
    /// extra bar markers: <c>aceroLateral_1</c> and <c>_2</c> below, <c>_3</c> and <c>_4</c> on top, all hidden.
    /// </summary>
    public static void Figures(DrawingBuilder d)
    {
        d.Layer(Section("base", "peralte", "", "", ""), "seccion");
        Corners(d, "arreglo_acero1", TopBars);
        Corners(d, "arreglo_acero2", BottomBars);
        Markers(d, "aceroLateral_1", "aceroLateral_2", BottomBars);
        Markers(d, "aceroLateral_3", "aceroLateral_4", TopBars);
    }

    private static void Corners(DrawingBuilder d, string list, float y)
    {
        foreach (var (x, i) in new[] { (FirstBar, 0), (LastBar, 1) })
        {
            var (left, top, size) = SectionSketches.BarBox(x, y, 7f);
            d.Figure($"{list}[{i}]", SectionSketches.Bar, left, top, size, size);
        }
    }

    private static void Markers(DrawingBuilder d, string one, string two, float y)
    {
        var top = y - (SectionSketches.Thickness / 2f);
        d.Figure(one, Extra(1, 7f), FirstBar, top, Between, SectionSketches.Thickness, shown: false)
         .Figure(two, Extra(2, 7f), FirstBar, top, Between, SectionSketches.Thickness, shown: false);
    }

    /// <summary>Sizes a group's bar images: its corner figures and the bars of its two markers.</summary>
    public static void Size(IEnumerable<Figure> corners, Figure one, Figure two, float size)
    {
        foreach (var corner in corners)
        {
            corner.SetSize(size, size);
        }

        one.SetSketch(Extra(1, size));
        two.SetSketch(Extra(2, size));
    }
}
