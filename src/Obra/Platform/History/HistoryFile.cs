using System.Globalization;
using Microsoft.Data.Sqlite;
using Obra.Platform.Files;

namespace Obra.Platform.History;

/// <summary>A damaged history set aside: where it went, what SQLite said of it, and what was copied out of it.</summary>
public sealed record DamagedHistory(string Aside, string Why, Salvaged Salvaged);

/// <summary>
/// Opens the history file for writing. Only a file that SQLite finds is not a database, or malformed, or that
/// fails its integrity check is set aside under a new name; what can still be read of it is copied into a new
/// one first. Any other failure (a full disk, a lock held by another program, a folder that cannot be written),
/// also while copying, leaves the file as it is and reaches the caller, who keeps the history in memory meanwhile.
/// </summary>
public static class HistoryFile
{
    /// <param name="path">The file.</param>
    /// <param name="capacity">How many entries it keeps.</param>
    /// <param name="setAside">Told of a damaged file once it is set aside and its rows copied.</param>
    /// <param name="time">The clock whose local time stamps the name of a file set aside.</param>
    public static SqliteHistoryStore Open(string path, int capacity, Action<DamagedHistory> setAside, TimeProvider time)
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
            var fresh = path + ".recuperado";
            File.Delete(fresh);
            var salvaged = Salvage(path, fresh, e);
            string aside;
            try
            {
                aside = SetAside(path, time);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                File.Delete(fresh);
                throw new HistoryFaultException(HistoryFaultKind.Damaged, $"{e.Message}, and it cannot be set aside: {move.Message}");
            }

            if (File.Exists(fresh))
            {
                File.Move(fresh, path);
            }

            setAside(new DamagedHistory(aside, e.Message, salvaged));
            return SqliteHistoryStore.OpenFile(path, capacity);
        }
    }

    // What the damaged file still holds, copied into the fresh one; a copy that cannot be written now (a full
    // disk) leaves the damaged file in place for a later try, since setting it aside would lose its rows.
    private static Salvaged Salvage(string path, string fresh, Exception damage)
    {
        try
        {
            return HistorySalvage.Copy(path, fresh);
        }
        catch (Exception e) when (HistoryFaults.Classify(e, fresh) is var kind and not (null or HistoryFaultKind.Damaged))
        {
            throw new HistoryFaultException(kind.Value, $"{damage.Message}, and what it holds cannot be copied out now: {e.Message}");
        }
        catch (SqliteException)
        {
            // The damage went deeper than the copy could go around: the file is set aside whole.
            return Salvaged.Nothing;
        }
    }

    /// <summary>Moves the file and its log files to a name not taken yet; returns the new name.</summary>
    public static string SetAside(string path, TimeProvider time)
    {
        var stamp = time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return BadFiles.SetAside(path, n => n == 0 ? $"{path}.corrupto-{stamp}" : $"{path}.corrupto-{stamp}-{n + 1}", "-wal", "-shm");
    }
}

/// <summary>The history file cannot be used now, for a reason of <see cref="Kind"/>.</summary>
public sealed class HistoryFaultException(HistoryFaultKind kind, string message) : IOException(message)
{
    public HistoryFaultKind Kind { get; } = kind;
}
