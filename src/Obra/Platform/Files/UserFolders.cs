namespace Obra.Platform.Files;

/// <summary>
/// Where the app keeps its files on each system, when no path is given: the preferences in the user's
/// configuration folder and the history in the user's data folder (XDG on Linux, the local application data
/// on Windows, Application Support on macOS).
/// </summary>
public static class UserFolders
{
    /// <summary>The preferences file.</summary>
    public static string PreferencesFile() => Path.Combine(Configuration(), "preferences.json");

    /// <summary>The folder of the calculation history.</summary>
    public static string Data()
    {
        if (PerSystem() is { } folder)
        {
            return folder;
        }

        return Path.Combine(Xdg("XDG_DATA_HOME", ".local", "share"), "obra");
    }

    private static string Configuration() => PerSystem() ?? Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), "obra");

    // Windows and macOS keep one folder of the app's own for both.
    private static string? PerSystem()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Obra");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Obra");
        }

        return null;
    }

    // A relative XDG value is invalid and ignored, as the base-directory rules say.
    private static string Xdg(string variable, params string[] fallbackUnderHome)
    {
        var set = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(set) && Path.IsPathRooted(set)
            ? set
            : Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. fallbackUnderHome]);
    }
}
