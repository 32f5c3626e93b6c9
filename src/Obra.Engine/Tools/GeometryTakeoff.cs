using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Tools;

/// <summary>Which of the three dimension fields a shape asks for, with the captions they carry; each shape's are in <see cref="GeometryFacts.Figura"/>.</summary>
/// <param name="A">Caption of field A, or null when the shape has no field A.</param>
/// <param name="B">Caption of field B, shown for every shape.</param>
/// <param name="C">Caption of field C, or null when the shape has no field C.</param>
public sealed record ShapeFields(string? A, string B, string? C);

/// <summary>The areas of the geometry screen's twelve shapes, in floats, left to right as grouped.</summary>
public static class GeometryTakeoff
{
    public const float Pi = 3.1416f;
    public const float TwoPi = 6.2832f;

    /// <summary>A dimension of a figure, from a centimetre to a large plot's side.</summary>
    public static UsualRange Dimension(string caption) => new(0.01f, 1000f, "m", "de " + caption.ToLowerInvariant(), "una figura");

    /// <summary>
    /// Why the figure cannot be worked out: a dimension it uses below zero, even where the formula would give a
    /// positive area (a square of side -2).
    /// </summary>
    public static Refusal? Refusal(int shape, float a, float b, float c, NumberCulture culture)
    {
        var fields = GeometryFacts.Figura[shape];
        return Refusals.First(
            fields.A is { } captionA ? Refusals.Negative(GeometryFacts.A.Name, Naming(captionA), a, "m", culture) : null,
            Refusals.Negative(GeometryFacts.B.Name, Naming(fields.B), b, "m", culture),
            fields.C is { } captionC ? Refusals.Negative(GeometryFacts.C.Name, Naming(captionC), c, "m", culture) : null,
            Refusals.Unbounded(Rows(shape, a, b, c), Refusals.Largest(
                (GeometryFacts.A.Name, fields.A is null ? 0f : a), (GeometryFacts.B.Name, b), (GeometryFacts.C.Name, fields.C is null ? 0f : c))));
    }

    /// <summary>One note for each dimension the figure uses outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(int shape, float a, float b, float c, NumberCulture culture)
    {
        var fields = GeometryFacts.Figura[shape];
        return UsualRange.Notes(culture,
            (fields.A is { } captionA ? Dimension(captionA) : null, a), (Dimension(fields.B), b), (fields.C is { } captionC ? Dimension(captionC) : null, c));
    }

    // "LADO" is "El lado", "BASE MENOR" "La base menor": the side and the radius are the only masculine ones.
    private static string Naming(string caption)
    {
        var words = caption.ToLowerInvariant();
        return (words.StartsWith("lado", StringComparison.Ordinal) || words.StartsWith("radio", StringComparison.Ordinal) ? "El " : "La ") + words;
    }

    /// <summary>Apothem of a regular hexagon of side <paramref name="side"/>: √(side² − (side/2)²).</summary>
    public static Term Apothem(Term side)
    {
        var half = (side * 0.5f).Named("Medio lado");
        return ((side * side).In(Unit.SquareMetres) - (half * half).In(Unit.SquareMetres)).SquareRoot().Named("Apotema");
    }

    /// <summary>The apothem as a float.</summary>
    public static float Apothem(float side) => Apothem(Metres(side)).Single;

    /// <summary>
    /// The area (or total surface) of shape <paramref name="shape"/> from dimensions a, b and c, m²;
    /// 3.1416 and 6.2832 stand for π and 2π.
    /// </summary>
    public static Term Surface(int shape, Term a, Term b, Term c) => shape switch
    {
        0 or 8 => SquareMetres(a * b) * 0.5f,
        1 => SquareMetres(b * b),
        2 => SquareMetres(b * b) * Pi,
        3 or 9 => SquareMetres(a * b),
        4 => SquareMetres(a * TwoPi * (a + b)),
        5 => SquareMetres(c * ((a + b) * 0.5f)),
        6 => SquareMetres(b * 6f * Apothem(b)) * 0.5f,
        7 => SquareMetres(b * b) * 1.72f,
        10 => SquareMetres(a * Pi * (a + b)),
        11 => SquareMetres(b * b) * 6f,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "There are twelve shapes, 0 to 11."),
    };

    /// <summary>The area as a float, from dimensions in metres.</summary>
    public static float Area(int shape, float a, float b, float c) => Surface(shape, Metres(a), Metres(b), Metres(c)).Single;

    /// <summary>The screen's one result: the area rounded to 1 decimal. It is a figure, not something bought.</summary>
    public static IReadOnlyList<ResultRow> Rows(int shape, float a, float b, float c) =>
        [ResultRow.Figure(GeometryFacts.Superficie.Name, Surface(shape, Metres(a), Metres(b), Metres(c)).ToDecimals(1), Unit.SquareMetres)];

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);

    // A product of two lengths.
    private static Term SquareMetres(Term product) => product.In(Unit.SquareMetres);
}
