using System.Globalization;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The converter's grouped fixed form: the value taken to its significant digits (7 for a float, 15 for a
/// double), rounded to n decimals with halves away from zero, written with "," between groups of three
/// digits and exactly n decimals after ".". Digits beyond the significant ones are written as zeros.
/// </summary>
public static class GroupedFixed
{
    /// <summary>The most decimals the form writes.</summary>
    public const int MaxDecimals = 15;

    /// <summary>A float: 12345.678 with 2 decimals gives 12,345.68; 12345678 with 0 gives 12,345,680.</summary>
    public static string Float(float value, int decimals) => Write(value, decimals, "E6");

    /// <summary>A double, as produced by rounding to n decimals.</summary>
    public static string Double(double value, int decimals) => Write(value, decimals, "E14");

    private static string Write(double value, int decimals, string significantForm)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, MaxDecimals);
        if (!double.IsFinite(value))
        {
            var culture = NumberCulture.English;
            return double.IsNaN(value) ? culture.NotANumber : value > 0 ? culture.PositiveInfinity : culture.NegativeInfinity;
        }

        // "d.ddddddE+xxx": the significant digits, and the power of ten the first of them stands for.
        Span<char> scientific = stackalloc char[32];
        Math.Abs(value).TryFormat(scientific, out var length, significantForm, CultureInfo.InvariantCulture);
        var e = scientific[..length].IndexOf('E');
        Span<char> mantissa = stackalloc char[e - 1];
        mantissa[0] = scientific[0];
        scientific[2..e].CopyTo(mantissa[1..]);
        var exponent = int.Parse(scientific[(e + 1)..length], CultureInfo.InvariantCulture);

        // Digit k of the fixed form stands for 10^(top - k); the last one for 10^-decimals.
        var top = Math.Max(exponent, 0);
        Span<byte> digits = stackalloc byte[top + decimals + 2];
        digits[0] = 0; // room for a carry into a new leading digit
        for (var k = 1; k < digits.Length; k++)
        {
            digits[k] = Digit(mantissa, exponent - top + k - 1);
        }

        // Halves away from zero: the first dropped digit decides.
        if (Digit(mantissa, exponent + decimals + 1) >= 5)
        {
            var k = digits.Length - 1;
            while (digits[k] == 9)
            {
                digits[k--] = 0;
            }

            digits[k]++;
        }

        var integralEnd = top + 2;
        var first = digits[..(integralEnd - 1)].IndexOfAnyExcept((byte)0);
        first = first < 0 ? integralEnd - 1 : first;
        Span<char> text = stackalloc char[(2 * digits.Length) + 2];
        var at = 0;

        // A value that rounds to zero is written without a sign.
        if (value < 0 && digits.IndexOfAnyExcept((byte)0) >= 0)
        {
            text[at++] = '-';
        }

        for (var k = first; k < integralEnd; k++)
        {
            if (k > first && (integralEnd - k) % 3 == 0)
            {
                text[at++] = ',';
            }

            text[at++] = (char)('0' + digits[k]);
        }

        if (decimals > 0)
        {
            text[at++] = '.';
            for (var k = integralEnd; k < digits.Length; k++)
            {
                text[at++] = (char)('0' + digits[k]);
            }
        }

        return new string(text[..at]);
    }

    // The mantissa's digit at an index, zero beyond either end.
    private static byte Digit(ReadOnlySpan<char> mantissa, int index) =>
        index >= 0 && index < mantissa.Length ? (byte)(mantissa[index] - '0') : (byte)0;
}
