namespace Obra.Platform.Files;

/// <summary>A path as a user types or pastes it into a chooser, read as the file system names it.</summary>
public static class TypedPath
{
    /// <summary>
    /// The full path the text names, from <paramref name="folder"/>: "~" is the home folder, a relative path starts
    /// in the folder shown, and quotes around a pasted path and a "file://" address are taken off; null for a text
    /// that names no path.
    /// </summary>
    public static string? Resolve(string typed, string folder, string home)
    {
        var text = typed.Trim();
        if (text.Length >= 2 && text[0] == text[^1] && text[0] is '"' or '\'')
        {
            text = text[1..^1].Trim();
        }

        if (text.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            text = Uri.TryCreate(text, UriKind.Absolute, out var address) && address.IsFile && !address.IsUnc ? address.LocalPath : "";
        }

        if (text.Length == 0 || text.Contains('\0'))
        {
            return null;
        }

        if (text == "~")
        {
            text = home;
        }
        else if (text.StartsWith("~/", StringComparison.Ordinal) || text.StartsWith("~" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            text = Path.Combine(home, text[2..]);
        }

        try
        {
            return Path.GetFullPath(text, folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
