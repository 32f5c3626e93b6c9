using BenchmarkDotNet.Attributes;
using Obra.Engine.Shell;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>Reading a typed number, one row per typical text, as every input handler does.</summary>
[MemoryDiagnoser]
public class NumberReadingBenchmarks
{
    [Params("5", "12.75", "2,6", "2e3", "abc")]
    public string Text { get; set; } = "";

    [Benchmark(Description = "NumberReading.Comma.TryParseFloat")]
    public float TryParseFloat()
    {
        // A text that does not read leaves the value it had; the benchmark times both kinds of text alike.
        _ = NumberReading.Comma.TryParseFloat(Text, out var value);
        return value;
    }
}

/// <summary>Writing the values result labels show: floats to 7 digits, doubles to 15.</summary>
[MemoryDiagnoser]
public class NumberWritingBenchmarks
{
    // Instance fields, not constants, so the formatting runs on each call.
    private readonly float _whole = 30f;
    private readonly float _fraction = 5.6f;
    private readonly double _yield = Rounding.ToDecimals(10.83f, 1);

    [Benchmark(Description = "Float(30)")]
    public string FloatWhole() => NumberCulture.Arabic.Float(_whole);

    [Benchmark(Description = "Float(5.6)")]
    public string FloatFraction() => NumberCulture.Arabic.Float(_fraction);

    [Benchmark(Description = "Double(10.8)")]
    public string DoubleFraction() => NumberCulture.Arabic.Double(_yield);
}
