using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>
/// The nine metal cross-sections, each with a dimension line per field it asks for, labelled with the
/// typed size and its unit or, while the field is empty, with the field's name.
/// </summary>
public static class SectionSketches
{
    public const float Width = 440f;
    public const float Height = 200f;

    /// <summary>Sketch names, by section index.</summary>
    public static readonly string[] Names =
    [
        "barra-redonda", "barra-cuadrada", "barra-rectangular", "tubo-redondo", "tubo-cuadrado",
        "tubo-rectangular", "angulo", "canal-u", "perfil-t",
    ];

    /// <summary>
    /// The section's picture: <paramref name="first"/> and <paramref name="second"/> label its one or two
    /// section fields, <paramref name="wall"/> its wall thickness.
    /// </summary>
    public static Sketch Section(int section, string first, string second, string wall) =>
        Sketch.Build(Names[section], Width, Height, s => Draw(s, section, first, second, wall));

    private static void Draw(SketchBuilder s, int section, string first, string second, string wall)
    {
        const Ink Metal = Ink.Steel;
        const Ink Edge = Ink.Ink;
        const float W = 1.6f;
        switch (section)
        {
            case 0:
                s.Circle(220, 110, 70, Metal, Edge, W).Above(150, 290, 40, first);
                break;
            case 1:
                s.Rect(150, 35, 140, 140, Metal, Edge, W).Below(150, 290, 175, first);
                break;
            case 2:
                s.Rect(120, 45, 200, 110, Metal, Edge, W).Below(120, 320, 155, first).RightOf(320, 45, 155, second);
                break;
            case 3:
                s.Circle(220, 110, 70, Metal, Edge, W)
                 .Circle(220, 110, 58, Ink.Paper, Edge, W)
                 .Above(150, 290, 40, first)
                 .Leader(284, 110, 330, 160, wall);
                break;
            case 4:
                s.Rect(150, 35, 140, 140, Metal, Edge, W)
                 .Rect(162, 47, 116, 116, Ink.Paper, Edge, W)
                 .Below(150, 290, 175, first)
                 .Leader(284, 105, 330, 60, wall);
                break;
            case 5:
                s.Rect(120, 45, 200, 110, Metal, Edge, W)
                 .Rect(132, 57, 176, 86, Ink.Paper, Edge, W)
                 .Below(120, 320, 155, first)
                 .RightOf(320, 45, 155, second)
                 .Leader(126, 100, 80, 100, wall);
                break;
            case 6:
                s.Polygon(Metal, Edge, W, 150, 30, 166, 30, 166, 154, 290, 154, 290, 170, 150, 170)
                 .Below(150, 290, 170, first)
                 .LeftOf(150, 30, 170, second)
                 .Leader(158, 80, 210, 80, wall);
                break;
            case 7:
                s.Polygon(Metal, Edge, W, 130, 30, 146, 30, 146, 154, 294, 154, 294, 30, 310, 30, 310, 170, 130, 170)
                 .Below(130, 310, 170, first)
                 .RightOf(310, 30, 170, second)
                 .Leader(220, 162, 220, 110, wall);
                break;
            case 8:
                s.Polygon(Metal, Edge, W, 140, 40, 300, 40, 300, 56, 228, 56, 228, 180, 212, 180, 212, 56, 140, 56)
                 .Above(140, 300, 40, first)
                 .RightOf(320, 40, 180, second)
                 .Leader(228, 130, 270, 130, wall);
                break;
        }
    }
}
