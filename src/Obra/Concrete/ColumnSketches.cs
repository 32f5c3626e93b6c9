using Obra.Platform.Layout;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Concrete;

/// <summary>The column screen's pictures: its menu tile and its section with the chosen bars.</summary>
public static class ColumnSketches
{
    /// <summary>Depth of the drawn section at its most, and the drawing's height.</summary>
    public const float Depth = SectionSketches.Side;
    public const float Height = SectionSketches.Top + Depth + SectionSketches.Margin;

    private const float Edge = SectionSketches.Thickness / 2f;

    /// <summary>The room the section is fitted into.</summary>
    private static readonly (float Width, float Height) Room = (SectionSketches.Side, Depth);

    private static readonly SectionBox Unknown = SectionSketches.Fit(0f, 0f, Room);

    /// <summary>The menu tile: a column standing on its footing.</summary>
    public static Sketch Icon { get; } = Sketch.Build("columna", 24, 24, s => s
        .Rect(8, 2, 8, 17, Ink.Concrete, Ink.Ink, 1.6f)
        .Line(10.5f, 2, 10.5f, 19, Ink.Steel, 1.2f)
        .Line(13.5f, 2, 13.5f, 19, Ink.Steel, 1.2f)
        .Rect(3, 19, 18, 3.5f, Ink.Concrete, Ink.Ink, 1.6f));

    /// <summary>The concrete with its stirrup, the two sides as dimension lines, and notes on the bars.</summary>
    public static Sketch Section(string widthText, string heightText, string corners, string stirrups, string sides, SectionBox box) =>
        SectionSketches.Section("seccion-columna", widthText, heightText, box, Height,
            [(box.Top + SectionSketches.Cover, Unknown.Top + SectionSketches.Cover, corners), (box.Top + (box.Height / 2f), Unknown.Top + (Unknown.Height / 2f), stirrups),
                (box.Bottom - SectionSketches.Cover, Unknown.Bottom - SectionSketches.Cover, sides)]);

    /// <summary>Where the section of a column <paramref name="ancho"/> by <paramref name="alto"/> is drawn.</summary>
    public static SectionBox Box(float ancho, float alto) => SectionSketches.Fit(ancho, alto, Room);

    /// <summary>
    /// Side bars evenly between the corners of all four faces, <paramref name="perFace"/> a face, in a ring of
    /// <paramref name="width"/> × <paramref name="height"/> through the bars' centres (plus a bar's room around).
    /// </summary>
    public static Sketch SideBars(int perFace, float size, float width, float height) =>
        Sketch.Build($"laterales-{perFace * 4}-{size:0.#}", width, height, s =>
        {
            var across = width - (2f * Edge);
            var down = height - (2f * Edge);
            for (var i = 1; i <= perFace; i++)
            {
                var x = Edge + (across * i / (perFace + 1));
                var y = Edge + (down * i / (perFace + 1));
                foreach (var (cx, cy) in new[] { (x, Edge), (x, height - Edge), (Edge, y), (width - Edge, y) })
                {
                    s.Circle(cx, cy, size * 0.46f, Ink.Steel, Ink.Ink, 0.8f);
                }
            }
        });

    /// <summary>
    /// The section, the four corner bars (<c>arreglo_acero1</c>) and the side bar markers
    /// <c>aceroLateral_1</c> (one bar a face) and <c>aceroLateral_2</c> (two a face), both hidden.
    /// </summary>
    public static void Figures(DrawingBuilder d)
    {
        d.Layer(Section("ancho", "alto", "", "", "", Unknown), SectionSketches.SectionLayer);
        var i = 0;
        foreach (var (x, y) in Corners(Unknown))
        {
            var (left, top, size) = SectionSketches.BarBox(x, y, 7f);
            d.Figure(SectionSketches.BarOf(SectionSketches.FirstBars, i++), SectionSketches.Bar, left, top, size, size);
        }

        var (ringLeft, ringTop, width, height) = Ring(Unknown);
        d.Figure(SectionSketches.Marker(1), SideBars(1, 7f, width, height), ringLeft, ringTop, width, height, shown: false)
         .Figure(SectionSketches.Marker(2), SideBars(2, 7f, width, height), ringLeft, ringTop, width, height, shown: false);
    }

    /// <summary>Moves the corner bars and the side bar markers into <paramref name="box"/>, the side bars of <paramref name="sideBarSize"/>.</summary>
    public static void Place(SectionBox box, IReadOnlyList<Figure> corners, Figure one, Figure two, float sideBarSize)
    {
        var i = 0;
        foreach (var (x, y) in Corners(box))
        {
            SectionSketches.Centre(corners[i++], x, y);
        }

        var (left, top, width, height) = Ring(box);
        one.SetBox(left, top, width, height);
        two.SetBox(left, top, width, height);
        one.SetSketch(SideBars(1, sideBarSize, width, height));
        two.SetSketch(SideBars(2, sideBarSize, width, height));
    }

    private static (float X, float Y)[] Corners(SectionBox box)
    {
        var (first, last, top, bottom) = (box.Left + SectionSketches.Cover, box.Right - SectionSketches.Cover, box.Top + SectionSketches.Cover, box.Bottom - SectionSketches.Cover);
        return [(first, top), (last, top), (first, bottom), (last, bottom)];
    }

    private static (float Left, float Top, float Width, float Height) Ring(SectionBox box) =>
        (box.Left + SectionSketches.Cover - Edge, box.Top + SectionSketches.Cover - Edge,
            box.Width - (2f * SectionSketches.Cover) + SectionSketches.Thickness, box.Height - (2f * SectionSketches.Cover) + SectionSketches.Thickness);
}
