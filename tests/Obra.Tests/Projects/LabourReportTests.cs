using System.Globalization;
using System.Text;
using DocumentFormat.OpenXml.Packaging;
using Obra.Projects;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// The list's labour in its files: each calculation's hours, rates and cost and its small tools, the total split
/// into materials, labour and tools, in CSV, Markdown and the workbook, where hours × rate is a formula computed
/// here from its cells; the CSV still imports back as prices, its labour and totals none.
/// </summary>
public sealed class LabourReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-labour-reports-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A brick wall of 12.5 m² (10 h and 5 h) and two coats of paint on 30 m² (12 h of oficial), with cement priced.
    private App Exported(string culture, string button)
    {
        var app = new App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;
        var comma = culture.StartsWith("es", StringComparison.Ordinal);
        app.Run($"""
            clock 2026-12-23 10:00
            scene Mano de obra
            type tarifaOficial 10000
            type tarifaAyudante {(comma ? "6000,5" : "6000.5")}
            {ProjectFixture.BrickWallAdded}
            {ProjectFixture.PaintAdded()}
            scene Lista de materiales
            """);
        QuoteUnitPriceTests.Priced(app, "Cemento", "30000");
        app.Run($"press {button}");
        return app;
    }

    [Theory]
    [InlineData("es-CO", ";")]
    [InlineData("en-US", ",")]
    public void TheCsvCarriesEachCalculationsLabourAndTheSplitTotalAndImportsBackAsPricesAlone(string culture, string separator)
    {
        var app = Exported(culture, "ExportarCSV");
        var user = CultureInfo.GetCultureInfo(culture);
        string N(string invariant) => PriceText.CommaIsDecimal(user) ? invariant.Replace('.', ',') : invariant;
        var currency = culture == "es-CO" ? "COP" : "USD";

        var text = File.ReadAllText(Path.Combine(_folder, "Mi obra 2026-12-23.csv"), Encoding.UTF8);
        var rows = text.TrimEnd().Split("\r\n").Select(r => r.Split(separator)).ToList();
        Assert.Equal(["Mano de obra · Ladrillo · 23/12/2026 10:00 · oficial", "h", N("10.00"), "h", N("10.00"), "10000", N("100000.00"), currency], rows[^8]);
        Assert.Equal(["Mano de obra · Ladrillo · 23/12/2026 10:00 · ayudante", "h", N("5.00"), "h", N("5.00"), N("6000.5"), N("30002.50"), currency], rows[^7]);
        Assert.Equal(["Herramienta menor · Ladrillo · 23/12/2026 10:00", "%", "5", "", "", "", N("6500.13"), currency], rows[^6]);

        // The painter works alone: his helper has no row.
        Assert.Equal(["Mano de obra · Pintura · 23/12/2026 10:00 · oficial", "h", N("12.00"), "h", N("12.00"), "10000", N("120000.00"), currency], rows[^5]);
        Assert.Equal(["Herramienta menor · Pintura · 23/12/2026 10:00", "%", "5", "", "", "", N("6000.00"), currency], rows[^4]);
        Assert.Equal(["Mano de obra", "", "", "", "", "", N("250002.50"), currency], rows[^3]);
        Assert.Equal(["Herramienta menor", "", "", "", "", "", N("12500.13"), currency], rows[^2]);

        // The total is the materials', the labour's and the tools', as the window's.
        Assert.Equal(["Total", "", "", "", "", "", N(Invariant(app.Text("granTotal"), user)), currency], rows[^1]);
        Assert.Equal(app.Text("granTotal"), new Obra.Projects.Buying.Money(user, Obra.Projects.Buying.Currency.Of(user)).Write(
            decimal.Parse(rows.Single(r => r[0] == "Total materiales")[6], NumberStyles.Number, PriceText.CommaIsDecimal(user) ? CultureInfo.GetCultureInfo("es-ES") : CultureInfo.InvariantCulture)
            + 250002.50m + 12500.13m));

        var import = PriceBookCsv.Read(text);
        Assert.Empty(import.Refusals);
        Assert.Equal(["Cemento"], import.Prices.Where(p => p.Price is not null).Select(p => p.Material));
    }

    [Fact]
    public void TheMarkdownSaysEachCalculationsLabourAndTheSplitTotal()
    {
        var app = Exported("es-CO", "ExportarMarkdown");

        var markdown = File.ReadAllText(Path.Combine(_folder, "Mi obra 2026-12-23.md"));
        Assert.Contains($"- **Mano de obra:** {app.Text("manoObraTotal")}\n- **Herramienta menor:** {app.Text("herramientaTotal")}\n- **Total:** {app.Text("granTotal")}\n", markdown);
        Assert.Contains($"\n{app.Text("manoObra[0]")}\n", markdown);
        Assert.Contains($"\n{app.Text("manoObra[1]")}\n", markdown);
    }

    [Fact]
    public void ThePdfSaysEachCalculationsLabourAndTheSplitTotal()
    {
        var app = Exported("es-CO", "ExportarPDF");

        using var pdf = UglyToad.PdfPig.PdfDocument.Open(Path.Combine(_folder, "Mi obra 2026-12-23.pdf"));
        var text = new string([.. string.Join("", pdf.GetPages().Select(p => p.Text)).Where(c => !char.IsWhiteSpace(c))]);
        string Bare(string s) => new([.. s.Where(c => !char.IsWhiteSpace(c))]);
        Assert.Contains(Bare($"Mano de obra{app.Text("manoObraTotal")}Herramienta menor{app.Text("herramientaTotal")}Total{app.Text("granTotal")}"), text);
        Assert.Contains(Bare(app.Text("manoObra[0]")), text);
        Assert.Contains(Bare(app.Text("costo[0]")), text);
    }

    [Theory]
    [InlineData("es-CO")]
    [InlineData("en-US")]
    public void TheWorkbooksLabourSheetMultipliesHoursByRatesAndTheListsTotalsAddItsOwn(string culture)
    {
        var app = Exported(culture, "ExportarXLSX");
        var user = CultureInfo.GetCultureInfo(culture);
        var money = new Obra.Projects.Buying.Money(user, Obra.Projects.Buying.Currency.Of(user));

        using var book = SpreadsheetDocument.Open(Path.Combine(_folder, "Mi obra 2026-12-23.xlsx"), false);
        var labour = WorkbookSheet.Of(book, "Mano de obra");
        Assert.Equal(["Cálculo", "Horas de oficial", "Tarifa de oficial", "Costo de oficial", "Horas de ayudante", "Tarifa de ayudante", "Costo de ayudante",
            "Herramienta menor (%)", "Herramienta menor", "Mano de obra y herramienta"], "ABCDEFGHIJ".Select(c => labour.Text($"{c}1")));
        foreach (var row in new[] { 2, 3 })
        {
            Assert.Equal($"ROUND(B{row}*C{row},2)", labour.Formula($"D{row}"));
            Assert.Equal($"ROUND(E{row}*F{row},2)", labour.Formula($"G{row}"));
            Assert.Equal($"ROUND((D{row}+G{row})*H{row}/100,2)", labour.Formula($"I{row}"));
        }

        // The wall's 10 h × 10 000 and 5 h × 6 000.50, and its tools; the labour and tools of both, as the window says.
        Assert.Equal((100000m, 30002.50m, 6500.13m), (labour.Compute("D2"), labour.Compute("G2"), labour.Compute("I2")));
        Assert.Equal(app.Text("manoObraTotal"), money.Write(labour.Compute("D4") + labour.Compute("G4")));
        Assert.Equal(app.Text("herramientaTotal"), money.Write(labour.Compute("I4")));

        var list = WorkbookSheet.Of(book, "Lista de materiales");
        var rows = list.Rows.ToList();
        Assert.Equal(["Total materiales", "Mano de obra", "Herramienta menor", "Total"], rows.TakeLast(4).Select(r => list.Text($"A{r}")));
        Assert.Equal(app.Text("totalText"), money.Write(list.Compute($"G{rows[^4]}")));
        Assert.Equal(app.Text("manoObraTotal"), money.Write(list.Compute($"G{rows[^3]}")));
        Assert.Equal(app.Text("herramientaTotal"), money.Write(list.Compute($"G{rows[^2]}")));
        Assert.Equal($"G{rows[^4]}+G{rows[^3]}+G{rows[^2]}", list.Formula($"G{rows[^1]}"));
        Assert.Equal(app.Text("granTotal"), money.Write(list.Compute($"G{rows[^1]}")));
    }

    // A money text as the CSV writes its figure: "$ 1.234,50" → "1234.50".
    private static string Invariant(string money, CultureInfo culture)
    {
        var digits = new string([.. money.Where(c => char.IsDigit(c) || c == ',' || c == '.')]);
        var value = decimal.Parse(digits, NumberStyles.Number, PriceText.CommaIsDecimal(culture) ? CultureInfo.GetCultureInfo("es-ES") : CultureInfo.InvariantCulture);
        return value.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
