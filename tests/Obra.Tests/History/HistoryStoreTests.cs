using Microsoft.Data.Sqlite;
using Obra.Platform.History;
using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

public sealed class HistoryStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-history-").FullName;
    private readonly List<string> _log = [];

    private string DbPath => Path.Combine(_folder, SqliteHistoryStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static HistoryEntry Entry(int n) => new(0, new DateTime(2026, 12, 23, 10, 0, 0).AddMinutes(n), "Pintura", "Pintura", $"{n} lts",
        [new("anchoField", InputKind.Text, n.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("cambioArea", InputKind.Switch, "0")],
        [new("litrosText", $"{n} lts")]);

    [Fact]
    public void TheNewestTenThousandEntriesAreKeptAndTheOldestGo()
    {
        using var store = SqliteHistoryStore.InMemory();
        for (var n = 1; n <= SqliteHistoryStore.DefaultCapacity + 5; n++)
        {
            store.Add(Entry(n));
        }

        Assert.Equal(10_000, store.Count);
        var kept = store.Latest(int.MaxValue);
        Assert.Equal(10_000, kept.Count);
        Assert.Equal("10005 lts", kept[0].Headline);
        Assert.Equal("6 lts", kept[^1].Headline);
        Assert.Null(store.Find(5));
        Assert.Equal([new ResultText("litrosText", "6 lts")], store.Find(kept[^1].Id)!.Results);
    }

    [Fact]
    public void AFileKeepsItsEntriesAcrossRunsWithInputsAndResultsInOrder()
    {
        using (var history = CalculationHistory.InFolder(_folder, _log.Add))
        {
            history.Record(Entry(1));
            history.Record(Entry(2));
        }

        using var again = CalculationHistory.InFolder(_folder, _log.Add);
        var entries = again.Latest(10);
        Assert.Equal(["2 lts", "1 lts"], entries.Select(e => e.Headline));
        Assert.Equal(Entry(2).Inputs, entries[0].Inputs);
        Assert.Equal(new DateTime(2026, 12, 23, 10, 2, 0), entries[0].RecordedAt);
        Assert.Empty(_log);

        using var db = Open();
        Assert.Equal("wal", Scalar(db, "PRAGMA journal_mode"));
        Assert.Equal((long)HistorySchema.Current, Scalar(db, "PRAGMA user_version"));
    }

    [Fact]
    public void AResultKeepsItsRowValueAndPrecisionMaterialBarAndWorking()
    {
        var bar = new Obra.Engine.Results.Material(Obra.Engine.Results.Material.SteelName, new Obra.Engine.Results.Bar("Φ 3/8\" o #3", 6.1f));
        ResultText[] results =
        [
            new("litrosText", "9.299999 lts", Obra.Engine.Results.Material.Paint, "lts", Obra.Engine.Results.Number.Of(3.1f * 3), "Pintura = 3.1 lts × 3 = 9.299999 lts"),
            new("cantidadAceroBastones", "4 Φ 3/8\" o #3 ", bar, "unds", Obra.Engine.Results.Number.Of(4d), "Bastones = 3.5 → 4\nsegunda línea"),
            new("cantidadArena", "ليس رقم m³", Obra.Engine.Results.Material.Sand, "m³", Obra.Engine.Results.Number.Of(float.NaN)),
            new("morteroCal", " N/A", Obra.Engine.Results.Material.Lime, "kg"),
            new("areaText", "30 m²", null, "m²", Obra.Engine.Results.Number.Of(30f)),
        ];
        using var store = SqliteHistoryStore.InMemory();

        var id = store.Add(Entry(1) with { Results = results });

        Assert.Equal(results, store.Find(id)!.Results);
    }

    [Fact]
    public void AnOlderFileIsBroughtUpToDateWithItsEntries()
    {
        using (var db = Open())
        {
            HistorySchema.Upgrade(db, target: 1);
            using var insert = db.CreateCommand();
            insert.CommandText = "INSERT INTO entries (recorded_at, scene, title, headline) VALUES ($at, 'Pintura', 'Pintura', '5.6 lts')";
            insert.Parameters.AddWithValue("$at", "2026-12-01 08:00:00");
            insert.ExecuteNonQuery();
        }

        using (var store = SqliteHistoryStore.OpenFile(DbPath))
        {
            Assert.Equal("5.6 lts", Assert.Single(store.Latest(10)).Headline);
        }

        using var upgraded = Open();
        Assert.Equal((long)HistorySchema.Current, Scalar(upgraded, "PRAGMA user_version"));
        Assert.Equal("entries_by_scene", Scalar(upgraded, "SELECT name FROM sqlite_master WHERE name = 'entries_by_scene'"));
    }

    // Kept before entries kept their search text: the file's upgrade writes it from what they kept.
    [Fact]
    public void AnEntryKeptBeforeTheSearchIsFoundByItsScreenTypedSizesAndResults()
    {
        using (var db = Open())
        {
            HistorySchema.Upgrade(db, target: HistorySchema.Current - 1);
            using var insert = db.CreateCommand();
            insert.CommandText = """
                INSERT INTO entries (recorded_at, scene, title, headline) VALUES ('2026-12-01 08:00:00', 'Ceramica', 'Cerámica', '12 unds');
                INSERT INTO inputs (entry_id, position, name, kind, value) VALUES (last_insert_rowid(), 0, 'areaField', 0, '4.75');
                INSERT INTO results (entry_id, position, name, text) VALUES ((SELECT max(id) FROM entries), 0, 'baldosasText', '12 unds');
                """;
            insert.ExecuteNonQuery();
        }

        var app = new App(history: CalculationHistory.InFolder(_folder, _log.Add)).Run("scene Historial\ntype historialBuscar ceramica 4.75 12 unds");

        Assert.Equal("08:00 · Cerámica · 12 unds", app.Text("entrada[0]"));
        Assert.Equal("1 de 1 cálculo", app.Text("historialCuenta"));
    }

    public static TheoryData<string> Damage() => ["not a database", "torn pages", "empty header"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsSetAsideOnceAndANewHistoryBegins(string damage)
    {
        WriteDamagedFile(damage);
        var damaged = File.ReadAllBytes(DbPath);

        // The app starts and calculates as usual on top of it.
        var app = new App(history: CalculationHistory.InFolder(_folder, _log.Add)).Run("scene Muestra\ntype largoField 2\ntype anchoField 3\npress ResultPanel");

        Assert.Equal("6 m²", Assert.Single(app.History()).Headline);
        var aside = Assert.Single(Directory.GetFiles(_folder, "historial.db.corrupto-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains("set aside as", Assert.Single(_log));
        app.Driver.Host.History.Dispose();

        using var reopened = CalculationHistory.InFolder(_folder, _log.Add);
        Assert.Single(reopened.Latest(10));
        Assert.Single(_log);
    }

    [Fact]
    public void AFolderThatCannotHoldTheFileKeepsTheHistoryInMemory()
    {
        var blocked = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocked, "");
        using var history = CalculationHistory.InFolder(blocked, _log.Add);

        history.Record(Entry(1));

        Assert.Single(history.Latest(10));
        Assert.Contains("keeps its history in memory", Assert.Single(_log));
    }

    [Fact]
    public void AFileOfANewerAppIsLeftAlone()
    {
        using (var db = Open())
        {
            HistorySchema.Upgrade(db);
            using var bump = db.CreateCommand();
            bump.CommandText = $"PRAGMA user_version = {HistorySchema.Current + 1}";
            bump.ExecuteNonQuery();
        }

        var before = File.ReadAllBytes(DbPath);
        using (var history = CalculationHistory.InFolder(_folder, _log.Add))
        {
            history.Record(Entry(1));
            Assert.Single(history.Latest(10));
        }

        Assert.Contains("is left as it is", Assert.Single(_log));
        Assert.Equal(before, File.ReadAllBytes(DbPath));
    }

    [Fact]
    public void AFileWhoseTablesAreTakenAwayIsKeptTheRunGoesOnInMemoryAndItIsSaidOnce()
    {
        var app = new App(history: CalculationHistory.InFolder(_folder, _log.Add)).Run("scene Muestra\ntype largoField 2\ntype anchoField 3\npress ResultPanel");
        Assert.Single(app.History());
        using (var db = Open())
        {
            using var drop = db.CreateCommand();
            drop.CommandText = "DROP TABLE results; DROP TABLE inputs; DROP TABLE entries;";
            drop.ExecuteNonQuery();
        }

        app.Run("type anchoField 4\npress ResultPanel\ntype anchoField 5\npress ResultPanel");

        Assert.Equal("10 m²", app.Text("resultadoText"));
        Assert.Equal(["10 m²", "8 m²"], app.History().Select(e => e.Headline));
        Assert.Contains("cannot be written now", Assert.Single(_log));
        Assert.Contains("keeps its history in memory", _log[0]);
        Assert.Equal(CalculationHistory.CannotSaveNow + "no se puede abrir ni escribir el archivo.", app.Text("avisoText"));
        Assert.Empty(Directory.GetFiles(_folder, "*corrupto*"));
    }

    private void WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(DbPath, "esto no es una base de datos, solo texto suelto que ocupa un archivo");
                break;
            case "empty header":
                File.WriteAllBytes(DbPath, new byte[4096]);
                break;
            default:
                using (var history = CalculationHistory.InFolder(_folder, _log.Add))
                {
                    for (var n = 0; n < 300; n++)
                    {
                        history.Record(Entry(n));
                    }
                }

                // Garbage over the pages after the first keeps the header readable and breaks the tables.
                var bytes = File.ReadAllBytes(DbPath);
                for (var i = 4096; i < bytes.Length; i += 7)
                {
                    bytes[i] = 0xA5;
                }

                File.WriteAllBytes(DbPath, bytes);
                break;
        }
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
