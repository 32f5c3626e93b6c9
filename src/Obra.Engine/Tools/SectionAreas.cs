using Obra.Engine.Results;

namespace Obra.Engine.Tools;

/// <summary>
/// Cross-section areas of the nine metal sections, in m² from dimensions in metres. Squares are taken
/// on the value widened to a double and narrowed back; everything else is float arithmetic, left to right.
/// </summary>
public static class SectionAreas
{
    public const float Pi = 3.1416f;

    /// <summary>
    /// The area of section <paramref name="section"/>: d outside diameter, a side, b base (web),
    /// h height (flange), e wall thickness.
    /// </summary>
    public static Term Area(int section, Term d, Term a, Term b, Term h, Term e) => section switch
    {
        0 => Disc(d),
        1 => Square(a),
        2 => Product(b, h),
        3 => Disc(d) - (Square((2f * e) - d) * Pi * 0.25f),
        4 => Square(a) - Square((2f * e) - a),
        5 => Product(b, h) - Product(b - (2f * e), h - (2f * e)),
        6 => Product(h, e) + Product(e, b - e),
        7 => (Product(h, e) * 2f) + Product(e, b - (2f * e)),
        8 => Product(e, h - e) + Product(e, b),
        _ => throw new ArgumentOutOfRangeException(nameof(section), section, "There are nine sections, 0 to 8."),
    };

    /// <summary>The area as a float, from dimensions in metres.</summary>
    public static float Area(int section, float d, float a, float b, float h, float e) =>
        Area(section, Metres(d), Metres(a), Metres(b), Metres(h), Metres(e)).Single;

    private static Term Disc(Term d) => Square(d) * Pi * 0.25f;

    private static Term Square(Term x) => x.Squared().Narrowed();

    private static Term Product(Term x, Term y) => (x * y).In(Unit.SquareMetres);

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);
}
