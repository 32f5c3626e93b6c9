using System.Globalization;
using Obra.Platform.History;

namespace Obra.Projects.Quoting;

/// <summary>
/// The terms a project is quoted on until the user sets its own: overheads and profit of the direct cost, 30 days
/// of validity, and the tax of the user's country: in Colombia IVA of 19 % on the profit alone, as contracts
/// with administration, contingencies and profit (AIU) charge it; in Spain IVA of 21 % and in Mexico IVA of 16 %
/// on the subtotal; elsewhere no tax until the user gives one.
/// </summary>
public static class QuoteDefaults
{
    public const decimal Overheads = 10m;
    public const decimal Profit = 5m;
    public const int ValidityDays = 30;

    /// <summary>The longest validity taken, days.</summary>
    public const int MaxValidityDays = 3650;

    /// <summary>The highest overheads, profit or tax rate taken, %.</summary>
    public const decimal MaxRate = 100m;

    /// <summary>The longest tax name taken.</summary>
    public const int MaxTaxName = 30;

    public static QuoteTerms For(CultureInfo culture) => Country(culture) switch
    {
        "CO" => Terms("IVA", 19m, TaxBase.Profit),
        "ES" => Terms("IVA", 21m, TaxBase.Subtotal),
        "MX" => Terms("IVA", 16m, TaxBase.Subtotal),
        _ => Terms("", 0m, TaxBase.Subtotal),
    };

    /// <summary>The project's own terms, or the culture's until it has some.</summary>
    public static QuoteTerms Of(Project project, CultureInfo culture) => project.Terms ?? For(culture);

    private static QuoteTerms Terms(string tax, decimal rate, TaxBase taxBase) => new(Overheads, Profit, tax, rate, taxBase, ValidityDays);

    private static string Country(CultureInfo culture)
    {
        if (culture.Name.Length == 0)
        {
            return "";
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // A language without a country has no tax of its own.
            return "";
        }
    }
}
