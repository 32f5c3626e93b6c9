using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>
/// What recording adds to a results press the user makes: the same press with the history on and off, the
/// reading of the screen alone, and (off the frame loop) one write of an entry to a file. Presses come far
/// faster than the disk takes them here, so the queue soon stands full and later entries are dropped at
/// once: what the press pays is the reading and the hand-over, never the write.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private AppHost _host = null!;
    private TextField _ancho = null!;
    private Button _resultPanel = null!;
    private SqliteHistoryStore _file = null!;
    private string _folder = "";
    private HistoryEntry _entry = null!;
    private bool _flip;

    [Params(false, true)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene("Pintura");
        _host.Tick(BenchApp.Frame);
        _host.History.Enabled = Recording;
        var widgets = _host.Scene!.Widgets;
        _ancho = widgets.Get<TextField>("anchoField");
        widgets.Get<TextField>("altoField").SetText("6");
        _resultPanel = widgets.Get<Button>("ResultPanel");
        Press();
        _entry = ScreenReading.Entry(_host.Scene, DateTime.Now);
        _folder = Directory.CreateTempSubdirectory("obra-bench-").FullName;
        _file = SqliteHistoryStore.OpenFile(Path.Combine(_folder, SqliteHistoryStore.FileName));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.History.Dispose();
        _file.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Pintura: type a width, press ResultPanel")]
    public string Press()
    {
        _flip = !_flip;
        _ancho.SetText(_flip ? "5" : "5.0");
        _resultPanel.Press();
        BenchApp.TrimEvents(_host);
        return _ancho.Text;
    }

    [Benchmark(Description = "Read the screen into an entry")]
    public HistoryEntry Read() => ScreenReading.Entry(_host.Scene!, DateTime.Now);

    [Benchmark(Description = "Write one entry to the file (worker thread's share)")]
    public long Write() => _file.Add(_entry);
}
