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
    private FilledScreen _geometria = null!;
    private FilledScreen _peso = null!;
    private FilledScreen _iluminacion = null!;

    [GlobalSetup]
    public void Setup()
    {
        _geometria = FilledScreen.Open("Geometria", "superficieText", "6 m²", ("_A", "4"), ("_B", "3"));
        _peso = FilledScreen.Open("Peso", "pesoMaterialKilo", "5.33 kg", ("matrixInput[0]", "12"), ("longitudInput", "6"));
        _iluminacion = FilledScreen.Open("Iluminacion", "textBombillasLed", "1 de 30w", ("inputLargo", "5"), ("inputAncho", "4"));
    }

    [Benchmark(Description = "Geometria: press ResultPanel (triangle 4 × 3)")]
    public string GeometriaPress() => _geometria.Press();

    [Benchmark(Description = "Peso: press ResultPanel (round bar 12 mm × 6 m)")]
    public string PesoPress() => _peso.Press();

    [Benchmark(Description = "Iluminacion: press ResultPanel (room 5 × 4 m)")]
    public string IluminacionPress() => _iluminacion.Press();
}
