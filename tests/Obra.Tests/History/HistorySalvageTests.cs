/*
 * Damages a history file in a chosen way, opens the app on it and checks the notice, the file set
 * aside and the new file. DamagedPages writes a database of 300 calculations and 20 projects,
 * damages the pages of one target and returns how many calculations that loses. Opening the
 * history screen is what the tests use to bring the recovery about. AssertEverythingElseCameBack
 * then reads the new file twice, through the store and through plain SQL, so it also covers data
 * that the store does not expose.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Obra.Platform.History;
using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

/// <summary>
/// A history file with damaged pages: what can still be read comes back in a new file, the damaged one is kept
/// beside it, and the window says once what came back.
/// </summary>
public sealed class HistorySalvageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-salvage-").FullName;
    private readonly List<string> _log = [];

    private string DbPath => Path.Combine(_folder, SqliteHistoryStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADamagedIndexLosesNothing()
    {
        DamagedPages.Write(DbPath, DamagedPages.Target.Index);
        // Read before the app opens the folder, because recovery moves this file; the copy set
        // aside must match it byte for byte.
        var damaged = File.ReadAllBytes(DbPath);

        var app = Open().Run("scene Historial");

        Assert.Equal("El historial estaba dañado: se recuperaron 300 cálculos y 20 obras; el archivo dañado se guardó aparte.", app.Text("avisoText"));
        Assert.EndsWith("· Pintura · 300 lts", app.Text("entrada[0]"));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder, "historial.db.corrupto-*"))));
        AssertEverythingElseCameBack(40);
    }

    [Fact]
    public void APageOfCalculationsLosesOnlyTheCalculationsOnIt()
    {
        var lost = DamagedPages.Write(DbPath, DamagedPages.Target.Calculations);
        // Guards the test itself: with nothing lost it would prove nothing, and with too much lost
        // there would be little left to compare.
        Assert.InRange(lost, 1, 100);

        var app = Open().Run("scene Historial");

        Assert.Equal($"El historial estaba dañado: se recuperaron {300 - lost} cálculos y 20 obras; el archivo dañado se guardó aparte.", app.Text("avisoText"));
        // Each headline begins with its calculation's number, "300 lts" for the last, so the
        // numbers identify the survivors. Reversing puts the oldest first.
        var headlines = app.History().Select(e => int.Parse(e.Headline.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).Reverse().ToList();
        Assert.Equal(300 - lost, headlines.Count);

        // The calculations lost are one run in the middle: those before and after the page are all there.
        var gap = Enumerable.Range(1, 300).Except(headlines).ToList();
        // With 15 lost starting at 120, the gap would have to be exactly 120 to 134.
        Assert.Equal(Enumerable.Range(gap[0], lost), gap);
        // Starting at 41 or later leaves calculations 1 to 40 untouched, in line with the 40
        // project entries expected below. Starting no later than 300 - lost means that calculation
        // 300 survives.
        Assert.InRange(gap[0], 41, 300 - lost);
        // The width stored with an entry must be the number in its headline, so inputs cannot have
        // been attached to the wrong calculation during the copy.
        Assert.All(app.History(), e => Assert.Equal([new InputState("anchoField", InputKind.Text, e.Headline.Split(' ')[0])], e.Inputs));
        AssertEverythingElseCameBack(40);
    }

    [Fact]
    public void TheNoticeIsSaidOnceAndTheHistoryGoesOnInTheNewFile()
    {
        DamagedPages.Write(DbPath, DamagedPages.Target.Index);
        var app = Open().Run("scene Historial\npress CerrarAviso\nscene Muestra\ntype largoField 2\ntype anchoField 3\npress ResultPanel\nscene Historial");

        Assert.False(app.Widget("aviso").IsShown);
        Assert.EndsWith("· Muestra · 2 × 3 m · 6 m²", app.Text("entrada[0]"));
        // The first session is closed before the second opens the same file, so the second reads
        // the recovered history from disk.
        app.Driver.Host.History.Dispose();

        var again = Open().Run("scene Historial");
        Assert.False(again.Widget("aviso").IsShown);
        // 300 recovered and one calculated afterwards.
        Assert.Equal(301, again.History().Count);
        // The log is shared by both sessions, so a single line also proves that the second opening
        // recovered nothing again.
        Assert.Contains("300 calculations and 20 projects were copied into a new file, and the damaged one was set aside as", Assert.Single(_log));
    }

    [Fact]
    public void AFileWithNothingLeftToReadIsSetAsideAndSaidSo()
    {
        // Plain text has no SQLite header, so no table can be found in it and there are no rows to
        // copy.
        File.WriteAllText(DbPath, "esto no es una base de datos, solo texto suelto que ocupa un archivo");

        var app = Open().Run("scene Historial");

        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder, "historial.db.corrupto-*")));
        Assert.Equal($"El historial estaba dañado y no se pudo recuperar: se apartó como {aside} y se empezó uno nuevo.", app.Text("avisoText"));
        Assert.Empty(app.History());
    }

    // The name of the file set aside carries the hour of the history's clock: a test's own, or a script's.
    [Theory]
    [InlineData(false, "historial.db.corrupto-20270104-050607")]
    [InlineData(true, "historial.db.corrupto-20270104-050600")]
    public void AFileSetAsideIsNamedForTheHourOfTheHistorysClock(bool byScript, string aside)
    {
        File.WriteAllText(DbPath, "esto no es una base de datos, solo texto suelto que ocupa un archivo");
        var history = CalculationHistory.InFolder(_folder, _log.Add);
        // The clock is set after InFolder, which works because the name is made only when the
        // history is first used.
        if (!byScript)
        {
            history.Time = new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 5, 6, 7, TimeSpan.Zero));
        }

        // The script's clock command gives hours and minutes only, so the expected name ends in 00
        // seconds, against 07 from the fake clock. It has to run before the screen that opens the
        // history.
        new App(history: history).Run((byScript ? "clock 2027-01-04 05:06\n" : "") + "scene Historial");

        Assert.Equal(aside, Path.GetFileName(Assert.Single(Directory.GetFiles(_folder, "historial.db.corrupto-*"))));
    }

    [FullDiskFact]
    public void OnAFullDiskTheDamagedFileStaysWhereItIsUntilItsRowsCanBeCopied()
    {
        using var disk = FaultyFolder.SmallDisk(8192);
        var path = Path.Combine(disk.Path, SqliteHistoryStore.FileName);
        DamagedPages.Write(path, DamagedPages.Target.Index);
        var damaged = File.ReadAllBytes(path);
        disk.Fill();

        var app = new App(history: CalculationHistory.InFolder(disk.Path, _log.Add)).Run("scene Historial");

        Assert.Equal(CalculationHistory.CannotSaveNow + "el disco está lleno.", app.Text("avisoText"));
        Assert.Equal(damaged, File.ReadAllBytes(path));
        // Only the database and the file that fills the disk are present: the failed attempt left
        // no partial copy and set nothing aside.
        Assert.Equal(["historial.db", "relleno"], Directory.GetFiles(disk.Path).Select(Path.GetFileName).Order());

        disk.Free();
        // Recording a new calculation once there is room brings the recovery about: the 300 old
        // ones are joined by this one, and only now does the damaged file move aside.
        app.Run("scene Muestra\ntype largoField 2\ntype anchoField 3\npress ResultPanel");

        Assert.Equal(301, app.History().Count);
        app.Driver.Host.History.Dispose();
        Assert.Single(Directory.GetFiles(disk.Path, "historial.db.corrupto-*"));
    }

    private App Open() => new(history: CalculationHistory.InFolder(_folder, _log.Add));

    // The new file holds the projects with their calculations and prices, the price book, the currency and the
    // later table, passes its integrity check, and has no row left pointing at a calculation that was lost.
    private void AssertEverythingElseCameBack(int links)
    {
        // The store is closed at the end of this block, before the direct connection below opens
        // the same file.
        using (var store = SqliteHistoryStore.OpenFile(DbPath))
        {
            var projects = store.Projects.All();
            Assert.Equal(Enumerable.Range(1, 20).Select(p => $"Obra {p}"), projects.Select(p => p.Name));
            // Every project entry is counted through the store, so a link lost in the copy lowers
            // the sum. The full number is 40, two for each of the 20 projects.
            Assert.Equal(links, projects.Sum(p => store.Projects.Entries(p.Id).Count));
            Assert.Equal(["1 lts", "2 lts"], store.Projects.Entries(projects[0].Id).Select(e => e.Headline).Order());
            Assert.Equal(20m, store.Projects.Prices(projects[^1].Id)[("Pintura", "lts")].Price);
            Assert.Equal("Obra 20", store.Projects.Current()!.Name);
            Assert.Equal(("€", "EUR"), store.Projects.Currency());
            Assert.Contains(new BookPrice("Cemento", "kg", 0.25m), store.Projects.Book());
        }

        // Pooling is off so that closing the connection really releases the file; a pooled one
        // could keep it open while Dispose deletes the folder.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        db.Open();
        Assert.Equal("ok", Scalar(db, "PRAGMA integrity_check"));
        Assert.Null(Scalar(db, "PRAGMA foreign_key_check"));
        Assert.Equal("llevar la mezcladora, pedir arena", Scalar(db, "SELECT group_concat(texto, ', ') FROM notas"));
        // SQLite hands integers back as long, and a boxed int would not equal a boxed long, hence
        // the cast.
        Assert.Equal((long)HistorySchema.Current, Scalar(db, "PRAGMA user_version"));
    }

    /// <summary>
    /// Gives the first column of the first row, or null when the query returns no rows.
    /// </summary>
    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
