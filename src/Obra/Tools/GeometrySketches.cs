using Obra.Engine.Tools;
using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>
/// The pictures of the twelve shapes, each with a dimension line per field it asks for, labelled with
/// the size in use or, while there is none, with the field's name.
/// </summary>
public static class GeometrySketches
{
    public const float Width = 440f;
    public const float Height = 220f;

    /// <summary>Sketch names, by shape index.</summary>
    public static readonly string[] Names =
    [
        "triangulo", "cuadrado", "circulo", "rectangulo", "cilindro", "trapecio",
        "hexagono", "pentagono", "rombo", "paralelogramo", "cono", "cubo",
    ];

    /// <summary>The shape's picture with the texts of its A, B and C dimensions.</summary>
    public static Sketch Shape(int shape, string a, string b, string c) =>
        Sketch.Build(Names[shape], Width, Height, s => Draw(s, shape, a, b, c));

    /// <summary>The shape's picture labelled with its field names.</summary>
    public static Sketch Named(int shape)
    {
        var fields = GeometryFacts.Figura[shape];
        return Shape(shape, Word(fields.A), Word(fields.B), Word(fields.C));
    }

    /// <summary>A caption as a drawing label: "BASE MENOR" reads "base menor".</summary>
    public static string Word(string? caption) => caption?.ToLowerInvariant() ?? "";

    private static void Draw(SketchBuilder s, int shape, string a, string b, string c)
    {
        const Ink Body = Ink.Fill;
        const Ink Edge = Ink.Ink;
        const float W = 2f;
        switch (shape)
        {
            case 0:
                s.Polygon(Body, Edge, W, 150, 185, 310, 185, 210, 35)
                 .Line(210, 35, 210, 185, Ink.Muted)
                 .Below(150, 310, 185, a)
                 .RightOf(330, 35, 185, b);
                break;
            case 1:
                s.Rect(150, 40, 140, 140, Body, Edge, W).Below(150, 290, 180, b);
                break;
            case 2:
                s.Circle(220, 110, 75, Body, Edge, W)
                 .Circle(220, 110, 3, Edge)
                 .Line(220, 110, 295, 110, Ink.Accent, 2f)
                 .Text(257, 104, b, SketchKit.LabelSize, Anchor.Bottom, Ink.Muted);
                break;
            case 3:
                s.Rect(130, 50, 180, 120, Body, Edge, W).Below(130, 310, 170, a).RightOf(310, 50, 170, b);
                break;
            case 4:
                s.Ellipse(220, 175, 70, 18, Body, Edge, W)
                 .Rect(150, 55, 140, 120, Body)
                 .Line(150, 55, 150, 175, Edge, W)
                 .Line(290, 55, 290, 175, Edge, W)
                 .Ellipse(220, 55, 70, 18, Ink.Concrete, Edge, W)
                 .Line(220, 55, 290, 55, Ink.Accent, 2f)
                 .Text(255, 34, a, SketchKit.LabelSize, Anchor.Bottom, Ink.Muted)
                 .RightOf(310, 55, 175, b);
                break;
            case 5:
                s.Polygon(Body, Edge, W, 120, 180, 320, 180, 260, 50, 170, 50)
                 .Line(260, 50, 260, 180, Ink.Muted)
                 .Above(170, 260, 50, a)
                 .Below(120, 320, 180, b)
                 .RightOf(330, 50, 180, c);
                break;
            case 6:
                s.Polygon(Body, Edge, W, SketchKit.RegularPolygon(220, 110, 70, 6, 0))
                 .Line(220, 110, 220, 170.6f, Ink.Muted)
                 .Below(185, 255, 170.6f, b);
                break;
            case 7:
                s.Polygon(Body, Edge, W, SketchKit.RegularPolygon(220, 115, 75, 5, -90))
                 .Below(175.9f, 264.1f, 175.7f, b);
                break;
            case 8:
                s.Polygon(Body, Edge, W, 220, 35, 320, 110, 220, 185, 120, 110)
                 .Line(120, 110, 320, 110, Ink.Muted)
                 .Line(220, 35, 220, 185, Ink.Muted)
                 .RightOf(330, 35, 185, a)
                 .Below(120, 320, 185, b);
                break;
            case 9:
                s.Polygon(Body, Edge, W, 110, 180, 270, 180, 320, 50, 160, 50)
                 .Line(160, 50, 160, 180, Ink.Muted)
                 .Below(110, 270, 180, a)
                 .RightOf(340, 50, 180, b);
                break;
            case 10:
                s.Ellipse(220, 175, 80, 18, Body, Edge, W)
                 .Polygon(Body, Ink.None, 0, 220, 35, 140, 175, 300, 175)
                 .Line(220, 35, 140, 175, Edge, W)
                 .Line(220, 35, 300, 175, Edge, W)
                 .Line(220, 175, 300, 175, Ink.Accent, 2f)
                 .Text(260, 170, a, SketchKit.LabelSize, Anchor.Bottom, Ink.Muted)
                 .Dimension(220, 35, 300, 175, 14, b, SketchKit.LabelSize);
                break;
            case 11:
                s.Polygon(Ink.Concrete, Edge, W, 150, 70, 260, 70, 300, 40, 190, 40)
                 .Polygon(Ink.Concrete, Edge, W, 260, 70, 300, 40, 300, 150, 260, 180)
                 .Rect(150, 70, 110, 110, Body, Edge, W)
                 .Below(150, 260, 180, b);
                break;
        }
    }
}
