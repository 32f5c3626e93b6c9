using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>The wall and finish screens: one press of the results button on a filled form (scene loads are in SceneLoadBenchmarks).</summary>
[MemoryDiagnoser]
public class WallsBenchmarks
{
    private static readonly Dictionary<string, (string Result, string Expected, (string Field, string Text)[] Inputs, string[] Toggles)> Forms = new()
    {
        ["Ladrillo"] = ("cantidadLadrillos", "491", [("anchoField", "5"), ("altoField", "2.5")], []),
        ["Bloque"] = ("cantidadAguaHormigon", "84 lts", [("altoField", "2.5"), ("anchoField", "5")], ["checkVigaAmarre"]),
        ["Pañete"] = ("finoCantidadCal", "2 kg", [("anchoField", "4"), ("altoField", "2.5")], ["revoqueFino", "conCal"]),
        ["Ceramica"] = ("cantidadCeramica", "117 unds", [("areaTrabajo", "10"), ("largoField", "30"), ("anchoField", "30")], ["conZocalos", "conMorteroNivel"]),
    };

    private AppHost _host = null!;
    private Button _resultPanel = null!;
    private Label _result = null!;

    [Params("Ladrillo", "Bloque", "Pañete", "Ceramica")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene(Scene);
        _host.Tick(BenchApp.Frame);
        var widgets = _host.Scene!.Widgets;
        var form = Forms[Scene];
        foreach (var (field, text) in form.Inputs)
        {
            widgets.Get<TextField>(field).SetText(text);
        }

        foreach (var toggle in form.Toggles)
        {
            widgets.Get<Toggle>(toggle).SetIsOn(true);
        }

        _resultPanel = widgets.Get<Button>("ResultPanel");
        _result = widgets.Get<Label>(form.Result);
        if (Press() != form.Expected)
        {
            throw new InvalidOperationException($"{Scene} shows '{_result.Text}' in {form.Result}, not '{form.Expected}'.");
        }
    }

    [Benchmark(Description = "press ResultPanel on a filled form")]
    public string Press()
    {
        _resultPanel.Press();
        return _result.Text;
    }
}
