using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// The rows of a damaged file's table that can still be read. A bad page stops a scan only where it lies:
/// the scan looks for the first rowid past the damage and goes on from there.
/// </summary>
internal static class ReadableRows
{
    // SQLite's "SQL error or missing database", the low byte of an extended code: here, a table without rowids.
    private const int Error = 1;

    // Rows read at a time, so a big table never sits whole in memory.
    private const int Chunk = 1000;

    /// <summary>
    /// Every row of <paramref name="columns"/> that can be read, in rowid order. Where a row or page cannot be
    /// read, the scan looks for the first rowid past the damage (doubling the jump, then halving back).
    /// </summary>
    public static IEnumerable<object[]> Of(SqliteConnection source, string table, IReadOnlyList<string> columns) =>
        HasNoRowid(source, table) ? Plain(source, table, columns) : ByRowid(source, table, columns);

    private static IEnumerable<object[]> ByRowid(SqliteConnection source, string table, IReadOnlyList<string> columns)
    {
        var select = $"SELECT rowid, {string.Join(", ", columns.Select(SqlName.Quoted))} FROM {SqlName.Quoted(table)} WHERE rowid >= $from ORDER BY rowid LIMIT $limit";
        var from = long.MinValue;
        while (true)
        {
            var rows = new List<object[]>(Chunk);
            var (last, failed) = Scan(source, select, from, rows);
            foreach (var row in rows)
            {
                yield return row;
            }

            long? next;
            if (failed)
            {
                // The damage begins just after the last row read, or where this scan began.
                next = (last is { } read ? After(read) : from) is { } broken ? PastDamage(source, select, broken) : null;
            }
            else
            {
                next = rows.Count == Chunk && last is { } end ? After(end) : null;
            }

            if (next is not { } resume)
            {
                yield break;
            }

            from = resume;
        }
    }

    private static long? After(long rowid) => rowid == long.MaxValue ? null : rowid + 1;

    // Reads up to a chunk of rows from the rowid given; says the last rowid read and whether a row failed.
    private static (long? Last, bool Failed) Scan(SqliteConnection source, string select, long from, List<object[]> rows)
    {
        long? last = null;
        try
        {
            using var command = source.CreateCommand();
            command.CommandText = select;
            command.Parameters.AddWithValue("$from", from);
            command.Parameters.AddWithValue("$limit", Chunk);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var row = new object[reader.FieldCount - 1];
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] = reader.GetValue(i + 1);
                }

                rows.Add(row);
                last = reader.GetInt64(0);
            }

            return (last, false);
        }
        catch (SqliteException)
        {
            return (last, true);
        }
    }

    // The first rowid at or after the damage from which a scan starts without failing, or null when none does.
    private static long? PastDamage(SqliteConnection source, string select, long broken)
    {
        long failing = broken, step = 1;
        long? working = null;
        while (working is null)
        {
            var probe = failing > long.MaxValue - step ? long.MaxValue : failing + step;
            if (StartsCleanly(source, select, probe))
            {
                working = probe;
            }
            else if (probe == long.MaxValue)
            {
                return null;
            }
            else
            {
                failing = probe;
                step = step > long.MaxValue / 2 ? long.MaxValue : step * 2;
            }
        }

        // The damage ends somewhere in (failing, working]: halve the gap, keeping each side's meaning.
        var good = working.Value;
        while (good - failing > 1)
        {
            var middle = failing + ((good - failing) / 2);
            if (StartsCleanly(source, select, middle))
            {
                good = middle;
            }
            else
            {
                failing = middle;
            }
        }

        return good;
    }

    private static bool StartsCleanly(SqliteConnection source, string select, long from)
    {
        try
        {
            using var command = source.CreateCommand();
            command.CommandText = select;
            command.Parameters.AddWithValue("$from", from);
            command.Parameters.AddWithValue("$limit", 1);
            using var reader = command.ExecuteReader();
            if (reader.Read())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    _ = reader.GetValue(i);
                }
            }

            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static bool HasNoRowid(SqliteConnection source, string table)
    {
        try
        {
            using var command = source.CreateCommand();
            command.CommandText = $"SELECT rowid FROM {SqlName.Quoted(table)} LIMIT 0";
            command.ExecuteNonQuery();
            return false;
        }
        catch (SqliteException e)
        {
            // Any other failure is damage, which the scan by rowid goes around.
            return (e.SqliteErrorCode & 0xFF) == Error;
        }
    }

    private static List<object[]> Plain(SqliteConnection source, string table, IReadOnlyList<string> columns)
    {
        var rows = new List<object[]>();
        try
        {
            using var command = source.CreateCommand();
            command.CommandText = $"SELECT {string.Join(", ", columns.Select(SqlName.Quoted))} FROM {SqlName.Quoted(table)}";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var row = new object[reader.FieldCount];
                reader.GetValues(row);
                rows.Add(row);
            }
        }
        catch (SqliteException)
        {
            // What came before the damage is kept.
        }

        return rows;
    }
}
