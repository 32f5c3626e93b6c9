using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>Every screen's results press as a user makes it: its fields retyped, then the results button.</summary>
[MemoryDiagnoser]
public class ResultsPressBenchmarks
{
    private TextField[] _fields = [];
    private Button _press = null!;
    private bool _flip;

    public static IEnumerable<string> Screens => BenchScenes.Calculators;

    [ParamsSource(nameof(Screens))]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        AppHost host = BenchApp.Start();
        host.LoadScene(Screen);
        host.Tick(BenchApp.Frame);
        var widgets = host.Scene!.Widgets;
        _fields = [.. BenchScenes.Fields(Screen).Select(widgets.Get<TextField>)];
        _press = widgets.Get<Button>(BenchScenes.ResultsButton);
    }

    [Benchmark(Description = "type 2 in every field, press ResultPanel")]
    public void TypeAndPress()
    {
        // The same number in two spellings, so each call is a real edit with the same results.
        _flip = !_flip;
        foreach (var field in _fields)
        {
            field.SetText(_flip ? "2" : "2.0");
        }

        _press.Press();
    }
}
