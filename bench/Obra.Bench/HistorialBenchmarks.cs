using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>
/// Historial over a file of 10 000 calculations (HISTORY_FOLDER, filled by "history FOLDER"; one is made in a
/// temporary folder when it is not given): the reads from the disk on the history's own thread (the first page,
/// then every entry for the index), the scene's load until its first page shows, and a keystroke's search.
/// </summary>
[MemoryDiagnoser]
public class HistorialBenchmarks
{
    private string _folder = "";
    private bool _made;
    private SqliteHistoryStore _store = null!;
    private HistoryIndex _index = null!;
    private AppHost _host = null!;
    private TextField _search = null!;
    private int _typed;

    [Params("p", "pintura", "43.5", "martes 12")]
    public string Query { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Environment.GetEnvironmentVariable("HISTORY_FOLDER") ?? "";
        if (_folder.Length == 0 || !File.Exists(Path.Combine(_folder, SqliteHistoryStore.FileName)))
        {
            _folder = Directory.CreateTempSubdirectory("obra-historial-").FullName;
            _made = true;
            HistorySeed.Write(_folder, 10_000);
        }

        _store = SqliteHistoryStore.OpenFile(Path.Combine(_folder, SqliteHistoryStore.FileName));
        _index = HistoryIndex.Of(_store);
        _host = BenchApp.Start();
        _host.History = CalculationHistory.InFolder(_folder, _ => { });
        _host.History.WaitsForAnswers = true;
        LoadHistorial();
        _search = _host.Scene!.Widgets.Get<TextField>("historialBuscar");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.History.Dispose();
        _store.Dispose();
        if (_made)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark(Description = "Read the first page and the count (history's thread)")]
    public int FirstPage() => _store.Heads(HistorialScene.PageSize).Count + _store.Count;

    [Benchmark(Description = "Read every entry and index it (history's thread)")]
    public int Index() => HistoryIndex.Of(_store).Count;

    [Benchmark(Description = "Find in the index")]
    public int Find() => _index.Find(Query, null).Count;

    [Benchmark(Description = "LoadScene Historial + one frame, first page shown")]
    public string LoadHistorial()
    {
        _host.LoadScene(HistorialScene.Name);
        _host.Tick(BenchApp.Frame);
        BenchApp.TrimEvents(_host);
        return _host.Scene!.Widgets.Get<Button>("entrada[0]").CaptionLabel.Text;
    }

    [Benchmark(Description = "A keystroke in the search, the page filled")]
    public string Keystroke()
    {
        // Each time the query one letter longer, or back to nothing, as typing and clearing the box.
        _typed = (_typed + 1) % (Query.Length + 1);
        _search.SetText(Query[.._typed]);
        return _host.Scene!.Widgets.Get<Label>("historialCuenta").Text;
    }
}
