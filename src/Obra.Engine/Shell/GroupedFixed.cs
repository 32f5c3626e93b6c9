using System.Globalization;

namespace Obra.Engine.Shell;

/// <summary>
/// The grouped fixed form the converter writes its rows in: the value taken to its significant digits (7 for a
/// float, 15 for a double), then to n decimals, both with halves away from zero, written with "," between groups
/// of three digits and exactly n decimals after ".". Digits beyond the significant ones are written as zeros;
/// infinities and not-a-number are the culture's texts.
/// </summary>
public static class GroupedFixed
{
    /// <summary>The most decimals the form writes.</summary>
    public const int MaxDecimals = 15;

    /// <summary>A float: 12345.678 with 2 decimals gives 12,345.68; 12345678 with 0 gives 12,345,680.</summary>
    public static string Float(float value, int decimals, NumberCulture culture) =>
        FloatDigits.TryWrite(value, decimals) ?? Write(value, decimals, 7, culture);

    /// <summary>A double, as produced by rounding to n decimals.</summary>
    public static string Double(double value, int decimals, NumberCulture culture) => Write(value, decimals, 15, culture);

    private static string Write(double value, int decimals, int significant, NumberCulture culture)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, MaxDecimals);
        if (!double.IsFinite(value))
        {
            return double.IsNaN(value) ? culture.NotANumber : value > 0 ? culture.PositiveInfinity : culture.NegativeInfinity;
        }

        // The shortest text that reads back as a double is its exact value to 15 digits when it has no more;
        // otherwise enough exact digits to round with halves away from zero, ties included.
        Span<char> text = stackalloc char[64];
        Span<char> exact = stackalloc char[64];
        var magnitude = Math.Abs(value);
        magnitude.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        var count = ReadDigits(text[..length], exact, out var exponent);
        if (significant < 15 || count > significant)
        {
            magnitude.TryFormat(text, out length, "E49", CultureInfo.InvariantCulture);
            count = ReadDigits(text[..length], exact, out exponent);
        }

        Span<char> mantissa = stackalloc char[significant];
        mantissa.Fill('0');
        exact[..Math.Min(count, significant)].CopyTo(mantissa);
        if (count > significant && exact[significant] >= '5')
        {
            var last = significant - 1;
            while (last >= 0 && mantissa[last] == '9')
            {
                mantissa[last--] = '0';
            }

            if (last < 0)
            {
                // 9.99…95 becomes 1.00…0 of the next power of ten.
                mantissa[0] = '1';
                exponent++;
            }
            else
            {
                mantissa[last]++;
            }
        }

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
        Span<char> output = stackalloc char[(2 * digits.Length) + 2];
        var at = 0;

        // A value that rounds to zero is written without a sign.
        if (value < 0 && digits.IndexOfAnyExcept((byte)0) >= 0)
        {
            output[at++] = '-';
        }

        for (var k = first; k < integralEnd; k++)
        {
            if (k > first && (integralEnd - k) % 3 == 0)
            {
                output[at++] = ',';
            }

            output[at++] = (char)('0' + digits[k]);
        }

        if (decimals > 0)
        {
            output[at++] = '.';
            for (var k = integralEnd; k < digits.Length; k++)
            {
                output[at++] = (char)('0' + digits[k]);
            }
        }

        return new string(output[..at]);
    }

    // The significant digits of a number text ("123.45", "1.2345E-05"), and the power of ten of the first.
    private static int ReadDigits(ReadOnlySpan<char> text, Span<char> digits, out int exponent)
    {
        var count = 0;
        var point = -1;
        var position = 0;
        var leading = 0;
        var i = 0;
        for (; i < text.Length && text[i] != 'E'; i++)
        {
            if (text[i] == '.')
            {
                point = position;
                continue;
            }

            if (count == 0 && text[i] == '0')
            {
                leading++;
            }
            else
            {
                digits[count++] = text[i];
            }

            position++;
        }

        var power = i < text.Length ? int.Parse(text[(i + 1)..], CultureInfo.InvariantCulture) : 0;
        exponent = (point < 0 ? position : point) - leading - 1 + power;
        if (count == 0)
        {
            digits[count++] = '0';
            exponent = 0;
        }

        return count;
    }

    // The mantissa's digit at an index, zero beyond either end.
    private static byte Digit(ReadOnlySpan<char> mantissa, int index) =>
        index >= 0 && index < mantissa.Length ? (byte)(mantissa[index] - '0') : (byte)0;
}
