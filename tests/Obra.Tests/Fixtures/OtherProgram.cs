using Microsoft.Data.Sqlite;
using Obra.Platform.History;
using Obra.Projects.Reports;

namespace Obra.Tests.Fixtures;

/// <summary>What another program, or a slow disk, does to the app's files meanwhile.</summary>
internal static class OtherProgram
{
    /// <summary>Holds the history of <paramref name="folder"/> as the sqlite3 shell does with an exclusive lock, until disposed.</summary>
    public static SqliteConnection LockHistory(string folder)
    {
        var locker = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqliteHistoryStore.FileName), Pooling = false }.ToString());
        locker.Open();
        using var command = locker.CreateCommand();
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value;";
        command.ExecuteNonQuery();
        return locker;
    }

    /// <summary>A report that takes until <paramref name="release"/> is set to be made, keeping the report worker busy.</summary>
    public static ReportContent SlowReport(ManualResetEventSlim release)
    {
        release.Wait(TimeSpan.FromSeconds(30));
        return new ReportContent([]);
    }
}
