using System.Globalization;
using System.Text.RegularExpressions;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Obra.Tests.Fixtures;

/// <summary>
/// A workbook read back with the Open XML SDK, one sheet at a time: a cell's text, formula and number format, and
/// its figure computed from the cells its formula names (recursively, never from the value cached beside a
/// formula), with + − × ÷, parentheses, ROUND and SUM over ranges, and references to other sheets.
/// </summary>
internal sealed partial class WorkbookSheet
{
    private readonly SpreadsheetDocument _book;
    private readonly Dictionary<string, Dictionary<string, Cell>> _sheets = [];

    private WorkbookSheet(SpreadsheetDocument book, string name)
    {
        _book = book;
        Name = name;
    }

    public string Name { get; }

    public static WorkbookSheet Of(SpreadsheetDocument book, string name) => new(book, name);

    /// <summary>The numbers of the sheet's rows.</summary>
    public IEnumerable<int> Rows => Cells(Name).Keys.Select(RowOf).Distinct().Order();

    public string Text(string reference) => Cells(Name).TryGetValue(reference, out var cell)
        ? cell.DataType?.Value == CellValues.InlineString ? cell.InlineString!.InnerText : cell.CellFormula is null ? cell.CellValue?.Text ?? "" : ""
        : "";

    public string Formula(string reference) => Cells(Name).TryGetValue(reference, out var cell) ? cell.CellFormula?.Text ?? "" : "";

    public string Format(string reference)
    {
        var styles = _book.WorkbookPart!.WorkbookStylesPart!.Stylesheet;
        var id = styles.CellFormats!.Elements<CellFormat>().ElementAt((int)Cells(Name)[reference].StyleIndex!.Value).NumberFormatId!.Value;
        return styles.NumberingFormats!.Elements<NumberingFormat>().Single(f => f.NumberFormatId!.Value == id).FormatCode!.Value!;
    }

    /// <summary>The figure of a cell: its number, or its formula computed from the cells it names; a blank is 0.</summary>
    public decimal Compute(string reference) => Compute(Name, reference);

    private decimal Compute(string sheet, string reference)
    {
        if (!Cells(sheet).TryGetValue(reference, out var cell))
        {
            return 0;
        }

        if (cell.CellFormula is { } formula)
        {
            var tokens = Token().Matches(formula.Text).Select(m => m.Value).ToList();
            var at = 0;
            var value = Sum(sheet, tokens, ref at);
            Assert.Equal(tokens.Count, at);
            return value;
        }

        return cell.CellValue is { Text: { Length: > 0 } text } && cell.DataType?.Value != CellValues.InlineString
            ? decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : 0;
    }

    private decimal Sum(string sheet, List<string> tokens, ref int at)
    {
        var value = Product(sheet, tokens, ref at);
        while (at < tokens.Count && tokens[at] is "+" or "-")
        {
            var plus = tokens[at++] == "+";
            var next = Product(sheet, tokens, ref at);
            value = plus ? value + next : value - next;
        }

        return value;
    }

    private decimal Product(string sheet, List<string> tokens, ref int at)
    {
        var value = Operand(sheet, tokens, ref at);
        while (at < tokens.Count && tokens[at] is "*" or "/")
        {
            var times = tokens[at++] == "*";
            var next = Operand(sheet, tokens, ref at);
            value = times ? value * next : value / next;
        }

        return value;
    }

    private decimal Operand(string sheet, List<string> tokens, ref int at)
    {
        var token = tokens[at++];
        switch (token)
        {
            case "(":
                var inner = Sum(sheet, tokens, ref at);
                Assert.Equal(")", tokens[at++]);
                return inner;
            case "ROUND":
                Assert.Equal("(", tokens[at++]);
                var value = Sum(sheet, tokens, ref at);
                Assert.Equal(",", tokens[at++]);
                var digits = (int)Sum(sheet, tokens, ref at);
                Assert.Equal(")", tokens[at++]);
                return decimal.Round(value, digits, MidpointRounding.AwayFromZero);
            case "SUM":
                Assert.Equal("(", tokens[at++]);
                var (rangeSheet, range) = Reference(sheet, tokens[at++]);
                Assert.Equal(")", tokens[at++]);
                var (from, to) = (range.Split(':')[0], range.Split(':')[1]);
                var column = ColumnOf(from);
                Assert.Equal(column, ColumnOf(to));
                return Enumerable.Range(RowOf(from), RowOf(to) - RowOf(from) + 1).Sum(r => Compute(rangeSheet, $"{column}{r}"));
        }

        if (decimal.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        var (other, cell) = Reference(sheet, token);
        return Compute(other, cell);
    }

    private static (string Sheet, string Cell) Reference(string sheet, string token)
    {
        var bang = token.LastIndexOf('!');
        return bang < 0 ? (sheet, token) : (token[..bang].Trim('\''), token[(bang + 1)..]);
    }

    private Dictionary<string, Cell> Cells(string sheet)
    {
        if (!_sheets.TryGetValue(sheet, out var cells))
        {
            var found = _book.WorkbookPart!.Workbook.Sheets!.Elements<Sheet>().Single(s => s.Name == sheet);
            // A cell without a reference of its own stands in the column after the one before it.
            cells = [];
            foreach (var row in ((WorksheetPart)_book.WorkbookPart.GetPartById(found.Id!)).Worksheet.Descendants<Row>())
            {
                var column = 0;
                foreach (var cell in row.Elements<Cell>())
                {
                    var reference = cell.CellReference?.Value ?? $"{(char)('A' + column)}{row.RowIndex!.Value}";
                    column = ColumnOf(reference)[0] - 'A' + 1;
                    cells[reference] = cell;
                }
            }

            _sheets[sheet] = cells;
        }

        return cells;
    }

    private static int RowOf(string reference) => int.Parse(reference.TrimStart('$').SkipWhile(char.IsLetter).ToArray(), CultureInfo.InvariantCulture);

    private static string ColumnOf(string reference) => new([.. reference.TakeWhile(char.IsLetter)]);

    [GeneratedRegex(@"'[^']+'![A-Z]+\d+(:[A-Z]+\d+)?|[A-Z]+\d+(:[A-Z]+\d+)?|ROUND|SUM|\d+(\.\d+)?|[-+*/(),]")]
    private static partial Regex Token();
}
