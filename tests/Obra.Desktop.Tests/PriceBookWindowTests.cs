using System.Text;
using System.Text.Json.Nodes;
using Obra.Desktop.Tests.Choosers;
using Xunit;
using static Obra.Desktop.Tests.Session.Panels;

namespace Obra.Desktop.Tests;

/// <summary>The price book in the window: a book of fifty thousand materials, and choosing the file to import.</summary>
public sealed class PriceBookWindowTests : IDisposable
{
    // No session bus answers here, so the app's own chooser serves.
    private const string NoBus = "unix:path=/nonexistent/obra-bus";

    private readonly string _documents = Directory.CreateTempSubdirectory("obra-documentos-").FullName;

    public void Dispose() => Directory.Delete(_documents, recursive: true);

    [WindowFact]
    public void ABookOfFiftyThousandMaterialsShowsAScreenfulAndKeepsWhatWasTypedInARowThatScrolledAway()
    {
        var book = new StringBuilder("Material;Unidad;Precio\n");
        for (var i = 0; i < 50_000; i++)
        {
            book.Append(i % 977 == 0 ? $"Mat {i:00000} de una marca con un nombre largo que ocupa dos líneas;kg;3,25\n" : $"Mat {i:00000};kg;3,25\n");
        }

        File.WriteAllText(Path.Combine(_documents, "proveedor.csv"), book.ToString(), Encoding.UTF8);
        using var window = Start("--check-repaint");
        window.Click("importar[0]");
        window.WaitForText("importeAviso", "50000 precios importados.");
        window.WaitForState(s => s["widgets"]?["precioLibro[0]"] is not null, "the book under the import");

        // A price that does not read stays in its row, outlined, while the row is out of sight.
        window.Click("precioLibro[3]");
        Assert.InRange(Made(window.State()), 5, 40);
        window.Tap("End");
        Enumerable.Range(0, 4).ToList().ForEach(_ => window.Tap("BackSpace"));
        window.Type("abc");
        window.Tap("Return");
        window.WaitForState(s => s["widgets"]?["precioLibro[3]"]?["invalid"]?.GetValue<bool>() == true, "the refused price");

        // Enter goes down the column, as in a spreadsheet.
        window.Click("precioLibro[5]");
        window.Tap("End");
        window.Type("5");
        window.Tap("Return");
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "precioLibro[6]" && s["widgets"]?["precioLibro[5]"]?["text"]?.GetValue<string>() == "3,255", "the next row's price focused");

        // The wheel moves three lines a notch, so the far rows are some ninety notches down.
        window.Wheel(90);
        window.Click("precioLibro[70]");
        var far = window.WaitForState(s => s["widgets"]?["precioLibro[3]"] is null, "the first rows let go");
        Assert.InRange(Made(far), 5, 40);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "precios-50000.png"));

        window.Wheel(-120);
        window.Click("precioLibro[3]");
        var back = window.WaitForState(s => s["widgets"]?["precioLibro[3]"]?["text"]?.GetValue<string>() == "abc", "the refused price again");
        Assert.True(back["widgets"]!["precioLibro[3]"]!["invalid"]!.GetValue<bool>());
        Assert.Equal("Mat 00000 de una marca con un nombre largo que ocupa dos líneas", back["widgets"]!["materialLibro[0]"]!["text"]!.GetValue<string>());
        AssertEveryFrameMatched(window);
    }

    [WindowFact]
    public void TheAppsOwnChooserWalksTheFoldersAndImportsAFileNamedInCapitalsOrTypedIn()
    {
        var suppliers = Directory.CreateDirectory(Path.Combine(_documents, "proveedores")).FullName;
        File.WriteAllText(Path.Combine(suppliers, "PRECIOS.CSV"), "Arena;m³;30\nCal;kg;0,5\n", Encoding.UTF8);
        File.WriteAllText(Path.Combine(suppliers, "notas.txt"), "Cemento;kg;0,3\n", Encoding.UTF8);
        using var window = Start("--check-repaint");

        window.Click("ElegirArchivo");
        window.WaitForState(s => IsOpen(s, "elegirPanel") && Caption(s, "elegible[0]") == "proveedores", "the chooser open on the documents");
        window.Click("elegible[0]");
        var folder = window.WaitForState(s => Caption(s, "elegible[0]") == "PRECIOS.CSV", "the suppliers' folder");
        Assert.Null(folder["widgets"]?["elegible[1]"]);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "elegir-archivo.png"));
        window.Click("elegible[0]");
        window.WaitForText("importeAviso", "2 precios importados.");
        window.WaitUntilClosed("elegirPanel");

        window.Click("ElegirArchivo");
        window.WaitUntilOpen("elegirPanel");
        window.Click("rutaElegida");
        window.Type(Path.Combine(suppliers, "notas.txt"));
        window.Click("AbrirRuta");
        window.WaitForText("importeAviso", "1 precio importado.");
        AssertEveryFrameMatched(window);
    }

    [WindowFact]
    public void TheDesktopsChooserIsAskedOverTheSessionBusAndTheFileItGivesIsImported()
    {
        var suppliers = Directory.CreateDirectory(Path.Combine(_documents, "proveedores")).FullName;
        File.WriteAllText(Path.Combine(suppliers, "lista.Csv"), "Arena;m³;30\n", Encoding.UTF8);
        using var portal = FakePortal.Start();
        portal.Answer = _ => (0, [new Uri(Path.Combine(suppliers, "lista.Csv")).AbsoluteUri]);
        using var window = Start(bus: portal.Address);

        window.Click("ElegirArchivo");
        window.WaitForText("importeAviso", "1 precio importado.");

        var asked = Assert.Single(portal.Requests);
        Assert.Equal(("Elegir un archivo CSV", _documents), (asked.Title, asked.Folder));
        Assert.True(IsClosed(window.State(), "elegirPanel"));
    }

    private WindowSession Start(string? repaint = null, string bus = NoBus) =>
        WindowSession.Start(scene: "Precios", screen: "480x860",
            environment: new Dictionary<string, string> { ["XDG_DOCUMENTS_DIR"] = _documents, ["DBUS_SESSION_BUS_ADDRESS"] = bus },
            arguments: repaint is null ? ["--culture", "es-ES"] : ["--culture", "es-ES", repaint]);

    private static int Made(JsonObject state) => state["widgets"]!.AsObject().Count(w => w.Key.StartsWith("precioLibro[", StringComparison.Ordinal));

    private static string? Caption(JsonObject state, string name) => state["widgets"]?[name]?["caption"]?.GetValue<string>();

    private static void AssertEveryFrameMatched(WindowSession window)
    {
        var state = window.WaitForState(s => s["repaint"]?["checked"]?.GetValue<int>() >= 20, "frames compared");
        var differing = window.Printed().Where(l => l.StartsWith("repaint-differs ", StringComparison.Ordinal));
        Assert.True(state["repaint"]!["differing"]!.GetValue<int>() == 0, $"{state["repaint"]!["differing"]} frames differ from a full repaint:\n{string.Join('\n', differing)}");
    }
}
