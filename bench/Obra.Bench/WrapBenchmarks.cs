using BenchmarkDotNet.Attributes;
using FontStashSharp;
using Obra.Desktop.Views;

namespace Obra.Bench;

/// <summary>
/// A label's text broken into lines of 200 pixels, as the window does for a material's name: a word of thousands
/// of letters with no space is cut where it must be, in time that grows with its length.
/// </summary>
public class WrapBenchmarks
{
    private SpriteFontBase _font = null!;
    private string _text = "";

    [Params(1_000, 10_000, 100_000)]
    public int Letters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        using var stream = typeof(Myra.Graphics2D.UI.Desktop).Assembly.GetManifestResourceStream("Myra.Resources.Inter-Regular.ttf")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var faces = new FontSystem();
        faces.AddFont(copy.ToArray());
        _font = faces.GetFont(15);
        _text = "Cemento " + new string('x', Letters) + " gris";
    }

    [Benchmark]
    public int Lines() => WordWrapLabel.Lines(_text, _font, 200).Length;
}
