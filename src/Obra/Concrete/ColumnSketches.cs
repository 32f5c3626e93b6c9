using Obra.Platform.Layout;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Concrete;

/// <summary>The column screen's pictures: its menu tile and its section with the chosen bars.</summary>
public static class ColumnSketches
{
    /// <summary>Depth of the drawn section, and the drawing's height.</summary>
    public const float Depth = SectionSketches.Side;
    public const float Height = SectionSketches.Top + Depth + SectionSketches.Margin;

    private const float First = SectionSketches.Cover;
    private const float Last = SectionSketches.Side - SectionSketches.Cover;
    private const float Between = Last - First;
    private const float Ring = Between + SectionSketches.Thickness;

    /// <summary>The menu tile: a column standing on its footing.</summary>
    public static Sketch Icon { get; } = Sketch.Build("columna", 24, 24, s => s
        .Rect(8, 2, 8, 17, Ink.Concrete, Ink.Ink, 1.6f)
        .Line(10.5f, 2, 10.5f, 19, Ink.Steel, 1.2f)
        .Line(13.5f, 2, 13.5f, 19, Ink.Steel, 1.2f)
        .Rect(3, 19, 18, 3.5f, Ink.Concrete, Ink.Ink, 1.6f));

    /// <summary>The concrete with its stirrup, the two sides as dimension lines, and notes on the bars.</summary>
    public static Sketch Section(string widthText, string heightText, string corners, string stirrups, string sides) =>
        SectionSketches.Section("seccion-columna", widthText, heightText, Depth,
            [(SectionSketches.Top + First, corners), (SectionSketches.Top + (Depth / 2f), stirrups), (SectionSketches.Top + Last, sides)]);

    /// <summary>Side bars evenly between the corners of all four faces, <paramref name="perFace"/> a face.</summary>
    public static Sketch SideBars(int perFace, float size) =>
        Sketch.Build($"laterales-{perFace * 4}-{size:0.#}", Ring, Ring, s =>
        {
            const float edge = SectionSketches.Thickness / 2f;
            for (var i = 1; i <= perFace; i++)
            {
                var along = edge + (Between * i / (perFace + 1));
                foreach (var (x, y) in new[] { (along, edge), (along, Ring - edge), (edge, along), (Ring - edge, along) })
                {
                    s.Circle(x, y, size * 0.46f, Ink.Steel, Ink.Ink, 0.8f);
                }
            }
        });

    /// <summary>
    /// The section, the four corner bars (<c>arreglo_acero1</c>) and the side bar markers
    /// <c>aceroLateral_1</c> (one bar a face) and <c>aceroLateral_2</c> (two a face), both hidden.
    /// </summary>
    public static void Figures(DrawingBuilder d)
    {
        d.Layer(Section("ancho", "alto", "", "", ""), "seccion");
        var i = 0;
        foreach (var y in new[] { First, Last })
        {
            foreach (var x in new[] { First, Last })
            {
                var (left, top, size) = SectionSketches.BarBox(SectionSketches.Left + x, SectionSketches.Top + y, 7f);
                d.Figure($"arreglo_acero1[{i++}]", SectionSketches.Bar, left, top, size, size);
            }
        }

        var corner = First - (SectionSketches.Thickness / 2f);
        d.Figure("aceroLateral_1", SideBars(1, 7f), SectionSketches.Left + corner, SectionSketches.Top + corner, Ring, Ring, shown: false)
         .Figure("aceroLateral_2", SideBars(2, 7f), SectionSketches.Left + corner, SectionSketches.Top + corner, Ring, Ring, shown: false);
    }
}
