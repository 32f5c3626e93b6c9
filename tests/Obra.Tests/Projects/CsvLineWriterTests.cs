using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;
using Obra.Projects.Reports;

namespace Obra.Tests.Projects;

/// <summary>The report's own CSV writer writes what CsvHelper writes with the same conventions, byte for byte, but for numbers.</summary>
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
    [InlineData("=SUM(A1)", "@cmd", "+A1")]
    [InlineData("-5 kg", "\tTab", "\rCR first")]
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

    // The formula guard is for text: a number, negative or with its decimal comma, stays a number a spreadsheet sums.
    [Theory]
    [InlineData("-5", "-5")]
    [InlineData("-3,5", "-3,5")]
    [InlineData("+1", "+1")]
    [InlineData("0,25", "0,25")]
    [InlineData("-3.5", "-3.5")]
    [InlineData("-", "\"'-\"")]
    [InlineData("-3,", "\"'-3,\"")]
    [InlineData("-1+1", "\"'-1+1\"")]
    [InlineData("=1", "\"'=1\"")]
    public void ANumberIsWrittenAsItIsAndOnlyTextIsGuarded(string field, string written) =>
        Assert.Equal(written, CsvLineWriter.Field(field));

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
