namespace Obra.Engine.Shell;

/// <summary>
/// The grouped fixed form of a float in integer arithmetic, for the sizes a conversion gives: a float is
/// an integer times a power of two, so its exact decimal digits come from one 128-bit product, without
/// formatting it in scientific notation first. Values outside that range are left to the general path.
/// </summary>
internal static class FloatDigits
{
    private const int Significant = 7;

    // Most powers of five (and of ten) that keep a 24-bit mantissa within 128 bits.
    private const int MaxFraction = 44;

    private static readonly UInt128[] PowersOfTen = BuildPowers(10, 39);

    private static readonly UInt128[] PowersOfFive = BuildPowers(5, MaxFraction + 1);

    /// <summary>The text, or null where the value is not finite, very large, or very small for many decimals.</summary>
    public static string? TryWrite(float value, int decimals)
    {
        if (!float.IsFinite(value))
        {
            return null;
        }

        if (value == 0f)
        {
            return Format(false, 0, decimals);
        }

        // |value| = mantissa × 2^exponent exactly.
        var bits = BitConverter.SingleToUInt32Bits(value);
        var biased = (int)((bits >> 23) & 0xFF);
        var mantissa = biased == 0 ? bits & 0x7FFFFF : (bits & 0x7FFFFF) | 0x800000;
        var exponent = biased == 0 ? -149 : biased - 150;
        if (exponent < -MaxFraction)
        {
            // Below 2^-20 even the seventh digit rounds to zero at five decimals or fewer.
            return decimals <= 5 ? Format(false, 0, decimals) : null;
        }

        // |value| = exact ÷ 10^fraction.
        var fraction = exponent < 0 ? -exponent : 0;
        var exact = exponent < 0 ? mantissa * PowersOfFive[fraction] : (UInt128)mantissa << exponent;

        // Seven significant digits, halves away from zero: |value| ≈ digits × 10^scale.
        var dropped = DigitCount(exact) - Significant;
        var scale = -fraction;
        UInt128 digits = exact;
        if (dropped > 0)
        {
            digits = RoundAway(exact, dropped);
            scale += dropped;
        }

        // Then n decimals, halves away from zero: |value| = units ÷ 10^decimals.
        // Seven digits times 10^12 still fit in 64 bits.
        var shift = scale + decimals;
        if (shift > 12)
        {
            return null;
        }

        var units = shift >= 0 ? digits * PowersOfTen[shift] : RoundAway(digits, -shift);
        return Format(value < 0f, (ulong)units, decimals);
    }

    private static UInt128 RoundAway(UInt128 value, int digits)
    {
        var power = PowersOfTen[digits];
        var (quotient, remainder) = UInt128.DivRem(value, power);
        return remainder * 2 >= power ? quotient + 1 : quotient;
    }

    private static string Format(bool negative, ulong units, int decimals)
    {
        Span<char> text = stackalloc char[48];
        var at = text.Length;
        for (var d = 0; d < decimals; d++)
        {
            text[--at] = (char)('0' + (int)(units % 10));
            units /= 10;
        }

        if (decimals > 0)
        {
            text[--at] = '.';
        }

        var written = 0;
        do
        {
            if (written > 0 && written % 3 == 0)
            {
                text[--at] = ',';
            }

            text[--at] = (char)('0' + (int)(units % 10));
            units /= 10;
            written++;
        }
        while (units > 0);

        // A value that rounds to zero is written without a sign.
        if (negative && text[at..].IndexOfAnyExcept("0.,") >= 0)
        {
            text[--at] = '-';
        }

        return new string(text[at..]);
    }

    private static int DigitCount(UInt128 value)
    {
        var count = 1;
        while (count < PowersOfTen.Length && value >= PowersOfTen[count])
        {
            count++;
        }

        return count;
    }

    private static UInt128[] BuildPowers(int radix, int count)
    {
        var powers = new UInt128[count];
        powers[0] = 1;
        for (var i = 1; i < count; i++)
        {
            powers[i] = powers[i - 1] * (uint)radix;
        }

        return powers;
    }
}
