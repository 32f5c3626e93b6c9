namespace Obra.Platform.Files;

/// <summary>A folder as a message shows it: the home folder as "~".</summary>
public static class HomeShort
{
    public static string Of(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            ? "~" + folder[home.Length..]
            : folder;
    }
}
