namespace Obra.Projects.Reports;

/// <summary>
/// The shopping list as a spreadsheet in the user's conventions (<see cref="CsvConventions"/>): a header row, one
/// row per material with what is needed, the pack, the packs to buy, the price per pack (empty: not priced) and
/// the amount, the materials' total; then each calculation's labour, its trades' hours at their rates and its
/// small tools; the labour's, the tools' and the whole total last, the currency in a column of its own. It
/// imports back as prices: the rows of totals and labour are none.
/// </summary>
public static class CsvReport
{
    /// <summary>The header row: the spreadsheet's columns and the currency.</summary>
    public static IReadOnlyList<string> Header { get; } = [.. XlsxReport.Columns, "Moneda"];

    /// <summary>What the labour rows' names begin with, so a price file read back skips them.</summary>
    public const string LabourPrefix = ListaScene.LabourTotal + " · ";

    public const string ToolsPrefix = ListaScene.ToolsTotal + " · ";

    /// <summary>Whether a row of a file read back is one of the list's totals or labour rows, which are no prices.</summary>
    public static bool IsSummary(string name, string unit) =>
        (unit.Length == 0 && Totals.Any(t => t.Equals(name, StringComparison.OrdinalIgnoreCase)))
        || name.StartsWith(LabourPrefix, StringComparison.OrdinalIgnoreCase) || name.StartsWith(ToolsPrefix, StringComparison.OrdinalIgnoreCase);

    private static readonly string[] Totals = [ListaScene.Total, ListaScene.MaterialsTotal, ListaScene.LabourTotal, ListaScene.ToolsTotal];

    public static byte[] Write(MaterialList list)
    {
        var csv = CsvConventions.For(list.Money.Culture);
        var currency = list.Money.Currency.Column;
        string Amount(decimal? amount) => amount is { } sum ? csv.Money(sum) : "";
        return csv.Write(rows =>
        {
            rows.WriteRow(Header);
            foreach (var m in list.Materials)
            {
                var packs = m.Pack.Loose ? csv.Money(m.Packs) : csv.Quantity(m.Packs);
                rows.WriteRow([m.Material, m.Unit, csv.Quantity(m.Need), m.Pack.Name(csv.Culture), packs, csv.Price(m.Priced ? m.Price : null), Amount(m.Amount), currency]);
            }

            rows.WriteRow([ListaScene.MaterialsTotal, "", "", "", "", "", Amount(list.Total), currency]);
            foreach (var calculation in list.Calculations.Where(c => c.Labour is not null))
            {
                var labour = calculation.Labour!;
                var heading = ProjectReport.Heading(calculation.Entry);
                // As the list's block says it, a trade that does not take part is left out.
                var trades = new[] { ("oficial", labour.OficialHours, labour.Rates.Oficial, labour.OficialCost), ("ayudante", labour.AyudanteHours, labour.Rates.Ayudante, labour.AyudanteCost) };
                foreach (var (trade, hours, rate, cost) in trades.Where((t, i) => t.Item2 > 0 || (i == 0 && labour.AyudanteHours == 0)))
                {
                    rows.WriteRow([$"{LabourPrefix}{heading} · {trade}", Hour, csv.Money(hours), Hour, csv.Money(hours), csv.Price(rate), Amount(cost), currency]);
                }

                rows.WriteRow([$"{ToolsPrefix}{heading}", "%", csv.Quantity(labour.Rates.ToolsShare), "", "", "", Amount(labour.Tools), currency]);
            }

            rows.WriteRow([ListaScene.LabourTotal, "", "", "", "", "", Amount(list.LabourTotal), currency]);
            rows.WriteRow([ListaScene.ToolsTotal, "", "", "", "", "", Amount(list.ToolsTotal), currency]);
            rows.WriteRow([ListaScene.Total, "", "", "", "", "", Amount(list.GrandTotal), currency]);
        });
    }

    // Labour is counted, and charged, by the hour.
    private const string Hour = "h";
}
