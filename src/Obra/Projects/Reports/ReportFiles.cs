using System.Text;

namespace Obra.Projects.Reports;

/// <summary>Report file names made from the project and the date, safe on any file system, never reusing a name.</summary>
public static class ReportFiles
{
    private const int MaxNameLength = 80;

    /// <summary>"Casa Pérez / 2º piso" on 23 Dec 2026 gives "Casa Pérez - 2º piso 2026-12-23".</summary>
    public static string BaseName(string project, DateTime date)
    {
        var safe = new StringBuilder();
        foreach (var c in project)
        {
            safe.Append(char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' ? '-' : c);
        }

        var name = string.Join(' ', safe.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries)).Trim('.', ' ', '-');
        if (name.Length > MaxNameLength)
        {
            name = name[..MaxNameLength].TrimEnd('.', ' ', '-');
        }

        if (name.Length == 0)
        {
            name = "Obra";
        }

        return $"{name} {date:yyyy-MM-dd}";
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
