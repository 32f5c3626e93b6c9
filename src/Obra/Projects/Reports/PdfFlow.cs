using PdfSharp.Drawing;
using PdfSharp.Pdf;

namespace Obra.Projects.Reports;

/// <summary>How a run of report text is set: its size, weight and colour.</summary>
internal sealed record PdfStyle(double Size, bool Bold = false, XColor? Color = null)
{
    public static readonly XColor Ink = XColor.FromArgb(0x26, 0x32, 0x38);
    public static readonly XColor Muted = XColor.FromArgb(0x5E, 0x6A, 0x72);
    public static readonly XColor Rule = XColor.FromArgb(0xD5, 0xDA, 0xDD);
    public static readonly XColor Shade = XColor.FromArgb(0xF1, 0xF3, 0xF4);
    public static readonly XColor Accent = XColor.FromArgb(0xF2, 0xA5, 0x00);

    public XColor Colour => Color ?? Ink;

    /// <summary>The distance from one line's top to the next's.</summary>
    public double LineHeight => Size * 1.32;

    // The baseline sits this far below the line's top, leaving room for accents above the capitals.
    public double Baseline => Size * 1.02;

    public XFont Font => new(SystemFonts.Family, Size, Bold ? XFontStyleEx.Bold : XFontStyleEx.Regular);
}

/// <summary>
/// Lays report content down A4 pages between a running header and footer, or, measuring, only counts how tall
/// it is, so a block can be kept on one page where it fits. Every text is cleaned to what the font can draw and
/// wrapped to the width it is given; a word longer than the width breaks, so nothing is ever cut.
/// </summary>
internal sealed class PdfFlow
{
    public const double PageWidth = 595.28;
    public const double PageHeight = 841.89;
    public const double Margin = 48;
    public const double Top = 78;
    public const double Bottom = PageHeight - 62;

    private readonly PdfDocument? _document;
    private readonly SystemFonts _fonts;
    private readonly XGraphics _measure;
    private XGraphics? _page;

    private PdfFlow(PdfDocument? document, SystemFonts fonts, XGraphics measure)
    {
        _document = document;
        _fonts = fonts;
        _measure = measure;
        Y = Top;
    }

    /// <summary>A flow that draws into the document.</summary>
    public static PdfFlow Drawing(PdfDocument document, SystemFonts fonts) => new(document, fonts, MeasureContext());

    /// <summary>The width text is set in: between the margins, or a column's.</summary>
    public double Width { get; private set; } = PageWidth - (2 * Margin);

    public double Left { get; private set; } = Margin;

    public double Y { get; private set; }

    /// <summary>Lays a block down in a column of the page, from <paramref name="top"/>; the flow ends below it.</summary>
    public void Within(double left, double width, double top, Action<PdfFlow> block)
    {
        var (oldLeft, oldWidth) = (Left, Width);
        (Left, Width, Y) = (left, width, top);
        try
        {
            block(this);
        }
        finally
        {
            (Left, Width) = (oldLeft, oldWidth);
        }
    }

    /// <summary>Moves the flow to a point below (after columns laid side by side).</summary>
    public void MoveTo(double y) => Y = y;

    /// <summary>Whether this flow only measures.</summary>
    public bool Measuring => _document is null;

    /// <summary>How tall a block is when laid down from the top of a page, in the flow's width.</summary>
    public double Height(Action<PdfFlow> block)
    {
        var measuring = new PdfFlow(null, _fonts, _measure) { Left = Left, Width = Width };
        block(measuring);
        return measuring.Y - Top;
    }

    /// <summary>How much room is left on this page.</summary>
    public double Room => Bottom - Y;

    /// <summary>The height of a page's content.</summary>
    public static double PageRoom => Bottom - Top;

    /// <summary>Starts a new page where the block will not fit on this one but would on a page of its own.</summary>
    public void Keep(Action<PdfFlow> block)
    {
        var height = Height(block);
        if (!Measuring && Y > Top && Y + height > Bottom && height <= Bottom - Top)
        {
            Break();
        }

        block(this);
    }

    /// <summary>Makes room for <paramref name="height"/> points, on a new page if this one has not that much left.</summary>
    public void Need(double height)
    {
        if (!Measuring && (_page is null || Y + height > Bottom))
        {
            Break();
        }
    }

    public void Break()
    {
        if (_document is null)
        {
            return;
        }

        _page?.Dispose();
        var page = _document.AddPage();
        page.Size = PdfSharp.PageSize.A4;
        _page = XGraphics.FromPdfPage(page);
        Y = Top;
    }

    public void Gap(double points) => Y += points;

    /// <summary>A paragraph wrapped to the width, each line on the page it fits.</summary>
    public void Text(string text, PdfStyle style, double indent = 0)
    {
        foreach (var line in Lines(text, style, Width - indent))
        {
            Need(style.LineHeight);
            Draw(line, style, Left + indent, Y);
            Y += style.LineHeight;
        }
    }

    /// <summary>A horizontal rule across the width.</summary>
    public void Rule(XColor colour, double thickness, double indent = 0)
    {
        Need(thickness);
        Line(colour, thickness, Left + indent, Y, Left + Width, Y);
        Y += thickness;
    }

    /// <summary>The text cleaned to what the style's face draws.</summary>
    public string Clean(string text, PdfStyle style) => SystemFonts.Clean(text, style.Bold ? _fonts.Bold : _fonts.Regular);

    public double Measure(string text, PdfStyle style) => _measure.MeasureString(Clean(text, style), style.Font).Width;

    /// <summary>The lines a text wraps to in the width; a word wider than the width is broken where it must be.</summary>
    public IReadOnlyList<string> Lines(string text, PdfStyle style, double width)
    {
        var font = style.Font;
        var lines = new List<string>();
        var line = "";
        foreach (var word in Clean(text, style).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = line.Length == 0 ? word : line + " " + word;
            if (_measure.MeasureString(next, font).Width <= width)
            {
                line = next;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (line.Length > 1 && _measure.MeasureString(line, font).Width > width)
            {
                var fits = 1;
                while (fits < line.Length && _measure.MeasureString(line[..(fits + 1)], font).Width <= width)
                {
                    fits++;
                }

                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }

        if (line.Length > 0 || lines.Count == 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    /// <summary>Draws one line of cleaned text with its top at <paramref name="top"/>.</summary>
    public void Draw(string line, PdfStyle style, double x, double top)
    {
        if (_page is not null && line.Length > 0)
        {
            _page.DrawString(line, style.Font, new XSolidBrush(style.Colour), x, top + style.Baseline);
        }
    }

    /// <summary>Draws one line of cleaned text ending at <paramref name="right"/>.</summary>
    public void DrawRight(string line, PdfStyle style, double right, double top) =>
        Draw(line, style, right - _measure.MeasureString(line, style.Font).Width, top);

    public void Fill(XColor colour, double x, double top, double width, double height) =>
        _page?.DrawRectangle(new XSolidBrush(colour), x, top, width, height);

    public void Line(XColor colour, double thickness, double x1, double y1, double x2, double y2) =>
        _page?.DrawLine(new XPen(colour, thickness), x1, y1, x2, y2);

    /// <summary>Moves down by a height drawn by hand (a table row).</summary>
    public void Advance(double height) => Y += height;

    /// <summary>Writes each page's header (the project and the date) and footer (what the report is of and "Página N de M").</summary>
    public void Finish(string title, string date, string subject)
    {
        _page?.Dispose();
        _page = null;
        if (_document is null)
        {
            return;
        }

        var small = new PdfStyle(8.5, Color: PdfStyle.Muted);
        (Left, Width) = (Margin, PageWidth - (2 * Margin));
        var pages = _document.PageCount;
        for (var i = 0; i < pages; i++)
        {
            using var page = XGraphics.FromPdfPage(_document.Pages[i], XGraphicsPdfPageOptions.Append);
            _page = page;
            var header = Fitted(Clean(title, small), small, Width * 0.65);
            Draw(header, small, Left, 40);
            DrawRight(Clean(date, small), small, Left + Width, 40);
            Line(PdfStyle.Rule, 0.6, Left, 56, Left + Width, 56);
            Line(PdfStyle.Rule, 0.6, Left, Bottom + 16, Left + Width, Bottom + 16);
            Draw(Fitted(Clean(subject, small), small, Width * 0.65), small, Left, Bottom + 24);
            DrawRight(Clean($"Página {i + 1} de {pages}", small), small, Left + Width, Bottom + 24);
            _page = null;
        }
    }

    // A running header gives the name on one line: a very long one shows its start and says it goes on.
    private string Fitted(string text, PdfStyle style, double width)
    {
        if (_measure.MeasureString(text, style.Font).Width <= width)
        {
            return text;
        }

        while (text.Length > 1 && _measure.MeasureString(text + "…", style.Font).Width > width)
        {
            text = text[..^1];
        }

        return text.TrimEnd() + "…";
    }

    private static XGraphics MeasureContext() =>
        XGraphics.CreateMeasureContext(new XSize(PageWidth, PageHeight), XGraphicsUnit.Point, XPageDirection.Downwards);
}
