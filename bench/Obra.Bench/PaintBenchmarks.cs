using BenchmarkDotNet.Attributes;
using Obra.Engine.Finishes;
using Obra.Finishes;
using Obra.Platform;
using Obra.Platform.Widgets;

namespace Obra.Bench;

/// <summary>One calculation of the paint screen: the arithmetic alone, and the whole press as a user makes it.</summary>
[MemoryDiagnoser]
public class PaintBenchmarks
{
    private AppHost _host = null!;
    private TextField _ancho = null!;
    private TextField _alto = null!;
    private Button _resultPanel = null!;
    private Label _litros = null!;
    private bool _flip;

    // Instance fields, not constants, so the compiler cannot fold the take-off away.
    private readonly float _area = 30f;
    private readonly float _paintType = 12f;
    private readonly float _surface = 0.95f;
    private readonly float _application = 0.95f;
    private readonly int _coats = 2;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene("Pintura");
        _host.Tick(BenchApp.Frame);
        var widgets = _host.Scene!.Widgets;
        _ancho = widgets.Get<TextField>("anchoField");
        _alto = widgets.Get<TextField>("altoField");
        _resultPanel = widgets.Get<Button>("ResultPanel");
        _litros = widgets.Get<Label>("litrosText");

        var shown = TypeAndPress();
        if (shown != "5.6 lts")
        {
            throw new InvalidOperationException($"Paint screen shows '{shown}' for 5 × 6, not '5.6 lts'.");
        }
    }

    [Benchmark(Description = "PaintTakeoff (yield + quantities)")]
    public PaintQuantities Takeoff()
    {
        var yield = PaintTakeoff.Yield(_paintType, _surface, _application);
        return PaintTakeoff.Quantities(_area, yield.Single, _coats, yieldPerGallon: false);
    }

    [Benchmark(Description = "Pintura: type 5 and 6, press ResultPanel")]
    public string TypeAndPress()
    {
        // Same numbers in two spellings, so each call is a real edit and the result stays 5.6 lts.
        _flip = !_flip;
        _ancho.SetText(_flip ? "5" : "5.0");
        _alto.SetText(_flip ? "6" : "6.0");
        _resultPanel.Press();
        return _litros.Text;
    }

    [Benchmark(Description = "Pintura: one idle frame (Tick 1/60 s)")]
    public void IdleFrame() => _host.Tick(BenchApp.Frame);
}
