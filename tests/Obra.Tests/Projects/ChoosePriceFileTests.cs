using System.Text;
using Obra.Platform;
using Obra.Platform.Files;
using Obra.Platform.Sequences;
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// Choosing the file to import on Precios: the desktop's own chooser where there is one, else the app's own panel
/// with its folders, the CSV files in any case, the folder above and a path typed in.
/// </summary>
public sealed class ChoosePriceFileTests : IDisposable
{
    private readonly string _documents = Directory.CreateTempSubdirectory("obra-elegir-").FullName;

    public ChoosePriceFileTests()
    {
        var suppliers = Directory.CreateDirectory(Path.Combine(_documents, "proveedores")).FullName;
        Directory.CreateDirectory(Path.Combine(_documents, "Árido"));
        Directory.CreateDirectory(Path.Combine(_documents, ".oculta"));
        File.WriteAllText(Path.Combine(suppliers, "PRECIOS.CSV"), "Arena;m³;30\nCal;kg;0,5\n", Encoding.UTF8);
        File.WriteAllText(Path.Combine(suppliers, "lista.Csv"), "Cemento;kg;0,3\n", Encoding.UTF8);
        File.WriteAllText(Path.Combine(suppliers, "notas.txt"), "Cemento;kg;0,3\n", Encoding.UTF8);
        File.WriteAllText(Path.Combine(suppliers, ".copia.csv"), "Cemento;kg;0,3\n", Encoding.UTF8);
    }

    public void Dispose() => Directory.Delete(_documents, recursive: true);

    [Fact]
    public void WithoutADesktopChooserTheAppsOwnOpensOnTheDocumentsAndWalksItsFolders()
    {
        var app = Precios().Run("press ElegirArchivo\ntick 0.3");

        Assert.True(app.IsOpen(FileChooserPanel.PanelName));
        Assert.Equal(HomeShort.Of(_documents), app.Text("carpetaElegida"));
        Assert.Equal(["Árido", "proveedores"], Offered(app));

        // Only CSV files, whatever the case of their extension, and nothing hidden; folders first.
        app.Run("press elegible[1]");
        Assert.Equal(["lista.Csv", "PRECIOS.CSV"], Offered(app));
        Assert.Equal(HomeShort.Of(Path.Combine(_documents, "proveedores")), app.Text("carpetaElegida"));

        app.Run("press elegible[1]\ntick 0.3");
        Assert.Equal("2 precios importados.", app.Text("importeAviso"));
        Assert.True(app.IsClosed(FileChooserPanel.PanelName));
        Assert.Contains("file chosen PRECIOS.CSV", app.Events());
    }

    [Fact]
    public void TheFolderAboveAndAnEmptyFolderAreThereToo()
    {
        var app = Precios().Run("""
            press ElegirArchivo
            press elegible[0]
            """);
        Assert.Empty(Offered(app));
        Assert.Equal("No hay carpetas ni archivos CSV en esta carpeta.", app.Text("elegirAviso"));

        app.Run("press CarpetaArriba");
        Assert.Equal(["Árido", "proveedores"], Offered(app));
        Assert.False(app.Widget("elegirAviso").IsShown);
    }

    [Theory]
    [InlineData("proveedores", "", "lista.Csv")]
    [InlineData("  \"proveedores/PRECIOS.CSV\" ", "2 precios importados.", null)]
    [InlineData("proveedores/notas.txt", "1 precio importado.", null)]
    [InlineData("nada.csv", "No hay ningún archivo ni carpeta en {0}.", null)]
    [InlineData("   ", "Escribe la ruta de un archivo o de una carpeta.", null)]
    public void APathTypedOpensItsFolderOrImportsItsFile(string typed, string said, string? first)
    {
        var app = Precios().Run($"""
            press ElegirArchivo
            type rutaElegida {typed}
            press AbrirRuta
            """);

        if (first is not null)
        {
            Assert.Equal(first, Offered(app)[0]);
        }
        else if (said.EndsWith("importados.", StringComparison.Ordinal) || said.EndsWith("importado.", StringComparison.Ordinal))
        {
            Assert.Equal(said, app.Text("importeAviso"));
        }
        else
        {
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, said, HomeShort.Of(Path.Combine(_documents, typed.Trim()))), app.Text("elegirAviso"));
        }
    }

    [Fact]
    public void AFolderOfThousandsOfFilesMakesOnlyTheRowsAskedFor()
    {
        var many = Directory.CreateDirectory(Path.Combine(_documents, "muchos")).FullName;
        for (var i = 0; i < 5000; i++)
        {
            File.WriteAllText(Path.Combine(many, $"lista {i:0000}.csv"), "");
        }

        var app = Precios().Run("press ElegirArchivo\ntype rutaElegida muchos\npress AbrirRuta");

        Assert.Equal(5000, app.Dump().GetProperty("widgets").GetProperty(FileChooserPanel.ListName).GetProperty("count").GetInt32());
        Assert.Equal("lista 4999.csv", app.Text("elegible[4999]"));
        Assert.Single(app.Dump().GetProperty("widgets").EnumerateObject(), w => w.Name.StartsWith("elegible[", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopsChooserIsAskedFirstForACsvFromTheDocuments()
    {
        var path = Path.Combine(_documents, "proveedores", "PRECIOS.CSV");
        var desktop = new FakeChooser(FileChoice.Chosen(path));
        var app = Precios(desktop).Run("press ElegirArchivo\ntick 0.1");

        var asked = desktop.Asked.Single();
        Assert.Equal(("Elegir un archivo CSV", _documents, "CSV", "csv"), (asked.Title, asked.Folder, asked.KindName, string.Join(",", asked.Extensions)));
        Assert.Equal("2 precios importados.", app.Text("importeAviso"));
        Assert.True(app.IsClosed(FileChooserPanel.PanelName));
        Assert.Equal(["file chooser of the desktop", "file chosen PRECIOS.CSV", "prices imported 2", "scene Precios"], app.Events().Where(e => e.StartsWith("file", StringComparison.Ordinal) || e.StartsWith("prices", StringComparison.Ordinal) || e.StartsWith("scene", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void ClosingTheDesktopsChooserImportsNothingAndOneThatCannotBeAskedGivesWayToTheAppsOwn()
    {
        var closed = Precios(new FakeChooser(FileChoice.Cancelled)).Run("press ElegirArchivo\ntick 0.3");
        Assert.False(closed.Widget("importeAviso").IsShown);
        Assert.True(closed.IsClosed(FileChooserPanel.PanelName));
        Assert.Contains("file chooser closed", closed.Events());

        var none = Precios(new FakeChooser(FileChoice.Unavailable("no portal"))).Run("press ElegirArchivo\ntick 0.3");
        Assert.True(none.IsOpen(FileChooserPanel.PanelName));
        Assert.Equal(["Árido", "proveedores"], Offered(none));
        Assert.Contains("files: the desktop's chooser cannot be asked: no portal", none.Log.ToString());
    }

    [Fact]
    public void TheNewestFilesOfTheDocumentsAreOfferedWhateverTheCaseOfTheirExtension()
    {
        File.Copy(Path.Combine(_documents, "proveedores", "PRECIOS.CSV"), Path.Combine(_documents, "PRECIOS.CSV"));

        var app = Precios().Run("press importar[0]");

        Assert.Equal("PRECIOS.CSV", app.Text("importar[0]"));
        Assert.Equal("2 precios importados.", app.Text("importeAviso"));
    }

    private App Precios(ISystemFileChooser? desktop = null)
    {
        var app = new App(culture: "es-ES");
        app.Driver.Host.ReportFolder = _documents;
        app.Driver.Host.FileChooser = desktop;
        return app.Run("scene Precios");
    }

    private static string[] Offered(App app) =>
        [.. Enumerable.Range(0, app.Widget<RowList>(FileChooserPanel.ListName).Count).Select(i => app.Text($"elegible[{i}]"))];

    // The desktop's chooser as a test plays it: it answers at once, as given.
    private sealed class FakeChooser(FileChoice answer) : ISystemFileChooser
    {
        public List<FileRequest> Asked { get; } = [];

        public AsyncOperation<FileChoice> Choose(FileRequest request)
        {
            Asked.Add(request);
            var operation = new AsyncOperation<FileChoice>();
            operation.Complete(answer);
            return operation;
        }
    }
}
