using Microsoft.Data.Sqlite;
using Obra.Engine.Results;
using Obra.Platform.History;

namespace Obra.Tests.Projects;

public sealed class ProjectStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-projects-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFileOfTheEarlierSchemaKeepsItsEntriesAndGainsProjects()
    {
        var path = Path.Combine(_folder, SqliteHistoryStore.FileName);
        using (var old = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            old.Open();
            HistorySchema.Upgrade(old, target: 2);
            using var insert = old.CreateCommand();
            insert.CommandText = """
                INSERT INTO entries (recorded_at, scene, title, headline) VALUES ('2026-12-01 08:00:00', 'Pintura', 'Pintura', '5.6 lts');
                INSERT INTO results (entry_id, position, name, text) VALUES (1, 0, 'litrosText', '5.6 lts');
                """;
            insert.ExecuteNonQuery();
        }

        using var store = SqliteHistoryStore.OpenFile(path);
        var entry = Assert.Single(store.Latest(10));
        Assert.Equal(new ResultText("litrosText", "5.6 lts"), Assert.Single(entry.Results));

        var project = store.Projects.Create("Casa", new DateTime(2026, 12, 2));
        store.Projects.Add(project, entry.Id, new DateTime(2026, 12, 2));
        Assert.Equal(entry.Id, Assert.Single(store.Projects.Entries(project)).Id);
    }

    [Fact]
    public void AFileOfTheSchemaBeforeTheBookKeepsItsProjectsAndBeginsTheBookFromTheirLatestPrices()
    {
        var path = Path.Combine(_folder, SqliteHistoryStore.FileName);
        using (var old = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            old.Open();
            HistorySchema.Upgrade(old, target: 4);
            using var insert = old.CreateCommand();
            insert.CommandText = """
                INSERT INTO projects (name, created_at) VALUES ('Casa', '2026-12-01 08:00:00'), ('Local', '2026-12-02 08:00:00');
                INSERT INTO prices (project_id, material, unit, price) VALUES (1, 'Cemento', 'kg', '0.25'), (2, 'Cemento', 'kg', '0.30'), (1, 'Arena', 'm³', '95000'), (2, 'Arena', 'm³', '0');
                """;
            insert.ExecuteNonQuery();
        }

        using var store = SqliteHistoryStore.OpenFile(path);
        Assert.Equal([new Project(1, "Casa"), new Project(2, "Local")], store.Projects.All());
        Assert.Equal([new BookPrice("Arena", "m³", 95000m), new BookPrice("Cemento", "kg", 0.30m)], store.Projects.Book());

        // A price of 0 was an empty field: no price. One that is not the book's may have been typed by hand.
        Assert.Equal(new ProjectPrice(0.25m, "", ByHand: true), store.Projects.Prices(1)[("Cemento", "kg")]);
        Assert.Equal(new ProjectPrice(null, "", ByHand: false), store.Projects.Prices(2)[("Arena", "m³")]);
        Assert.Equal(new ProjectPrice(95000m, "", ByHand: false), store.Projects.Prices(1)[("Arena", "m³")]);
        store.Projects.SetDetails(1, new ProjectDetails("Ana", "Calle 8", ""));
        Assert.Equal(new Project(1, "Casa", "Ana", "Calle 8", ""), store.Projects.All()[0]);
    }

    [Fact]
    public void TheCapNeverDropsACalculationKeptInAProject()
    {
        using var store = SqliteHistoryStore.InMemory(capacity: 3);
        var kept = store.Add(Entry("Mezcla"));
        var project = store.Projects.Create("Casa", DateTime.Today);
        store.Projects.Add(project, kept, DateTime.Today);

        for (var i = 0; i < 5; i++)
        {
            store.Add(Entry("Pintura"));
        }

        Assert.Equal(3, store.Count);
        Assert.Equal(kept, Assert.Single(store.Projects.Entries(project)).Id);
        Assert.Equal(["Pintura", "Pintura", "Mezcla"], store.Latest(10).Select(e => e.Scene));
    }

    [Fact]
    public void PricesCurrencyAndTheCurrentProjectSurviveAReopen()
    {
        var path = Path.Combine(_folder, SqliteHistoryStore.FileName);
        using (var store = SqliteHistoryStore.OpenFile(path))
        {
            var project = store.Projects.Create("Casa Pérez", DateTime.Today);
            store.Projects.Choose(project);
            store.Projects.SetPrice(project, "Cemento", "kg", new ProjectPrice(12.5m, "bulto-50", ByHand: true));
            store.Projects.SetPrice(project, "Cemento", "kg", new ProjectPrice(14m, "bulto-50", ByHand: true));
            store.Projects.SetCurrency("€", "EUR");
        }

        using var again = SqliteHistoryStore.OpenFile(path);
        var current = again.Projects.Current()!;
        Assert.Equal("Casa Pérez", current.Name);
        Assert.Equal(new ProjectPrice(14m, "bulto-50", ByHand: true), again.Projects.Prices(current.Id)[("Cemento", "kg")]);
        Assert.Equal([new BookPrice("Cemento", "kg", 14m, "", "bulto-50")], again.Projects.Book());
        Assert.Equal(("€", "EUR"), again.Projects.Currency());
    }

    private static HistoryEntry Entry(string scene) =>
        new(0, DateTime.Today, scene, scene, "", [], [new ResultText("r", "1 kg", Material.Cement, "kg", Number.Of(1f))]);
}
