/*
 * Puts the history through disks that refuse writes and checks the notice on screen, the entries
 * in memory and finally the file itself. Most tests follow one path: Seed writes twenty
 * calculations and closes, Open starts a new app on the same folder, the fault is applied, more
 * calculations are run, the fault is lifted, and one further calculation is followed by the notice
 * that saving works again. Widths equal the calculation's number and the length is 2, so the nth
 * area is 2n and a missing or repeated entry shows at once. The log list is shared by every app a
 * test opens.
 */
using Obra.Platform;
using Obra.Platform.History;
using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

/// <summary>
/// A good history on a disk that fails the way real ones do: full, locked by another program, read-only.
/// The file is never moved, what it held still shows, what is calculated meanwhile waits in memory, and all
/// of it is in the file once it can be written again. Each change of state is said once.
/// </summary>
public sealed class HistoryFaultTests : IDisposable
{
    /// <summary>
    /// Selects the screen and fixes the length that the scripts from Calculations rely on. It ends
    /// in a line break so that further commands can be appended directly.
    /// </summary>
    private const string Sample = "ads interstitial off\nscene Muestra\ntype largoField 2\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-faults-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [FullDiskFact]
    public void OnAFullDiskTheFileIsKeptAndWhatWasCalculatedMeanwhileIsWrittenOnceThereIsRoom()
    {
        // Seeding must come before filling, since the twenty old calculations need room to be
        // written.
        using var disk = FaultyFolder.SmallDisk(2048);
        Seed(disk.Path);
        disk.Fill();

        var app = Open(disk.Path);
        AssertOldHistoryShows(app);
        // Sample is needed again because checking the old history left the app on another screen.
        // The final press adds calculation 22 to the project, which is why three project entries
        // are expected at the end: two seeded and this one.
        app.Run(Sample + Calculations(21, 22) + "press AñadirObra\n");
        Assert.Equal(CalculationHistory.CannotSaveNow + "el disco está lleno.", app.Text("avisoText"));
        Assert.Equal(22, app.Driver.Host.History.Count());

        disk.Free();
        // No scene command is needed: the app is still on the sample screen with length 2.
        app.Run(Calculations(23, 23));

        Assert.Equal(CalculationHistory.SavingAgain, app.Text("avisoText"));
        AssertEverythingIsInTheFile(app, disk.Path, 23, projectEntries: 3);
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsKeptAndWrittenOnceTheLockGoes()
    {
        Seed(_folder);
        var app = Open(_folder);
        // The app is opened before the lock is taken, and the lock lasts only for this block, so
        // calculation 21 meets it and calculation 22 does not.
        using (var locker = OtherProgram.LockHistory(_folder))
        {
            app.Run(Sample + Calculations(21, 21));
            Assert.Equal(CalculationHistory.CannotSaveNow + "otro programa está usando el archivo.", app.Text("avisoText"));
        }

        app.Run(Calculations(22, 22));

        Assert.Equal(CalculationHistory.SavingAgain, app.Text("avisoText"));

        // Good news goes by itself; the bar is not in the way for long.
        app.Run($"tick {NoticeBar.PassingSeconds + 1}");
        // Once passed, the notice must be gone from the dump altogether, not merely be empty.
        Assert.DoesNotContain("avisoText", app.Dump().GetProperty("widgets").EnumerateObject().Select(w => w.Name));
        AssertEverythingIsInTheFile(app, _folder, 22, projectEntries: 2);
    }

    [ReadOnlyFact]
    public void InAFolderThatCannotBeWrittenTheOldHistoryShowsAndNewCalculationsWaitInMemory()
    {
        Seed(_folder);
        // The names and the bytes are taken before the app opens the folder, so the later
        // comparison catches both a changed database and any side file created next to it.
        var before = Directory.GetFiles(_folder).Order().ToArray();
        var bytes = File.ReadAllBytes(Path.Combine(_folder, SqliteHistoryStore.FileName));
        using var view = FaultyFolder.ReadOnlyView(_folder);

        var app = Open(view.Path);
        AssertOldHistoryShows(app);
        app.Run(Sample + Calculations(21, 22));
        Assert.Equal(CalculationHistory.CannotSaveNow + "no se permite escribir en el archivo o en su carpeta.", app.Text("avisoText"));
        // The check reads the real folder and not the view, so it sees what actually reached the
        // disk.
        Assert.Equal(before, Directory.GetFiles(_folder).Order().ToArray());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, SqliteHistoryStore.FileName)));

        view.AllowWrites();
        app.Run(Calculations(23, 23));

        Assert.Equal(CalculationHistory.SavingAgain, app.Text("avisoText"));
        // Two project entries, both seeded: nothing was added to the project here.
        AssertEverythingIsInTheFile(app, view.Path, 23, projectEntries: 2);
    }

    [Fact]
    public void AProjectBegunWhileTheFileIsLockedKeepsItsNameAndCalculationsInTheFile()
    {
        Seed(_folder);
        var app = Open(_folder);
        // Creating the project, renaming it and adding its first calculation all happen under the
        // lock, so each step builds on one that is not yet in the file.
        using (OtherProgram.LockHistory(_folder))
        {
            app.Run("""
                ads interstitial off
                scene Obra
                type nombreObra Casa Pérez
                press CrearObra
                type nuevoNombre Casa Pérez, 2º piso
                press RenombrarObra
                scene Muestra
                type largoField 2
                type anchoField 4
                press ResultPanel
                press AñadirObra
                """);
        }

        // Typed after the lock is gone: 2 × 5 = 10 m² must join the 8 m² in the same project.
        app.Run("type anchoField 5\npress ResultPanel\npress AñadirObra");
        // The app's history is closed first, so the store opened next reads what the file holds
        // and not what the app remembers.
        app.Driver.Host.History.Dispose();

        using var store = SqliteHistoryStore.OpenFile(Path.Combine(_folder, SqliteHistoryStore.FileName));
        var current = store.Projects.Current()!;
        Assert.Equal("Casa Pérez, 2º piso", current.Name);
        Assert.Equal(["8 m²", "10 m²"], store.Projects.Entries(current.Id).Select(e => e.Headline));
        // Two names prove that the project was written once, under its final name, beside the
        // seeded one.
        Assert.Equal(["Mi obra", "Casa Pérez, 2º piso"], store.Projects.All().Select(p => p.Name));
    }

    [Fact]
    public void WhileTheFileIsLockedTheHistoryScreenSaysItIsLoadingAndTheFrameGoesOn()
    {
        Seed(_folder);
        var history = CalculationHistory.InFolder(_folder, _log.Add);
        var app = new App(history: history);

        // As in the window: nothing waits for the disk.
        history.WaitsForAnswers = false;
        using (OtherProgram.LockHistory(_folder))
        {
            app.Run("scene Historial\ntick 0.1");
            Assert.Equal(Obra.Platform.Loading.Caption, app.Text("historialCuenta"));
            Assert.False(app.Widget("entrada[0]").IsShown);
        }

        // The answer arrives at some moment after the lock goes, so each poll runs one short frame
        // and looks again. Ten seconds only bounds a failure; success ends the wait at once.
        Assert.True(SpinWait.SpinUntil(() => app.Run("tick 0.02").Widget("entrada[0]").IsShown, TimeSpan.FromSeconds(10)), "the history never answered");

        Assert.EndsWith("· Muestra · 2 × 20 m · 40 m²", app.Text("entrada[0]"));
        Assert.Equal("20 cálculos guardados", app.Text("historialCuenta"));
    }

    // Twenty calculations, the first two in the project "Mi obra".
    private void Seed(string folder)
    {
        var app = Open(folder);
        app.Run(Sample + Calculations(1, 1) + "press AñadirObra\n" + Calculations(2, 2) + "press AñadirObra\n" + Calculations(3, 20));
        app.Driver.Host.History.Dispose();
        Assert.Empty(_log);
    }

    private App Open(string folder) => new(history: CalculationHistory.InFolder(folder, _log.Add));

    /// <summary>
    /// Both ends are included: Calculations(21, 22) types 21, presses, types 22 and presses again.
    /// It sets only the width, so the sample screen and its length must already be in place.
    /// </summary>
    private static string Calculations(int from, int to) =>
        string.Concat(Enumerable.Range(from, to - from + 1).Select(n => $"type anchoField {n}\npress ResultPanel\n"));

    /// <summary>
    /// Rows run from newest to oldest, so row 0 is width 20 and row 19 is width 1. It leaves the
    /// app on the history screen.
    /// </summary>
    private static void AssertOldHistoryShows(App app)
    {
        app.Run("scene Historial");
        Assert.EndsWith("· Muestra · 2 × 20 m · 40 m²", app.Text("entrada[0]"));
        Assert.EndsWith("· Muestra · 2 × 1 m · 2 m²", app.Text("entrada[19]"));
    }

    // The file holds the twenty old calculations and every later one, the project what was added to it, and
    // nothing was set aside; the log said once that the file could not be written and once that it could.
    private void AssertEverythingIsInTheFile(App app, string folder, int calculations, int projectEntries)
    {
        app.Driver.Host.History.Dispose();
        using var store = SqliteHistoryStore.OpenFile(Path.Combine(folder, SqliteHistoryStore.FileName));
        // The store gives the newest first; reversed, the areas must read 2, 4, 6 and so on
        // without a gap, a repeat or a change of order.
        var areas = store.Latest(int.MaxValue).Select(e => e.Headline).Reverse();
        Assert.Equal(Enumerable.Range(1, calculations).Select(n => $"{2 * n} m²"), areas);
        Assert.Equal(projectEntries, store.Projects.Entries(store.Projects.Current()!.Id).Count);
        Assert.Empty(Directory.GetFiles(folder, "*corrupto*"));
        // Assert.Collection demands exactly these two lines in this order, so a warning repeated
        // for every failed write would fail.
        Assert.Collection(_log,
            line => Assert.Contains("cannot be written now", line),
            line => Assert.Contains("can be written again", line));
    }
}
