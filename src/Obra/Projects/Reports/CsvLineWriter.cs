namespace Obra.Projects.Reports;

/// <summary>
/// Writes rows of text fields: separated by the delimiter (a semicolon unless told), CRLF line ends, a field
/// quoted (its quotes doubled) when it holds the delimiter, a quote or a line break or starts or ends with a
/// space, and a text a spreadsheet would run as a formula (= @ + - tab or CR first) quoted with an apostrophe in
/// front; a number ("-3,5") stays a number.
/// </summary>
public sealed class CsvLineWriter(TextWriter writer, char delimiter = ';')
{
    private const string LineEnd = "\r\n";
    private static readonly char[] FormulaStarts = ['=', '@', '+', '-', '\t', '\r'];

    public void WriteRow(IReadOnlyList<string> fields)
    {
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0)
            {
                writer.Write(delimiter);
            }

            writer.Write(Field(fields[i], delimiter));
        }

        writer.Write(LineEnd);
    }

    /// <summary>The field as written in a file of that delimiter.</summary>
    public static string Field(string text, char delimiter = ';')
    {
        if (IsNumber(text) && text.IndexOf(delimiter) < 0)
        {
            return text;
        }

        var quoted = NeedsQuotes(text, delimiter) ? Quote(text) : text;
        return Defused(quoted);
    }

    /// <summary>A plain number: a sign, digits, at most one decimal sign (comma or point) between digits.</summary>
    public static bool IsNumber(string text)
    {
        var digits = text.Length > 0 && text[0] is '-' or '+' ? text.AsSpan(1) : text.AsSpan();
        var sign = digits.IndexOfAny(',', '.');
        var whole = sign < 0 ? digits : digits[..sign];
        var part = sign < 0 ? "" : digits[(sign + 1)..];
        return whole.Length > 0 && !whole.ContainsAnyExceptInRange('0', '9') && (sign < 0 || (part.Length > 0 && !part.ContainsAnyExceptInRange('0', '9')));
    }

    private static bool NeedsQuotes(string text, char delimiter) =>
        text.Length > 0 && (text[0] == ' ' || text[^1] == ' ' || text.AsSpan().IndexOfAny("\"\r\n") >= 0 || text.Contains(delimiter, StringComparison.Ordinal));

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
