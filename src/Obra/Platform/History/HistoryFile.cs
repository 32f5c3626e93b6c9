using System.Globalization;
using Obra.Platform.Files;

namespace Obra.Platform.History;

/// <summary>
/// Opens the history file for writing. Only a file that SQLite finds is not a database, or malformed, or that
/// fails its integrity check is set aside under a new name, and a new one begun; any other failure (a full
/// disk, a lock held by another program, a folder that cannot be written) leaves the file as it is and
/// reaches the caller, who keeps the history in memory meanwhile.
/// </summary>
public static class HistoryFile
{
    /// <param name="path">The file.</param>
    /// <param name="capacity">How many entries it keeps.</param>
    /// <param name="setAside">Told the new name of a damaged file and what SQLite said of it.</param>
    public static SqliteHistoryStore Open(string path, int capacity, Action<string, string> setAside)
    {
        if (FileKinds.Of(path) is FileKind.Folder or FileKind.Other)
        {
            throw new HistoryFaultException(HistoryFaultKind.Unreachable, $"{path} is not a plain file");
        }

        try
        {
            return SqliteHistoryStore.OpenFile(path, capacity);
        }
        catch (Exception e) when (HistoryFaults.Classify(e) == HistoryFaultKind.Damaged && File.Exists(path))
        {
            string aside;
            try
            {
                aside = SetAside(path);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                throw new HistoryFaultException(HistoryFaultKind.Damaged, $"{e.Message}, and it cannot be set aside: {move.Message}");
            }

            setAside(aside, e.Message);
            return SqliteHistoryStore.OpenFile(path, capacity);
        }
    }

    /// <summary>Moves the file and its log files to a name not taken yet; returns the new name.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return BadFiles.SetAside(path, n => n == 0 ? $"{path}.corrupto-{stamp}" : $"{path}.corrupto-{stamp}-{n + 1}", "-wal", "-shm");
    }
}

/// <summary>The history file cannot be used now, for a reason of <see cref="Kind"/>.</summary>
public sealed class HistoryFaultException(HistoryFaultKind kind, string message) : IOException(message)
{
    public HistoryFaultKind Kind { get; } = kind;
}
