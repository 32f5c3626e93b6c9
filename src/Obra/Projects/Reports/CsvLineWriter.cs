namespace Obra.Projects.Reports;

/// <summary>
/// Writes rows of text fields: semicolon-separated, CRLF line ends, a field quoted (its quotes doubled) when it
/// holds a semicolon, a quote or a line break or starts or ends with a space, and a field a spreadsheet would
/// run as a formula (= @ + - tab or CR first) quoted with an apostrophe in front.
/// </summary>
public sealed class CsvLineWriter(TextWriter writer)
{
    private const char Delimiter = ';';
    private const string LineEnd = "\r\n";
    private static readonly char[] FormulaStarts = ['=', '@', '+', '-', '\t', '\r'];

    public void WriteRow(IReadOnlyList<string> fields)
    {
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0)
            {
                writer.Write(Delimiter);
            }

            writer.Write(Field(fields[i]));
        }

        writer.Write(LineEnd);
    }

    /// <summary>The field as written in the file.</summary>
    public static string Field(string text)
    {
        var quoted = NeedsQuotes(text) ? Quote(text) : text;
        return Defused(quoted);
    }

    private static bool NeedsQuotes(string text) =>
        text.Length > 0 && (text[0] == ' ' || text[^1] == ' ' || text.AsSpan().IndexOfAny(";\"\r\n") >= 0);

    private static string Quote(string text) => "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    // A formula start, bare or just inside the quotes, gets an apostrophe before it and the field is quoted.
    private static string Defused(string field)
    {
        if (field.Length == 0)
        {
            return field;
        }

        if (Array.IndexOf(FormulaStarts, field[0]) >= 0)
        {
            return Quote("'" + field);
        }

        return field.Length > 1 && field[0] == '"' && field[^1] == '"' && Array.IndexOf(FormulaStarts, field[1]) >= 0
            ? "\"'" + field[1..]
            : field;
    }
}
