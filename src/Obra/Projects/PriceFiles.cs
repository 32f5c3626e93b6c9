using Obra.Platform;
using Obra.Platform.Files;
using Obra.Platform.Sequences;

namespace Obra.Projects;

/// <summary>
/// The price files of the documents folder: listed and read on a worker of their own, so a slow disk or a
/// file that never ends holds up only the next import, never a report. One for the whole run.
/// </summary>
public sealed class PriceFiles
{
    // The newest files are offered at once: a documents folder may hold many, and the chooser reaches the rest.
    private const int FilesOffered = 8;

    private readonly Worker _worker = new();

    /// <summary>The newest CSV files of <paramref name="folder"/>, answered on a later frame.</summary>
    public AsyncOperation<IReadOnlyList<string>> List(string folder, bool waits) => _worker.Run(() => CsvFiles(folder), _ => [], waits);

    /// <summary>What the file gives, or why it could not be read, answered on a later frame.</summary>
    public AsyncOperation<PriceImport> Read(string path, Action<string> log, bool waits) =>
        _worker.Run(() => ReadFile(path, log), e => Unreadable(path, e, log), waits);

    // ".csv" in any case: a file saved on another system may be "PRECIOS.CSV".
    private static IReadOnlyList<string> CsvFiles(string folder) =>
        Directory.Exists(folder)
            ? [.. new DirectoryInfo(folder).EnumerateFiles("*", new EnumerationOptions { IgnoreInaccessible = true })
                .Where(f => f.Extension.Equals(".csv", StringComparison.OrdinalIgnoreCase))
                .OrderByDescending(f => f.LastWriteTimeUtc).Take(FilesOffered).Select(f => f.FullName)]
            : [];

    private static PriceImport ReadFile(string path, Action<string> log)
    {
        try
        {
            if (SmallFile.Read(path, PriceBookCsv.MaxBytes) is not { } bytes)
            {
                return new PriceImport([], [], PreciosScene.Unreadable(Path.GetFileName(path), PreciosScene.TooLarge));
            }

            return PriceBookCsv.Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, e, log);
        }
    }

    private static PriceImport Unreadable(string path, Exception e, Action<string> log)
    {
        log($"prices: {path}: {e.Message}");
        return new PriceImport([], [], PreciosScene.Unreadable(Path.GetFileName(path), FileTroubles.Reading(e)));
    }
}
