using System.Globalization;

namespace Obra.Projects;

/// <summary>
/// A unit price as the user types it and as it is written back: digits with at most one decimal sign, the
/// point always and the comma where the user's culture writes decimals with one; never a sign, an exponent or
/// a thousands separator, so "1,5" is one and a half or refused, never fifteen.
/// </summary>
public static class PriceText
{
    /// <summary>The dearest unit price taken: anything above is a slip of the keyboard.</summary>
    public const decimal MaxPrice = 1_000_000_000m;

    // Long enough for any price up to the limit with its cents and more.
    private const int MaxLength = 24;

    /// <summary>Whether the culture writes decimals with a comma ("es-ES": 1,5).</summary>
    public static bool CommaIsDecimal(CultureInfo culture) => Shell.NumberReading.For(culture).DecimalComma;

    /// <summary>The price typed; 0 for an empty text (no price yet); null when it is not a price.</summary>
    public static decimal? Read(string text, CultureInfo culture) => Read(text, point: true, comma: CommaIsDecimal(culture));

    /// <summary>The price written with the decimal signs taken (a file has one); 0 when empty; null when it is not a price.</summary>
    public static decimal? Read(string text, bool point, bool comma)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            return 0m;
        }

        if (trimmed.Length > MaxLength)
        {
            return null;
        }

        var plain = new char[trimmed.Length];
        var digits = 0;
        var decimalSign = false;
        for (var i = 0; i < trimmed.Length; i++)
        {
            var c = trimmed[i];
            if (c is >= '0' and <= '9')
            {
                digits++;
                plain[i] = c;
            }
            else if (((c == '.' && point) || (c == ',' && comma)) && !decimalSign)
            {
                decimalSign = true;
                plain[i] = '.';
            }
            else
            {
                return null;
            }
        }

        if (digits == 0 || !decimal.TryParse(plain, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price))
        {
            return null;
        }

        return price <= MaxPrice ? price : null;
    }

    /// <summary>A price as the field shows it again, in the user's decimal sign; empty for no price.</summary>
    public static string Write(decimal price, CultureInfo culture)
    {
        if (price == 0)
        {
            return "";
        }

        var text = price.ToString(CultureInfo.InvariantCulture);
        return CommaIsDecimal(culture) ? text.Replace('.', ',') : text;
    }
}
