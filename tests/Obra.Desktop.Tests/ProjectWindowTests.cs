using Xunit;

namespace Obra.Desktop.Tests;

public sealed class ProjectWindowTests
{
    [WindowFact]
    [Trait("Session", "Native")]
    public void TwoCalculationsAddedToTheProjectAreListedAndExported()
    {
        // Far from the next interstitial and rating card, so neither covers the screens.
        using var window = WindowSession.Start("""{"countInterticial":-100,"TimesCounter":100}""", arguments: ["--culture", "en-US"]);
        Compute(window, "Pintura", ("anchoField", "5"), ("altoField", "6"));
        window.Click("ReturnHome");
        Compute(window, "Mezcla");

        window.Click("ReturnHome");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        window.Click("Obra");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Obra", "the projects screen");

        // The projects come from the disk off the window's thread, a frame or so after the screen.
        window.WaitForText("obraActual", "Mi obra");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "obra.png"));

        window.Click("Lista de materiales");
        // The paint is bought by the gallon, once: its litres and gallons are one need.
        var list = window.WaitForState(s => s["scene"]?.GetValue<string>() == "Lista de materiales" && s["bounds"]?["precio[0]"] is not null, "the material list");
        Assert.Equal(["Pintura", "5.6 lts", "2 galones de 3.785 l"], new[] { "material[0]", "cantidad[0]", "compra[0]" }.Select(n => list["widgets"]?[n]?["text"]?.GetValue<string>()));
        Assert.Equal(["Arena", "Cemento"], new[] { "material[1]", "material[2]" }.Select(n => list["widgets"]?[n]?["text"]?.GetValue<string>()));
        Assert.Null(list["widgets"]?["material[3]"]);
        window.Click("precio[0]");
        window.Type("12.5");

        // Enter goes down the price column, as in a spreadsheet, and Tab walks the prices too.
        window.Hold("Return", 120);
        window.WaitForState(s => s["widgets"]?["importe[0]"]?["text"]?.GetValue<string>() == "$25.00", "the priced paint");
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "precio[1]", "the focus on the price below");
        window.Type("30");
        window.Hold("Tab", 120);
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "precio[2]", "the focus on the next price");
        window.WaitForState(s => s["widgets"]?["importe[1]"]?["text"]?.GetValue<string>() == "$30.60", "the priced sand");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "lista-de-materiales.png"));
        AssertFiguresOnOneLine(window);

        // A price that cannot be read charges nothing: the total says so.
        window.Type("1,5");
        window.Hold("Return", 120);
        window.WaitForState(s => s["widgets"]?["totalText"]?["text"]?.GetValue<string>() == "—", "the total held back");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "lista-precio-rechazado.png"));
        window.Click("precio[2]");
        window.Hold("BackSpace", 120);
        window.Hold("BackSpace", 120);
        window.Hold("BackSpace", 120);
        window.Hold("Return", 120);
        window.WaitForState(s => s["widgets"]?["totalText"]?["text"]?.GetValue<string>() == "$55.60", "the total again");
        window.WaitForState(s => s["widgets"]?["costo[0]"]?["text"]?.GetValue<string>() == "Costo: $18.49 · Costo por m²: $0.62", "the paint's cost");

        foreach (var (button, extension) in new[] { ("ExportarPDF", "pdf"), ("ExportarCSV", "csv"), ("ExportarMarkdown", "md"), ("ExportarXLSX", "xlsx") })
        {
            window.Click(button);
            window.WaitForState(s => s["widgets"]?["informeText"]?["text"]?.GetValue<string>()?.EndsWith("." + extension, StringComparison.Ordinal) == true, "the " + extension + " report");
        }

        // The notice stands just above the export buttons and names the folder the file went to.
        var notice = window.Bounds("informeText");
        var footer = window.Bounds("ExportarPDF");
        Assert.InRange(footer.Y - (notice.Y + notice.Height), 0, 80);
        Assert.StartsWith($"Guardado en {Path.Combine(window.Folder, "Documentos")}: Mi obra ", window.Text("informeText"));
        Assert.True(window.Bounds("AbrirInforme").Width > 0);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "lista-exportada.png"));
        window.Resize(1920, 1080);

        // On a wide window the table takes the window's width, not a phone's column.
        window.WaitForState(s => s["window"]?[0]?.GetValue<int>() == 1920, "the wide window");
        window.WaitForState(s => s["bounds"]?["importe[0]"]?[0]?.GetValue<int>() > 1200, "the table across the window");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "lista-exportada-1920x1080.png"));
        AssertFiguresOnOneLine(window);
        var written = Directory.GetFiles(Path.Combine(window.Folder, "Documentos")).Select(f => Path.GetFileName(f)!).Order().ToArray();
        var day = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([$"Mi obra {day}.csv", $"Mi obra {day}.md", $"Mi obra {day}.pdf", $"Mi obra {day}.xlsx"], written);
        Assert.StartsWith("%PDF-", File.ReadAllText(Path.Combine(window.Folder, "Documentos", $"Mi obra {day}.pdf")));

        // The workbook is a zip of its sheets, the amounts formulas of their rows.
        using var workbook = System.IO.Compression.ZipFile.OpenRead(Path.Combine(window.Folder, "Documentos", $"Mi obra {day}.xlsx"));
        using var sheet = new StreamReader(workbook.GetEntry("xl/worksheets/sheet1.xml")!.Open());
        Assert.Contains("<f>ROUND(E2*F2,2)</f>", sheet.ReadToEnd());
    }

    [WindowFact]
    public void TheListInADecimalCommaCultureBuysInPacksAndWritesItsMoneyAsThatCultureDoes()
    {
        using var window = WindowSession.Start("""{"countInterticial":-100,"TimesCounter":100}""", arguments: ["--culture", "es-ES"]);
        Compute(window, "Ladrillo", ("anchoField", "4"), ("altoField", "2,5"));
        window.Click("ReturnHome");
        Compute(window, "Ceramica", ("areaTrabajo", "20"), ("largoField", "60"), ("anchoField", "60"));
        window.Click("ReturnHome");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        window.Click("Obra");
        window.WaitForText("obraActual", "Mi obra");
        window.Click("Lista de materiales");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Lista de materiales" && s["bounds"]?["precio[0]"] is not null, "the material list");
        window.Click("precio[0]");
        window.Type("13,7341");
        window.Hold("Return", 120);
        window.WaitForState(s => s["widgets"]?["importe[0]"]?["text"]?.GetValue<string>() == "5.397,50 €", "the bricks priced in euros");
        window.WaitForText("compra[4]", "3 bultos de 25 kg");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "lista-es-ES.png"));
        window.Click("ExportarXLSX");
        window.WaitForState(s => s["widgets"]?["informeText"]?["text"]?.GetValue<string>()?.EndsWith(".xlsx", StringComparison.Ordinal) == true, "the workbook");
        window.Resize(1920, 1080);
        window.WaitForState(s => s["window"]?[0]?.GetValue<int>() == 1920, "the wide window");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "lista-es-ES-1920x1080.png"));

        // Precios: the currency the culture writes money in, each material's pack and its price per pack.
        window.Click("Obra");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Obra", "the projects screen");
        window.Click("Precios");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Precios" && s["widgets"]?["simboloMoneda"]?["text"]?.GetValue<string>() == "€", "the price book");
        Assert.Equal("EUR", window.Text("codigoMoneda"));
        window.WaitForState(s => s["widgets"]?["precioLibro[0]"]?["text"]?.GetValue<string>() == "13,7341", "the brick's price in the book");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "precios-es-ES-1920x1080.png"));
        window.Resize(480, 860);
        window.WaitForState(s => s["window"]?[0]?.GetValue<int>() == 480, "the narrow window");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "precios-es-ES.png"));
    }

    // A figure never wraps, also once a longer one has replaced it: its cell is as tall as the one-line name beside it.
    private static void AssertFiguresOnOneLine(WindowSession window)
    {
        foreach (var row in new[] { 0, 1 })
        {
            var line = window.Bounds($"material[{row}]").Height;
            Assert.Equal(line, window.Bounds($"cantidad[{row}]").Height);
            Assert.Equal(line, window.Bounds($"importe[{row}]").Height);
        }
    }

    private static void Compute(WindowSession window, string scene, params (string Field, string Text)[] fields)
    {
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        window.Click(scene);
        window.WaitForState(s => s["scene"]?.GetValue<string>() == scene, "the " + scene + " screen");
        foreach (var (field, text) in fields)
        {
            window.Click(field);
            window.Type(text);
        }

        window.AddResultsToProject(() => window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"obra-añadir-{scene}.png")));
    }
}
