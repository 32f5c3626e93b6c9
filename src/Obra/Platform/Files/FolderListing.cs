using System.Globalization;

namespace Obra.Platform.Files;

/// <summary>One thing a folder holds that a chooser offers: a folder to go into, or a file of the kind asked.</summary>
public sealed record FolderEntry(string Name, string Path, bool IsFolder);

/// <summary>What a folder holds for a chooser, or why it cannot be read.</summary>
public sealed record FolderListing(string Folder, IReadOnlyList<FolderEntry> Entries, string? Failure = null)
{
    // Names in the order a Spanish reader looks for them: accents beside their letters, capitals beside small ones.
    private static readonly StringComparer Order = StringComparer.Create(CultureInfo.GetCultureInfo("es"), CompareOptions.IgnoreCase);

    /// <summary>
    /// A folder's folders, then its files of the kind <paramref name="request"/> offers, each by name; what is
    /// hidden (a name starting with a dot) and what cannot be looked at are left out.
    /// </summary>
    public static FolderListing Read(string folder, FileRequest request, Action<string> log)
    {
        try
        {
            var options = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System };
            var entries = new DirectoryInfo(folder).EnumerateFileSystemInfos("*", options)
                .Where(e => !e.Name.StartsWith('.'))
                .Select(e => new FolderEntry(e.Name, e.FullName, e is DirectoryInfo))
                .Where(e => e.IsFolder || request.Offers(e.Name))
                .OrderByDescending(e => e.IsFolder).ThenBy(e => e.Name, Order)
                .ToList();
            return new FolderListing(folder, entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            log($"files: {folder}: {e.Message}");
            return new FolderListing(folder, [], e is DirectoryNotFoundException ? "la carpeta ya no está" : FileTroubles.Reading(e));
        }
    }
}
