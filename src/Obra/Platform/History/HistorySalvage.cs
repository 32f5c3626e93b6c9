using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>What came back from a damaged history: how many calculations and projects.</summary>
public sealed record Salvaged(int Entries, int Projects)
{
    public static Salvaged Nothing { get; } = new(0, 0);
}

/// <summary>
/// Copies what can still be read of a damaged history into a new file: every readable row of every table the
/// damaged file lists (whatever tables later versions add), in one transaction, on the damaged file's own
/// version of the tables, so the usual upgrade brings it up to date afterwards. A bad page loses only the rows on
/// it (<see cref="ReadableRows"/>); rows whose calculation or project was lost go with it.
/// </summary>
public static class HistorySalvage
{
    // SQLite's "constraint failed", the low byte of an extended code.
    private const int Constraint = 19;

    /// <summary>
    /// Builds <paramref name="fresh"/> (which must not exist) from what <paramref name="damaged"/> still holds.
    /// A file too broken to list its tables, or of a newer app, gives nothing and no new file. Failures to write
    /// (a full disk) reach the caller, with no new file left behind.
    /// </summary>
    public static Salvaged Copy(string damaged, string fresh)
    {
        using var source = Connection(damaged, SqliteOpenMode.ReadOnly);
        var (version, tables) = Survey(source);
        if (tables.Count == 0 || version > HistorySchema.Current)
        {
            return Salvaged.Nothing;
        }

        try
        {
            using var target = Connection(fresh, SqliteOpenMode.ReadWriteCreate);
            target.Open();

            // One transaction, with its journal in memory: a copy cut short is simply begun again.
            Execute(target, "PRAGMA journal_mode = MEMORY");

            // Rows come in the file's order, children maybe before their parents: orphans are dropped at the end.
            Execute(target, "PRAGMA foreign_keys = OFF");
            HistorySchema.Upgrade(target, version);
            using (var transaction = target.BeginTransaction())
            {
                foreach (var table in tables)
                {
                    CopyTable(source, target, transaction, table);
                }

                DropOrphans(target, transaction);
                transaction.Commit();
            }

            return new Salvaged(Count(target, "entries"), Count(target, "projects"));
        }
        catch
        {
            File.Delete(fresh);
            throw;
        }
    }

    // The file's version and its tables, as far as they can be read; nothing when even that fails.
    private static (int Version, List<string> Tables) Survey(SqliteConnection source)
    {
        var tables = new List<string>();
        try
        {
            source.Open();
            var version = HistorySchema.VersionOf(source);
            using var list = source.CreateCommand();
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\' AND sql NOT LIKE 'CREATE VIRTUAL%' ORDER BY rowid";
            using var reader = list.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }

            return (version, tables);
        }
        catch (SqliteException)
        {
            return (0, tables);
        }
    }

    private static void CopyTable(SqliteConnection source, SqliteConnection target, SqliteTransaction transaction, string table)
    {
        var columns = Columns(source, table);
        if (columns.Count == 0)
        {
            return;
        }

        // A table of the schema keeps the columns both have; one the schema does not know is made with the file's columns.
        var known = Columns(target, table, transaction);
        if (known.Count == 0)
        {
            Execute(target, $"CREATE TABLE {SqlName.Quoted(table)} ({string.Join(", ", columns.Select(SqlName.Quoted))})", transaction);
            known = columns;
        }

        var copied = columns.Where(known.Contains).ToList();
        if (copied.Count == 0)
        {
            return;
        }

        using var insert = target.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = $"INSERT INTO {SqlName.Quoted(table)} ({string.Join(", ", copied.Select(SqlName.Quoted))}) VALUES ({string.Join(", ", copied.Select((_, i) => $"$v{i}"))})";
        for (var i = 0; i < copied.Count; i++)
        {
            insert.Parameters.Add(new SqliteParameter { ParameterName = $"$v{i}" });
        }

        foreach (var row in ReadableRows.Of(source, table, copied))
        {
            for (var i = 0; i < row.Length; i++)
            {
                insert.Parameters[i].Value = row[i];
            }

            try
            {
                insert.ExecuteNonQuery();
            }
            catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == Constraint)
            {
                // A row garbled into breaking the table's own rules is no row of the history.
            }
        }
    }

    // Rows that point at a calculation or project that did not come back go too, until none is left.
    private static void DropOrphans(SqliteConnection target, SqliteTransaction transaction)
    {
        while (true)
        {
            var orphans = new List<(string Table, long Row)>();
            using (var check = target.CreateCommand())
            {
                check.Transaction = transaction;
                check.CommandText = "PRAGMA foreign_key_check";
                using var reader = check.ExecuteReader();
                while (reader.Read())
                {
                    if (!reader.IsDBNull(1))
                    {
                        orphans.Add((reader.GetString(0), reader.GetInt64(1)));
                    }
                }
            }

            if (orphans.Count == 0)
            {
                return;
            }

            foreach (var (table, row) in orphans.Distinct())
            {
                using var delete = target.CreateCommand();
                delete.Transaction = transaction;
                delete.CommandText = $"DELETE FROM {SqlName.Quoted(table)} WHERE rowid = $row";
                delete.Parameters.AddWithValue("$row", row);
                delete.ExecuteNonQuery();
            }
        }
    }

    // The table's columns as its definition names them (read from the schema, not from its pages).
    private static List<string> Columns(SqliteConnection db, string table, SqliteTransaction? transaction = null)
    {
        var columns = new List<string>();
        try
        {
            using var command = db.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = "SELECT name FROM pragma_table_info($table)";
            command.Parameters.AddWithValue("$table", table);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }
        catch (SqliteException)
        {
            // A definition that cannot be read gives no columns, and the table is left out.
        }

        return columns;
    }

    private static int Count(SqliteConnection db, string table) =>
        Columns(db, table).Count == 0 ? 0 : Convert.ToInt32(Scalar(db, $"SELECT COUNT(*) FROM {SqlName.Quoted(table)}"), CultureInfo.InvariantCulture);

    private static SqliteConnection Connection(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql, SqliteTransaction? transaction = null)
    {
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
