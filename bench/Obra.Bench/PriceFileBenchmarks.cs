using System.Text;
using BenchmarkDotNet.Attributes;
using Obra.Projects;

namespace Obra.Bench;

/// <summary>
/// Reading a supplier's price list of 50 000 rows, as an import does on its worker: the encoding told apart and
/// decoded (UTF-8, UTF-16 with its mark, Windows-1252), every line checked, then the rows read.
/// </summary>
[MemoryDiagnoser]
public class PriceFileBenchmarks
{
    private byte[] _file = [];

    [Params("utf-8", "utf-16", "windows-1252")]
    public string Encoding { get; set; } = "utf-8";

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("Material;Unidad;Precio\r\n");
        for (var i = 0; i < 50_000; i++)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"Árido {i:00000};m³;{i % 997},{i % 100:00}\r\n");
        }

        _file = Encoding switch
        {
            "utf-16" => [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(text.ToString())],
            "windows-1252" => CodePagesEncodingProvider.Instance.GetEncoding(1252)!.GetBytes(text.ToString()),
            _ => System.Text.Encoding.UTF8.GetBytes(text.ToString()),
        };
    }

    [Benchmark]
    public int Read() => PriceBookCsv.Read(_file).Prices.Count;
}
