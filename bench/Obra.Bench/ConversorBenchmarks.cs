using BenchmarkDotNet.Attributes;
using Obra.Engine.Tools;
using Obra.Platform;
using Obra.Platform.Widgets;
using Obra.Tools;

namespace Obra.Bench;

/// <summary>The converter: one conversion press over each of the ten kinds, and loading its scene.</summary>
[MemoryDiagnoser]
public class ConversorBenchmarks
{
    private AppHost _host = null!;
    private Dropdown _kind = null!;
    private TextField _cantidad = null!;
    private Button _resultPanel = null!;
    private Label _firstValue = null!;
    private bool _flip;
    private readonly float[] _rows = new float[ConversionFacts.MaxRows];

    // An instance field, not a constant, so the compiler cannot fold the conversion away.
    private readonly float _quantity = 2.5f;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchApp.Start();
        _host.LoadScene("Conversor");
        _host.Tick(BenchApp.Frame);
        var widgets = _host.Scene!.Widgets;
        _kind = widgets.Get<Dropdown>("drop_tipoMedida");
        _cantidad = widgets.Get<TextField>("inputCantidad");
        _resultPanel = widgets.Get<Button>("ResultPanel");
        _firstValue = widgets.Get<Label>("text_valores[0]");

        _kind.SetValue(0);
        _cantidad.SetText("1000");
        _resultPanel.Press();
        if (_firstValue.Text != "1000 mm")
        {
            throw new InvalidOperationException($"Converter shows '{_firstValue.Text}' for 1000 mm, not '1000 mm'.");
        }
    }

    [Benchmark(Description = "Conversion.Convert over the ten kinds")]
    public float ConvertAllKinds()
    {
        var sum = 0f;
        foreach (var kind in ConversionKinds.All)
        {
            ConversionTakeoff.Convert(kind.Table, 0, _quantity, _rows);
            sum += _rows[1];
        }

        return sum;
    }

    [Benchmark(Description = "Conversor: type, press ResultPanel, for each of the ten kinds")]
    public string PressAllKinds()
    {
        // Same number in two spellings, so each call is a real edit.
        _flip = !_flip;
        for (var kind = 0; kind < ConversionKinds.All.Length; kind++)
        {
            _kind.SetValue(kind);
            _cantidad.SetText(_flip ? "2.5" : "2.50");
            _resultPanel.Press();
        }

        _kind.SetValue(0);
        BenchApp.TrimEvents(_host);
        return _firstValue.Text;
    }

    [Benchmark(Description = "Conversor: type, press ResultPanel, volume (18 rows)")]
    public string PressVolume()
    {
        _flip = !_flip;
        _kind.SetValue(3);
        _cantidad.SetText(_flip ? "2.5" : "2.50");
        _resultPanel.Press();
        BenchApp.TrimEvents(_host);
        return _firstValue.Text;
    }
}
