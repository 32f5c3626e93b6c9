using System.Globalization;
using Obra.Projects.Buying;
using SpreadCheetah;
using SpreadCheetah.Styling;
using SpreadCheetah.Worksheets;

namespace Obra.Projects.Reports;

/// <summary>
/// The shopping list as a workbook a builder can go on working in. The first sheet holds the list: material,
/// unit, need, pack, packs to buy, price per pack and the amount as a formula of the packs and the price on its
/// row, and the total as a sum of the amounts, so a price changed in the sheet changes both. The second holds the
/// calculations with their inputs, results and costs. Figures are numbers in formats of the user's money and
/// decimals; the header rows stay in view and the columns are as wide as their texts.
/// </summary>
public static class XlsxReport
{
    /// <summary>The list sheet's columns, as the CSV also writes them.</summary>
    public static IReadOnlyList<string> Columns { get; } = ["Material", "Unidad", "Necesario", PriceBookCsv.PackHeading, "A comprar", PriceBookCsv.Heading, "Importe"];

    public const string ListSheet = "Lista de materiales";
    public const string LabourSheet = "Mano de obra";
    public const string CalculationsSheet = "Cálculos";

    /// <summary>
    /// The labour sheet's columns, A to J: which calculation, each trade's hours, rate and cost (hours × rate), the
    /// small tools' share and amount, and the calculation's labour with its tools.
    /// </summary>
    public static IReadOnlyList<string> LabourColumns { get; } =
    [
        "Cálculo", "Horas de oficial", "Tarifa de oficial", "Costo de oficial", "Horas de ayudante", "Tarifa de ayudante", "Costo de ayudante",
        "Herramienta menor (%)", "Herramienta menor", "Mano de obra y herramienta",
    ];

    /// <summary>The second sheet's columns: which calculation, which part of it, under which caption, the line.</summary>
    public static IReadOnlyList<string> CalculationColumns { get; } = ["Cálculo", "Parte", "Sección", "Línea"];

    // Column widths in characters: none narrower than a figure, none wider than a long name.
    private const int LeastWidth = 9;
    private const int MostWidth = 60;

    public static void Write(Stream stream, ProjectReport report) => WriteAsync(stream, report).AsTask().GetAwaiter().GetResult();

    /// <summary>The amount formula of a list row: the packs times the price per pack, to the cent, as the window rounds it.</summary>
    public static string AmountFormula(int row) => string.Create(CultureInfo.InvariantCulture, $"ROUND(E{row}*F{row},2)");

    /// <summary>A trade's cost on a row of the labour sheet: its hours times its rate, to the cent, as the window rounds it.</summary>
    public static string HoursTimesRate(string hours, string rate, int row) => Invariant($"ROUND({hours}{row}*{rate}{row},2)");

    /// <summary>The small tools on a row of the labour sheet: their share of both trades' costs, to the cent.</summary>
    public static string ToolsFormula(int row) => Invariant($"ROUND((D{row}+G{row})*H{row}/100,2)");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The total formula: the sum of the amounts of the rows <paramref name="first"/> to <paramref name="last"/>.</summary>
    public static string TotalFormula(int first, int last) => string.Create(CultureInfo.InvariantCulture, $"SUM(G{first}:G{last})");

    /// <summary>
    /// A number format of the user's money: the symbol where the culture puts it, with or without a space
    /// (<c>"$"#,##0.00</c>, <c>#,##0.00 "€"</c>); the spreadsheet writes the signs of its own language.
    /// </summary>
    public static string MoneyFormat(Money money)
    {
        var symbol = "\"" + money.Currency.Symbol.Replace("\"", "", StringComparison.Ordinal) + "\"";
        const string figure = "#,##0.00";
        return money.Pattern switch
        {
            0 => symbol + figure,
            1 => figure + symbol,
            2 => symbol + " " + figure,
            _ => figure + " " + symbol,
        };
    }

    /// <summary>A number format that shows as many decimals as the window does, at most three.</summary>
    public static string QuantityFormat(int decimals) => decimals == 0 ? "#,##0" : "#,##0." + new string('0', decimals);

    private static async ValueTask WriteAsync(Stream stream, ProjectReport report)
    {
        var options = new SpreadCheetahOptions { DocumentProperties = new() { Title = report.Title, Subject = report.Subject } };
        await using var sheet = await Spreadsheet.CreateNewAsync(stream, options);
        var list = report.Materials;
        var header = sheet.AddStyle(new Style { Font = new Font { Bold = true } });
        var money = sheet.AddStyle(new Style { Format = NumberFormat.Custom(MoneyFormat(list.Money)) });
        var total = sheet.AddStyle(new Style { Font = new Font { Bold = true }, Format = NumberFormat.Custom(MoneyFormat(list.Money)) });
        var quantities = Enumerable.Range(0, 4).Select(d => sheet.AddStyle(new Style { Format = NumberFormat.Custom(QuantityFormat(d)) })).ToArray();

        var rows = list.Materials.Select(m => (IReadOnlyList<string>)[m.Material, m.Unit, list.NeedText(m), m.Pack.Name(list.Money.Culture),
            m.Pack.Quantity(m.Packs, list.Money.Culture), list.Money.Write(m.Priced ? m.Price : null), list.Money.Write(m.Amount)]).ToList();
        await sheet.StartWorksheetAsync(ListSheet, Sheet(Columns, rows));
        await sheet.AddHeaderRowAsync([.. Columns], header);
        var first = 2;
        foreach (var m in list.Materials)
        {
            var row = sheet.NextRowNumber;
            await sheet.AddRowAsync(
            [
                new Cell(m.Material),
                new Cell(m.Unit),
                new Cell(m.Need, quantities[Decimals(m.Need)]),
                new Cell(m.Pack.Name(list.Money.Culture)),
                new Cell(m.Packs, quantities[m.Pack.Loose ? 2 : 0]),
                new Cell(m.Priced ? m.Price : null, money),
                new Cell(new Formula(AmountFormula(row)), m.Amount ?? 0, money),
            ]);
        }

        var last = sheet.NextRowNumber - 1;
        var materials = sheet.NextRowNumber;
        await sheet.AddRowAsync(
        [
            new Cell(ListaScene.MaterialsTotal, header), default, default, default, default, default,
            last < first ? new Cell(0m, total) : new Cell(new Formula(TotalFormula(first, last)), list.Total ?? 0, total),
        ]);

        // The labour and tools come from the labour sheet's totals, and the whole total adds the three.
        var labour = list.Calculations.Where(c => c.Labour is not null).ToList();
        var labourTotal = labour.Count + 2;
        var (labourRow, toolsRow) = (materials + 1, materials + 2);
        await sheet.AddRowAsync([new Cell(ListaScene.LabourTotal, header), default, default, default, default, default,
            new Cell(new Formula(Invariant($"'{LabourSheet}'!D{labourTotal}+'{LabourSheet}'!G{labourTotal}")), list.LabourTotal ?? 0, total)]);
        await sheet.AddRowAsync([new Cell(ListaScene.ToolsTotal, header), default, default, default, default, default,
            new Cell(new Formula(Invariant($"'{LabourSheet}'!I{labourTotal}")), list.ToolsTotal ?? 0, total)]);
        await sheet.AddRowAsync([new Cell(ListaScene.Total, header), default, default, default, default, default,
            new Cell(new Formula(Invariant($"G{materials}+G{labourRow}+G{toolsRow}")), list.GrandTotal ?? 0, total)]);

        var labourRows = labour.Select(c => (IReadOnlyList<string>)[ProjectReport.Heading(c.Entry), .. Enumerable.Repeat("", LabourColumns.Count - 1)]).ToList();
        await sheet.StartWorksheetAsync(LabourSheet, Sheet(LabourColumns, labourRows));
        await sheet.AddHeaderRowAsync([.. LabourColumns], header);
        var hours = quantities[2];
        foreach (var calculation in labour)
        {
            var (l, r) = (calculation.Labour!, sheet.NextRowNumber);
            await sheet.AddRowAsync(
            [
                new Cell(ProjectReport.Heading(calculation.Entry)),
                new Cell(l.OficialHours, hours), new Cell(l.Rates.Oficial, money), new Cell(new Formula(HoursTimesRate("B", "C", r)), l.OficialCost ?? 0, money),
                new Cell(l.AyudanteHours, hours), new Cell(l.Rates.Ayudante, money), new Cell(new Formula(HoursTimesRate("E", "F", r)), l.AyudanteCost ?? 0, money),
                new Cell(l.Rates.ToolsShare), new Cell(new Formula(ToolsFormula(r)), l.Tools ?? 0, money),
                new Cell(new Formula(Invariant($"D{r}+G{r}+I{r}")), (l.Cost ?? 0) + (l.Tools ?? 0), money),
            ]);
        }

        var end = sheet.NextRowNumber - 1;
        Cell Sum(string column, decimal value, StyleId style) =>
            labour.Count == 0 ? new Cell(0m, style) : new Cell(new Formula(Invariant($"SUM({column}2:{column}{end})")), value, style);
        await sheet.AddRowAsync(
        [
            new Cell(ListaScene.Total, header),
            Sum("B", labour.Sum(c => c.Labour!.OficialHours), hours), default, Sum("D", labour.Sum(c => c.Labour!.OficialCost ?? 0), total),
            Sum("E", labour.Sum(c => c.Labour!.AyudanteHours), hours), default, Sum("G", labour.Sum(c => c.Labour!.AyudanteCost ?? 0), total),
            default, Sum("I", list.ToolsTotal ?? 0, total), Sum("J", (list.LabourTotal ?? 0) + (list.ToolsTotal ?? 0), total),
        ]);

        var lines = Lines(report).ToList();
        await sheet.StartWorksheetAsync(CalculationsSheet, Sheet(CalculationColumns, lines));
        await sheet.AddHeaderRowAsync([.. CalculationColumns], header);
        foreach (var line in lines)
        {
            await sheet.AddRowAsync([.. line.Select(text => new Cell(text))]);
        }

        await sheet.FinishAsync();
    }

    // Each calculation's lines: its heading, its note and cost, its inputs and results under their captions.
    private static IEnumerable<IReadOnlyList<string>> Lines(ProjectReport report)
    {
        foreach (var calculation in report.Calculations)
        {
            var heading = calculation.Heading;
            if (calculation.Note.Length > 0)
            {
                yield return [heading, "Nota", "", calculation.Note];
            }

            if (calculation.Cost.Length > 0)
            {
                yield return [heading, "Costo", "", calculation.Cost];
            }

            if (calculation.Labour.Length > 0)
            {
                yield return [heading, ListaScene.LabourTotal, "", calculation.Labour];
            }

            foreach (var (part, sections) in new[] { (ProjectReport.InputsHeading, calculation.Inputs), (ProjectReport.ResultsHeading, calculation.Results) })
            {
                foreach (var section in sections)
                {
                    foreach (var line in section.Lines)
                    {
                        yield return [heading, part, section.Title, line.Text];
                    }
                }
            }
        }
    }

    // A frozen header and each column as wide as its widest text, within bounds.
    private static WorksheetOptions Sheet(IReadOnlyList<string> columns, IReadOnlyList<IReadOnlyList<string>> rows)
    {
        var options = new WorksheetOptions { FrozenRows = 1 };
        for (var c = 0; c < columns.Count; c++)
        {
            var widest = rows.Select(r => r[c].Length).Prepend(columns[c].Length).Max();
            options.Column(c + 1).Width = Math.Clamp(widest + 2, LeastWidth, MostWidth);
        }

        return options;
    }

    private static int Decimals(decimal quantity)
    {
        var scaled = decimal.Round(quantity, 3);
        for (var d = 0; d < 3; d++)
        {
            if (decimal.Round(scaled, d) == scaled)
            {
                return d;
            }
        }

        return 3;
    }
}
