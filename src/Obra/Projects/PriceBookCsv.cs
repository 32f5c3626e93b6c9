using System.Globalization;
using System.Text;
using Obra.Platform.History;
using Obra.Projects.Reports;

namespace Obra.Projects;

/// <summary>What a price file gave: the prices, or the lines it refused (and then no price at all), or why it could not be read.</summary>
public sealed record PriceImport(IReadOnlyList<BookPrice> Prices, IReadOnlyList<string> Refusals, string? Failure = null);

/// <summary>
/// The price book as a CSV file of material, unit and price, written in the list's conventions (semicolons, the
/// decimal comma) and read back from it or from a supplier's list turned into one: semicolons with the decimal
/// comma, or commas with the decimal point; a header row naming Material, Unidad and Precio is optional. A row
/// that cannot be read is refused with its line number, and a file with any refused row gives no price.
/// </summary>
public static class PriceBookCsv
{
    /// <summary>The longest file read: a supplier's list, not a database.</summary>
    public const int MaxBytes = 1 << 20;

    public const string Heading = "Precio";

    public static IReadOnlyList<string> Header { get; } = ["Material", "Unidad", Heading];

    public static byte[] Write(IReadOnlyList<BookPrice> prices)
    {
        using var buffer = new MemoryStream();
        using (var writer = new StreamWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true))
        {
            var csv = new CsvLineWriter(writer);
            csv.WriteRow(Header);
            foreach (var price in prices)
            {
                csv.WriteRow([price.Material, price.Unit, price.Price.ToString(CultureInfo.InvariantCulture).Replace('.', ',')]);
            }
        }

        return buffer.ToArray();
    }

    public static PriceImport Read(string text)
    {
        var records = Records(text.TrimStart('\uFEFF'), out var separator);
        var (material, unit, price, first) = (0, 1, 2, 0);
        if (records.Count > 0 && Columns(records[0].Fields) is { } named)
        {
            (material, unit, price) = named;
            first = 1;
        }

        var prices = new Dictionary<(string, string), BookPrice>();
        var refusals = new List<string>();
        foreach (var (line, fields) in records.Skip(first))
        {
            if (fields.All(f => f.Trim().Length == 0))
            {
                continue;
            }

            if (fields.Count <= Math.Max(material, Math.Max(unit, price)))
            {
                refusals.Add($"Línea {line}: faltan columnas (material, unidad y precio).");
                continue;
            }

            var (name, measure, typed) = (Unguarded(fields[material]), Unguarded(fields[unit]), fields[price].Trim());
            var read = PriceText.Read(typed, point: separator == ',', comma: separator == ';');
            if (name.Length == 0)
            {
                refusals.Add($"Línea {line}: falta el material.");
            }
            else if (measure.Length == 0)
            {
                refusals.Add($"Línea {line}: falta la unidad de {name}.");
            }
            else if (read is not > 0)
            {
                refusals.Add(separator == ';'
                    ? $"Línea {line}: el precio «{typed}» no se puede leer; escribe cifras con coma decimal, sin puntos de miles, como 12,50."
                    : $"Línea {line}: el precio «{typed}» no se puede leer; escribe cifras con punto decimal, como 12.50.");
            }
            else
            {
                prices[(name, measure)] = new BookPrice(name, measure, read.Value);
            }
        }

        return refusals.Count > 0 ? new PriceImport([], refusals) : new PriceImport([.. prices.Values], []);
    }

    // The columns a header row names, or null when the first row is not a header.
    private static (int Material, int Unit, int Price)? Columns(IReadOnlyList<string> fields)
    {
        var names = fields.Select(f => Plain(f)).ToList();
        var material = names.IndexOf("material");
        var unit = names.IndexOf("unidad");
        var price = names.FindIndex(n => n is "precio" or "precio unitario");
        return material >= 0 && unit >= 0 && price >= 0 ? (material, unit, price) : null;
    }

    private static string Plain(string field) => field.Trim().ToLowerInvariant();

    // A text our writer kept from acting as a formula comes back as it was.
    private static string Unguarded(string field)
    {
        var text = field.Trim();
        return text.Length > 1 && text[0] == '\'' && text[1] is '=' or '+' or '-' or '@' ? text[1..] : text;
    }

    // The file's records with the line each starts on; quoted fields may hold separators, quotes and line breaks.
    private static List<(int Line, IReadOnlyList<string> Fields)> Records(string text, out char separator)
    {
        var firstLine = text.Split('\n', 2)[0];
        separator = firstLine.Contains(';') ? ';' : ',';
        var records = new List<(int, IReadOnlyList<string>)>();
        var fields = new List<string>();
        var field = new StringBuilder();
        var (line, start, quoted) = (1, 1, false);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    field.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    line += c == '\n' ? 1 : 0;
                    field.Append(c);
                }
            }
            else if (c == '"' && field.Length == 0)
            {
                quoted = true;
            }
            else if (c == separator)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else if (c is '\n' or '\r')
            {
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                {
                    i++;
                }

                fields.Add(field.ToString());
                field.Clear();
                records.Add((start, fields));
                fields = [];
                line++;
                start = line;
            }
            else
            {
                field.Append(c);
            }
        }

        if (field.Length > 0 || fields.Count > 0)
        {
            fields.Add(field.ToString());
            records.Add((start, fields));
        }

        return records;
    }
}
