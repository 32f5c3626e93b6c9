using BenchmarkDotNet.Attributes;
using Obra.Platform.History;
using Obra.Projects;
using Obra.Projects.Quoting;

namespace Obra.Bench;

/// <summary>
/// The quote of the same project of 100 calculations: made from its priced list (each calculation's measured work
/// read from its entry and priced per unit), as the window lays it out, and written as a PDF and a workbook.
/// </summary>
[MemoryDiagnoser]
public class QuoteBenchmarks
{
    private readonly Project _project = new(1, "Casa Pérez", "Ana Pérez", "Calle 8 # 12-40", "");
    private readonly DateTime _now = new(2027, 1, 4, 9, 0, 0);
    private MaterialList _list = null!;
    private Quote _quote = null!;

    [Params("window", "pdf", "xlsx")]
    public string Kind { get; set; } = "window";

    [GlobalSetup]
    public void Setup()
    {
        _list = ExportBenchmarks.PricedProject(_now);
        _quote = Quote.Of(_project, _now, QuoteDefaults.For(_list.Money.Culture), _list);
        using var warm = new MemoryStream();
        if (!QuotePdf.TryWrite(warm, _quote, out var failure))
        {
            throw new InvalidOperationException(failure);
        }
    }

    [Benchmark(Description = "quote a project of 100 calculations")]
    public long MakeQuote()
    {
        if (Kind == "window")
        {
            return Quote.Of(_project, _now, QuoteDefaults.For(_list.Money.Culture), _list).Chapters.Count;
        }

        using var buffer = new MemoryStream();
        if (Kind == "pdf")
        {
            QuotePdf.TryWrite(buffer, _quote, out _);
        }
        else
        {
            QuoteXlsx.Write(buffer, _quote);
        }

        return buffer.Length;
    }
}
