using PdfSharp.Drawing;
using PdfSharp.Fonts;
using PdfSharp.Pdf;

namespace Obra.Projects.Reports;

/// <summary>The report as an A4 PDF, in a system font that has the Spanish accents and Φ.</summary>
public static class PdfReport
{
    private const double Margin = 50;
    private const double Body = 10.5;
    private static readonly object Gate = new();

    /// <summary>Writes the report; false (with the reason) when no usable font is installed.</summary>
    public static bool TryWrite(Stream stream, ProjectReport report, out string failure)
    {
        lock (Gate)
        {
            if (!SystemFonts.Install(out failure))
            {
                return false;
            }

            using var document = new PdfDocument();
            document.Info.Title = report.Title;
            document.Info.Creator = "Obra";
            var writer = new PageWriter(document);
            writer.Line(report.Title, 18, bold: true);
            writer.Line(report.DateText, Body);
            writer.Gap(10);
            if (report.Materials.Materials.Count > 0)
            {
                writer.Line("Lista de materiales", 14, bold: true);
                writer.Row(["Material", "Cantidad", "Unidad", "Precio", "Importe"], bold: true);
                foreach (var line in report.Materials.Materials)
                {
                    writer.Row([line.Material, MaterialList.FormatQuantity(line.Quantity), line.Unit,
                        report.Materials.Money(line.Price), report.Materials.Money(line.Amount)]);
                }

                writer.Row(["Total", "", "", "", report.Materials.Money(report.Materials.Total)], bold: true);
                writer.Gap(12);
            }

            foreach (var calculation in report.Calculations)
            {
                writer.Line(calculation.Heading, 13, bold: true);
                if (calculation.Note.Length > 0)
                {
                    writer.Line(calculation.Note, Body);
                }

                foreach (var line in calculation.Inputs)
                {
                    writer.Line(line, Body);
                }

                writer.Gap(4);
                foreach (var line in calculation.Results)
                {
                    writer.Line(line.Text, Body, bold: true);
                    if (report.WithWorkings)
                    {
                        foreach (var step in line.Working)
                        {
                            writer.Line(step, Body - 1.5, indent: 14);
                        }
                    }
                }

                writer.Gap(10);
            }

            writer.Close();
            document.Save(stream, closeStream: false);
            return true;
        }
    }

    // Lays lines and table rows down the page, starting a new page when one is full.
    private sealed class PageWriter(PdfDocument document)
    {
        private static readonly double[] Columns = [0, 0.42, 0.56, 0.68, 0.84];
        private PdfPage? _page;
        private XGraphics? _graphics;
        private double _y;

        public void Line(string text, double size, bool bold = false, double indent = 0)
        {
            var font = Font(size, bold);
            foreach (var piece in Wrap(text, font, indent))
            {
                var graphics = Room(size * 1.45);
                graphics.DrawString(piece, font, XBrushes.Black, new XPoint(Margin + indent, _y + size));
                _y += size * 1.45;
            }
        }

        public void Row(string[] cells, bool bold = false)
        {
            var font = Font(Body, bold);
            var graphics = Room(Body * 1.6);
            var width = _page!.Width.Point - 2 * Margin;
            for (var i = 0; i < cells.Length; i++)
            {
                var left = Margin + Columns[i] * width;
                var right = i + 1 < Columns.Length ? Margin + Columns[i + 1] * width - 6 : Margin + width;
                var text = Fit(cells[i], font, graphics, right - left);
                var x = i == 0 ? left : right - graphics.MeasureString(text, font).Width;
                graphics.DrawString(text, font, XBrushes.Black, new XPoint(i == 2 ? left : x, _y + Body));
            }

            _y += Body * 1.6;
        }

        public void Gap(double points) => _y += points;

        public void Close() => _graphics?.Dispose();

        private XGraphics Room(double height)
        {
            if (_page is null || _y + height > _page.Height.Point - Margin)
            {
                _graphics?.Dispose();
                _page = document.AddPage();
                _page.Size = PdfSharp.PageSize.A4;
                _graphics = XGraphics.FromPdfPage(_page);
                _y = Margin;
            }

            return _graphics!;
        }

        private IEnumerable<string> Wrap(string text, XFont font, double indent)
        {
            var graphics = Room(0);
            var width = _page!.Width.Point - 2 * Margin - indent;
            var line = "";
            foreach (var word in text.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && graphics.MeasureString(next, font).Width > width)
                {
                    yield return line;
                    line = word;
                }
                else
                {
                    line = next;
                }
            }

            yield return line;
        }

        private static string Fit(string text, XFont font, XGraphics graphics, double width)
        {
            if (graphics.MeasureString(text, font).Width <= width)
            {
                return text;
            }

            while (text.Length > 1 && graphics.MeasureString(text + "…", font).Width > width)
            {
                text = text[..^1];
            }

            return text + "…";
        }

        private static XFont Font(double size, bool bold) =>
            new(SystemFonts.Family, size, bold ? XFontStyleEx.Bold : XFontStyleEx.Regular);
    }
}

/// <summary>DejaVu Sans from the fonts installed on the system (fontconfig's folders), for PDFsharp.</summary>
internal sealed class SystemFonts : IFontResolver
{
    public const string Family = "DejaVu Sans";

    private static readonly string[] Folders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
        "/System/Library/Fonts/Supplemental",
        "/Library/Fonts",
    ];

    private readonly string _regular;
    private readonly string _bold;

    private SystemFonts(string regular, string bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Sets the resolver once; false when DejaVu Sans is not installed.</summary>
    public static bool Install(out string failure)
    {
        failure = "";
        if (GlobalFontSettings.FontResolver is SystemFonts)
        {
            return true;
        }

        // Windows and macOS seldom have DejaVu Sans; Arial, which they have, also carries accents and Φ.
        var regular = Find("DejaVuSans.ttf") ?? Find("arial.ttf") ?? Find("Arial.ttf");
        if (regular is null)
        {
            failure = "no se encontró la fuente DejaVu Sans en el sistema";
            return false;
        }

        var bold = regular.EndsWith("DejaVuSans.ttf", StringComparison.Ordinal) ? Find("DejaVuSans-Bold.ttf") : Find("arialbd.ttf") ?? Find("Arial Bold.ttf");
        GlobalFontSettings.FontResolver = new SystemFonts(regular, bold ?? regular);
        return true;
    }

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        new(bold ? "bold" : "regular");

    public byte[]? GetFont(string faceName) => File.ReadAllBytes(faceName == "bold" ? _bold : _regular);

    private static string? Find(string file)
    {
        foreach (var folder in Folders.Where(Directory.Exists))
        {
            try
            {
                if (Directory.EnumerateFiles(folder, file, SearchOption.AllDirectories).FirstOrDefault() is { } found)
                {
                    return found;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is skipped.
            }
        }

        return null;
    }
}
