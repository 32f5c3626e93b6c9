namespace Obra.Platform.Files;

/// <summary>
/// What a path given on the command line may be, checked before anything is opened: a file the app writes
/// must be a plain file or a new name in a folder that exists, a folder must be a folder or a new name in one,
/// a file the app reads must be a plain file; and no path may be longer than the file system takes, or have
/// come with bytes that are not UTF-8. Each check returns null when the path will do, else why not.
/// </summary>
public static class PathRules
{
    /// <summary>A file the app reads and replaces (preferences, the state file).</summary>
    public static string? FileToWrite(string path) => Unusable(path) ?? FileKinds.Of(path) switch
    {
        FileKind.Regular => null,
        FileKind.Missing => ParentFolder(path),
        var kind => $"is {Describe(kind)}, not a file",
    };

    /// <summary>A folder the app keeps its files in (the history).</summary>
    public static string? FolderToUse(string path) => Unusable(path) ?? FileKinds.Of(path) switch
    {
        FileKind.Folder => null,
        FileKind.Missing => ParentFolder(path),
        var kind => $"is {Describe(kind)}, not a folder",
    };

    /// <summary>A file the app only reads (a script).</summary>
    public static string? FileToRead(string path) => Unusable(path) ?? FileKinds.Of(path) switch
    {
        FileKind.Regular => null,
        FileKind.Missing => "does not exist",
        var kind => $"is {Describe(kind)}, not a file",
    };

    /// <summary>One line for the command line: the option, the path (cut) and what is wrong with it.</summary>
    public static string Refusal(string program, string option, string path, string problem) =>
        $"{program}: {option} '{InputEcho.Cut(path)}' {problem}; nothing was changed.";

    // Either would name another file than the one meant, or fail only once the app is running.
    private static string? Unusable(string path) =>
        !ArgumentBytes.AreFaithful(path) ? "has bytes that are not UTF-8, so it would name another file"
        : NameRules.Current.IsTooLong(path) ? "is longer than the file system allows"
        : null;

    private static string? ParentFolder(string path)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(path));
        return string.IsNullOrEmpty(parent) || FileKinds.Of(parent) == FileKind.Folder ? null : "is in a folder that does not exist";
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Regular => "a file",
        _ => "a device, pipe or socket",
    };
}
