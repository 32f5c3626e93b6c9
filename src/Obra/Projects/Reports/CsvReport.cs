namespace Obra.Projects.Reports;

/// <summary>
/// The shopping list as a spreadsheet in the user's conventions (<see cref="CsvConventions"/>): a header row, one
/// row per material with what is needed, the pack, the packs to buy, the price per pack (empty: not priced) and
/// the amount, the total as the last row, the currency in a column of its own. It imports back as prices.
/// </summary>
public static class CsvReport
{
    /// <summary>The header row: the spreadsheet's columns and the currency.</summary>
    public static IReadOnlyList<string> Header { get; } = [.. XlsxReport.Columns, "Moneda"];

    public static byte[] Write(MaterialList list)
    {
        var csv = CsvConventions.For(list.Money.Culture);
        var currency = list.Money.Currency.Column;
        return csv.Write(rows =>
        {
            rows.WriteRow(Header);
            foreach (var m in list.Materials)
            {
                var packs = m.Pack.Loose ? csv.Money(m.Packs) : csv.Quantity(m.Packs);
                var amount = m.Amount is { } sum ? csv.Money(sum) : "";
                rows.WriteRow([m.Material, m.Unit, csv.Quantity(m.Need), m.Pack.Name(csv.Culture), packs, csv.Price(m.Priced ? m.Price : null), amount, currency]);
            }

            rows.WriteRow([ListaScene.Total, "", "", "", "", "", list.Total is { } total ? csv.Money(total) : "", currency]);
        });
    }
}
