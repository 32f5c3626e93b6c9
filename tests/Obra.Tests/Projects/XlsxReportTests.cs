using System.Globalization;
using System.Text.RegularExpressions;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;
using Obra.Projects;
using Obra.Projects.Buying;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// The list as a workbook, read back with the Open XML SDK: every figure is the window's, each amount is a
/// formula of the packs and the price on its own row and the total a sum of the amounts, both computed here from
/// the cells they name (never from the values cached beside them), in the user's money, with the header frozen.
/// </summary>
public sealed partial class XlsxReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-xlsx-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("es-ES", "#,##0.00 \"€\"")]
    [InlineData("es-CO", "\"$\" #,##0.00")]
    [InlineData("en-US", "\"$\"#,##0.00")]
    public void EveryFigureIsTheWindowsAndEachFormulaNamesTheCellsItIsComputedFrom(string culture, string moneyFormat)
    {
        var user = CultureInfo.GetCultureInfo(culture);
        string Typed(string invariant) => PriceText.CommaIsDecimal(user) ? invariant.Replace('.', ',') : invariant;
        var app = new App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;
        app.Run(ProjectFixture.TwoMixesAndAWall).Run($"""
            type precio[0] {Typed("95000.5")}
            type precio[1] {Typed("28.50")}
            type precio[3] {Typed("1.333")}
            type precio[6] 0
            press ExportarXLSX
            """);
        Assert.Equal($"Guardado en {_folder}: Mi obra 2026-12-23.xlsx", app.Text("informeText"));

        using var book = SpreadsheetDocument.Open(Path.Combine(_folder, "Mi obra 2026-12-23.xlsx"), false);
        var sheets = book.WorkbookPart!.Workbook.Sheets!.Elements<Sheet>().ToList();
        Assert.Equal(["Lista de materiales", "Mano de obra", "Cálculos"], sheets.Select(s => s.Name!.Value));
        var list = Worksheet(book, sheets[0]);
        var rows = list.GetFirstChild<SheetData>()!.Elements<Row>().ToList();
        Assert.Equal(["Material", "Unidad", "Necesario", "Presentación", "A comprar", "Precio", "Importe"], rows[0].Elements<Cell>().Select(Text));
        var pane = list.Descendants<Pane>().Single();
        Assert.Equal((1d, PaneStateValues.Frozen), (pane.VerticalSplit!.Value, pane.State!.Value));

        var money = new Money(user, Currency.Of(user));
        var amounts = new List<decimal>();
        var lines = ProjectFixture.Rows(app).Length;
        Assert.Equal(lines + 5, rows.Count);
        for (var i = 0; i < lines; i++)
        {
            var cells = rows[i + 1].Elements<Cell>().ToList();
            var r = i + 2;
            Assert.Equal(app.Text($"material[{i}]"), Text(cells[0]));
            Assert.Equal(app.Text($"cantidad[{i}]"), $"{MaterialList.FormatQuantity(Number(cells[2]), user)} {Text(cells[1])}");
            Assert.StartsWith(PackText(Number(cells[4]), Text(cells[3]), user), app.Text($"compra[{i}]"));
            Assert.Equal(PriceText.Read(app.Text($"precio[{i}]"), user).Price, Text(cells[5]).Length == 0 ? null : Number(cells[5]));

            // The amount is the packs times the price of its own row, to the cent, computed from those cells.
            var formula = AmountFormula().Match(cells[6].CellFormula!.Text);
            Assert.True(formula.Success, cells[6].CellFormula!.Text);
            Assert.Equal([$"E{r}", $"F{r}"], [formula.Groups[1].Value, formula.Groups[2].Value]);
            var amount = decimal.Round(Number(cells[4]) * (Text(cells[5]).Length == 0 ? 0 : Number(cells[5])), 2, MidpointRounding.AwayFromZero);
            amounts.Add(amount);
            Assert.Equal(app.Text($"importe[{i}]"), Text(cells[5]).Length == 0 ? Money.NoAmount : money.Write(amount));
            Assert.Equal(moneyFormat, Format(book, cells[6]));
            Assert.Equal(moneyFormat, Format(book, cells[5]));
        }

        var total = rows[lines + 1].Elements<Cell>().ToList();
        Assert.Equal("Total materiales", Text(total[0]));
        Assert.Equal($"SUM(G2:G{lines + 1})", total[6].CellFormula!.Text);
        Assert.Equal(app.Text("totalText"), money.Write(amounts.Sum()));

        // Each column is as wide as its widest text.
        var widths = list.Descendants<Column>().Select(c => c.Width!.Value).ToList();
        Assert.All(Enumerable.Range(0, lines), i => Assert.True(widths[0] >= app.Text($"material[{i}]").Length));

        // The second sheet holds the calculations, their inputs, results and costs.
        var calculations = Worksheet(book, sheets[2]).Descendants<Cell>().Select(Text).ToList();
        Assert.Contains("Cemento: 1281 kg", calculations);
        Assert.Contains("Volumen: 2 m³", calculations);
        Assert.Contains(app.Text("costo[1]"), calculations);
    }

    [Fact]
    public void AProjectWithNothingToBuyTotalsNothingWithoutAFormulaThatNamesItsOwnCell()
    {
        var app = new App();
        app.Driver.Host.ReportFolder = _folder;
        app.Run("""
            clock 2026-12-23 10:00
            scene Conversor
            type inputCantidad 12
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            press ExportarXLSX
            """);

        using var book = SpreadsheetDocument.Open(Path.Combine(_folder, "Mi obra 2026-12-23.xlsx"), false);
        var list = WorkbookSheet.Of(book, "Lista de materiales");
        Assert.Equal(("Total materiales", "", 0m), (list.Text("A2"), list.Formula("G2"), list.Compute("G2")));
        Assert.Equal("G2+G3+G4", list.Formula("G5"));
        Assert.Equal(0m, list.Compute("G5"));
    }

    [GeneratedRegex(@"^ROUND\(([A-Z]+\d+)\*([A-Z]+\d+),2\)$")]
    private static partial Regex AmountFormula();

    private static Worksheet Worksheet(SpreadsheetDocument book, Sheet sheet) =>
        ((WorksheetPart)book.WorkbookPart!.GetPartById(sheet.Id!)).Worksheet;

    private static string Text(Cell cell) =>
        cell.DataType?.Value == CellValues.InlineString ? cell.InlineString!.InnerText : cell.CellFormula is null ? cell.CellValue?.Text ?? "" : "";

    private static decimal Number(Cell cell) => decimal.Parse(cell.CellValue!.Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    // The packs as the window writes them before any weight: "45 bultos de 50 kg", "3,75 m³".
    private static string PackText(decimal count, string pack, CultureInfo culture)
    {
        var words = pack.Split(' ', 2);
        return pack is "m³" ? $"{count.ToString("#,0.00", culture)} m³" : $"{count.ToString("#,0", culture)} {words[0]}";
    }

    private static string Format(SpreadsheetDocument book, Cell cell)
    {
        var styles = book.WorkbookPart!.WorkbookStylesPart!.Stylesheet;
        var id = styles.CellFormats!.Elements<CellFormat>().ElementAt((int)cell.StyleIndex!.Value).NumberFormatId!.Value;
        return styles.NumberingFormats!.Elements<NumberingFormat>().Single(f => f.NumberFormatId!.Value == id).FormatCode!.Value!;
    }
}
