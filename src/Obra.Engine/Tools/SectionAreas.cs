namespace Obra.Tools;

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
    public static float Area(int section, float d, float a, float b, float h, float e) => section switch
    {
        0 => Disc(d),
        1 => Square(a),
        2 => b * h,
        3 => Disc(d) - (Square((2f * e) - d) * Pi * 0.25f),
        4 => Square(a) - Square((2f * e) - a),
        5 => (b * h) - ((b - (2f * e)) * (h - (2f * e))),
        6 => (h * e) + (e * (b - e)),
        7 => (h * e * 2f) + (e * (b - (2f * e))),
        8 => (e * (h - e)) + (e * b),
        _ => throw new ArgumentOutOfRangeException(nameof(section), section, "There are nine sections, 0 to 8."),
    };

    private static float Disc(float d) => Square(d) * Pi * 0.25f;

    private static float Square(float x) => (float)Math.Pow(x, 2);
}
