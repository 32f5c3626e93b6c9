using System.Globalization;
using Obra.Projects.Reports;
using SpreadCheetah;
using SpreadCheetah.Styling;
using SpreadCheetah.Worksheets;

namespace Obra.Projects.Quoting;

/// <summary>
/// The quote as a workbook the builder can go on adjusting: each item's materials, labour and tools per unit,
/// its unit price as their sum and its amount as the quantity times it; each chapter's total as the sum of its
/// amounts; the direct cost as the sum of the chapters, overheads, profit and tax as their rates (in cells of
/// their own) of their bases, and the total, all formulas of the cells they name. Money in the user's format.
/// </summary>
public static class QuoteXlsx
{
    public const string Sheet = "Presupuesto";

    /// <summary>The items' columns, A to I.</summary>
    public static IReadOnlyList<string> Columns { get; } =
        ["Ítem", "Descripción", "Unidad", "Cantidad", "Materiales", "Mano de obra", "Herramienta menor", "Precio unitario", "Importe"];

    private static readonly int[] Widths = [7, 44, 8, 11, 14, 14, 14, 15, 16];

    public static void Write(Stream stream, Quote quote) => WriteAsync(stream, quote).AsTask().GetAwaiter().GetResult();

    private static async ValueTask WriteAsync(Stream stream, Quote quote)
    {
        var options = new SpreadCheetahOptions { DocumentProperties = new() { Title = $"{Quote.Title} · {quote.Project.Name}", Subject = Quote.Title } };
        await using var book = await Spreadsheet.CreateNewAsync(stream, options);
        var bold = book.AddStyle(new Style { Font = new Font { Bold = true } });
        var title = book.AddStyle(new Style { Font = new Font { Bold = true, Size = 16 } });
        var money = book.AddStyle(new Style { Format = NumberFormat.Custom(XlsxReport.MoneyFormat(quote.Money)) });
        var total = book.AddStyle(new Style { Font = new Font { Bold = true }, Format = NumberFormat.Custom(XlsxReport.MoneyFormat(quote.Money)) });
        var quantity = book.AddStyle(new Style { Format = NumberFormat.Custom(XlsxReport.QuantityFormat(3)) });
        var rate = book.AddStyle(new Style { Format = NumberFormat.Custom("0.##\" %\"") });
        var sheet = new WorksheetOptions();
        for (var c = 0; c < Widths.Length; c++)
        {
            sheet.Column(c + 1).Width = Widths[c];
        }

        await book.StartWorksheetAsync(Sheet, sheet);
        await book.AddRowAsync([new Cell(quote.Project.Name, title)]);
        await book.AddRowAsync([new Cell(Quote.Title, bold)]);
        foreach (var (caption, text) in quote.DetailLines)
        {
            await book.AddRowAsync([new Cell($"{caption}: {text}")]);
        }

        await book.AddRowAsync([new Cell(quote.ValidityText)]);
        await book.AddRowAsync([]);
        await book.AddHeaderRowAsync([.. Columns], bold);

        var chapterTotals = new List<int>();
        foreach (var chapter in quote.Chapters)
        {
            await book.AddRowAsync([new Cell(chapter.Number, bold), new Cell(chapter.Trade, bold)]);
            var first = book.NextRowNumber;
            foreach (var item in chapter.Items)
            {
                var r = book.NextRowNumber;
                await book.AddRowAsync(
                [
                    new Cell(item.Number), new Cell(item.Description), new Cell(item.Unit), new Cell(item.Quantity, quantity),
                    new Cell(item.Materials, money), new Cell(item.Labour, money), new Cell(item.Tools, money),
                    new Cell(new Formula(UnitPriceFormula(r)), item.UnitPrice, money),
                    new Cell(new Formula(AmountFormula(r)), item.Amount, money),
                ]);
            }

            chapterTotals.Add(book.NextRowNumber);
            await book.AddRowAsync(
            [
                default, new Cell(PresupuestoScene.ChapterTotal, bold), default, default, default, default, default, default,
                new Cell(new Formula(Invariant($"SUM(I{first}:I{book.NextRowNumber - 1})")), chapter.Amount, total),
            ]);
        }

        await book.AddRowAsync([]);
        var direct = book.NextRowNumber;
        await Summary(book, "Costo directo", null, string.Join('+', chapterTotals.Select(r => $"I{r}")), quote.DirectCost, money, rate);
        var overheads = book.NextRowNumber;
        await Summary(book, "Gastos generales", quote.Terms.Overheads, ShareFormula(direct, overheads), quote.OverheadsAmount, money, rate);
        var profit = book.NextRowNumber;
        await Summary(book, "Utilidad", quote.Terms.Profit, ShareFormula(direct, profit), quote.ProfitAmount, money, rate);
        var subtotal = book.NextRowNumber;
        await Summary(book, "Subtotal", null, Invariant($"I{direct}+I{overheads}+I{profit}"), quote.Subtotal, money, rate);
        var sum = Invariant($"I{subtotal}");
        if (quote.Taxed)
        {
            var tax = book.NextRowNumber;
            var taxBase = quote.Terms.TaxBase == Platform.History.TaxBase.Profit ? profit : subtotal;
            await Summary(book, quote.TaxOnBase, quote.Terms.TaxRate, ShareFormula(taxBase, tax), quote.Tax, money, rate);
            sum += Invariant($"+I{tax}");
        }

        await Summary(book, "Total", null, sum, quote.Total, total, rate);
        await book.AddRowAsync([]);
        await book.AddRowAsync([new Cell(quote.Words, bold)]);
        await book.FinishAsync();
    }

    /// <summary>An item's unit price: its materials, labour and tools per unit on its own row.</summary>
    public static string UnitPriceFormula(int row) => Invariant($"E{row}+F{row}+G{row}");

    /// <summary>An item's amount: its quantity times its unit price, to the cent.</summary>
    public static string AmountFormula(int row) => Invariant($"ROUND(D{row}*H{row},2)");

    // A share of the amount on row base at the rate on row, to the cent.
    private static string ShareFormula(int baseRow, int row) => Invariant($"ROUND(I{baseRow}*H{row}/100,2)");

    private static ValueTask Summary(Spreadsheet book, string caption, decimal? share, string formula, decimal amount, StyleId money, StyleId rate) =>
        book.AddRowAsync(
        [
            default, new Cell(caption), default, default, default, default, default,
            share is { } r ? new Cell(r, rate) : default,
            new Cell(new Formula(formula), amount, money),
        ]);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
