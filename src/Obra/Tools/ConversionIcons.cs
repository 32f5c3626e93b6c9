using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>The pictogram of each kind of quantity, named by the kind's image resource, in a 48 × 48 box.</summary>
public static class ConversionIcons
{
    private const float Box = 48f;
    private const float Stroke = 2.6f;

    /// <summary>A folding rule under a span arrow.</summary>
    public static Sketch Longitud { get; } = Sketch.Build("longitud", Box, Box, s =>
    {
        s.Rect(4, 24, 40, 14, Ink.Accent, Ink.Ink, Stroke, 2);
        for (var x = 10f; x < 44f; x += 6f)
        {
            s.Line(x, 24, x, x % 12f == 10f ? 33 : 29, Ink.Ink, 2f);
        }

        s.Line(6, 13, 42, 13, Ink.Ink, Stroke)
         .Polygon(Ink.Ink, Ink.None, 0, 4, 13, 11, 8.5f, 11, 17.5f)
         .Polygon(Ink.Ink, Ink.None, 0, 44, 13, 37, 8.5f, 37, 17.5f);
    });

    /// <summary>A kettlebell weight.</summary>
    public static Sketch Peso { get; } = Sketch.Build("peso", Box, Box, s => s
        .Arc(24, 14, 7, 180, 180, Ink.Ink, 3.4f)
        .Polygon(Ink.Steel, Ink.Ink, Stroke, 13, 16, 35, 16, 42, 42, 6, 42)
        .Text(24, 31, "kg", 11, Anchor.Centre, Ink.Paper, bold: true));

    /// <summary>A square plot with its grid.</summary>
    public static Sketch Area { get; } = Sketch.Build("area", Box, Box, s => s
        .Rect(7, 7, 34, 34, Ink.Accent, Ink.Ink, Stroke, 1)
        .Line(18.3f, 7, 18.3f, 41, Ink.Ink, 1.4f)
        .Line(29.6f, 7, 29.6f, 41, Ink.Ink, 1.4f)
        .Line(7, 18.3f, 41, 18.3f, Ink.Ink, 1.4f)
        .Line(7, 29.6f, 41, 29.6f, Ink.Ink, 1.4f));

    /// <summary>A cube seen from above a corner.</summary>
    public static Sketch Volumen { get; } = Sketch.Build("volumen", Box, Box, s => s
        .Polygon(Ink.Fill, Ink.Ink, Stroke, 24, 5, 42, 14, 24, 23, 6, 14)
        .Polygon(Ink.Accent, Ink.Ink, Stroke, 6, 14, 24, 23, 24, 44, 6, 35)
        .Polygon(Ink.Concrete, Ink.Ink, Stroke, 24, 23, 42, 14, 42, 35, 24, 44));

    /// <summary>A thermometer with its bulb and scale.</summary>
    public static Sketch Temperatura { get; } = Sketch.Build("temperatura", Box, Box, s => s
        .Rect(19, 4, 10, 30, Ink.Paper, Ink.Ink, Stroke, 5)
        .Circle(24, 37, 8, Ink.Brick, Ink.Ink, Stroke)
        .Rect(22, 16, 4, 20, Ink.Brick)
        .Line(32, 10, 37, 10, Ink.Ink, 2f)
        .Line(32, 17, 37, 17, Ink.Ink, 2f)
        .Line(32, 24, 37, 24, Ink.Ink, 2f));

    /// <summary>A clock face with its two hands.</summary>
    public static Sketch Tiempo { get; } = Sketch.Build("tiempo", Box, Box, s => s
        .Circle(24, 24, 19, Ink.Paper, Ink.Ink, Stroke)
        .Circle(24, 24, 15.5f, Ink.Fill)
        .Line(24, 24, 24, 12, Ink.Ink, 3f)
        .Line(24, 24, 33, 20, Ink.Accent, 3f)
        .Circle(24, 24, 2.5f, Ink.Ink));

    /// <summary>A pressure gauge with its needle.</summary>
    public static Sketch Presion { get; } = Sketch.Build("presion", Box, Box, s => s
        .Circle(24, 26, 19, Ink.Paper, Ink.Ink, Stroke)
        .Arc(24, 26, 13, 150, 240, Ink.Muted, 3f)
        .Arc(24, 26, 13, 330, 60, Ink.Brick, 3f)
        .Line(24, 26, 33, 18, Ink.Ink, 3f)
        .Circle(24, 26, 3, Ink.Accent, Ink.Ink, 1.5f)
        .Rect(20, 40, 8, 6, Ink.Steel, Ink.Ink, 1.5f));

    /// <summary>An arrow pushing a block.</summary>
    public static Sketch Fuerza { get; } = Sketch.Build("fuerza", Box, Box, s => s
        .Rect(26, 12, 18, 24, Ink.Concrete, Ink.Ink, Stroke, 2)
        .Line(4, 24, 16, 24, Ink.Accent, 6f)
        .Polygon(Ink.Accent, Ink.Ink, 1.5f, 14, 14, 24, 24, 14, 34)
        .Line(4, 40, 44, 40, Ink.Muted, 2f));

    /// <summary>A lightning bolt of energy.</summary>
    public static Sketch Trabajo { get; } = Sketch.Build("trabajo", Box, Box, s => s
        .Polygon(Ink.Accent, Ink.Ink, Stroke, 28, 3, 10, 27, 22, 27, 18, 45, 38, 19, 26, 19, 32, 3));

    /// <summary>A lit bulb.</summary>
    public static Sketch Potencia { get; } = Sketch.Build("potencia", Box, Box, s => s
        .Circle(24, 19, 12, Ink.Accent, Ink.Ink, Stroke)
        .Rect(18.5f, 30, 11, 10, Ink.Steel, Ink.Ink, 2f, 1.5f)
        .Line(19, 35, 29, 35, Ink.Ink, 1.5f)
        .Line(4, 19, 9, 19, Ink.Accent, 2.5f)
        .Line(39, 19, 44, 19, Ink.Accent, 2.5f)
        .Line(9, 5, 12.5f, 8.5f, Ink.Accent, 2.5f)
        .Line(39, 5, 35.5f, 8.5f, Ink.Accent, 2.5f)
        .Rect(21, 40, 6, 4, Ink.Ink, radius: 1.5f));
}
