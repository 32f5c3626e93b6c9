using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// Opens the history file so that the app always starts: a file that is not a database or fails its check
/// is set aside under a new name and a new one is begun; when even that fails, the run keeps its history
/// in memory. Each of these is said once in the log.
/// </summary>
public static class HistoryFile
{
    public static SqliteHistoryStore Open(string path, Action<string> log, int capacity = SqliteHistoryStore.DefaultCapacity)
    {
        try
        {
            return SqliteHistoryStore.OpenFile(path, capacity);
        }
        catch (HistoryTooNewException e)
        {
            log($"history: {path} is left as it is ({e.Message}); this run keeps its history in memory.");
            return SqliteHistoryStore.InMemory(capacity);
        }
        catch (Exception e) when (e is SqliteException or HistoryCorruptException && File.Exists(path))
        {
            try
            {
                var aside = SetAside(path);
                log($"history: {path} could not be opened ({e.Message}); it was set aside as {aside} and a new history begun.");
                return SqliteHistoryStore.OpenFile(path, capacity);
            }
            catch (Exception again) when (again is SqliteException or HistoryCorruptException or IOException or UnauthorizedAccessException)
            {
                log($"history: no history file can be used in {Path.GetDirectoryName(path)} ({again.Message}); this run keeps its history in memory.");
                return SqliteHistoryStore.InMemory(capacity);
            }
        }
        catch (Exception e) when (e is SqliteException or HistoryCorruptException or IOException or UnauthorizedAccessException)
        {
            log($"history: {path} cannot be opened ({e.Message}); this run keeps its history in memory.");
            return SqliteHistoryStore.InMemory(capacity);
        }
    }

    /// <summary>Moves the file and its log files to a name not taken yet; returns the new name.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupto-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupto-{stamp}-{n}";
        }

        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }
}
