using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>
/// The geometry, metal weight and lighting screens: one press of the results button on sizes already
/// typed, and the load of each scene with the frame that follows it.
/// </summary>
[MemoryDiagnoser]
public class GeometriaPesoIluminacionBenchmarks
{
    private Press _geometria = null!;
    private Press _peso = null!;
    private Press _iluminacion = null!;

    [GlobalSetup]
    public void Setup()
    {
        _geometria = Open("Geometria", "superficieText", "6 m²", ("_A", "4"), ("_B", "3"));
        _peso = Open("Peso", "pesoMaterialKilo", "5.33 kg", ("matrixInput[0]", "12"), ("longitudInput", "6"));
        _iluminacion = Open("Iluminacion", "textBombillasLed", "1 de 30w", ("inputLargo", "5"), ("inputAncho", "4"));
    }

    [Benchmark(Description = "Geometria: press ResultPanel (triangle 4 × 3)")]
    public string GeometriaPress() => _geometria.Run();

    [Benchmark(Description = "Peso: press ResultPanel (round bar 12 mm × 6 m)")]
    public string PesoPress() => _peso.Run();

    [Benchmark(Description = "Iluminacion: press ResultPanel (room 5 × 4 m)")]
    public string IluminacionPress() => _iluminacion.Run();

    // Each press screen lives in a host of its own.
    private static Press Open(string scene, string result, string expected, params (string Field, string Text)[] typed)
    {
        var host = BenchApp.Start();
        host.LoadScene(scene);
        host.Tick(BenchApp.Frame);
        var widgets = host.Scene!.Widgets;
        foreach (var (field, text) in typed)
        {
            widgets.Get<TextField>(field).SetText(text);
        }

        var press = new Press(widgets.Get<Button>("ResultPanel"), widgets.Get<Label>(result));
        var shown = press.Run();
        return shown == expected
            ? press
            : throw new InvalidOperationException($"{scene} shows '{shown}' in {result}, not '{expected}'.");
    }

    private sealed class Press(Button button, Label result)
    {
        public string Run()
        {
            button.Press();
            return result.Text;
        }
    }
}
