using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Obra.Platform;
using Obra.Platform.Files;

namespace Obra.Projects.Reports;

/// <summary>Report file names made from the project and the date, safe on any file system, never reusing a name.</summary>
public static partial class ReportFiles
{
    private const int MaxNameLength = 80;

    /// <summary>"Casa Pérez / 2º piso" on 23 Dec 2026 gives "Casa Pérez - 2º piso 2026-12-23".</summary>
    public static string BaseName(string project, DateTime date) =>
        string.Create(CultureInfo.InvariantCulture, $"{Safe(project)} {date:yyyy-MM-dd}");

    /// <summary>A calculation's own report: "Bloque" made at 10:05 on 23 Dec 2026 gives "Bloque 2026-12-23 10h05".</summary>
    public static string CalculationName(string title, DateTime made) =>
        string.Create(CultureInfo.InvariantCulture, $"{Safe(title)} {made:yyyy-MM-dd HH'h'mm}");

    // The name with what no file system takes turned into dashes, on one line, not too long.
    private static string Safe(string name)
    {
        var safe = new StringBuilder();
        foreach (var c in name)
        {
            safe.Append(char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' ? '-' : c);
        }

        var trimmed = Trimmed(WholeCharacters.First(string.Join(' ', safe.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries)), MaxNameLength));
        return trimmed.Length == 0 ? "Obra" : trimmed;
    }

    // The name with its number and extension; too long, its subject is cut and its date stays. A folder too
    // deep for even one character keeps the whole name, and the system's refusal says why.
    private static string Fitted(string folder, string baseName, string tail, NameRules rules)
    {
        var stamp = Stamp().Match(baseName);
        var (subject, kept) = stamp.Success ? (baseName[..stamp.Index], stamp.Value + tail) : (baseName, tail);
        return rules.Fit(folder, subject, kept) is { } fitting && Trimmed(fitting) is { Length: > 0 } cut ? cut + kept : baseName + tail;
    }

    // The date, or the date and time, that ends every name this class makes.
    [GeneratedRegex(@" \d{4}-\d{2}-\d{2}( \d{2}h\d{2})?$")]
    private static partial Regex Stamp();

    // What Windows drops from a name's end, and what would read as a cut.
    private static string Trimmed(string name) => name.Trim('.', ' ', '-');

    /// <summary>
    /// Creates a new file in the folder for the name and extension, adding " (2)", " (3)"... when the name is
    /// taken; an existing file is never opened for writing. A name too long for the file system (a project
    /// named in many bytes, a deep folder) is cut between whole characters to fit, its number kept.
    /// </summary>
    public static (string Path, FileStream Stream) CreateNew(string folder, string baseName, string extension) =>
        CreateNew(folder, baseName, extension, NameRules.Current);

    public static (string Path, FileStream Stream) CreateNew(string folder, string baseName, string extension, NameRules rules)
    {
        Directory.CreateDirectory(folder);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, Fitted(folder, baseName, n == 1 ? $".{extension}" : $" ({n}).{extension}", rules));
            if (File.Exists(path))
            {
                continue;
            }

            try
            {
                return (path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken between the check and the creation: try the next name.
            }
        }
    }
}
