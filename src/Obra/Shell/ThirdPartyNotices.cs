using System.Text;
using System.Text.RegularExpressions;

namespace Obra.Shell;

/// <summary>One part's notice as the notices file gives it: its title, its licence, and the whole notice.</summary>
public sealed record PartNotice(string Title, string Licence, string Text);

/// <summary>
/// Reads the notices file the packages ship: each part begins after a rule of 78 '=', with its title on the
/// next line and its fields ("License: …") up to a rule of '-', then its licence texts.
/// </summary>
public static partial class ThirdPartyNotices
{
    // Large enough for every notice the app ships several times over; a larger file is no notices file.
    public const int MaxBytes = 4 * 1024 * 1024;

    public static IReadOnlyList<PartNotice> Parse(string text)
    {
        var parts = new List<PartNotice>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (!IsRule(lines[i]) || i + 1 >= lines.Length)
            {
                continue;
            }

            var end = i + 1;
            while (end < lines.Length && !IsRule(lines[end]))
            {
                end++;
            }

            var title = lines[i + 1].Trim();
            var licence = lines[(i + 2)..end].FirstOrDefault(l => l.StartsWith("License: ", StringComparison.Ordinal))?["License: ".Length..].Trim() ?? "";
            parts.Add(new PartNotice(title, licence, string.Join('\n', lines[(i + 2)..end]).Trim('\n')));
            i = end - 1;
        }

        return parts;
    }

    /// <summary>The notices in a file, or null when it cannot be read or is too large to be one.</summary>
    public static IReadOnlyList<PartNotice>? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length <= MaxBytes ? Parse(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A notice as a page shows it: the lines of each paragraph joined, so the page breaks them at its own width;
    /// a line that starts indented or with a list's mark stays on a line of its own, and a rule, drawn for a
    /// page of fixed width, becomes a blank line.
    /// </summary>
    public static string Reflowed(string text)
    {
        var lines = text.Split('\n').Select(l => IsDrawnRule(l) ? "" : l.TrimEnd()).ToArray();
        var flowed = new StringBuilder(text.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var joins = i > 0 && line.Length > 0 && lines[i - 1].Trim().Length > 0 && !StandsAlone(line);
            flowed.Append(i == 0 ? "" : joins ? " " : "\n").Append(joins ? line.TrimStart() : line);
        }

        return flowed.ToString();
    }

    private static bool IsDrawnRule(string line) => line.Trim() is { Length: >= 10 } rule && (rule.All(c => c == '-') || rule.All(c => c == '='));

    // An indented line, a rule, a copyright line, a field ("License: MIT") or an item of a list ("- item",
    // "1. item", "(a) item").
    private static bool StandsAlone(string line) =>
        char.IsWhiteSpace(line[0]) || line[0] is '-' or '*' or '•' or '=' or '©'
        || line.StartsWith("Copyright", StringComparison.OrdinalIgnoreCase) || LineMark().IsMatch(line);

    [GeneratedRegex(@"^([0-9]{1,3}[.)]\s|\(?[A-Za-z]\)\s|\([ivxIVX]{1,4}\)\s|[A-Z][A-Za-z-]*: )")]
    private static partial Regex LineMark();

    private const int RuleWidth = 78;

    private static bool IsRule(string line) => line.Length == RuleWidth && line.All(c => c == '=');
}
