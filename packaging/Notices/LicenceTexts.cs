using System.Text;
using System.Text.RegularExpressions;

namespace Obra.Notices;

/// <summary>A licence text as a notice shows it: a title (its file's name, or the licence's) and the text.</summary>
internal sealed record NoticeText(string Title, string Text);

/// <summary>The standard licence texts kept with this tool, and the licences an SPDX expression names.</summary>
internal static partial class LicenceTexts
{
    /// <summary>The standard text of a licence (Texts/NAME.txt), or null when none is kept.</summary>
    public static string? Standard(string name)
    {
        using var stream = typeof(LicenceTexts).Assembly.GetManifestResourceStream(KnownParts.TextName(name) + ".txt");
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Tidy(reader.ReadToEnd());
    }

    /// <summary>The licences an expression names, in order: "Unlicense OR MIT" gives Unlicense and MIT.</summary>
    public static IReadOnlyList<string> Named(string expression) =>
        [.. Identifier().Matches(expression).Select(m => m.Value).Where(w => w is not ("AND" or "OR" or "WITH")).Distinct()];

    /// <summary>A text as written out: no byte-order mark, Unix line ends, no trailing spaces or blank lines.</summary>
    public static string Tidy(string text)
    {
        var lines = text.TrimStart('\uFEFF').ReplaceLineEndings("\n").Split('\n').Select(l => l.TrimEnd());
        return string.Join('\n', lines).Trim('\n');
    }

    public static NoticeText ReadFile(string path) => new(Path.GetFileName(path), Tidy(File.ReadAllText(path)));

    [GeneratedRegex(@"[A-Za-z0-9][A-Za-z0-9.\-+]*")]
    private static partial Regex Identifier();
}
