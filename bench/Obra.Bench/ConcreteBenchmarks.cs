using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>One press of the results button on each concrete screen, with its worked example typed in.</summary>
[MemoryDiagnoser]
public class ConcreteBenchmarks
{
    private FilledScreen _mezcla = null!;
    private FilledScreen _viga = null!;
    private FilledScreen _columna = null!;
    private FilledScreen _losa = null!;

    [GlobalSetup]
    public void Setup()
    {
        _mezcla = FilledScreen.Open("Mezcla", "morteroCemento", "640 kg");
        _viga = FilledScreen.Open("Viga", "cuantiaAceroTrans", "7 Φ 3/8\" o #3 ", ("anchoField", "25"), ("altoField", "40"), ("largoField", "5"));
        _columna = FilledScreen.Open("Columna", "desperdicioAcero", "19.2%", ("anchoField", "30"), ("altoField", "30"), ("largoField", "3"));
        _losa = FilledScreen.Open("Losa", "cuantiaTotal", "16 Φ 3/8\" o #3 ", ("anchoField", "3"), ("largoField", "3"), ("espesorField", "12"));
    }

    [Benchmark(Description = "Mezcla: press ResultPanel")]
    public string Mezcla() => _mezcla.Press();

    [Benchmark(Description = "Viga: press ResultPanel")]
    public string Viga() => _viga.Press();

    [Benchmark(Description = "Columna: press ResultPanel")]
    public string Columna() => _columna.Press();

    [Benchmark(Description = "Losa: press ResultPanel")]
    public string Losa() => _losa.Press();
}
