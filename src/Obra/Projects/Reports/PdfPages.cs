using PdfSharp.Pdf;

namespace Obra.Projects.Reports;

/// <summary>
/// What every PDF the app writes shares: made one at a time in a system font that has the Spanish accents and
/// Φ, A4, opening with its title, what it is, an accent rule and its lines of details, every page with the title
/// and the date above and what it is and its page number below.
/// </summary>
internal static class PdfPages
{
    private static readonly object Gate = new();

    private static readonly PdfStyle Title = new(20, Bold: true);
    private static readonly PdfStyle Subject = new(12, Color: PdfStyle.Muted);

    /// <summary>The body text's style.</summary>
    public static readonly PdfStyle Body = new(9.5);

    /// <summary>Writes the document <paramref name="body"/> lays down; false (with the reason) when no usable font is installed.</summary>
    public static bool TryWrite(Stream stream, string title, string subject, string date, IEnumerable<string> details, Action<PdfFlow> body, out string failure)
    {
        lock (Gate)
        {
            if (!SystemFonts.Install(out failure) || SystemFonts.Installed is not { } fonts)
            {
                return false;
            }

            using var document = new PdfDocument();
            document.Info.Title = SystemFonts.Clean($"{title} · {subject}", fonts.Regular);
            document.Info.Creator = "Obra";
            var flow = PdfFlow.Drawing(document, fonts);
            flow.Need(Title.LineHeight);
            flow.Text(title, Title);
            flow.Text(subject, Subject);
            flow.Gap(6);
            flow.Rule(PdfStyle.Accent, 2);
            flow.Gap(8);
            foreach (var line in details)
            {
                flow.Text(line, Body);
            }

            flow.Gap(16);
            body(flow);
            flow.Finish(title, date, subject);
            document.Save(stream, closeStream: false);
            return true;
        }
    }
}
