using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;
using Obra.Projects.Reports;

namespace Obra.Tests.Projects;

/// <summary>The report's own CSV writer writes what CsvHelper writes with the same conventions, byte for byte.</summary>
public sealed class CsvLineWriterTests
{
    /// <summary>Semicolons, a header row, formula starts defused: the conventions the reports were first written with.</summary>
    public static CsvConfiguration SpreadsheetConventions { get; } = new(CultureInfo.InvariantCulture)
    {
        Delimiter = ";",
        HasHeaderRecord = true,
        InjectionOptions = InjectionOptions.Escape,
    };

    [Theory]
    [InlineData("Cemento", "2202", "kg")]
    [InlineData("Varilla Φ 1/2\" o #4 de 6.1 m", "16", "unds")]
    [InlineData("", " lead", "trail ")]
    [InlineData("a;b", "two\nlines", "cr\rhere")]
    [InlineData("=SUM(A1)", "@cmd", "+1")]
    [InlineData("-5", "\tTab", "\rCR first")]
    [InlineData("=\"quoted\"", "-a;b", "\"=x\"")]
    [InlineData("'", "\"", "\"\"")]
    [InlineData("-", "=", " =")]
    public void ARowReadsAsCsvHelperWritesIt(string first, string second, string third)
    {
        string[] row = [first, second, third];

        using var ours = new StringWriter();
        new CsvLineWriter(ours).WriteRow(row);

        Assert.Equal(CsvHelpers(row), ours.ToString());
    }

    private static string CsvHelpers(string[] row)
    {
        using var text = new StringWriter();
        using (var csv = new CsvWriter(text, SpreadsheetConventions, leaveOpen: true))
        {
            foreach (var field in row)
            {
                csv.WriteField(field);
            }

            csv.NextRecord();
        }

        return text.ToString();
    }
}
