using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// The calculation history in one SQLite file (or in memory): write-ahead log, parameterised statements
/// only, the newest <see cref="Capacity"/> entries kept. Another process may use the same file at the same
/// time: every count comes from the file, and every change is one immediate transaction. Not thread-safe:
/// one caller at a time.
/// </summary>
public sealed class SqliteHistoryStore : IDisposable
{
    public const int DefaultCapacity = 10_000;
    public const string FileName = "historial.db";

    /// <summary>How long a statement waits for another process's transaction before it gives up, in seconds.</summary>
    public const int BusySeconds = 2;

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private readonly SqliteConnection _db;
    private readonly SqliteCommand _insertEntry;
    private readonly SqliteCommand _insertInput;
    private readonly SqliteCommand _insertResult;
    private readonly SqliteCommand _insertLine;
    private SqliteTransaction? _transaction;

    private SqliteHistoryStore(SqliteConnection db, int capacity)
    {
        _db = db;
        Capacity = capacity;
        _insertEntry = Prepare(
            "INSERT INTO entries (recorded_at, scene, title, headline, summary, search) VALUES ($at, $scene, $title, $headline, $summary, $search) RETURNING id",
            "$at", "$scene", "$title", "$headline", "$summary", "$search");
        _insertInput = Prepare("INSERT INTO inputs (entry_id, position, name, kind, value) VALUES ($entry, $position, $name, $kind, $value)",
            "$entry", "$position", "$name", "$kind", "$value");
        _insertResult = Prepare(
            "INSERT INTO results (entry_id, position, name, text, material, unit, value, precision, bar, bar_length, working) VALUES ($entry, $position, $name, $text, $material, $unit, $value, $precision, $bar, $length, $working)",
            "$entry", "$position", "$name", "$text", "$material", "$unit", "$value", "$precision", "$bar", "$length", "$working");
        _insertLine = Prepare("INSERT INTO lines (entry_id, position, part, section, text, results) VALUES ($entry, $position, $part, $section, $text, $results)",
            "$entry", "$position", "$part", "$section", "$text", "$results");
        Projects = new ProjectBook(sql => Command(sql), Find);
    }

    /// <summary>The projects kept in the same file.</summary>
    public ProjectBook Projects { get; }

    /// <summary>How many entries are kept; the oldest go first.</summary>
    public int Capacity { get; }

    /// <summary>Where the file is, or null for a history in memory.</summary>
    public string? Path { get; private init; }

    /// <summary>The number of entries kept now, counted in the file (another process may have added some).</summary>
    public int Count => Convert.ToInt32(Scalar("SELECT COUNT(*) FROM entries"), CultureInfo.InvariantCulture);

    /// <summary>A history that lives as long as this object.</summary>
    public static SqliteHistoryStore InMemory(int capacity = DefaultCapacity) => Start(MemoryConnection(), capacity, null);

    /// <summary>An empty history in memory whose ids start above <paramref name="idFloor"/>.</summary>
    public static SqliteHistoryStore InMemory(int capacity, long idFloor)
    {
        var store = InMemory(capacity);
        store.RaiseIdsAbove(idFloor);
        return store;
    }

    /// <summary>
    /// Opens the file, making it and its folder when missing and bringing its schema up to date. A file that
    /// is not a database, or fails its integrity check, throws; the caller decides what to do with it.
    /// </summary>
    public static SqliteHistoryStore OpenFile(string path, int capacity = DefaultCapacity)
    {
        if (System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        return Start(FileConnection(path, SqliteOpenMode.ReadWriteCreate), capacity, path);
    }

    /// <summary>
    /// A copy in memory of the file as it is now, read without writing anything beside it (a full disk or a
    /// read-only folder still gives one), brought up to date, with the ids it makes from now on starting
    /// above <paramref name="idFloor"/>; throws when the file cannot be read.
    /// </summary>
    public static SqliteHistoryStore CopyOf(string path, long idFloor, int capacity = DefaultCapacity)
    {
        try
        {
            using var file = FileConnection(path, SqliteOpenMode.ReadOnly);
            file.Open();
            return Copy(file, idFloor, capacity);
        }
        catch (SqliteException) when (File.Exists(path))
        {
            // A write-ahead file whose shared-memory index cannot be made in its folder is read as it lies.
            using var lying = FileConnection(new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            lying.Open();
            return Copy(lying, idFloor, capacity);
        }
    }

    /// <summary>A copy in memory of this history, its new ids starting above <paramref name="idFloor"/>.</summary>
    public SqliteHistoryStore CopyToMemory(long idFloor) => Copy(_db, idFloor, Capacity);

    private static SqliteHistoryStore Copy(SqliteConnection source, long idFloor, int capacity)
    {
        var memory = MemoryConnection();
        try
        {
            memory.Open();
            source.BackupDatabase(memory);
        }
        catch
        {
            memory.Dispose();
            throw;
        }

        var copy = Start(memory, capacity, null);
        copy.RaiseIdsAbove(idFloor);
        return copy;
    }

    // New entries and projects get ids above the floor, so they are never taken for ids of the file's own.
    private void RaiseIdsAbove(long floor)
    {
        foreach (var table in new[] { "entries", "projects" })
        {
            using var raise = Command(
                "INSERT INTO sqlite_sequence (name, seq) SELECT $table, $floor WHERE NOT EXISTS (SELECT 1 FROM sqlite_sequence WHERE name = $table); " +
                "UPDATE sqlite_sequence SET seq = max(seq, $floor) WHERE name = $table");
            raise.Parameters.AddWithValue("$table", table);
            raise.Parameters.AddWithValue("$floor", floor);
            raise.ExecuteNonQuery();
        }
    }

    // No pooling: a file set aside must really be closed first.
    private static SqliteConnection FileConnection(string source, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = BusySeconds,
    }.ToString());

    private static SqliteConnection MemoryConnection() => new(new SqliteConnectionStringBuilder { DataSource = ":memory:" }.ToString());

    private static SqliteHistoryStore Start(SqliteConnection db, int capacity, string? path)
    {
        try
        {
            if (db.State != System.Data.ConnectionState.Open)
            {
                db.Open();
            }

            using (var check = db.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
                if (verdict != "ok")
                {
                    throw new HistoryCorruptException(verdict);
                }
            }

            // Checked before anything is written: a newer app's file is not touched, not even its journal mode.
            if (HistorySchema.VersionOf(db) > HistorySchema.Current)
            {
                throw new HistoryTooNewException(HistorySchema.VersionOf(db));
            }

            Execute(db, "PRAGMA journal_mode = WAL");

            // In WAL mode a commit survives the app being killed; only a power cut may lose the last ones.
            Execute(db, "PRAGMA synchronous = NORMAL");
            Execute(db, "PRAGMA foreign_keys = ON");
            HistorySchema.Upgrade(db);
            return new SqliteHistoryStore(db, capacity) { Path = path };
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> as one immediate transaction (it holds the file's write lock from its
    /// start, so no other process changes the file in between); inside another one, it joins it.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        if (_transaction is not null)
        {
            return work();
        }

        _transaction = _db.BeginTransaction(deferred: false);
        try
        {
            var result = work();
            _transaction.Commit();
            return result;
        }
        finally
        {
            _transaction.Dispose();
            _transaction = null;
        }
    }

    /// <summary>
    /// Keeps an entry and drops the oldest beyond the capacity, in one transaction. With
    /// <paramref name="sameTakesNewTime"/>, the same calculation as the newest entry (the same screen, inputs and
    /// results: Calcular pressed again) adds none: the newest takes the new time instead.
    /// </summary>
    /// <returns>The entry's id.</returns>
    public long Add(HistoryEntry entry, bool sameTakesNewTime = false) => InTransaction(() =>
    {
        if (sameTakesNewTime && Newest() is { } newest && newest.SameCalculation(entry))
        {
            using var retime = Command("UPDATE entries SET recorded_at = $at WHERE id = $id");
            retime.Parameters.AddWithValue("$at", entry.RecordedAt.ToString(TimeFormat, CultureInfo.InvariantCulture));
            retime.Parameters.AddWithValue("$id", newest.Id);
            retime.ExecuteNonQuery();
            return newest.Id;
        }

        _insertEntry.Transaction = _transaction;
        _insertInput.Transaction = _transaction;
        _insertResult.Transaction = _transaction;
        _insertLine.Transaction = _transaction;
        Bind(_insertEntry, entry.RecordedAt.ToString(TimeFormat, CultureInfo.InvariantCulture), entry.Scene, entry.Title, entry.Headline, entry.Summary, SearchText.Of(entry));
        var id = Convert.ToInt64(_insertEntry.ExecuteScalar(), CultureInfo.InvariantCulture);
        for (var i = 0; i < entry.Inputs.Count; i++)
        {
            var input = entry.Inputs[i];
            Bind(_insertInput, id, i, input.Name, (int)input.Kind, input.Value);
            _insertInput.ExecuteNonQuery();
        }

        for (var i = 0; i < entry.Results.Count; i++)
        {
            var result = entry.Results[i];
            var row = HistoryColumns.Of(result.Value, result.Material);
            Bind(_insertResult, id, i, result.Name, result.Text, row.Material, result.Unit, row.Value, row.Precision, row.Bar, row.Length, result.Working);
            _insertResult.ExecuteNonQuery();
        }

        for (var i = 0; i < entry.Lines.Count; i++)
        {
            var line = entry.Lines[i];
            Bind(_insertLine, id, i, (int)line.Part, line.Section, line.Text, string.Join('\n', line.Results));
            _insertLine.ExecuteNonQuery();
        }

        // Counted inside the transaction: another process's entries count too, and none can come in between.
        var excess = Count - Capacity;
        if (excess > 0)
        {
            // A calculation kept in a project stays: only the cap drops entries, and never a project's.
            using var trim = Command(
                "DELETE FROM entries WHERE id IN (SELECT id FROM entries WHERE id NOT IN (SELECT entry_id FROM project_entries) ORDER BY id LIMIT $excess)");
            trim.Parameters.AddWithValue("$excess", excess);
            trim.ExecuteNonQuery();
        }

        return id;
    });

    /// <summary>The newest entries first, at most <paramref name="limit"/>, each with its inputs and results.</summary>
    public IReadOnlyList<HistoryEntry> Latest(int limit)
    {
        var heads = Heads(limit);
        if (heads.Count == 0)
        {
            return heads;
        }

        var oldest = heads[^1].Id;
        var inputs = ReadInputs("WHERE entry_id >= $from", oldest);
        var results = ReadResults("WHERE entry_id >= $from", oldest);
        var lines = ReadLines("WHERE entry_id >= $from", oldest);
        return [.. heads.Select(h => h with { Inputs = inputs.GetValueOrDefault(h.Id, []), Results = results.GetValueOrDefault(h.Id, []), Lines = lines.GetValueOrDefault(h.Id, []) })];
    }

    /// <summary>The newest entries first, at most <paramref name="limit"/>, without their inputs and results.</summary>
    public IReadOnlyList<HistoryEntry> Heads(int limit)
    {
        var heads = new List<HistoryEntry>();
        using var select = Command($"SELECT {HeadColumns} FROM entries ORDER BY id DESC LIMIT $limit");
        select.Parameters.AddWithValue("$limit", limit);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            heads.Add(ReadHead(reader));
        }

        return heads;
    }

    /// <summary>Hands every entry, newest first, without its inputs and results, to <paramref name="visit"/> with the text a search looks in.</summary>
    public void Listing(Action<HistoryEntry, string> visit)
    {
        using var select = Command($"SELECT {HeadColumns}, search FROM entries ORDER BY id DESC");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            visit(ReadHead(reader), reader.GetString(HeadColumnCount));
        }
    }

    /// <summary>The entry of that id, or null when it is gone.</summary>
    public HistoryEntry? Find(long id)
    {
        HistoryEntry head;
        using (var select = Command($"SELECT {HeadColumns} FROM entries WHERE id = $id"))
        {
            select.Parameters.AddWithValue("$id", id);
            using var reader = select.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }

            head = ReadHead(reader);
        }

        return head with
        {
            Inputs = ReadInputs("WHERE entry_id = $from", id).GetValueOrDefault(id, []),
            Results = ReadResults("WHERE entry_id = $from", id).GetValueOrDefault(id, []),
            Lines = ReadLines("WHERE entry_id = $from", id).GetValueOrDefault(id, []),
        };
    }

    /// <summary>Forgets one entry; an id that is gone already does nothing.</summary>
    public void Delete(long id)
    {
        using var delete = Command("DELETE FROM entries WHERE id = $id");
        delete.Parameters.AddWithValue("$id", id);
        delete.ExecuteNonQuery();
    }

    /// <summary>Forgets every entry.</summary>
    public void DeleteAll()
    {
        using var delete = Command("DELETE FROM entries");
        delete.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _insertEntry.Dispose();
        _insertInput.Dispose();
        _insertResult.Dispose();
        _insertLine.Dispose();
        _db.Dispose();
    }

    private Dictionary<long, List<InputState>> ReadInputs(string where, long from) =>
        ReadRows($"SELECT entry_id, name, kind, value FROM inputs {where} ORDER BY entry_id, position", from,
            r => new InputState(r.GetString(1), (InputKind)r.GetInt32(2), r.GetString(3)));

    private Dictionary<long, List<ResultText>> ReadResults(string where, long from) =>
        ReadRows($"SELECT entry_id, name, text, material, unit, value, precision, bar, bar_length, working FROM results {where} ORDER BY entry_id, position", from,
            r => new ResultText(r.GetString(1), r.GetString(2), HistoryColumns.Material(r.GetString(3), r.GetString(7), r.GetString(8)), r.GetString(4),
                HistoryColumns.Value(r.GetString(5), r.GetInt64(6)), r.GetString(9)));

    private Dictionary<long, List<ShownLine>> ReadLines(string where, long from) =>
        ReadRows($"SELECT entry_id, part, section, text, results FROM lines {where} ORDER BY entry_id, position", from,
            r => new ShownLine((LinePart)r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4).Length == 0 ? [] : r.GetString(4).Split('\n')));

    // Rows of a child table, by entry; the filter is one of this class's own, its value a parameter.
    private Dictionary<long, List<T>> ReadRows<T>(string sql, long from, Func<SqliteDataReader, T> read)
    {
        var found = new Dictionary<long, List<T>>();
        using var select = Command(sql);
        select.Parameters.AddWithValue("$from", from);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var entry = reader.GetInt64(0);
            if (!found.TryGetValue(entry, out var list))
            {
                found[entry] = list = [];
            }

            list.Add(read(reader));
        }

        return found;
    }

    // The newest entry with its inputs and results, or null in an empty history.
    private HistoryEntry? Newest() => Scalar("SELECT max(id) FROM entries") is long id ? Find(id) : null;

    private const string HeadColumns = "id, recorded_at, scene, title, headline, summary";
    private const int HeadColumnCount = 6;

    private static HistoryEntry ReadHead(SqliteDataReader reader) => new(
        reader.GetInt64(0),
        DateTime.ParseExact(reader.GetString(1), TimeFormat, CultureInfo.InvariantCulture),
        reader.GetString(2),
        reader.GetString(3),
        reader.GetString(4),
        [],
        [])
    {
        Summary = reader.GetString(5),
    };

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = Command(sql);
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private static void Bind(SqliteCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }
    }

    // Every statement joins the transaction under way, if any.
    private SqliteCommand Command(string sql)
    {
        var command = _db.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        return command;
    }

    private object? Scalar(string sql)
    {
        using var command = Command(sql);
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
