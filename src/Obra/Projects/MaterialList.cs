using System.Globalization;
using Obra.Platform.History;
using Obra.Results;

namespace Obra.Projects;

/// <summary>
/// One material of the list: the sum of its quantities in one unit, its unit price and amount. A price the
/// user typed and the list refused is none (null), and so is the amount: nothing is charged for it meanwhile.
/// </summary>
public sealed record MaterialLine(string Material, string Unit, decimal Quantity, decimal? Price)
{
    public decimal? Amount => Price is { } price ? decimal.Round(Quantity * price, 2, MidpointRounding.AwayFromZero) : null;
}

/// <summary>One calculation of the project and what it could not add (empty when it added everything).</summary>
public sealed record CalculationLine(HistoryEntry Entry, string Note);

/// <summary>A project's material list: like materials summed per unit, the calculations, the total.</summary>
public sealed record MaterialList(IReadOnlyList<MaterialLine> Materials, IReadOnlyList<CalculationLine> Calculations, string Currency)
{
    /// <summary>The sum of the amounts; none while any price is refused, since it would leave that material out.</summary>
    public decimal? Total => Materials.Any(m => m.Amount is null) ? null : Materials.Sum(m => m.Amount!.Value);

    /// <summary>Whether every price reads: until then nothing is exported.</summary>
    public bool IsPriced => Total is not null;

    /// <summary>
    /// Sums each material, unit and bar over the calculations, in the order they first appear. A result that
    /// does not apply ("N/A") adds nothing, nor does a quantity of nothing (a bar no side uses); a calculation
    /// with a result that is not a finite number, or is less than nothing, adds nothing at all, since its other
    /// figures come from the same broken input. Each says so on its row.
    /// </summary>
    public static MaterialList Of(IReadOnlyList<HistoryEntry> entries, IReadOnlyDictionary<(string Material, string Unit), decimal> prices, string currency)
    {
        var sums = new Dictionary<(Material, string), decimal>();
        var order = new List<(Material Material, string Unit)>();
        var calculations = new List<CalculationLine>();
        foreach (var entry in entries)
        {
            var counted = entry.Results.Where(r => r.Material is not null).ToList();
            var unreadable = counted.Where(r => r.Value is { } value && Quantity(value) is null).ToList();
            if (unreadable.Count > 0)
            {
                calculations.Add(new CalculationLine(entry, $"No suma: {string.Join(", ", unreadable.Select(r => $"{r.Material!.ListName} {r.Text.Trim()}"))}"));
                continue;
            }

            var skipped = new List<string>();
            foreach (var result in counted)
            {
                if (result.Value is not { } value || Quantity(value) is not { } quantity)
                {
                    skipped.Add(result.Material!.ListName);
                    continue;
                }

                if (quantity == 0)
                {
                    continue;
                }

                var key = (result.Material!, result.Unit);
                if (!sums.TryGetValue(key, out var sum))
                {
                    order.Add(key);
                }

                sums[key] = sum + quantity;
            }

            calculations.Add(new CalculationLine(entry, skipped.Count == 0 ? "" : $"N/A, no suma: {string.Join(", ", skipped.Distinct())}"));
        }

        var lines = order.Select(k => new MaterialLine(k.Material.ListName, k.Unit, sums[k], prices.GetValueOrDefault((k.Material.ListName, k.Unit)))).ToList();
        return new MaterialList(lines, calculations, currency);
    }

    /// <summary>
    /// A row's value as the list adds it, to the digits its label shows; null when it is not a quantity anyone
    /// buys: not a finite number the list can hold, or less than nothing (a negative measure typed).
    /// </summary>
    public static decimal? Quantity(Number value) =>
        value.IsFinite && value.Value >= 0 && value.Value <= 1e15 ? decimal.Round(value.ToDecimal(), 6) : null;

    /// <summary>A quantity as the list prints it: at most three decimals, no trailing zeros.</summary>
    public static string FormatQuantity(decimal quantity) => quantity.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>What an amount shows while its price is refused.</summary>
    public const string NoAmount = "—";

    /// <summary>Money in the chosen currency, with two decimals: "$ 1,234.50"; a dash for no amount.</summary>
    public string Money(decimal? amount) => amount is { } money ? $"{Currency} {money.ToString("#,0.00", CultureInfo.InvariantCulture)}" : NoAmount;
}
