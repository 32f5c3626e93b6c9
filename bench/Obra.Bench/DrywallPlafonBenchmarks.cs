using BenchmarkDotNet.Attributes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>
/// The drywall and ceiling screens: a press of the results button with the sizes typed, an edit of one size
/// (which redraws the screen's figure), and each scene's load.
/// </summary>
[MemoryDiagnoser]
public class DrywallPlafonBenchmarks
{
    private FilledScreen _drywall = null!;
    private FilledScreen _plafon = null!;
    private TextField _drywallLength = null!;
    private TextField _plafonSide = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _drywall = FilledScreen.Open("Drywall", "planchasText", "7 unds", ("anchoField", "4"), ("altoField", "2.5"));
        _plafon = FilledScreen.Open("Plafon", "plafonText", "65 unds", ("anchoField", "6"), ("altoField", "4"));
        _drywallLength = _drywall.Field("anchoField");
        _plafonSide = _plafon.Field("anchoField");
    }

    [Benchmark(Description = "Drywall: press ResultPanel (4 × 2.5 m typed)")]
    public string DrywallPress() => _drywall.Press();

    [Benchmark(Description = "Drywall: type the length (redraws the stud layout)")]
    public void DrywallEdit() => Edit(_drywallLength, "4", _flip = !_flip);

    [Benchmark(Description = "Plafon: press ResultPanel (6 × 4 m typed)")]
    public string PlafonPress() => _plafon.Press();

    [Benchmark(Description = "Plafon: type a side (redraws the grid)")]
    public void PlafonEdit() => Edit(_plafonSide, "6", _flip = !_flip);

    // The same number in two spellings, so each call is a real edit of an unchanged size.
    private static void Edit(TextField field, string text, bool flip) => field.SetText(flip ? text + ".0" : text);
}
