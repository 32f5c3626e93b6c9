using System.Globalization;
using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Platform.History;
using Obra.Projects.Buying;
using Obra.Projects.Labour;

namespace Obra.Projects;

/// <summary>
/// One material of the list: what the calculations need of it, in their unit; the pack it is bought in and how
/// many, rounded up; the price per pack (none: not priced) and how it came to be; the amount. A price the user
/// typed and the list cannot read is refused, and nothing is charged for it meanwhile. Bars say what they weigh.
/// </summary>
public sealed record MaterialLine(string Material, string Unit, decimal Need, Pack Pack, decimal? Price,
    PriceMark Mark = PriceMark.None, bool Refused = false, decimal? Weight = null)
{
    public decimal Packs => Pack.Count(Need);

    /// <summary>Packs × price to the cent; none while the price is refused or not given.</summary>
    public decimal? Amount => Priced && Price is { } price ? decimal.Round(Packs * price, 2, MidpointRounding.AwayFromZero) : null;

    /// <summary>Whether the line has a price it can be charged at.</summary>
    public bool Priced => Price is not null && !Refused;
}

/// <summary>
/// What a calculation costs at the list's prices and rates: its materials, each in proportion to its packs (the
/// figure a builder quotes, before the list rounds each material up to whole packs), its labour and small
/// tools. <see cref="Per"/> is that cost per m² or m³ of the work it measured; the materials not priced are
/// named, since they are not in it. A calculation with nothing priced has no cost yet.
/// </summary>
public sealed record CalculationCost(decimal? Amount, IReadOnlyList<string> Unpriced, decimal? Per = null, string PerUnit = "", bool Refused = false)
{
    /// <summary>The materials' share of the amount; none while none of them is priced.</summary>
    public decimal? Materials { get; init; }

    /// <summary>The labour's share of the amount, and the small tools'; none while no rate is given.</summary>
    public decimal? Labour { get; init; }

    public decimal? Tools { get; init; }
}

/// <summary>
/// One calculation of the project, what it could not add (empty when it added everything), what it costs,
/// the work it measured and that work's labour (none for a screen that measures no work).
/// </summary>
public sealed record CalculationLine(HistoryEntry Entry, string Note, CalculationCost? Cost = null)
{
    public MeasuredWork? Work { get; init; }

    public CalculationLabour? Labour { get; init; }
}

/// <summary>
/// A project's shopping list: each material bought once, its need summed over the calculations, in the pack it
/// is bought in, priced per pack; the calculations with their labour and costs; the total of the materials, of
/// the labour and of the small tools, in the user's money.
/// </summary>
public sealed record MaterialList(IReadOnlyList<MaterialLine> Materials, IReadOnlyList<CalculationLine> Calculations, Money Money)
{
    /// <summary>The yields and rates the calculations' labour is priced with.</summary>
    public LabourBook Labour { get; init; } = LabourBook.Default;

    /// <summary>A list of nothing, until a project's is read.</summary>
    public static MaterialList None { get; } = new([], [], new Money(CultureInfo.InvariantCulture, Currency.Of(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The sum of the priced amounts; none while any price is refused, since it would leave that material out, nor
    /// while nothing is priced at all.
    /// </summary>
    public decimal? Total => Materials.Any(m => m.Refused) || !Materials.Any(m => m.Priced) ? null : Materials.Sum(m => m.Amount ?? 0);

    /// <summary>The labour of every calculation that is priced; none while no rate is given.</summary>
    public decimal? LabourTotal => Sum(Calculations.Select(c => c.Labour?.Cost));

    /// <summary>The small tools of every calculation whose labour is priced.</summary>
    public decimal? ToolsTotal => Sum(Calculations.Select(c => c.Labour?.Tools));

    /// <summary>
    /// Materials, labour and small tools together, as far as they are priced; none while any price is refused, or
    /// nothing is priced.
    /// </summary>
    public decimal? GrandTotal => Materials.Any(m => m.Refused) ? null : Sum([Total, LabourTotal, ToolsTotal]);

    /// <summary>Whether some calculation's labour leaves out a trade with no rate.</summary>
    public bool LabourUnpriced => Calculations.Any(c => c.Labour is { Unpriced: true });

    private static decimal? Sum(IEnumerable<decimal?> amounts) =>
        amounts.Aggregate((decimal?)null, (sum, amount) => amount is { } a ? (sum ?? 0) + a : sum);

    /// <summary>Whether every price typed reads: until then nothing is exported.</summary>
    public bool IsPriced => !Materials.Any(m => m.Refused);

    /// <summary>The materials with no price, which the total leaves out.</summary>
    public IEnumerable<MaterialLine> Unpriced => Materials.Where(m => m.Price is null && !m.Refused);

    /// <summary>
    /// Sums each material bought over the calculations, in the order they first appear, and prices it. Only
    /// the rows bought count (<see cref="Purchases"/>): another unit of one, or water, adds nothing. A result that
    /// does not apply ("N/A") adds nothing, nor does a quantity of nothing (a bar no side uses); a calculation
    /// with a result to buy that is not a finite number, or is less than nothing, adds nothing at all, since its
    /// other figures come from the same broken input. Each says so on its row.
    /// </summary>
    public static MaterialList Of(IReadOnlyList<HistoryEntry> entries, Func<string, string, LinePrice> price, Money money, LabourBook? labour = null)
    {
        var book = labour ?? LabourBook.Default;
        var needs = new Dictionary<(string Material, string Unit), (decimal Need, Bar? Bar)>();
        var order = new List<(string Material, string Unit)>();
        var counted = entries.Select(e => (Entry: e, Counted: Count(e))).ToList();
        foreach (var row in counted.SelectMany(c => c.Counted.Rows))
        {
            var key = (row.Material, row.Unit);
            if (!needs.TryGetValue(key, out var sum))
            {
                order.Add(key);
                sum = (0, row.Bar);
            }

            needs[key] = (sum.Need + row.Need, sum.Bar);
        }

        var lines = order.Select(k =>
        {
            var (need, bar) = needs[k];
            var priced = price(k.Material, k.Unit);
            return new MaterialLine(k.Material, k.Unit, need, priced.Pack, priced.Price, priced.Mark, Weight: Weight(bar, priced.Pack.Count(need)));
        }).ToList();
        var calculations = counted.Select(c =>
        {
            var work = Works.Of(c.Entry);
            var line = new CalculationLine(c.Entry, c.Counted.Note) { Work = work, Labour = work is null ? null : book.Price(work) };
            return line with { Cost = Cost(line, c.Counted.Rows, lines) };
        });
        return new MaterialList(lines, [.. calculations], money) { Labour = book };
    }

    /// <summary>The same list with its lines' prices as they are now, and every calculation's cost at them.</summary>
    public MaterialList WithLines(IReadOnlyList<MaterialLine> lines) =>
        this with { Materials = lines, Calculations = [.. Calculations.Select(c => c with { Cost = Cost(c, Count(c.Entry).Rows, lines) })] };

    /// <summary>The same list with its labour priced at another book's yields and rates.</summary>
    public MaterialList WithLabour(LabourBook labour) => this with
    {
        Labour = labour,
        Calculations = [.. Calculations.Select(c =>
        {
            var line = c with { Labour = c.Work is { } work ? labour.Price(work) : null };
            return line with { Cost = Cost(line, Count(c.Entry).Rows, Materials) };
        })],
    };

    /// <summary>
    /// A row's value as the list adds it, to the digits its label shows; null when it is not a quantity anyone
    /// buys: not a finite number the list can hold, or less than nothing (a negative measure typed).
    /// </summary>
    public static decimal? Quantity(Number value) =>
        value.IsFinite && value.Value >= 0 && value.Value <= 1e15 ? decimal.Round(value.ToDecimal(), 6) : null;

    /// <summary>A quantity as the list prints it, in the user's culture: at most three decimals, no trailing zeros.</summary>
    public static string FormatQuantity(decimal quantity, CultureInfo culture) => quantity.ToString("#,0.###", culture);

    /// <summary>What a line needs: "828 kg".</summary>
    public string NeedText(MaterialLine line) => $"{FormatQuantity(line.Need, Money.Culture)} {line.Unit}";

    /// <summary>What a line buys: "17 bultos de 50 kg", bars with their weight, "16 varillas (97,01 kg)".</summary>
    public string PacksText(MaterialLine line) =>
        line.Pack.Quantity(line.Packs, Money.Culture) + (line.Weight is { } kg ? $" ({kg.ToString("#,0.00", Money.Culture)} kg)" : "");

    /// <summary>A line as it reads aloud: "Cemento · 828 kg · 17 bultos de 50 kg · $ 28,50 / bulto · $ 484,50".</summary>
    public string Text(MaterialLine line) =>
        string.Join(" · ", line.Material, NeedText(line), PacksText(line), Money.PerPack(line.Priced ? line.Price : null, line.Pack), Money.Write(line.Amount));

    /// <summary>A calculation's cost as its block writes it: "Costo: $ 480,30 · Costo por m²: $ 12,40", with what it leaves out.</summary>
    public string CostText(CalculationCost cost)
    {
        if (cost.Refused)
        {
            return $"Costo: {Money.NoAmount}";
        }

        var text = $"Costo: {Money.Write(cost.Amount)}";
        if (cost.Per is { } per)
        {
            text += $" · Costo por {cost.PerUnit}: {Money.Write(per)}";
        }

        return cost.Unpriced.Count == 0 ? text : $"{text} (sin precio: {string.Join(", ", cost.Unpriced)})";
    }

    /// <summary>
    /// A calculation's labour as its block writes it: "Mano de obra: 8,38 h de oficial ($ 83.800,00) · 8,38 h de
    /// ayudante ($ 58.660,00) · herramienta menor 5 %: $ 7.123,00"; a trade with no rate shows its hours alone.
    /// </summary>
    public string LabourText(CalculationLabour labour)
    {
        string Trade(decimal hours, string trade, decimal? cost) =>
            $"{Hours(hours)} de {trade}" + (hours > 0 && cost is { } c ? $" ({Money.Write(c)})" : "");
        // A trade that does not take part in the work (the painter's helper) is not named.
        var parts = new List<string>();
        if (labour.OficialHours > 0 || labour.AyudanteHours == 0)
        {
            parts.Add(Trade(labour.OficialHours, "oficial", labour.OficialCost));
        }

        if (labour.AyudanteHours > 0)
        {
            parts.Add(Trade(labour.AyudanteHours, "ayudante", labour.AyudanteCost));
        }

        if (labour.Tools is { } tools)
        {
            parts.Add($"herramienta menor {Percent(labour.Rates.ToolsShare)}: {Money.Write(tools)}");
        }

        // A trade with no rate is said once, under the list's total, not on every block.
        return "Mano de obra: " + string.Join(" · ", parts);
    }

    /// <summary>Hours as the list writes them: "8,38 h".</summary>
    public string Hours(decimal hours) => $"{hours.ToString("#,0.00", Money.Culture)} h";

    /// <summary>A share as the list writes it: "5 %", "12,5 %".</summary>
    public string Percent(decimal share) => $"{share.ToString("#,0.##", Money.Culture)} %";

    private sealed record CountedRow(string Material, string Unit, decimal Need, Bar? Bar);

    // What a calculation adds: its rows bought, by list material, and what it says it could not add.
    private static (string Note, List<CountedRow> Rows) Count(HistoryEntry entry)
    {
        var bought = entry.Results.Where(r => r.Material is not null && Purchases.Of(entry.Scene, r.Name).Kind == PurchaseKind.Bought).ToList();
        var unreadable = bought.Where(r => r.Value is { } value && Quantity(value) is null).ToList();
        if (unreadable.Count > 0)
        {
            return ($"No suma: {string.Join(", ", unreadable.Select(r => $"{r.Material!.ListName} {r.Text.Trim()}"))}", []);
        }

        var skipped = new List<string>();
        var rows = new List<CountedRow>();
        foreach (var result in bought)
        {
            if (result.Value is not { } value || Quantity(value) is not { } quantity)
            {
                skipped.Add(result.Material!.ListName);
            }
            else if (quantity > 0)
            {
                rows.Add(new CountedRow(NameOf(entry, result), result.Unit, quantity, result.Material!.Bar));
            }
        }

        return (skipped.Count == 0 ? "" : $"N/A, no suma: {string.Join(", ", skipped.Distinct())}", rows);
    }

    private static CalculationCost Cost(CalculationLine calculation, List<CountedRow> rows, IReadOnlyList<MaterialLine> lines)
    {
        var byKey = lines.ToDictionary(l => (l.Material, l.Unit));
        var (sum, priced, unpriced, refused) = (0m, false, new List<string>(), false);
        foreach (var (material, unit, need, _) in rows)
        {
            var line = byKey[(material, unit)];
            refused |= line.Refused;
            if (line.Priced)
            {
                sum += line.Pack.Share(need, line.Price!.Value);
                priced = true;
            }
            else if (!unpriced.Contains(material))
            {
                unpriced.Add(material);
            }
        }

        var materials = priced ? decimal.Round(sum, 2, MidpointRounding.AwayFromZero) : (decimal?)null;
        var (labour, tools) = (calculation.Labour?.Cost, calculation.Labour?.Tools);
        if (materials is null && labour is null)
        {
            return new CalculationCost(null, unpriced, Refused: refused);
        }

        var amount = (materials ?? 0) + (labour ?? 0) + (tools ?? 0);
        var cost = calculation.Work is { Quantity: > 0 } work
            ? new CalculationCost(amount, unpriced, decimal.Round(amount / work.Quantity, 2, MidpointRounding.AwayFromZero), work.Unit, refused)
            : new CalculationCost(amount, unpriced, Refused: refused);
        return cost with { Materials = materials, Labour = labour, Tools = tools };
    }

    // A tile is a material of its own size; anything else is the row's own material.
    private static string NameOf(HistoryEntry entry, ResultText row)
    {
        if (Purchases.Of(entry.Scene, row.Name).Sides is { } sides && Side(entry, sides.Length) is { } length && Side(entry, sides.Width) is { } width
            && PackCatalogue.TileName(length, width) is { } tile)
        {
            return tile;
        }

        return row.Material!.ListName;
    }

    // A side as it was typed: the point is always a decimal sign, and the comma was one where it was typed at all.
    private static decimal? Side(HistoryEntry entry, string input)
    {
        var typed = entry.Inputs.LastOrDefault(i => i.Name == input && i.Kind == InputKind.Text)?.Value;
        return typed is not null && Obra.Engine.Shell.NumberReading.Comma.TryParseFloat(typed, out var side) && side > 0 ? (decimal)side : null;
    }

    // Bars bought weigh their count × their length × their weight per metre.
    private static decimal? Weight(Bar? bar, decimal bars) =>
        bar is { } b && BarWeights.Of(b.Designation) is { } perMetre
            ? decimal.Round(bars * (decimal)b.Length * perMetre, 2, MidpointRounding.AwayFromZero)
            : null;
}
