namespace Obra.Engine.Shell;

/// <summary>The grammar of a typed number, checked by hand so no word such as "Infinity" or "NaN" gets through.</summary>
internal static class NumberText
{
    /// <summary>
    /// Checks <c>ws* [+-] digits* [sign digits*] [(e|E) [+-] digits+] ws*</c> with at least one digit before
    /// the exponent, where the decimal sign is "." (or "," as well with <paramref name="decimalComma"/>), and
    /// writes the text without white space, with "." as its decimal sign, into <paramref name="plain"/>, which
    /// must be as long as the text.
    /// </summary>
    /// <returns>The length written, or -1 when the text is not a number.</returns>
    public static int TryNormalise(ReadOnlySpan<char> text, Span<char> plain, bool decimalComma)
    {
        var length = 0;
        var start = 0;
        var end = text.Length;
        while (start < end && IsWhite(text[start]))
        {
            start++;
        }

        while (end > start && IsWhite(text[end - 1]))
        {
            end--;
        }

        var i = start;
        if (i < end && (text[i] == '-' || text[i] == '+'))
        {
            plain[length++] = text[i++];
        }

        var integerDigits = 0;
        while (i < end && IsDigit(text[i]))
        {
            plain[length++] = text[i++];
            integerDigits++;
        }

        var fractionDigits = 0;
        if (i < end && (text[i] == '.' || (decimalComma && text[i] == ',')))
        {
            plain[length++] = '.';
            i++;
            while (i < end && IsDigit(text[i]))
            {
                plain[length++] = text[i++];
                fractionDigits++;
            }
        }

        if (integerDigits + fractionDigits == 0)
        {
            return -1;
        }

        if (i < end && (text[i] == 'e' || text[i] == 'E'))
        {
            plain[length++] = 'e';
            i++;
            if (i < end && (text[i] == '-' || text[i] == '+'))
            {
                plain[length++] = text[i++];
            }

            var exponentDigits = 0;
            while (i < end && IsDigit(text[i]))
            {
                plain[length++] = text[i++];
                exponentDigits++;
            }

            if (exponentDigits == 0)
            {
                return -1;
            }
        }

        return i == end ? length : -1;
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    // The white space that number reading skips: tab, line feed, vertical tab, form feed, return, space.
    private static bool IsWhite(char c) => c is ' ' or (>= '\t' and <= '\r');
}
