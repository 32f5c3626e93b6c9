using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>One press of the results button on each concrete screen, with its worked example typed in.</summary>
[MemoryDiagnoser]
public class ConcreteBenchmarks
{
    private Screen _mezcla = null!;
    private Screen _viga = null!;
    private Screen _columna = null!;
    private Screen _losa = null!;

    [GlobalSetup]
    public void Setup()
    {
        _mezcla = Screen.Open("Mezcla", "morteroCemento", "640 kg");
        _viga = Screen.Open("Viga", "cuantiaAceroTrans", "7 Φ 3/8\" o #3 ", ("anchoField", "25"), ("altoField", "40"), ("largoField", "5"));
        _columna = Screen.Open("Columna", "desperdicioAcero", "19.2%", ("anchoField", "30"), ("altoField", "30"), ("largoField", "3"));
        _losa = Screen.Open("Losa", "cuantiaTotal", "16 Φ 3/8\" o #3 ", ("anchoField", "3"), ("largoField", "3"), ("espesorField", "12"));
    }

    [Benchmark(Description = "Mezcla: press ResultPanel")]
    public string Mezcla() => _mezcla.Press();

    [Benchmark(Description = "Viga: press ResultPanel")]
    public string Viga() => _viga.Press();

    [Benchmark(Description = "Columna: press ResultPanel")]
    public string Columna() => _columna.Press();

    [Benchmark(Description = "Losa: press ResultPanel")]
    public string Losa() => _losa.Press();

    // Each screen in a host of its own, so one screen's scene never replaces another's.
    private sealed class Screen(AppHost host, Button resultPanel, Label result)
    {
        public static Screen Open(string scene, string label, string expected, params (string Field, string Text)[] typed)
        {
            var host = BenchApp.Start();
            host.LoadScene(scene);
            host.Tick(BenchApp.Frame);
            var widgets = host.Scene!.Widgets;
            foreach (var (field, text) in typed)
            {
                widgets.Get<TextField>(field).SetText(text);
            }

            var screen = new Screen(host, widgets.Get<Button>("ResultPanel"), widgets.Get<Label>(label));
            if (screen.Press() is var shown && shown != expected)
            {
                throw new InvalidOperationException($"{scene} shows '{shown}' in {label}, not '{expected}'.");
            }

            return screen;
        }

        public string Press()
        {
            resultPanel.Press();
            BenchApp.TrimEvents(host);
            return result.Text;
        }
    }
}
