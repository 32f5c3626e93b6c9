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
    private Screen _drywall = null!;
    private Screen _plafon = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _drywall = Screen.Open("Drywall", "4", "2.5", "planchasText", "7 unds");
        _plafon = Screen.Open("Plafon", "6", "4", "plafonText", "65 unds");
    }

    [Benchmark(Description = "Drywall: press ResultPanel (4 × 2.5 m typed)")]
    public string DrywallPress() => _drywall.Press();

    [Benchmark(Description = "Drywall: type the length (redraws the stud layout)")]
    public void DrywallEdit() => _drywall.Edit(_flip = !_flip);

    [Benchmark(Description = "Plafon: press ResultPanel (6 × 4 m typed)")]
    public string PlafonPress() => _plafon.Press();

    [Benchmark(Description = "Plafon: type a side (redraws the grid)")]
    public void PlafonEdit() => _plafon.Edit(_flip = !_flip);

    // One screen open on a host of its own, its two sizes typed.
    private sealed class Screen(AppHost host, TextField first, string firstText, Button results, Label shown)
    {
        public static Screen Open(string scene, string ancho, string alto, string label, string expected)
        {
            var host = BenchApp.Start();
            host.LoadScene(scene);
            host.Tick(BenchApp.Frame);
            var widgets = host.Scene!.Widgets;
            var first = widgets.Get<TextField>("anchoField");
            first.SetText(ancho);
            widgets.Get<TextField>("altoField").SetText(alto);
            var screen = new Screen(host, first, ancho, widgets.Get<Button>("ResultPanel"), widgets.Get<Label>(label));
            if (screen.Press() is var text && text != expected)
            {
                throw new InvalidOperationException($"{scene} shows '{text}', not '{expected}'.");
            }

            return screen;
        }

        public string Press()
        {
            results.Press();
            BenchApp.TrimEvents(host);
            return shown.Text;
        }

        // The same number in two spellings, so each call is a real edit of an unchanged size.
        public void Edit(bool flip) => first.SetText(flip ? firstText + ".0" : firstText);
    }
}
