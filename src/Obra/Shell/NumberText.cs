namespace Obra.Shell;

/// <summary>The grammar of a typed number, checked by hand so no word such as "Infinity" or "NaN" gets through.</summary>
internal static class NumberText
{
    /// <summary>
    /// Checks <c>ws* [+-] digits(digits|",")* ["." digits*] [(e|E) [+-] digits+] ws*</c> (or a fraction
    /// alone, ".5") and returns the text without white space and group separators.
    /// </summary>
    public static bool TryNormalise(string text, out string plain)
    {
        plain = "";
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

        var chars = new System.Text.StringBuilder(end - start);
        var i = start;
        if (i < end && (text[i] == '-' || text[i] == '+'))
        {
            chars.Append(text[i++]);
        }

        var integerDigits = 0;
        while (i < end && (IsDigit(text[i]) || (text[i] == ',' && integerDigits > 0)))
        {
            if (text[i] != ',')
            {
                chars.Append(text[i]);
                integerDigits++;
            }

            i++;
        }

        var fractionDigits = 0;
        if (i < end && text[i] == '.')
        {
            chars.Append('.');
            i++;
            while (i < end && IsDigit(text[i]))
            {
                chars.Append(text[i++]);
                fractionDigits++;
            }
        }

        if (integerDigits + fractionDigits == 0)
        {
            return false;
        }

        if (i < end && (text[i] == 'e' || text[i] == 'E'))
        {
            chars.Append('e');
            i++;
            if (i < end && (text[i] == '-' || text[i] == '+'))
            {
                chars.Append(text[i++]);
            }

            var exponentDigits = 0;
            while (i < end && IsDigit(text[i]))
            {
                chars.Append(text[i++]);
                exponentDigits++;
            }

            if (exponentDigits == 0)
            {
                return false;
            }
        }

        if (i != end)
        {
            return false;
        }

        plain = chars.ToString();
        return true;
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    // The white space that number reading skips: tab, line feed, vertical tab, form feed, return, space.
    private static bool IsWhite(char c) => c is ' ' or (>= '\t' and <= '\r');
}
