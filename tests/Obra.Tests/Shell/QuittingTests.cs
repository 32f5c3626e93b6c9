using Obra.Platform.History;
using Obra.Projects.Reports;
using Obra.Tests.Fixtures;
using Obra.Tests.Projects;

namespace Obra.Tests.Shell;

/// <summary>Quitting never loses work: it waits for a report being written, and asks before calculations go unsaved.</summary>
public sealed class QuittingTests : IDisposable
{
    private const string OneCalculation = "ads interstitial off\nscene Muestra\ntype largoField 2\ntype anchoField 3\npress ResultPanel\n";
    private const string TwoCalculations = OneCalculation + "type anchoField 4\npress ResultPanel\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-quit-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void QuittingWhileAReportIsWrittenWaitsForItSayingSo()
    {
        var app = ProjectFixture.Build();
        app.Driver.Host.ReportFolder = _folder;
        app.Driver.Host.History.WaitsForAnswers = false;
        using var busy = new ManualResetEventSlim();
        app.Driver.Host.ClassWide<ReportWriter>().Write(_folder, "antes", "md", () => OtherProgram.SlowReport(busy), _ => { }, waits: false);

        app.Run("press ExportarPDF\nscene Menu\nkey escape\ntick 0.5");

        Assert.Equal("Terminando el informe…", app.Text("terminandoText"));
        Assert.True(app.Widget("terminandoText").IsShown);
        Assert.False(app.Driver.Services.QuitCalled);

        busy.Set();
        SpinWait.SpinUntil(() => app.Run("tick 0.02").Driver.Services.QuitCalled, TimeSpan.FromSeconds(30));

        Assert.True(app.Driver.Services.QuitCalled);
        Assert.True(File.Exists(Path.Combine(_folder, "Mi obra 2026-12-23.pdf")));
        Assert.False(app.Widget("terminandoText").IsShown);
    }

    [Fact]
    public void WithNothingUnderWayTheBackKeyOnTheMenuQuitsAtOnce()
    {
        var app = new App(history: CalculationHistory.InFolder(_folder, _log.Add)).Run(TwoCalculations + "scene Menu\nkey escape");

        Assert.True(app.Driver.Services.QuitCalled);
        Assert.DoesNotContain(app.Events(), e => e.StartsWith("quit asked", StringComparison.Ordinal));
    }

    [Fact]
    public void CalculationsTheFileCouldNotTakeAreAskedAboutAndWaitingLetsThemBeWritten()
    {
        var app = Seeded();
        using (OtherProgram.LockHistory(_folder))
        {
            app.Run(TwoCalculations + "scene Menu\nkey escape");

            Assert.Equal("Hay 2 cálculos sin guardar porque otro programa está usando el archivo. ¿Salir igualmente?", app.Text("salirText"));
            Assert.True(app.Widget("salirText").IsShown);
            Assert.False(app.Driver.Services.QuitCalled);

            app.Run("press Esperar");
            Assert.False(app.Widget("salirText").IsShown);
            Assert.False(app.Driver.Services.QuitCalled);
            Assert.Contains("quit put off", app.Events());
        }

        // Once the other program lets go, the next try to quit writes them, and nothing is asked.
        app.Run("key escape");

        Assert.True(app.Driver.Services.QuitCalled);
        Assert.DoesNotContain(app.Events(), e => e.StartsWith("quit asked", StringComparison.Ordinal));
        app.Driver.Host.History.Dispose();
        using var store = SqliteHistoryStore.OpenFile(Path.Combine(_folder, SqliteHistoryStore.FileName));
        Assert.Equal(["8 m²", "6 m²", "1 m²"], store.Latest(10).Select(e => e.Headline));
    }

    [Fact]
    public void QuittingAnywayIsTheUsersChoiceAndTheBackKeyMeansWait()
    {
        var app = Seeded();
        using var locker = OtherProgram.LockHistory(_folder);
        app.Run(OneCalculation + "scene Menu\nkey escape");
        Assert.Equal("Hay 1 cálculo sin guardar porque otro programa está usando el archivo. ¿Salir igualmente?", app.Text("salirText"));

        app.Run("key escape");
        Assert.False(app.Widget("salirText").IsShown);
        Assert.False(app.Driver.Services.QuitCalled);

        app.Run("key escape\npress Salir");
        Assert.True(app.Driver.Services.QuitCalled);
        Assert.Contains("quit confirmed", app.Events());
    }

    [FullDiskFact]
    public void OnAFullDiskTheQuestionSaysSo()
    {
        using var disk = FaultyFolder.SmallDisk(1024);
        var app = new App(history: CalculationHistory.InFolder(disk.Path, _log.Add));
        app.Run("scene Muestra\ntype largoField 1\ntype anchoField 1\npress ResultPanel");
        disk.Fill();

        app.Run(TwoCalculations + "scene Menu\nkey escape");

        Assert.Equal("Hay 2 cálculos sin guardar porque el disco está lleno. ¿Salir igualmente?", app.Text("salirText"));
        app.Run("press Salir");
        Assert.True(app.Driver.Services.QuitCalled);
        app.Driver.Host.History.Dispose();
    }

    // A history file holding one calculation, and the app started on it, the file not opened yet.
    private App Seeded()
    {
        var seed = new App(history: CalculationHistory.InFolder(_folder, _log.Add));
        seed.Run("scene Muestra\ntype largoField 1\ntype anchoField 1\npress ResultPanel");
        seed.Driver.Host.History.Dispose();
        return new App(history: CalculationHistory.InFolder(_folder, _log.Add));
    }
}
