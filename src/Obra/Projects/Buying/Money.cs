using System.Globalization;

namespace Obra.Projects.Buying;

/// <summary>The currency prices are in: the symbol amounts are written with ("$", "€") and its code ("COP", "EUR").</summary>
public sealed record Currency(string Symbol, string Code)
{
    /// <summary>The longest symbol or code taken: a sign or a short code, not a name.</summary>
    public const int MaxLength = 5;

    /// <summary>The symbol where the culture names no currency.</summary>
    public const string DefaultSymbol = "$";

    /// <summary>The culture's own currency: "€" and "EUR" for es-ES, "$" and "COP" for es-CO; "$" and no code where it has none.</summary>
    public static Currency Of(CultureInfo culture)
    {
        var symbol = culture.NumberFormat.CurrencySymbol;
        var code = "";
        if (culture.Name.Length > 0)
        {
            try
            {
                code = new RegionInfo(culture.Name).ISOCurrencySymbol;
            }
            catch (ArgumentException)
            {
                // A language without a country has no currency of its own.
            }
        }

        return new Currency(symbol.Length == 0 || symbol == "¤" || code.Length == 0 ? DefaultSymbol : symbol, code);
    }

    /// <summary>Whether a symbol or code is one the settings take: short, on one line, a code of letters only.</summary>
    public static bool Takes(string symbol, string code) =>
        symbol.Length is > 0 and <= MaxLength && !symbol.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
        && code.Length <= MaxLength && code.All(char.IsAsciiLetter);

    /// <summary>What the currency column of a spreadsheet holds: the code, or the symbol where there is none.</summary>
    public string Column => Code.Length > 0 ? Code : Symbol;
}

/// <summary>
/// Money as the user's culture writes it, in the chosen currency, always to the cent: "5.397,50 €" in es-ES,
/// "$ 5.397,50" in es-CO, "$5,397.50" in es-MX and en-US. A symbol of letters ("COP") keeps a space from the figure.
/// </summary>
public sealed class Money
{
    /// <summary>What an amount shows where there is none: a price refused, or not given.</summary>
    public const string NoAmount = "—";

    private readonly NumberFormatInfo _format;

    public Money(CultureInfo culture, Currency currency)
    {
        Culture = culture;
        Currency = currency;
        _format = (NumberFormatInfo)culture.NumberFormat.Clone();
        _format.CurrencySymbol = currency.Symbol;
        _format.CurrencyDecimalDigits = 2;
        if (currency.Symbol.Any(char.IsLetter))
        {
            _format.CurrencyPositivePattern = _format.CurrencyPositivePattern switch { 0 => 2, 1 => 3, var same => same };
        }
    }

    public CultureInfo Culture { get; }

    public Currency Currency { get; }

    /// <summary>Where the symbol goes and whether a space parts it from the figure: 0 "$n", 1 "n$", 2 "$ n", 3 "n $".</summary>
    public int Pattern => _format.CurrencyPositivePattern;

    public string Write(decimal amount) => amount.ToString("C", _format);

    /// <summary>An amount, or a dash for none.</summary>
    public string Write(decimal? amount) => amount is { } money ? Write(money) : NoAmount;

    /// <summary>A price per pack: "$ 28,50 / bulto"; a dash for none.</summary>
    public string PerPack(decimal? price, Pack pack) => price is { } money ? $"{Write(money)} {pack.PriceUnit}" : NoAmount;
}
