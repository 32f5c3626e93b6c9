using System.Globalization;
using System.Text;
using CsvHelper;
using Obra.Projects;
using Obra.Projects.Reports;
using Obra.Tests.Fixtures;
using UglyToad.PdfPig;

namespace Obra.Tests.Projects;

public sealed class ReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-reports-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ThePdfHoldsTheCalculationsAndThePricedListInAFontWithAccentsAndPhi()
    {
        var app = Exported("ExportarPDF", "es-ES");

        var path = Path.Combine(_folder, "Mi obra 2026-12-23.pdf");
        Assert.Equal([$"Guardado en {_folder}: Mi obra 2026-12-23.pdf"], [app.Text("informeText")]);
        using var pdf = PdfDocument.Open(path);
        var text = string.Join("\n", pdf.GetPages().Select(p => p.Text));
        Assert.InRange(pdf.NumberOfPages, 2, 4);
        Assert.All(pdf.GetPages(), p => Assert.Contains($"Página {p.Number} de {pdf.NumberOfPages}", p.Text));
        Assert.All(pdf.GetPages(), p => Assert.Contains("Mi obra23/12/2026 10:00", p.Text));
        Assert.Contains("Lista de materiales", text);
        Assert.Contains("MaterialNecesarioCompraPrecioImporte", text);
        Assert.Contains("Cemento2.188 kg44 bultos de 50 kg0,25 € / bulto11,00 €", text);
        Assert.Contains("Varilla Φ 1/2\" o #4 de 6.1 m16 unds16 varillas (97,01 kg)——", text);
        Assert.Contains("Total materiales11,00 €", text);
        Assert.Contains("Mano de obra—Herramienta menor—Total11,00 €", text);
        Assert.Contains("Bloque · 23/12/2026 10:00", text);
        Assert.Contains("Costo: 1,34 € · Costo por m²: 0,11 € (sin precio: Bloque, Arena", text);
        Assert.Contains("Costo: 3,20 € · Costo por m³: 3,20 € (sin precio: Arena)", text);
        Assert.Contains("Columnas y viga de amarre: sí", text);
        Assert.Contains("Cemento: 1281 kg", text);
        Assert.Contains("N/A, no suma: Cal", text);
        Assert.DoesNotContain("redondeado", text);
    }

    [Fact]
    public void EachCalculationIsKeptOnOnePageWithItsInputsAndResultsUnderTheScreensCaptions()
    {
        Exported("ExportarPDF");

        using var pdf = PdfDocument.Open(Path.Combine(_folder, "Mi obra 2026-12-23.pdf"));
        var pages = pdf.GetPages().Select(p => p.Text).ToList();
        Assert.Single(pages, p => p.Contains("Bloque · 23/12/2026 10:00", StringComparison.Ordinal) && p.Contains("Varillas de columnas: 12 Φ 1/2\" o #4", StringComparison.Ordinal));
        Assert.Single(pages, p => p.Contains("Mezcla · 23/12/2026 10:00N/A, no suma: Cal", StringComparison.Ordinal) && p.Contains("Baldes de 5 galones: 14 baldes", StringComparison.Ordinal));
        var text = string.Join("\n", pages);
        Assert.Contains("AmarreColumnas y viga de amarre: sí", text);
        Assert.Contains("Acero de amarreColumnas: 3", text);
    }

    [Fact]
    public void ANameWithLineBreaksPrintsOnOneLineAndWhatTheFontLacksIsLeftOut()
    {
        var money = new Obra.Projects.Buying.Money(CultureInfo.InvariantCulture, new Obra.Projects.Buying.Currency("$", ""));
        var list = MaterialList.Of([], Obra.Projects.Buying.Pricing.None.For, money) with
        {
            Materials = [new MaterialLine("Cemento ✅ gris", "kg", 12m, Obra.Projects.Buying.PackCatalogue.Default("Cemento", "kg"), 0.5m)],
        };
        var report = new ProjectReport("Casa\nPérez 🏠", "Lista de materiales y cálculos", new DateTime(2026, 12, 23, 10, 0, 0),
            new Obra.Platform.History.ProjectDetails("Ana\r\nPérez", "", ""), [], list);
        using var buffer = new MemoryStream();

        Assert.True(PdfReport.TryWrite(buffer, report, out _));

        buffer.Position = 0;
        using var pdf = PdfDocument.Open(buffer);
        var words = pdf.GetPage(1).GetWords().Select(w => w.Text).ToList();
        var text = string.Join(" ", words);
        Assert.Contains("Casa Pérez", text);
        Assert.Contains("Cliente: Ana Pérez", text);
        Assert.Contains("Cemento gris", text);
        Assert.DoesNotContain("🏠", text);
        Assert.DoesNotContain("✅", text);
        Assert.DoesNotContain("CasaPérez", text);
    }

    [Fact]
    public void OneCalculationExportsAloneWithItsOwnMaterials()
    {
        var app = Exported("informeCalculo[2]");

        // The file is named after the calculation, not the project.
        using var pdf = PdfDocument.Open(Path.Combine(_folder, "Bloque 2026-12-23 10h00.pdf"));
        var text = string.Join("\n", pdf.GetPages().Select(p => p.Text));
        Assert.Contains("Cemento267 kg6 bultos de 50 kg$0.25 / bulto$1.50", text);
        Assert.Contains("Costo: $1.34 · Costo por m²: $0.11 (sin precio: Bloque", text);
        Assert.Contains("Bloque · 23/12/2026 10:00", text);
        Assert.DoesNotContain("Mezcla", text);

        // Alone, a calculation also says how each result was worked out.
        Assert.Contains("Cemento = 0.26055 m³ × 364 kg/m³ = 94.84019 kg → 95 kg (redondeado al entero)", text);
        Assert.Equal($"Guardado en {_folder}: Bloque 2026-12-23 10h00.pdf", app.Text("informeText"));
    }

    [Theory]
    [InlineData("es-ES", ";", "EUR")]
    [InlineData("es-CO", ";", "COP")]
    [InlineData("en-US", ",", "USD")]
    [InlineData("", ",", "$")]
    public void TheCsvIsInTheUsersSpreadsheetConventionsAndEveryFigureReadsBackAsANumber(string culture, string separator, string currency)
    {
        Exported("ExportarCSV", culture);

        var path = Path.Combine(_folder, "Mi obra 2026-12-23.csv");
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(path)[..3]);
        Assert.StartsWith(string.Join(separator, "Material", "Unidad", "Necesario", "Presentación", "A comprar", "Precio", "Importe", "Moneda") + "\r\n", File.ReadAllText(path, Encoding.UTF8));
        using var reader = new StreamReader(path, Encoding.UTF8);
        using var csv = new CsvReader(reader, new CsvHelper.Configuration.CsvConfiguration(CultureInfo.InvariantCulture) { Delimiter = separator });
        var rows = new List<string[]>();
        while (csv.Read())
        {
            rows.Add([.. Enumerable.Range(0, csv.Parser.Count).Select(i => csv.GetField(i)!)]);
        }

        // Plain numbers in the culture's decimal sign, no grouping; a price not given is empty.
        var user = CultureInfo.GetCultureInfo(culture);
        string Number(string invariant) => PriceText.CommaIsDecimal(user) ? invariant.Replace('.', ',') : invariant;
        Assert.Equal(["Arena", "m³", Number("3.7"), "m³", Number("3.70"), "", "", currency], rows[1]);
        Assert.Equal(["Cemento", "kg", "2188", "bulto de 50 kg", "44", Number("0.25"), Number("11.00"), currency], rows[2]);
        Assert.Equal(["Varilla Φ 1/2\" o #4 de 6.1 m", "unds", "16", "varilla", "16", "", "", currency], rows[5]);
        Assert.Equal(["Total materiales", "", "", "", "", "", Number("11.00"), currency], rows[8]);
        Assert.Equal(["Total", "", "", "", "", "", Number("11.00"), currency], rows[^1]);

        // A spreadsheet in the user's language reads each figure as the number it is.
        var reading = PriceText.CommaIsDecimal(user) ? CultureInfo.GetCultureInfo("es-ES") : CultureInfo.InvariantCulture;
        Assert.Equal(3.7m, decimal.Parse(rows[1][2], NumberStyles.Number, reading));
        Assert.Equal(11.00m, decimal.Parse(rows[2][6], NumberStyles.Number, reading));
        Assert.Equal(rows[1..8].Where(r => r[6].Length > 0).Sum(r => decimal.Parse(r[6], NumberStyles.Number, reading)), decimal.Parse(rows[^1][6], NumberStyles.Number, reading));
    }

    [Theory]
    [InlineData("en-US", "| Arena | 3.7 m³ | 3.70 m³ | — | — |\n| Cemento | 2,188 kg | 44 bultos de 50 kg | $0.25 / bulto | $11.00 |", "| **Total materiales** | | | | **$11.00** |")]
    [InlineData("es-ES", "| Arena | 3,7 m³ | 3,70 m³ | — | — |\n| Cemento | 2.188 kg | 44 bultos de 50 kg | 0,25 € / bulto | 11,00 € |", "| **Total materiales** | | | | **11,00 €** |")]
    public void TheMarkdownHasTheTableInTheUsersMoneyAndEachCalculationWithItsCost(string culture, string rows, string total)
    {
        Exported("ExportarMarkdown", culture);

        var markdown = File.ReadAllText(Path.Combine(_folder, "Mi obra 2026-12-23.md"));
        Assert.Contains("| Material | Necesario | Compra | Precio | Importe |\n| --- | ---: | --- | ---: | ---: |\n" + rows, markdown);
        Assert.Contains(total, markdown);
        Assert.Contains("### Mezcla · 23/12/2026 10:00", markdown);
        Assert.Contains("*Volumen*\n\n- Ingresar el volumen: sí\n- Volumen: 2 m³\n", markdown);
        Assert.Contains("**Costo: ", markdown);
    }

    [Fact]
    public void ASecondExportOfTheSameDayNeverOverwritesTheFirstAndTheOpenerGetsTheNewFile()
    {
        var app = Exported("ExportarCSV");
        var first = File.ReadAllBytes(Path.Combine(_folder, "Mi obra 2026-12-23.csv"));

        app.Run("""
            type precio[1] 1
            press ExportarCSV
            press AbrirInforme
            """);

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(_folder, "Mi obra 2026-12-23.csv")));
        Assert.Contains("Cemento,kg,2188,bulto de 50 kg,44,1,44.00,$", File.ReadAllText(Path.Combine(_folder, "Mi obra 2026-12-23 (2).csv")));
        Assert.Contains("open Mi obra 2026-12-23 (2).csv", app.Events());
    }

    [Fact]
    public void AReportIsWrittenOffTheWindowsThreadAndSaidOnceItIs()
    {
        var app = ProjectFixture.Build();
        app.Driver.Host.ReportFolder = _folder;
        app.Driver.Host.History.WaitsForAnswers = false;

        // The report worker is kept busy, so the press must return before the file exists.
        using var busy = new ManualResetEventSlim();
        app.Driver.Host.ClassWide<ReportWriter>().Write(_folder, "ocupado", "md", () => OtherProgram.SlowReport(busy), _ => { }, waits: false);
        app.Run("press ExportarCSV");
        Assert.Equal(ListaScene.Writing, app.Text("informeText"));
        Assert.Empty(Directory.GetFiles(_folder));

        busy.Set();
        SpinWait.SpinUntil(() => app.Run("tick 0.02").Text("informeText") != ListaScene.Writing, TimeSpan.FromSeconds(30));

        Assert.Equal($"Guardado en {_folder}: Mi obra 2026-12-23.csv", app.Text("informeText"));
        Assert.True(app.Widget<Obra.Platform.Widgets.Button>("AbrirInforme").IsShown);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidAndTheListStays()
    {
        var app = ProjectFixture.Build();
        var blocked = Path.Combine(_folder, "bloqueado");
        File.WriteAllText(blocked, "");
        app.Driver.Host.ReportFolder = blocked;

        app.Run("press ExportarPDF");

        Assert.Equal($"No se pudo guardar el informe «Mi obra 2026-12-23.pdf»: la carpeta {blocked} no existe.", app.Text("informeText"));
        Assert.Contains("already exists", app.Log.ToString());
        Assert.False(app.Widget<Obra.Platform.Widgets.Button>("AbrirInforme").IsShown);
        Assert.Equal("2,188 kg", app.Text("cantidad[1]"));
    }

    [Theory]
    [InlineData("Casa Pérez / 2º piso", "Casa Pérez - 2º piso 2026-12-23")]
    [InlineData("../../etc/passwd", "etc-passwd 2026-12-23")]
    [InlineData("a\\b:c*d?e\"f<g>h|i", "a-b-c-d-e-f-g-h-i 2026-12-23")]
    [InlineData("línea\nnueva", "línea-nueva 2026-12-23")]
    [InlineData("  ...  ", "Obra 2026-12-23")]
    public void NamesWithAccentsAndSlashesGiveSafeFileNames(string project, string expected)
    {
        var name = ReportFiles.BaseName(project, new DateTime(2026, 12, 23));

        Assert.Equal(expected, name);
        Assert.Equal(name, Path.GetFileName(name));
    }

    private Fixtures.App Exported(string button, string? culture = null)
    {
        var app = new Fixtures.App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;
        app.Run(ProjectFixture.TwoMixesAndAWall).Run($"""
            type precio[1] 0.25
            press {button}
            """);
        return app;
    }
}
