using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>The labour book and the quote in the real window, in a decimal-comma culture: rates typed, a wall quoted, both files written.</summary>
public sealed class QuoteWindowTests
{
    [WindowFact]
    [Trait("Session", "Native")]
    public void AWallIsQuotedWithItsLabourAtBothSizesAndWrittenAsPdfAndWorkbook()
    {
        using var window = WindowSession.Start("""{"countInterticial":-100,"TimesCounter":100}""", arguments: ["--culture", "es-CO"]);
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        window.Click("Bloque");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Bloque", "the block screen");
        window.Click("altoField");
        window.Type("2,5");
        window.Click("anchoField");
        window.Type("5");
        window.AddResultsToProject();

        window.Click("ReturnHome");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        window.Click("Obra");
        window.WaitForText("obraActual", "Mi obra");
        window.Click("Mano de obra");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Mano de obra" && s["bounds"]?["oficial[0]"] is not null, "the labour book");
        window.Click("tarifaOficial");
        window.Type("12500");
        window.Click("tarifaAyudante");
        window.Type("8750,5");
        window.Hold("Return", 120);
        window.WaitForText("tarifaAyudante", "8750,5");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "mano-de-obra.png"));

        window.Click("Obra");
        window.WaitForText("obraActual", "Mi obra");
        window.Click("Presupuesto");

        // 12.5 m² of wall: 8.375 → 8.38 h of each trade, 104 750 + 73 329.19 with 8 903.96 of tools; no material priced.
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Presupuesto" && s["bounds"]?["precioUnitario[0]"] is not null, "the quote");
        Assert.Equal("12,5 m²", window.Text("cantidadPartida[0]"));
        Assert.Equal("$ 14.958,66", window.Text("precioUnitario[0]"));
        Assert.Equal("$ 186.983,25", window.Text("importePartida[0]"));
        Assert.Equal("IVA (19 % sobre la utilidad)", window.Text("impuestoTitulo"));
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "presupuesto.png"));
        var line = window.Bounds("cantidadPartida[0]").Height;
        Assert.Equal(line, window.Bounds("importePartida[0]").Height);
        Assert.Equal(line, window.Bounds("precioUnitario[0]").Height);

        foreach (var (button, extension) in new[] { ("ExportarPresupuestoPDF", "pdf"), ("ExportarPresupuestoXLSX", "xlsx") })
        {
            window.Click(button);
            window.WaitForState(s => s["widgets"]?["informeText"]?["text"]?.GetValue<string>()?.EndsWith("." + extension, StringComparison.Ordinal) == true, "the " + extension + " quote");
        }

        var day = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.StartsWith("%PDF-", File.ReadAllText(Path.Combine(window.Folder, "Documentos", $"Presupuesto Mi obra {day}.pdf")));
        using (var workbook = System.IO.Compression.ZipFile.OpenRead(Path.Combine(window.Folder, "Documentos", $"Presupuesto Mi obra {day}.xlsx")))
        using (var sheet = new StreamReader(workbook.GetEntry("xl/worksheets/sheet1.xml")!.Open()))
        {
            Assert.Contains("<f>ROUND(D", sheet.ReadToEnd());
        }

        window.Resize(1920, 1080);
        window.WaitForState(s => s["window"]?[0]?.GetValue<int>() == 1920, "the wide window");
        window.WaitForState(s => s["bounds"]?["importePartida[0]"]?[0]?.GetValue<int>() > 1200, "the items across the window");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "presupuesto-1920x1080.png"));
    }
}
