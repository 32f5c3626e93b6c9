using System.Globalization;

namespace Obra.Projects;

/// <summary>What a price field or cell says: nothing (not priced), a price (0 included), or a text that is none.</summary>
public readonly record struct PriceReading(decimal? Price, bool Refused)
{
    public static PriceReading Empty { get; } = new(null, false);

    public static PriceReading NotAPrice { get; } = new(null, true);

    public bool IsEmpty => Price is null && !Refused;
}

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
    public static bool CommaIsDecimal(CultureInfo culture) => Obra.Engine.Shell.NumberReading.For(culture).DecimalComma;

    /// <summary>The price typed: "0", "0,00" and "0.00" are a price of nothing, an empty text is no price at all.</summary>
    public static PriceReading Read(string text, CultureInfo culture) => Read(text, point: true, comma: CommaIsDecimal(culture));

    /// <summary>The price written with the decimal signs taken (a file has one).</summary>
    public static PriceReading Read(string text, bool point, bool comma)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            return PriceReading.Empty;
        }

        if (trimmed.Length > MaxLength)
        {
            return PriceReading.NotAPrice;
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
                return PriceReading.NotAPrice;
            }
        }

        if (digits == 0 || !decimal.TryParse(plain, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price))
        {
            return PriceReading.NotAPrice;
        }

        return price <= MaxPrice ? new PriceReading(price, false) : PriceReading.NotAPrice;
    }

    /// <summary>A price as the field shows it again, in the user's decimal sign; empty for no price.</summary>
    public static string Write(decimal? price, CultureInfo culture)
    {
        if (price is null)
        {
            return "";
        }

        var text = price.Value.ToString(CultureInfo.InvariantCulture);
        return CommaIsDecimal(culture) ? text.Replace('.', ',') : text;
    }
}
