using Obra.Platform.Layout;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Desktop.TestHost;

/// <summary>A drawing with every shape kind, to look at the renderer's output at any scale.</summary>
internal static class SampleDrawing
{
    public static Sketch Icon { get; } = Sketch.Build("muestra", 24, 24, s => s
        .Circle(8, 9, 5, Ink.Brick)
        .Rect(11, 11, 10, 9, Ink.Concrete, Ink.Ink, 1.4f, 2)
        .Polygon(Ink.Accent, Ink.None, 0, 3, 21, 8, 13, 13, 21));

    public static Sketch Strokes { get; } = Sketch.Build("trazos", 440, 260, s => s
        .Line(40, 20, 140, 20, Ink.Ink, 1)
        .Line(40, 36, 140, 36, Ink.Ink, 3)
        .Line(40, 56, 140, 96, Ink.Steel, 8)
        .Polyline(Ink.Accent, 5, 160, 96, 185, 30, 210, 96, 235, 30, 260, 96)
        .Arc(350, 80, 50, 180, 180, Ink.Brick, 6)
        .Arc(350, 80, 28, 0, 270, Ink.Muted, 2)
        .Rect(40, 130, 100, 80, Ink.Concrete, Ink.Ink, 2)
        .Rect(160, 130, 100, 80, Ink.Fill, Ink.Accent, 3, 18)
        .Circle(350, 170, 42, Ink.Brick, Ink.Ink, 2)
        .Circle(350, 170, 14, Ink.Paper)
        .Dimension(40, 210, 140, 210, -18, "1.00 m", 12)
        .Dimension(40, 210, 40, 130, 16, "0.80 m", 12)
        .Dimension(40, 56, 140, 96, -14, "1.08 m", 12));

    public static Sketch Polygons { get; } = Sketch.Build("poligonos", 440, 110, s => s
        .Polygon(Ink.Steel, Ink.Ink, 1.5f, 40, 55, 65, 12, 115, 12, 140, 55, 115, 98, 65, 98)
        .Polygon(Ink.Accent, Ink.None, 0, 170, 40, 230, 40, 230, 15, 280, 55, 230, 95, 230, 70, 170, 70)
        .Polygon(Ink.Brick, Ink.Ink, 1.5f, 350, 8, 377, 96, 305, 42, 395, 42, 323, 96));

    public static Sketch Texts { get; } = Sketch.Build("textos", 440, 130, s =>
    {
        (Anchor Anchor, string Text)[] labels =
        [
            (Anchor.TopLeft, "sup. izq."), (Anchor.Top, "sup."), (Anchor.TopRight, "sup. der."),
            (Anchor.Left, "izq."), (Anchor.Centre, "centro"), (Anchor.Right, "der."),
            (Anchor.BottomLeft, "inf. izq."), (Anchor.Bottom, "inf."), (Anchor.BottomRight, "inf. der."),
        ];
        for (var i = 0; i < labels.Length; i++)
        {
            var x = 80 + (i % 3 * 140);
            var y = 25 + (i / 3 * 40);
            s.Circle(x, y, 2.5f, Ink.Accent)
             .Text(x, y, labels[i].Text, 13, labels[i].Anchor, i == 4 ? Ink.Ink : Ink.Muted, bold: i == 4);
        }
    });

    private static readonly Sketch[] Pictograms = [Icons.Home, Icons.Info, Icons.Close, Icons.Play, Finishes.PaintScene.Icon];

    public static void Add(GroupBuilder section) => section.Drawing("muestra", 440, 600, d =>
    {
        d.Figure("trazos", Strokes, 0, 0, 440, 260)
         .Figure("poligonos", Polygons, 0, 275, 440, 110)
         .Figure("textos", Texts, 0, 390, 440, 130);

        // The shell's pictograms at their own size and at twice it.
        for (var i = 0; i < Pictograms.Length; i++)
        {
            d.Figure($"icono{i}", Pictograms[i], 20 + (i * 36), 544, 24, 24)
             .Figure($"icono{i}x2", Pictograms[i], 208 + (i * 46), 532, 48, 48);
        }
    });
}
