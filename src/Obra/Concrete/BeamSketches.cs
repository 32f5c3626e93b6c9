using Obra.Platform.Layout;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Concrete;

/// <summary>The beam screen's pictures: its menu tile and its section with the chosen bars.</summary>
public static class BeamSketches
{
    /// <summary>Depth of the drawn section at its most, and the drawing's height.</summary>
    public const float Depth = 170f;
    public const float Height = SectionSketches.Top + Depth + SectionSketches.Margin;

    /// <summary>The room the section is fitted into.</summary>
    private static readonly (float Width, float Height) Room = (SectionSketches.Side, Depth);

    private static readonly SectionBox Unknown = SectionSketches.Fit(0f, 0f, Room);

    /// <summary>The menu tile: a beam along its length with its stirrups.</summary>
    public static Sketch Icon { get; } = Sketch.Build("viga", 24, 24, s => s
        .Polygon(Ink.Fill, Ink.Ink, 1.4f, 1.5f, 9, 9, 9, 22.5f, 3, 15, 3)
        .Polygon(Ink.Concrete, Ink.Ink, 1.4f, 9, 9, 22.5f, 3, 22.5f, 12, 9, 20.5f)
        .Rect(1.5f, 9, 7.5f, 11.5f, Ink.Concrete, Ink.Ink, 1.6f)
        .Circle(3.6f, 11.2f, 0.95f, Ink.Steel)
        .Circle(6.9f, 11.2f, 0.95f, Ink.Steel)
        .Circle(3.6f, 18.2f, 0.95f, Ink.Steel)
        .Circle(6.9f, 18.2f, 0.95f, Ink.Steel));

    /// <summary>The concrete with its stirrup, the base and depth as dimension lines, and a note per bar group.</summary>
    public static Sketch Section(string baseText, string depthText, string top, string stirrups, string bottom, SectionBox box) =>
        SectionSketches.Section("seccion-viga", baseText, depthText, box, Height,
            [(TopBars(box), TopBars(Unknown), top), (box.Top + (box.Height / 2f), Unknown.Top + (Unknown.Height / 2f), stirrups), (BottomBars(box), BottomBars(Unknown), bottom)]);

    /// <summary>Where the section of a beam <paramref name="ancho"/> wide and <paramref name="alto"/> deep is drawn.</summary>
    public static SectionBox Box(float ancho, float alto) => SectionSketches.Fit(ancho, alto, Room);

    private static float TopBars(SectionBox box) => box.Top + SectionSketches.Cover;

    private static float BottomBars(SectionBox box) => box.Bottom - SectionSketches.Cover;

    /// <summary>The extra bars of a group: one in the middle, or two at the thirds, along <paramref name="length"/>.</summary>
    public static Sketch Extra(int count, float size, float length) => SectionSketches.ExtraBars(count, size, length);

    /// <summary>
    /// The section, the corner bars (<c>arreglo_acero1</c> on top, <c>arreglo_acero2</c> below) and the
    /// extra bar markers: <c>aceroLateral_1</c> and <c>_2</c> below, <c>_3</c> and <c>_4</c> on top, all hidden.
    /// </summary>
    public static void Figures(DrawingBuilder d)
    {
        d.Layer(Section("base", "peralte", "", "", "", Unknown), SectionSketches.SectionLayer);
        foreach (var (list, y) in new[] { (SectionSketches.FirstBars, TopBars(Unknown)), (SectionSketches.SecondBars, BottomBars(Unknown)) })
        {
            foreach (var (x, i) in new[] { (Unknown.Left + SectionSketches.Cover, 0), (Unknown.Right - SectionSketches.Cover, 1) })
            {
                var (left, top, size) = SectionSketches.BarBox(x, y, 7f);
                d.Figure(SectionSketches.BarOf(list, i), SectionSketches.Bar, left, top, size, size);
            }
        }

        var between = Unknown.Width - (2f * SectionSketches.Cover);
        foreach (var (one, two, y) in new[] { (SectionSketches.Marker(1), SectionSketches.Marker(2), BottomBars(Unknown)), (SectionSketches.Marker(3), SectionSketches.Marker(4), TopBars(Unknown)) })
        {
            var top = y - (SectionSketches.Thickness / 2f);
            d.Figure(one, Extra(1, 7f, between), Unknown.Left + SectionSketches.Cover, top, between, SectionSketches.Thickness, shown: false)
             .Figure(two, Extra(2, 7f, between), Unknown.Left + SectionSketches.Cover, top, between, SectionSketches.Thickness, shown: false);
        }
    }

    /// <summary>
    /// Moves the bars into <paramref name="box"/>: the corners (top, then bottom) to its corners and the
    /// markers (bottom one and two, top one and two) along its faces, each keeping its bar size.
    /// </summary>
    public static void Place(SectionBox box, IReadOnlyList<Figure> topCorners, IReadOnlyList<Figure> bottomCorners, IReadOnlyList<Figure> markers)
    {
        var between = box.Width - (2f * SectionSketches.Cover);
        foreach (var (corners, y, first) in new[] { (topCorners, TopBars(box), 2), (bottomCorners, BottomBars(box), 0) })
        {
            SectionSketches.Centre(corners[0], box.Left + SectionSketches.Cover, y);
            SectionSketches.Centre(corners[1], box.Right - SectionSketches.Cover, y);
            var size = corners[0].Width;
            for (var count = 1; count <= 2; count++)
            {
                var marker = markers[first + count - 1];
                marker.SetBox(box.Left + SectionSketches.Cover, y - (SectionSketches.Thickness / 2f), between, SectionSketches.Thickness);
                marker.SetSketch(Extra(count, size, between));
            }
        }
    }

    /// <summary>Sizes a group's bar images: its corner figures and the bars of its two markers.</summary>
    public static void Size(IEnumerable<Figure> corners, Figure one, Figure two, float size)
    {
        foreach (var corner in corners)
        {
            corner.SetSize(size, size);
        }

        one.SetSketch(Extra(1, size, one.Width));
        two.SetSketch(Extra(2, size, two.Width));
    }
}
