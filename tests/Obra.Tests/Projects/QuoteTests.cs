using System.Globalization;
using System.Text.RegularExpressions;
using DocumentFormat.OpenXml.Packaging;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;
using UglyToad.PdfPig;
using Group = Obra.Platform.Widgets.Group;

namespace Obra.Tests.Projects;

/// <summary>
/// A project as a quote: its terms on the Obra screen, from the culture's country until set, new projects from the
/// last ones used; the chapters by trade, the summary and the total in words in the window; the PDF read back
/// (text and layout) and the workbook read back, its formulas computed here from the cells they name.
/// </summary>
public sealed partial class QuoteTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-quote-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A beam, a block wall and a painted wall, each with a material priced, and both trades' rates.
    private static string Project(bool comma) => $"""
        clock 2026-12-23 10:00
        scene Obra
        type nombreObra Casa Pérez
        press CrearObra
        type cliente Ana Pérez
        type direccion Calle 45 # 12-30
        press GuardarDatos
        scene Mano de obra
        type tarifaOficial 10000
        type tarifaAyudante 6000
        {ProjectFixture.BeamAdded}
        {ProjectFixture.TiedBlockWallAdded}
        {ProjectFixture.PaintAdded()}
        scene Conversor
        type inputCantidad 12
        press ResultPanel
        press AñadirObra
        scene Lista de materiales
        type precio[1] 30000
        type precio[4] 2500
        type precio[6] {(comma ? "37850,0" : "37850.0")}
        """;

    [Theory]
    [InlineData("es-CO", "IVA", "19", 1)]
    [InlineData("es-ES", "IVA", "21", 0)]
    [InlineData("es-MX", "IVA", "16", 0)]
    [InlineData("en-US", "", "0", 0)]
    [InlineData("fr-FR", "", "0", 0)]
    public void ATaxOfTheCulturesCountryHoldsUntilTheUserSetsOne(string culture, string tax, string rate, int taxBase)
    {
        var app = new App(culture: culture).Run("""
            scene Obra
            type nombreObra Casa
            press CrearObra
            """);

        Assert.Equal(("10", "5", tax, rate, taxBase, "30"),
            (app.Text("gastosField"), app.Text("utilidadField"), app.Text("impuestoNombre"), app.Text("impuestoTasa"), app.Widget<Dropdown>("impuestoBase").Value, app.Text("validezField")));
    }

    // The items: the beam 0.5 m³ × 286 032 = 143 016; the block wall 12.5 m² × (48 816 + 14 579.20 + 728.96) = 801 552 (its
    // 180 blocks at 2 500 and 267 kg of cement at 30 000 a bag of 50 kg); the paint 30 m² × 6 066.67 = 182 000.10. Direct
    // cost 1 126 568.10, overheads 112 656.81, profit 56 328.41, subtotal 1 295 553.32. In Colombia IVA is 19 % of the
    // profit, 10 702.40; in Spain 21 % of the subtotal, 272 066.20.
    [Theory]
    [InlineData("es-CO", "IVA (19 % sobre la utilidad)", "$ 10.702,40", "$ 1.306.255,72",
        "Son: un millón trescientos seis mil doscientos cincuenta y cinco pesos con setenta y dos centavos.")]
    [InlineData("es-ES", "IVA (21 % sobre el subtotal)", "272.066,20 €", "1.567.619,52 €",
        "Son: un millón quinientos sesenta y siete mil seiscientos diecinueve euros con cincuenta y dos céntimos.")]
    public void TheQuoteGroupsItsItemsByTradeAndTaxesThemAsTheCountryDoes(string culture, string taxCaption, string tax, string total, string words)
    {
        var app = new App(culture: culture).Run(Project(comma: true)).Run("scene Presupuesto");
        var money = new Obra.Projects.Buying.Money(CultureInfo.GetCultureInfo(culture), Obra.Projects.Buying.Currency.Of(CultureInfo.GetCultureInfo(culture)));

        Assert.Equal("Casa Pérez", app.Text("obraNombre"));
        Assert.Equal("Cliente: Ana Pérez · Dirección de la obra: Calle 45 # 12-30 · Fecha: 23/12/2026", app.Text("presupuestoDatos"));
        Assert.Equal("Válido por 30 días, hasta el 22/01/2027.", app.Text("validez"));
        Assert.Equal(["1.1 Viga de concreto reforzado", "2.1 Muro de bloque", "3.1 Pintura, 2 manos"], Enumerable.Range(0, 3).Select(i => app.Text($"descripcion[{i}]")));
        Assert.Equal(["1. Concreto", "2. Muros", "3. Acabados"], Groups(app));

        // Each chapter sums its items; the direct cost the chapters; overheads 10 % and profit 5 % of it.
        var amounts = Enumerable.Range(0, 3).Select(i => Money(app.Text($"importePartida[{i}]"), culture)).ToList();
        Assert.Equal(amounts, Enumerable.Range(0, 3).Select(c => Money(app.Text($"totalCapitulo[{c}]"), culture)));
        var direct = amounts.Sum();
        Assert.Equal(money.Write(1_126_568.10m), app.Text("costoDirecto"));
        Assert.Equal(money.Write(direct), app.Text("costoDirecto"));
        Assert.Equal(money.Write(Cents(direct * 0.10m)), app.Text("gastosGenerales"));
        Assert.Equal(money.Write(Cents(direct * 0.05m)), app.Text("utilidad"));
        Assert.Equal(money.Write(direct + Cents(direct * 0.10m) + Cents(direct * 0.05m)), app.Text("subtotal"));
        Assert.Equal((taxCaption, tax, total, words), (app.Text("impuestoTitulo"), app.Text("impuesto"), app.Text("totalPresupuesto"), app.Text("sonText")));
        Assert.StartsWith("Fuera del presupuesto, porque no miden obra: 23/12 10:00 · Conversor", app.Text("fueraPresupuesto"));
    }

    [Fact]
    public void TermsSetOnAProjectQuoteItAndANewProjectStartsFromThem()
    {
        var app = new App(culture: "es-CO").Run(Project(comma: true)).Run("""
            scene Obra
            type gastosField 8
            type utilidadField 7,5
            type impuestoNombre IVA
            type impuestoTasa 19
            select impuestoBase 0
            type validezField 15
            press GuardarPresupuesto
            """);
        Assert.Equal("Presupuesto de «Casa Pérez» guardado; las obras nuevas empiezan con estos valores.", Notice(app));

        app.Run("scene Presupuesto");
        Assert.Equal(("Gastos generales (8 %)", "Utilidad (7,5 %)", "IVA (19 % sobre el subtotal)"),
            (app.Text("gastosGeneralesTitulo"), app.Text("utilidadTitulo"), app.Text("impuestoTitulo")));
        Assert.Equal("Válido por 15 días, hasta el 07/01/2027.", app.Text("validez"));

        app.Run("""
            scene Obra
            type nombreObra Local 2
            press CrearObra
            """);
        Assert.Equal(("8", "7,5", "IVA", "19", 0, "15"),
            (app.Text("gastosField"), app.Text("utilidadField"), app.Text("impuestoNombre"), app.Text("impuestoTasa"), app.Widget<Dropdown>("impuestoBase").Value, app.Text("validezField")));

        // No tax at all is a rate of nothing: the quote has no tax line.
        app.Run("""
            press obra[0]
            type impuestoTasa 0
            press GuardarPresupuesto
            scene Presupuesto
            """);
        Assert.Throws<KeyNotFoundException>(() => app.Widget("impuesto"));
    }

    [Theory]
    [InlineData("gastosField", "101")]
    [InlineData("utilidadField", "-5")]
    [InlineData("impuestoTasa", "19 %")]
    [InlineData("validezField", "0")]
    [InlineData("validezField", "30,5")]
    [InlineData("impuestoNombre", "Impuesto al valor agregado de la república")]
    public void TermsThatDoNotReadAreRefusedAndTheQuoteKeepsItsOwn(string field, string text)
    {
        var app = new App(culture: "es-CO").Run(Project(comma: true)).Run($"""
            scene Obra
            type {field} {text}
            press GuardarPresupuesto
            """);

        Assert.Equal(Obra.Projects.ObraScene.TermsRefused, Notice(app));
        Assert.True(app.Widget<TextField>(field).Refused);
        Assert.Equal(text, app.Text(field));

        app.Run("scene Presupuesto");
        Assert.Equal("IVA (19 % sobre la utilidad)", app.Text("impuestoTitulo"));
    }

    [Theory]
    [InlineData("es-CO")]
    [InlineData("es-ES")]
    public void ThePdfReadsAsTheWindowWithItsFiguresInColumnsAndTheSignaturesUnderTheTotal(string culture)
    {
        var app = Exported(culture, "ExportarPresupuestoPDF", "pdf");

        using var pdf = PdfDocument.Open(Path.Combine(_folder, "Presupuesto Casa Pérez 2026-12-23.pdf"));
        var text = string.Join("\n", pdf.GetPages().Select(p => p.Text));
        Assert.Contains("Casa PérezPresupuesto", text);
        Assert.Contains("Cliente: Ana Pérez", text);
        Assert.Contains(app.Text("validez"), text);
        Assert.All(pdf.GetPages(), p => Assert.Contains($"Página {p.Number} de {pdf.NumberOfPages}", p.Text));
        foreach (var i in Enumerable.Range(0, 3))
        {
            Assert.Contains(app.Text($"descripcion[{i}]") + app.Text($"cantidadPartida[{i}]") + app.Text($"precioUnitario[{i}]") + app.Text($"importePartida[{i}]"), text);
            Assert.Contains(Bare(app.Text($"desglose[{i}]")), Bare(text));
        }

        foreach (var name in new[] { "costoDirecto", "gastosGenerales", "utilidad", "subtotal", "impuesto", "totalPresupuesto" })
        {
            Assert.Contains(app.Text($"{name}Titulo") + app.Text(name), text);
        }

        Assert.Contains(Bare(app.Text("sonText")), Bare(text));

        // Every amount ends at the table's right edge; the total stands below the chapters, the words below it, the signatures last.
        var words = pdf.GetPages().SelectMany(p => p.GetWords().Select(w => (Page: p.Number, Word: w))).ToList();
        var amounts = Enumerable.Range(0, 3).Select(i => app.Text($"importePartida[{i}]").Split(' ').Last()).Select(a => words.First(w => w.Word.Text == a || w.Word.Text.EndsWith(a, StringComparison.Ordinal))).ToList();
        var right = amounts[0].Word.BoundingBox.Right;
        Assert.All(amounts, a => Assert.InRange(a.Word.BoundingBox.Right, right - 0.5, right + 0.5));
        var total = words.Last(w => w.Word.Text == "Total");
        var son = words.First(w => w.Word.Text == "Son:");
        var signature = words.First(w => w.Word.Text == "Aceptado");
        Assert.True(Below(total, amounts[2]) && Below(son, total) && Below(signature, son));
    }

    [Theory]
    [InlineData("es-CO", "\"$\" #,##0.00")]
    [InlineData("es-ES", "#,##0.00 \"€\"")]
    public void TheWorkbooksFormulasNameTheirCellsAndComputeTheWindowsFigures(string culture, string moneyFormat)
    {
        var app = Exported(culture, "ExportarPresupuestoXLSX", "xlsx");
        var money = new Obra.Projects.Buying.Money(CultureInfo.GetCultureInfo(culture), Obra.Projects.Buying.Currency.Of(CultureInfo.GetCultureInfo(culture)));

        using var book = SpreadsheetDocument.Open(Path.Combine(_folder, "Presupuesto Casa Pérez 2026-12-23.xlsx"), false);
        var sheet = WorkbookSheet.Of(book, "Presupuesto");
        var items = sheet.Rows.Where(r => Regex.IsMatch(sheet.Text($"A{r}"), @"^\d+\.\d+$")).ToList();
        Assert.Equal(3, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var r = items[i];
            Assert.Equal(app.Text($"descripcion[{i}]"), $"{sheet.Text($"A{r}")} {sheet.Text($"B{r}")}");
            Assert.Equal($"E{r}+F{r}+G{r}", sheet.Formula($"H{r}"));
            Assert.Equal($"ROUND(D{r}*H{r},2)", sheet.Formula($"I{r}"));
            Assert.Equal(app.Text($"precioUnitario[{i}]"), money.Write(sheet.Compute($"H{r}")));
            Assert.Equal(app.Text($"importePartida[{i}]"), money.Write(sheet.Compute($"I{r}")));
            Assert.Equal(moneyFormat, sheet.Format($"I{r}"));
        }

        // The summary's rates stand in cells of their own, and each share names its base and its rate.
        var summary = new[] { "Costo directo", "Gastos generales", "Utilidad", "Subtotal", culture == "es-CO" ? "IVA sobre la utilidad" : "IVA sobre el subtotal", "Total" }
            .Select(caption => sheet.Rows.Single(r => sheet.Text($"B{r}") == caption)).ToList();
        var (direct, overheads, profit, subtotal, tax, total) = (summary[0], summary[1], summary[2], summary[3], summary[4], summary[5]);
        Assert.Equal($"ROUND(I{direct}*H{overheads}/100,2)", sheet.Formula($"I{overheads}"));
        Assert.Equal($"ROUND(I{direct}*H{profit}/100,2)", sheet.Formula($"I{profit}"));
        Assert.Equal($"I{direct}+I{overheads}+I{profit}", sheet.Formula($"I{subtotal}"));
        Assert.Equal($"ROUND(I{(culture == "es-CO" ? profit : subtotal)}*H{tax}/100,2)", sheet.Formula($"I{tax}"));
        Assert.Equal($"I{subtotal}+I{tax}", sheet.Formula($"I{total}"));
        foreach (var (row, name) in summary.Zip(new[] { "costoDirecto", "gastosGenerales", "utilidad", "subtotal", "impuesto", "totalPresupuesto" }))
        {
            Assert.Equal(app.Text(name), money.Write(sheet.Compute($"I{row}")));
        }

        Assert.Contains(sheet.Rows, r => sheet.Text($"A{r}") == app.Text("sonText"));
    }

    private App Exported(string culture, string button, string kind)
    {
        var app = new App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;
        app.Run(Project(comma: true)).Run($"""
            scene Presupuesto
            press {button}
            """);
        Assert.Equal($"Guardado en {_folder}: Presupuesto Casa Pérez 2026-12-23.{kind}", app.Text("informeText"));
        return app;
    }

    private static bool Below((int Page, UglyToad.PdfPig.Content.Word Word) lower, (int Page, UglyToad.PdfPig.Content.Word Word) upper) =>
        lower.Page > upper.Page || (lower.Page == upper.Page && lower.Word.BoundingBox.Top < upper.Word.BoundingBox.Bottom);

    // The PDF wraps long lines, and its text read back does not say where: texts are compared without their spaces.
    private static string Bare(string text) => new([.. text.Where(c => !char.IsWhiteSpace(c))]);

    private static List<string> Groups(App app) =>
        [.. app.Driver.Host.Scene!.Page.SelfAndDescendants().OfType<Group>().Where(g => g.Kind == GroupKind.Section && g.Title.Length > 0).Select(g => g.Title).Where(t => char.IsDigit(t[0]))];

    private static string Notice(App app) => app.Text("obraAviso");

    private static decimal Cents(decimal amount) => decimal.Round(amount, 2, MidpointRounding.AwayFromZero);

    private static decimal Money(string text, string culture)
    {
        var digits = new string([.. text.Where(c => char.IsDigit(c) || c == ',' || c == '.')]);
        return decimal.Parse(digits, NumberStyles.Number, CultureInfo.GetCultureInfo(culture));
    }
}
