using System.Collections.Immutable;

namespace Obra.Tools;

/// <summary>Which of the three dimension fields a shape asks for, with the captions they carry.</summary>
/// <param name="A">Caption of field A, or null when the shape has no field A.</param>
/// <param name="B">Caption of field B, shown for every shape.</param>
/// <param name="C">Caption of field C, or null when the shape has no field C.</param>
public sealed record ShapeFields(string? A, string B, string? C);

/// <summary>The areas of the geometry screen's twelve shapes, in floats, left to right as grouped.</summary>
public static class GeometryAreas
{
    public const float Pi = 3.1416f;
    public const float TwoPi = 6.2832f;

    /// <summary>The fields of each shape, by shape index.</summary>
    public static ImmutableArray<ShapeFields> Fields { get; } =
    [
        new("BASE", "ALTURA", null),
        new(null, "LADO", null),
        new(null, "RADIO", null),
        new("BASE", "ALTURA", null),
        new("RADIO", "ALTURA", null),
        new("BASE MENOR", "BASE MAYOR", "ALTURA"),
        new(null, "LADO", null),
        new(null, "LADO", null),
        new("DIAGONAL MENOR", "DIAGONAL MAYOR", null),
        new("BASE", "ALTURA", null),
        new("RADIO", "GENERATRIZ", null),
        new(null, "ARISTA", null),
    ];

    public static int ShapeCount => Fields.Length;

    /// <summary>Apothem of a regular hexagon of side <paramref name="side"/>: √(side² − (side/2)²).</summary>
    public static float Apothem(float side) => MathF.Sqrt((side * side) - ((side * 0.5f) * (side * 0.5f)));

    /// <summary>The area (or total surface) of shape <paramref name="shape"/> from dimensions a, b and c.</summary>
    public static float Area(int shape, float a, float b, float c) => shape switch
    {
        0 => a * b * 0.5f,
        1 => b * b,
        2 => b * b * Pi,
        3 or 9 => a * b,
        4 => a * TwoPi * (a + b),
        5 => c * ((a + b) * 0.5f),
        6 => b * 6f * Apothem(b) * 0.5f,
        7 => b * b * 1.72f,
        8 => a * b * 0.5f,
        10 => a * Pi * (a + b),
        11 => b * b * 6f,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "There are twelve shapes, 0 to 11."),
    };
}
