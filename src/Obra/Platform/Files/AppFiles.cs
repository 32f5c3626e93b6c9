namespace Obra.Platform.Files;

/// <summary>
/// Where this run keeps the user's files and where the licence notices that ship with it are: null for what
/// it keeps only in memory (a script's history) or did not find.
/// </summary>
public sealed record AppFiles(string? HistoryFolder, string? PreferencesFile, string? NoticesFile)
{
    /// <summary>The name the packages give the notices file.</summary>
    public const string NoticesName = "THIRD-PARTY-NOTICES.txt";

    public static AppFiles InMemory { get; } = new(null, null, null);

    /// <summary>
    /// The notices that ship with the app in <paramref name="appFolder"/>: beside the executable (the archives),
    /// in the documentation folder of a Linux install (/usr/lib/obra, /usr/share/doc/obra), or among the
    /// resources of a macOS bundle; null where none is found (a build run from its output folder).
    /// </summary>
    public static string? FindNotices(string appFolder)
    {
        foreach (var candidate in new[]
        {
            Path.Combine(appFolder, NoticesName),
            Path.Combine(appFolder, "..", "..", "share", "doc", "obra", NoticesName),
            Path.Combine(appFolder, "..", "Resources", NoticesName),
        })
        {
            if (File.Exists(candidate))
            {
                return Path.GetFullPath(candidate);
            }
        }

        return null;
    }
}
