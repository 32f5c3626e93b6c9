using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>
/// Every screen's results press through its screen class, its fields filled once beforehand: alone,
/// and with the calculation history recording it, as in the app.
/// </summary>
[MemoryDiagnoser]
public class ResultsPressBenchmarks
{
    private Button _press = null!;
    private AppHost _host = null!;
    private int _presses;

    public static IEnumerable<string> Screens => BenchScenes.Calculators;

    [ParamsSource(nameof(Screens))]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene(Screen);
        _host.Tick(BenchApp.Frame);
        var widgets = _host.Scene!.Widgets;
        foreach (var (field, text) in BenchScenes.Entry(Screen))
        {
            widgets.Get<TextField>(field).SetText(text);
        }

        _press = widgets.Get<Button>(BenchScenes.ResultsButton);
    }

    [Benchmark(Description = "press ResultPanel")]
    public void Press()
    {
        _host.History.Enabled = false;
        _press.Press();
    }

    [Benchmark(Description = "press ResultPanel, history recording")]
    public void PressRecorded()
    {
        _host.History.Enabled = true;
        _press.Press();

        // The history writes on a worker of its own; waiting for it now and then keeps its queue from
        // dropping entries and counts the writes in the time.
        if (++_presses % 256 == 0)
        {
            _host.History.Flush();
        }
    }
}
