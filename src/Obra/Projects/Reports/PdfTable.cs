using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Projects.Reports;

/// <summary>
/// A table in a report: every cell is measured, figures get the width they need whole, the text column takes
/// the rest and wraps; short of room the type gets smaller, and only at the smallest size does a figure wrap at
/// its space (currency above amount). The heading row comes again at the top of each page the table runs onto.
/// </summary>
internal sealed class PdfTable(IReadOnlyList<TableColumn> columns, IReadOnlyList<IReadOnlyList<string>> rows, IReadOnlyList<string>? closing)
{
    private const double Gap = 8;
    private const double Pad = 4;
    private const double LeastGrowing = 90;

    // Widths go through single precision: a hair more keeps a measured text on its one line.
    private const double Slack = 0.5;
    private static readonly double[] Sizes = [9.5, 9, 8.5, 8, 7.5, 7];

    public void Draw(PdfFlow flow)
    {
        var (size, widths) = Fit(flow);
        var heading = new PdfStyle(size, Bold: true, Color: PdfStyle.Muted);
        var body = new PdfStyle(size);
        var total = new PdfStyle(size, Bold: true);
        var headings = columns.Select(c => c.Heading).ToList();

        // The heading stays with the first row.
        flow.Need(Height(flow, headings, heading, widths) + Height(flow, rows.Count > 0 ? rows[0] : headings, body, widths));
        Row(flow, headings, heading, widths, shaded: true);
        foreach (var row in rows)
        {
            if (!flow.Measuring && flow.Y + Height(flow, row, body, widths) > PdfFlow.Bottom)
            {
                flow.Break();
                Row(flow, headings, heading, widths, shaded: true);
            }

            Row(flow, row, body, widths, shaded: false);
        }

        if (closing is not null)
        {
            flow.Need(Height(flow, closing, total, widths) + 2);
            flow.Line(PdfStyle.Ink, 1, flow.Left, flow.Y, flow.Left + flow.Width, flow.Y);
            flow.Advance(1);
            Row(flow, closing, total, widths, shaded: false, ruled: false);
        }
    }

    // The largest size at which every column fits the page's width with its figures whole, with the widths
    // there; failing that, the smallest size with figures wrapping at their spaces.
    private (double Size, float[] Widths) Fit(PdfFlow flow)
    {
        foreach (var size in Sizes)
        {
            var (fitted, fits) = ColumnFit.Widths([.. columns.Select((_, c) => Need(flow, c, size, figuresWhole: true))], (float)flow.Width, (float)Gap, (float)LeastGrowing);
            if (fits)
            {
                return (size, fitted);
            }
        }

        var smallest = Sizes[^1];
        var (widths, _) = ColumnFit.Widths([.. columns.Select((_, c) => Need(flow, c, smallest, figuresWhole: false))], (float)flow.Width, (float)Gap, (float)LeastGrowing);
        return (smallest, widths);
    }

    // A column's widest cell on one line and the least it can take: headings wrap at their spaces, the cells of
    // a fixed column stay whole unless they must not.
    private ColumnNeed Need(PdfFlow flow, int column, double size, bool figuresWhole)
    {
        var headingStyle = new PdfStyle(size, Bold: true);
        var cells = rows.Select(r => (Text: r[column], Style: new PdfStyle(size))).ToList();
        if (closing is not null)
        {
            cells.Add((closing[column], headingStyle));
        }

        var heading = columns[column].Heading;
        var headingWord = LongestWord(flow, heading, headingStyle);
        var widest = Math.Max(flow.Measure(heading, headingStyle), cells.Select(c => flow.Measure(c.Text, c.Style)).DefaultIfEmpty(0).Max());
        var whole = !columns[column].Grows && figuresWhole;
        var narrowest = Math.Max(headingWord, cells.Select(c => whole ? flow.Measure(c.Text, c.Style) : LongestWord(flow, c.Text, c.Style)).DefaultIfEmpty(0).Max());
        return new ColumnNeed((float)(widest + (2 * Pad) + Slack), (float)(narrowest + (2 * Pad) + Slack), columns[column].Grows);
    }

    private static double LongestWord(PdfFlow flow, string text, PdfStyle style) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => flow.Measure(w, style)).DefaultIfEmpty(0).Max();

    private static double Height(PdfFlow flow, IReadOnlyList<string> cells, PdfStyle style, float[] widths) =>
        (cells.Select((text, c) => flow.Lines(text, style, widths[c] - (2 * Pad)).Count).Max() * style.LineHeight) + (2 * Pad);

    private void Row(PdfFlow flow, IReadOnlyList<string> cells, PdfStyle style, float[] widths, bool shaded, bool ruled = true)
    {
        var height = Height(flow, cells, style, widths);
        var top = flow.Y;
        if (shaded)
        {
            flow.Fill(PdfStyle.Shade, flow.Left, top, flow.Width, height);
        }

        var x = flow.Left;
        for (var c = 0; c < cells.Count; c++)
        {
            var lines = flow.Lines(cells[c], style, widths[c] - (2 * Pad));
            for (var l = 0; l < lines.Count; l++)
            {
                var lineTop = top + Pad + (l * style.LineHeight);
                if (columns[c].Align == CellAlign.End)
                {
                    flow.DrawRight(lines[l], style, x + widths[c] - Pad, lineTop);
                }
                else
                {
                    flow.Draw(lines[l], style, x + Pad, lineTop);
                }
            }

            x += widths[c] + Gap;
        }

        if (ruled)
        {
            flow.Line(PdfStyle.Rule, 0.5, flow.Left, top + height, flow.Left + flow.Width, top + height);
        }

        flow.Advance(height);
    }
}
