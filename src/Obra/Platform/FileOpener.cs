using System.ComponentModel;
using System.Diagnostics;

namespace Obra.Platform;

/// <summary>Where reports are written and how a written file or an address is handed to the desktop's opener.</summary>
public static class FileOpener
{
    /// <summary>
    /// Hands a file or a checked web address to the desktop, never through a command line: Windows opens it with
    /// the program its type is associated with (ShellExecute), macOS with open, Linux with xdg-open, each given
    /// it as one argument. False when nothing could be started.
    /// </summary>
    public static bool Open(string target, Action<string> log)
    {
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(target) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { target } };
            // Windows answers with no process when a running program (a browser, say) takes the file.
            using var process = Process.Start(start);
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log($"Cannot open {InputEcho.Cut(target)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The user's documents folder: XDG_DOCUMENTS_DIR, else the one user-dirs.dirs names, else ~/Documents.</summary>
    public static string DocumentsFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        }

        if (Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR") is { Length: > 0 } set && Path.IsPathRooted(set))
        {
            return set;
        }

        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            config = Path.Combine(home, ".config");
        }

        var dirs = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (File.Exists(dirs) && UserDirsDocuments(File.ReadAllLines(dirs), home) is { } named)
            {
                return named;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable settings file leaves the usual folder.
        }

        return Path.Combine(home, "Documents");
    }

    /// <summary>The documents folder a user-dirs.dirs file names (XDG_DOCUMENTS_DIR="$HOME/..."), or null.</summary>
    public static string? UserDirsDocuments(IEnumerable<string> lines, string home)
    {
        foreach (var line in lines)
        {
            var text = line.Trim();
            if (!text.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal))
            {
                continue;
            }

            var value = text["XDG_DOCUMENTS_DIR=".Length..].Trim('"');
            value = value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value[5..] : value;
            return Path.IsPathRooted(value) ? value : null;
        }

        return null;
    }
}
