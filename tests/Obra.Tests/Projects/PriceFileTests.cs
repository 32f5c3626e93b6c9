using System.Text;
using Obra.Platform.Files;
using Obra.Platform.History;
using Obra.Projects;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>Files from outside offered for import: only plain files are read, never past the cap, and never in the way of a report.</summary>
public sealed class PriceFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-importar-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void APipeNamedLikeAPriceListIsRefusedAtOnceAndTheBookStillExports()
    {
        SpecialFiles.MakeFifo(Path.Combine(_folder, "precios.csv"));
        var app = PriceScreen();

        app.Driver.Host.History.WaitsForAnswers = false;
        app.Run("press importar[0]");
        Assert.True(SpinWait.SpinUntil(() => app.Run("tick 0.02").Widget("importeAviso").IsShown, TimeSpan.FromSeconds(10)), "the import never answered");
        Assert.Equal("No se pudo leer «precios.csv»: no es un archivo normal", app.Text("importeAviso"));

        app.Run("press ExportarPrecios");
        Assert.True(SpinWait.SpinUntil(() => app.Run("tick 0.02").Widget(ReportNotice.GroupName).IsShown, TimeSpan.FromSeconds(10)), "the export never ended");
        Assert.Equal($"Guardado en {_folder}: Precios {DateTime.Now:yyyy-MM-dd}.csv", app.Text("informeText"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void ALinkToADeviceIsRefusedAndNothingIsStored(string target)
    {
        File.CreateSymbolicLink(Path.Combine(_folder, "cero.csv"), target);

        var app = PriceScreen().Run("press importar[0]");

        Assert.Equal("No se pudo leer «cero.csv»: no es un archivo normal", app.Text("importeAviso"));
        Assert.Equal(["Cemento"], Book(app));
    }

    [Fact]
    public void ALinkToAPlainFileIsFollowed()
    {
        var real = Path.Combine(_folder, "proveedor", "lista.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "Arena;m³;30,00\n", Encoding.UTF8);
        File.CreateSymbolicLink(Path.Combine(_folder, "enlace.csv"), real);

        var app = PriceScreen().Run("press importar[0]");

        Assert.Equal("1 precio importado.", app.Text("importeAviso"));
        Assert.Equal(["Arena", "Cemento"], Book(app));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheCapCountsTheBytesRead(int beyond, bool read)
    {
        var path = Path.Combine(_folder, "grande.csv");
        File.WriteAllBytes(path, Enumerable.Repeat((byte)'a', PriceBookCsv.MaxBytes + beyond).ToArray());

        Assert.Equal(read, SmallFile.Read(path, PriceBookCsv.MaxBytes) is { Length: PriceBookCsv.MaxBytes });
    }

    // The price book with one price, its files listed.
    private App PriceScreen()
    {
        var app = new App();
        app.Driver.Host.ReportFolder = _folder;
        app.Driver.Host.History.SetBookPrices([new BookPrice("Cemento", "kg", 12.5m, "bulto-50", "bulto-50")]);
        return app.Run("scene Precios");
    }

    private static IEnumerable<string> Book(App app) =>
        Enumerable.Range(0, 10).Select(i => app.Driver.Host.Scene!.Widgets.Find($"materialLibro[{i}]")).OfType<Obra.Platform.Widgets.Label>().Select(l => l.Text);
}
