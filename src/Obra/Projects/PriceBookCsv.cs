using System.Globalization;
using System.Text;
using Obra.Platform;
using Obra.Platform.History;
using Obra.Projects.Buying;
using Obra.Projects.Reports;

namespace Obra.Projects;

/// <summary>
/// What a price file gave: the prices with what the user should know of how they were read (names cut, a material
/// given more than once), or the lines it refused (and then no price at all), or why it could not be read.
/// </summary>
public sealed record PriceImport(IReadOnlyList<BookPrice> Prices, IReadOnlyList<string> Refusals, string? Failure = null)
{
    public IReadOnlyList<string> Notes { get; init; } = [];
}

/// <summary>
/// The price book as a CSV file of material, unit, pack and price per pack, written in the user's conventions
/// (<see cref="CsvConventions"/>), and read back from it, from the list's own CSV or from a supplier's list
/// turned into one: semicolons with the decimal comma, or commas with the decimal point; a header row naming
/// Material, Unidad and Precio (and Presentación) is optional. A price of 0 is a price; an empty one gives
/// none; the list's total row is no price. A row that cannot be read is refused with its line number, and a
/// file with any refused row gives no price.
/// </summary>
public static class PriceBookCsv
{
    /// <summary>The longest file read: a supplier's list, not a database.</summary>
    public const int MaxBytes = 1 << 20;

    public const string Heading = "Precio";

    public const string PackHeading = "Presentación";

    public static IReadOnlyList<string> Header { get; } = ["Material", "Unidad", PackHeading, Heading];

    /// <summary>The longest material name kept, in characters as a reader counts them: a name, not a description.</summary>
    public const int MaxNameLength = 120;

    /// <summary>The book's materials with their packs and prices per pack (converted where a pack changed).</summary>
    public static byte[] Write(IReadOnlyList<BookPrice> book, CultureInfo culture)
    {
        var csv = CsvConventions.For(culture);
        var pricing = new Pricing(book, new Dictionary<(string, string), ProjectPrice>());
        return csv.Write(rows =>
        {
            rows.WriteRow(Header);
            foreach (var entry in book)
            {
                var price = pricing.Book(entry.Material, entry.Unit);
                rows.WriteRow([entry.Material, entry.Unit, price.Pack.Name(csv.Culture), csv.Price(price.Price)]);
            }
        });
    }

    /// <summary>A file's bytes, in whichever encoding a spreadsheet saved them (<see cref="PriceFileText"/>).</summary>
    public static PriceImport Read(ReadOnlySpan<byte> bytes)
    {
        var content = PriceFileText.Read(bytes);
        return Read(content.Text, content.Refusals);
    }

    public static PriceImport Read(string text) => Read(text, []);

    // The rows of the text; a line its bytes refused is said once, not again as a row that cannot be read.
    private static PriceImport Read(string text, IReadOnlyList<LineRefusal> unreadable)
    {
        text = text.TrimStart('\uFEFF');
        var csv = CsvConventions.Of(text);
        var records = Records(text, csv.Separator);
        // Without a header: material, unit and price, or material, unit, pack and price.
        var columns = records.Count > 0 && records[0].Fields.Count >= 4 ? new Columns(0, 1, 2, 3) : new Columns(0, 1, -1, 2);
        var first = 0;
        if (records.Count > 0 && Named(records[0].Fields) is { } named)
        {
            columns = named;
            first = 1;
        }

        var prices = new Dictionary<(string, string), (BookPrice Price, List<int> Lines)>();
        var refusals = new List<LineRefusal>(unreadable);
        var cut = new List<LineRefusal>();
        var badLines = unreadable.Select(r => r.Line).ToHashSet();
        foreach (var (line, fields) in records.Skip(first))
        {
            if (fields.All(f => f.Trim().Length == 0) || badLines.Contains(line))
            {
                continue;
            }

            if (fields.Count <= columns.Last)
            {
                refusals.Add(new(line, $"Línea {line}: faltan columnas (material, unidad y precio)."));
                continue;
            }

            var (name, measure, typed) = (Unguarded(fields[columns.Material]), Unguarded(fields[columns.Unit]), fields[columns.Price].Trim());
            var packText = columns.Pack >= 0 ? Unguarded(fields[columns.Pack]) : "";
            if (CsvReport.IsSummary(name, measure))
            {
                continue;
            }

            var read = PriceText.Read(typed, point: !csv.DecimalComma, comma: csv.DecimalComma);
            if (name.Length == 0)
            {
                refusals.Add(new(line, $"Línea {line}: falta el material."));
            }
            else if (measure.Length == 0)
            {
                refusals.Add(new(line, $"Línea {line}: falta la unidad de {Shortened(name)}."));
            }
            else if (read.Refused)
            {
                refusals.Add(new(line, csv.DecimalComma
                    ? $"Línea {line}: el precio «{typed}» no se puede leer; escribe cifras con coma decimal, sin puntos de miles, como 12,50."
                    : $"Línea {line}: el precio «{typed}» no se puede leer; escribe cifras con punto decimal, como 12.50."));
            }
            else if (PackOf(packText, name, measure, csv) is not { } pack)
            {
                refusals.Add(new(line, $"Línea {line}: la presentación «{packText}» no es una de {Shortened(name)}: {string.Join(", ", PackCatalogue.For(name, measure).Select(p => p.Name(csv.Culture)))}."));
            }
            else if (read.Price is not null || (pack.Length > 0 && pack != PackCatalogue.Default(name, measure).Code))
            {
                // A row with no price says something only where it names a pack other than the material's default.
                var kept = Shortened(name);
                if (kept.Length < name.Length)
                {
                    cut.Add(new(line, $"Línea {line}: el nombre del material tenía {new StringInfo(name).LengthInTextElements} caracteres; se guardó con los primeros {MaxNameLength}."));
                }

                // The last row of a material is the one that counts, as the bottom row of a sheet is the latest.
                var lines = prices.TryGetValue((kept, measure), out var before) ? before.Lines : [];
                lines.Add(line);
                prices[(kept, measure)] = (new BookPrice(kept, measure, read.Price, pack, pack), lines);
            }
        }

        if (refusals.Count > 0)
        {
            return new PriceImport([], [.. refusals.OrderBy(r => r.Line).Select(r => r.Text)]);
        }

        var repeated = prices.Values.Where(p => p.Lines.Count > 1)
            .Select(p => new LineRefusal(p.Lines[0], $"«{p.Price.Material}» está en las líneas {Lines(p.Lines)}: vale la última, la {p.Lines[^1]}."));
        return new PriceImport([.. prices.Values.Select(p => p.Price)], [])
        {
            Notes = [.. cut.Concat(repeated).OrderBy(n => n.Line).Select(n => n.Text)],
        };
    }

    // A name as the book keeps it: its first characters only, never an accent or an emoji halved.
    private static string Shortened(string name) => name.Length <= MaxNameLength ? name : WholeCharacters.First(name, MaxNameLength).TrimEnd();

    // "2, 4, 5 y 7".
    private static string Lines(List<int> lines) => string.Join(", ", lines[..^1]) + " y " + lines[^1];

    // Where a row's fields are; Pack is -1 in a file without packs, whose prices are per unit of the need.
    private sealed record Columns(int Material, int Unit, int Pack, int Price)
    {
        public int Last => Math.Max(Math.Max(Material, Unit), Math.Max(Pack, Price));
    }

    // The code of the pack a file names for a material: "" where it names none (a price per unit of the need),
    // null where it names one the material is not sold in.
    private static string? PackOf(string text, string material, string unit, CsvConventions csv)
    {
        var named = text.Trim();
        if (named.Length == 0)
        {
            return "";
        }

        if (PackCatalogue.For(material, unit).FirstOrDefault(p => string.Equals(p.Name(csv.Culture), named, StringComparison.OrdinalIgnoreCase)) is { } offered)
        {
            return offered.Code;
        }

        var perUnit = PackCatalogue.Resolve("", material, unit);
        if (named == unit || string.Equals(named, perUnit.Name(csv.Culture), StringComparison.OrdinalIgnoreCase)
            || (perUnit.Noun == "und" && named.ToLowerInvariant() is "unidad" or "unidades"))
        {
            return perUnit.Code;
        }

        const string box = "caja de ";
        return named.StartsWith(box, StringComparison.OrdinalIgnoreCase) && named.EndsWith(" m²", StringComparison.Ordinal)
            && PriceText.Read(named[box.Length..^3], point: !csv.DecimalComma, comma: csv.DecimalComma).Price is { } m2
            && PackCatalogue.TileBox(material, m2) is { } tiles
            ? tiles.Code
            : null;
    }

    // The columns a header row names, or null when the first row is not a header.
    private static Columns? Named(IReadOnlyList<string> fields)
    {
        var names = fields.Select(f => Plain(f)).ToList();
        var material = names.IndexOf("material");
        var unit = names.IndexOf("unidad");
        var pack = names.IndexOf("presentación");
        var price = names.FindIndex(n => n is "precio" or "precio unitario" or "precio por presentación");
        return material >= 0 && unit >= 0 && price >= 0 ? new Columns(material, unit, pack, price) : null;
    }

    private static string Plain(string field) => field.Trim().ToLowerInvariant();

    // A text our writer kept from acting as a formula comes back as it was.
    private static string Unguarded(string field)
    {
        var text = field.Trim();
        return text.Length > 1 && text[0] == '\'' && text[1] is '=' or '+' or '-' or '@' ? text[1..] : text;
    }

    // The file's records with the line each starts on; quoted fields may hold separators, quotes and line breaks.
    private static List<(int Line, IReadOnlyList<string> Fields)> Records(string text, char separator)
    {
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
