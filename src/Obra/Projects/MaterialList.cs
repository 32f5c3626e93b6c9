using System.Globalization;
using Obra.Platform.History;

namespace Obra.Projects;

/// <summary>One material of the list: the sum of its quantities in one unit, its unit price and amount.</summary>
public sealed record MaterialLine(string Material, string Unit, decimal Quantity, decimal Price)
{
    public decimal Amount => decimal.Round(Quantity * Price, 2, MidpointRounding.AwayFromZero);
}

/// <summary>One calculation of the project and what it could not add (empty when it added everything).</summary>
public sealed record CalculationLine(HistoryEntry Entry, string Note);

/// <summary>A project's material list: like materials summed per unit, the calculations, the total.</summary>
public sealed record MaterialList(IReadOnlyList<MaterialLine> Materials, IReadOnlyList<CalculationLine> Calculations, string Currency)
{
    public decimal Total => Materials.Sum(m => m.Amount);

    /// <summary>
    /// Sums each material and unit over the calculations, in the order they first appear. A result that reads
    /// "N/A" adds nothing; a calculation with a result that is not a finite number adds nothing at all,
    /// since its other figures come from the same broken input. Each says so on its row.
    /// </summary>
    public static MaterialList Of(IReadOnlyList<HistoryEntry> entries, IReadOnlyDictionary<(string Material, string Unit), decimal> prices, string currency)
    {
        var sums = new Dictionary<(string, string), decimal>();
        var order = new List<(string Material, string Unit)>();
        var calculations = new List<CalculationLine>();
        foreach (var entry in entries)
        {
            var counted = entry.Results.Where(r => r.Material.Length > 0).ToList();
            var unreadable = counted.Where(r => !IsNotApplicable(r.Text) && Quantity(r.Text) is null).ToList();
            if (unreadable.Count > 0)
            {
                calculations.Add(new CalculationLine(entry, $"No suma: {string.Join(", ", unreadable.Select(r => $"{r.Material} {r.Text.Trim()}"))}"));
                continue;
            }

            var skipped = new List<string>();
            foreach (var result in counted)
            {
                if (Quantity(result.Text) is not { } quantity)
                {
                    skipped.Add(result.Material);
                    continue;
                }

                var key = (result.Material, result.Unit);
                if (!sums.TryGetValue(key, out var sum))
                {
                    order.Add(key);
                }

                sums[key] = sum + quantity;
            }

            calculations.Add(new CalculationLine(entry, skipped.Count == 0 ? "" : $"N/A, no suma: {string.Join(", ", skipped.Distinct())}"));
        }

        var lines = order.Select(k => new MaterialLine(k.Material, k.Unit, sums[k], prices.GetValueOrDefault(k))).ToList();
        return new MaterialList(lines, calculations, currency);
    }

    /// <summary>The number a result label starts with ("640 kg", "12 Φ 1/2" o #4"), or null when it reads none or a non-finite one.</summary>
    public static decimal? Quantity(string text)
    {
        var trimmed = text.Trim();
        var space = trimmed.IndexOf(' ', StringComparison.Ordinal);
        var number = space < 0 ? trimmed : trimmed[..space];
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value)
            || Math.Abs(value) > 1e15)
        {
            return null;
        }

        return decimal.Round((decimal)value, 6);
    }

    /// <summary>A quantity as the list prints it: at most three decimals, no trailing zeros.</summary>
    public static string FormatQuantity(decimal quantity) => quantity.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Money in the chosen currency, with two decimals: "$ 1,234.50".</summary>
    public string Money(decimal amount) => $"{Currency} {amount.ToString("#,0.00", CultureInfo.InvariantCulture)}";

    private static bool IsNotApplicable(string text) => text.Trim() == "N/A";
}
