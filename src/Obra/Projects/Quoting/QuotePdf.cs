using Obra.Projects.Reports;

namespace Obra.Projects.Quoting;

/// <summary>
/// The quote as an A4 PDF a client signs: the project, its client, site, date and validity; each chapter as a
/// table of its items with its total and, under it, what each unit price is made of; the summary from the
/// direct cost to the total, the total in words, what the quote leaves out, and the two signatures.
/// </summary>
public static class QuotePdf
{
    private static readonly PdfStyle Heading = new(13, Bold: true);
    private static readonly PdfStyle Body = PdfPages.Body;
    private static readonly PdfStyle Words = new(10, Bold: true);
    private static readonly PdfStyle Note = new(8.5, Color: PdfStyle.Muted);

    /// <summary>Writes the quote; false (with the reason) when no usable font is installed.</summary>
    public static bool TryWrite(Stream stream, Quote quote, out string failure) =>
        PdfPages.TryWrite(stream, quote.Project.Name, Quote.Title, quote.DateText,
            [.. quote.DetailLines.Select(d => $"{d.Caption}: {d.Text}"), quote.ValidityText], flow => Lay(flow, quote), out failure);

    private static void Lay(PdfFlow flow, Quote quote)
    {
        foreach (var chapter in quote.Chapters)
        {
            Chapter(flow, quote, chapter);
        }

        // The summary, the total in words and the signatures stay together: a client signs under the total.
        flow.Keep(f =>
        {
            f.Gap(6);
            var summary = quote.Summary;
            var rows = summary.Take(summary.Count - 1).Select(s => (IReadOnlyList<string>)[s.Caption, quote.Money.Write(s.Amount)]).ToList();
            new PdfTable(PresupuestoScene.SummaryColumns, rows, [summary[^1].Caption, quote.Money.Write(summary[^1].Amount)]).Draw(f);
            f.Gap(8);
            f.Text(quote.Words, Words);
            Notes(f, quote);
            Signatures(f);
        });
    }

    // A chapter stays on one page where it fits: its heading, its items and total, what each price is made of.
    private static void Chapter(PdfFlow flow, Quote quote, QuoteChapter chapter) => flow.Keep(f =>
    {
        f.Text($"{chapter.Number}. {chapter.Trade}", Heading);
        f.Gap(3);
        var rows = chapter.Items.Select(i => (IReadOnlyList<string>)[$"{i.Number} {i.Description}", quote.QuantityText(i), quote.Money.Write(i.UnitPrice), quote.Money.Write(i.Amount)]).ToList();
        new PdfTable(PresupuestoScene.Columns, rows, [PresupuestoScene.ChapterTotal, "", "", quote.Money.Write(chapter.Amount)]).Draw(f);
        f.Gap(3);
        foreach (var item in chapter.Items)
        {
            f.Text($"{item.Number} · {item.Measured}. {quote.Breakdown(item)}", Note);
        }

        f.Gap(14);
    });

    private static void Notes(PdfFlow flow, Quote quote)
    {
        var missing = quote.Chapters.SelectMany(c => c.Items).SelectMany(i => i.Unpriced).Distinct().ToList();
        flow.Gap(6);
        if (missing.Count > 0)
        {
            flow.Text(PresupuestoScene.Unpriced(missing), Note);
        }

        if (quote.LeftOut.Count > 0)
        {
            flow.Text(PresupuestoScene.LeftOut(quote.LeftOut), Note);
        }
    }

    // Two lines to sign on, side by side, at the foot of the quote.
    private static void Signatures(PdfFlow flow)
    {
        flow.Gap(40);
        flow.Need(4 + Body.LineHeight);
        var column = (flow.Width - 40) / 2;
        foreach (var (x, caption) in new[] { (flow.Left, "Contratista"), (flow.Left + column + 40, "Aceptado por el cliente") })
        {
            flow.Line(PdfStyle.Ink, 0.8, x, flow.Y, x + column, flow.Y);
            flow.Draw(flow.Clean(caption, Body), Body, x, flow.Y + 4);
        }

        flow.Advance(4 + Body.LineHeight);
    }
}
