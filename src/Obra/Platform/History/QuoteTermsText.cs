using System.Globalization;

namespace Obra.Platform.History;

/// <summary>
/// Quote terms as one setting: the figures in the invariant culture and the tax's name last, so a name that
/// holds the separator still reads back whole.
/// </summary>
internal static class QuoteTermsText
{
    private const char Separator = ';';

    public static string Write(QuoteTerms terms) => string.Join(Separator,
        Invariant(terms.Overheads), Invariant(terms.Profit), Invariant(terms.TaxRate), ((int)terms.TaxBase).ToString(CultureInfo.InvariantCulture),
        terms.ValidityDays.ToString(CultureInfo.InvariantCulture), terms.TaxName);

    /// <summary>The terms a text holds, or null for one that is not such a text.</summary>
    public static QuoteTerms? Read(string text)
    {
        var parts = text.Split(Separator, 6);
        return parts.Length == 6 && Number(parts[0]) is { } overheads && Number(parts[1]) is { } profit && Number(parts[2]) is { } rate
            && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var taxBase) && Enum.IsDefined((TaxBase)taxBase)
            && int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var days)
            ? new QuoteTerms(overheads, profit, parts[5], rate, (TaxBase)taxBase, days)
            : null;
    }

    private static string Invariant(decimal value) => value.ToString(CultureInfo.InvariantCulture);

    private static decimal? Number(string text) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ? value : null;
}
