using System.Text;
using PdfSharp.Fonts;

namespace Obra.Projects.Reports;

/// <summary>
/// DejaVu Sans from the fonts installed on the system (fontconfig's folders), for PDFsharp, with what each of
/// its two faces can draw: a report's text is cleaned to that, so no character prints as an empty box.
/// </summary>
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

    private readonly byte[] _regular;
    private readonly byte[] _bold;

    private SystemFonts(byte[] regular, byte[] bold)
    {
        _regular = regular;
        _bold = bold;
        Regular = GlyphCoverage.Of(regular);
        Bold = GlyphCoverage.Of(bold);
    }

    /// <summary>The fonts in use once <see cref="Install"/> has found them.</summary>
    public static SystemFonts? Installed => GlobalFontSettings.FontResolver as SystemFonts;

    public GlyphCoverage Regular { get; }

    public GlyphCoverage Bold { get; }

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

        var bold = (regular.EndsWith("DejaVuSans.ttf", StringComparison.Ordinal) ? Find("DejaVuSans-Bold.ttf") : Find("arialbd.ttf") ?? Find("Arial Bold.ttf")) ?? regular;
        GlobalFontSettings.FontResolver = new SystemFonts(File.ReadAllBytes(regular), File.ReadAllBytes(bold));
        return true;
    }

    /// <summary>
    /// The text as one line the face can draw: line breaks and tabs become spaces, runs of spaces one, and a
    /// character the face lacks (an emoji, its joiners and variation marks) is left out.
    /// </summary>
    public static string Clean(string text, GlyphCoverage face)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            var space = Rune.IsWhiteSpace(rune) || Rune.IsControl(rune);
            if (space)
            {
                if (clean.Length > 0 && clean[^1] != ' ')
                {
                    clean.Append(' ');
                }
            }
            else if (face.Covers(rune.Value) && Rune.GetUnicodeCategory(rune) != System.Globalization.UnicodeCategory.Format)
            {
                clean.Append(rune.ToString());
            }
        }

        return clean.ToString().Trim();
    }

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        new(bold ? "bold" : "regular");

    public byte[]? GetFont(string faceName) => faceName == "bold" ? _bold : _regular;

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
