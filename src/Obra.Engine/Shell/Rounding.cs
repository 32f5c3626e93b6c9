namespace Obra.Engine.Shell;

/// <summary>The rounding steps the screens apply before writing a value.</summary>
public static class Rounding
{
    private static readonly double[] PowersOfTen =
        [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15];

    /// <summary>
    /// Widens to a double, scales by 10^<paramref name="decimals"/>, rounds with ties to even and scales back:
    /// 0.125 to 2 decimals gives 0.12, 2.5 to 0 gives 2.
    /// </summary>
    public static double ToDecimals(float value, int decimals)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, 15);
        var power = PowersOfTen[decimals];
        return Math.Round(value * power, MidpointRounding.ToEven) / power;
    }

    /// <summary>Rounded to n decimals and narrowed back to a float, for values stored in float members.</summary>
    public static float ToDecimalsAsFloat(float value, int decimals) => (float)ToDecimals(value, decimals);

    /// <summary>Ceiling on the float.</summary>
    public static float Up(float value) => MathF.Ceiling(value);

    /// <summary>Floor on the float.</summary>
    public static float Down(float value) => MathF.Floor(value);
}
