using Obra.Shell;

namespace Obra.Tools;

/// <summary>A room's total flux and, per lamp, its flux and the power of an LED, fluorescent or incandescent lamp.</summary>
public readonly record struct LampSizing(float Lumens, float PerLamp, float Led, float Fluorescent, float Incandescent);

/// <summary>The lighting screen's arithmetic, in floats; "rounded" is to a whole number, ties to even.</summary>
public static class LightingFlux
{
    /// <summary>Lumens per watt of each lamp kind.</summary>
    public const float LedEfficacy = 100f;
    public const float FluorescentEfficacy = 40f;
    public const float IncandescentEfficacy = 10f;

    /// <summary>Floor area from width and length, rounded to 2 decimals.</summary>
    public static float FloorArea(float ancho, float largo) => Rounding.ToDecimalsAsFloat(ancho * largo, 2);

    /// <summary>
    /// The factor a room's height puts on its flux. Each band runs up to and including its upper limit,
    /// so every height above 2.8 m gets a factor.
    /// </summary>
    public static float HeightFactor(float height) =>
        height <= 2.8f ? 1f
        : height <= 3.2f ? 1.2f
        : height <= 3.6f ? 1.4f
        : height <= 4f ? 1.6f
        : 1.8f;

    /// <summary>Sizes the lamps for a required flux (area × illuminance), a room height and a number of lamps.</summary>
    public static LampSizing Lamps(float flux, float height, float lamps)
    {
        var lumens = Round(flux) * HeightFactor(height);
        return new LampSizing(
            lumens,
            Round(lumens / lamps),
            Round(lumens / LedEfficacy / lamps),
            Round(lumens / FluorescentEfficacy / lamps),
            Round(lumens / IncandescentEfficacy / lamps));
    }

    private static float Round(float value) => Rounding.ToDecimalsAsFloat(value, 0);
}
