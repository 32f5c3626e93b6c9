using Microsoft.Data.Sqlite;
using Obra.Platform.History;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// A project's reports print each calculation as it was recorded, from a history written while the block wall
/// still took its waste twice (109 kg of cement, 15 skirting tiles), whatever today's screens compute.
/// </summary>
public sealed class RecordedReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-recorded-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMarkdownPrintsTheRecordedInputsResultsAndSections(bool keptBeforeLines)
    {
        var data = Fixture(keptBeforeLines);
        var app = new App(history: CalculationHistory.InFolder(data, _ => { }));

        app.Run("clock 2027-01-04 09:00\nscene Lista de materiales\npress ExportarMarkdown\ntick 1");

        var text = File.ReadAllText(Directory.GetFiles(app.Driver.Host.ReportFolder, "*.md").Single());
        Assert.Contains("Bloque · 28/12/2026 08:15", text);
        Assert.Contains("Alto (hasta 3 m): 2.5 m", text);
        Assert.Contains("Columnas y viga de amarre: sí", text);
        Assert.Contains("Mortero de pega", text);
        Assert.Contains("Cemento: 109 kg", text);
        Assert.Contains("Arena: 0.35 m³", text);
        Assert.Contains("Concreto de amarre", text);
        Assert.Contains("Baldosas para zócalo: 15 unds", text);
        Assert.Contains("Altura (5 a 10): 8 cm", text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReopenedEntryIsComputedAgainAndSaysWhatTodayGivesOtherwise(bool keptBeforeLines)
    {
        var app = new App(history: CalculationHistory.InFolder(Fixture(keptBeforeLines), _ => { }));

        app.Run("ads interstitial off\nscene Historial\npress entrada[1]\ntick 0.5");

        Assert.Equal("Bloque", app.Driver.Host.Scene!.Name);
        Assert.Equal(("95 kg", "0.3 m³", "63 lts"), (app.Text("cantidadCemento"), app.Text("cantidadArena"), app.Text("cantidadAgua")));
        Assert.Equal("Guardado con otros resultados: Arena 0.35 m³ → 0.3 m³, Cemento 109 kg → 95 kg, Agua 72 lts → 63 lts.", app.Text("notaResultados"));
        Assert.True(app.Widget("notaResultados").IsShown);

        // The entry itself stays as it was recorded.
        var bloque = app.History().Single(e => e.Scene == "Bloque");
        Assert.Equal("109 kg", bloque.Results.Single(r => r.Name == "cantidadCemento").Text);

        // A calculation of the user's own starts afresh: the note goes.
        app.Run("press CloseResultPanel\ntick 0.3\npress ResultPanel");
        Assert.False(app.Widget("notaResultados").IsShown);
    }

    [Fact]
    public void AReopenedEntryThatTodayComputesAlikeSaysNothing()
    {
        var app = new App();
        app.Run("ads interstitial off\nscene Bloque\ntype altoField 2.5\ntype anchoField 5\npress ResultPanel\nscene Historial\npress entrada[0]\ntick 0.5");

        Assert.Equal("95 kg", app.Text("cantidadCemento"));
        Assert.False(app.Widget("notaResultados").IsShown);
    }

    // A copy of the fixture; kept before lines, it has none, as a history written by an older app.
    private string Fixture(bool keptBeforeLines)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "datos")).FullName;
        var file = Path.Combine(data, SqliteHistoryStore.FileName);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "History", "Fixtures", "historial-doble-desperdicio.db"), file);
        if (keptBeforeLines)
        {
            using var db = new SqliteConnection($"Data Source={file};Pooling=False");
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = "DELETE FROM lines";
            drop.ExecuteNonQuery();
        }

        return data;
    }
}
