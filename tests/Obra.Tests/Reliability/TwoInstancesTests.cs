using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Obra.Platform.History;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Reliability;

/// <summary>Two copies of the app write into one history at once, a few entries short of the cap.</summary>
public sealed class TwoInstancesTests : IDisposable
{
    private const int Seeded = SqliteHistoryStore.DefaultCapacity - 10;
    private const int HeldByTheProject = 20;
    private const int PressesEach = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-two-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task TwoDriversOnOneFolderKeepExactlyTheCapEveryNewEntryAndEveryEntryOfAProject()
    {
        var path = Path.Combine(_folder, SqliteHistoryStore.FileName);
        var (seededIds, held) = Seed(path);

        var counts = await Task.WhenAll(Task.Run(() => Drive(1)), Task.Run(() => Drive(2)));

        using var store = SqliteHistoryStore.OpenFile(path);
        var kept = store.Latest(int.MaxValue);
        Assert.Equal(SqliteHistoryStore.DefaultCapacity, kept.Count);
        Assert.Equal(held, store.Projects.Entries(store.Projects.Current()!.Id).Select(e => e.Id));
        Assert.Equal(2 * PressesEach, kept.Count(e => e.Id > seededIds.Max()));

        // Each copy counts what the file holds, not what it wrote itself.
        Assert.All(counts, count => Assert.Equal(SqliteHistoryStore.DefaultCapacity, count));
    }

    // The oldest entries are in a project, so the cap must pass them by.
    private static (long[] Ids, long[] Held) Seed(string path)
    {
        using (SqliteHistoryStore.OpenFile(path))
        {
        }

        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        using var seed = db.CreateCommand();
        seed.CommandText = """
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $count)
            INSERT INTO entries (recorded_at, scene, title, headline) SELECT '2026-12-01 08:00:00', 'Pintura', 'Pintura', i || ' lts' FROM n;
            INSERT INTO projects (name, created_at) VALUES ('Casa', '2026-12-01 08:00:00');
            INSERT INTO settings (key, value) VALUES ('current_project', CAST(last_insert_rowid() AS TEXT));
            INSERT INTO project_entries (project_id, entry_id, added_at) SELECT (SELECT id FROM projects), id, '2026-12-01 08:00:00' FROM entries ORDER BY id LIMIT $held;
            """;
        seed.Parameters.AddWithValue("$count", Seeded);
        seed.Parameters.AddWithValue("$held", HeldByTheProject);
        seed.ExecuteNonQuery();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT id FROM entries ORDER BY id";
        var ids = new List<long>();
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                ids.Add(reader.GetInt64(0));
            }
        }

        return ([.. ids], [.. ids.Take(HeldByTheProject)]);
    }

    // One copy of the app: its calculations, each of other sizes than any before, then the count its history screen would give.
    private int Drive(int copy)
    {
        var script = $"ads interstitial off\nscene Pintura\ntype altoField {copy}\n"
            + string.Concat(Enumerable.Range(1, PressesEach).Select(n => $"type anchoField {n}\npress ResultPanel\n")) + "history\n";
        var (exit, output, errors) = ScriptProcess.Run(["--data", _folder, "-"], script);
        Assert.True(exit == 0, errors);
        return JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement.GetProperty("count").GetInt32();
    }
}
