using System.Globalization;
using System.Text;

namespace Obra.Projects.Reports;

/// <summary>Report file names made from the project and the date, safe on any file system, never reusing a name.</summary>
public static class ReportFiles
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

        var trimmed = string.Join(' ', safe.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries)).Trim('.', ' ', '-');
        if (trimmed.Length > MaxNameLength)
        {
            trimmed = trimmed[..MaxNameLength].TrimEnd('.', ' ', '-');
        }

        return trimmed.Length == 0 ? "Obra" : trimmed;
    }

    /// <summary>
    /// Creates a new file in the folder for the name and extension, adding " (2)", " (3)"... when the name is
    /// taken; an existing file is never opened for writing.
    /// </summary>
    public static (string Path, FileStream Stream) CreateNew(string folder, string baseName, string extension)
    {
        Directory.CreateDirectory(folder);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"{baseName}.{extension}" : $"{baseName} ({n}).{extension}");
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
