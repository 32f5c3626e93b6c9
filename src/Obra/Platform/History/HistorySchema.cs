using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// The tables of the history and the steps that bring an older file up to date. The version is kept in the
/// file's own user_version; each step runs in a transaction with the version it reaches.
/// </summary>
public static class HistorySchema
{
    private static readonly Step[] Steps =
    [
        """
        CREATE TABLE entries (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            recorded_at TEXT NOT NULL,
            scene TEXT NOT NULL,
            title TEXT NOT NULL,
            headline TEXT NOT NULL);
        CREATE TABLE inputs (
            entry_id INTEGER NOT NULL REFERENCES entries(id) ON DELETE CASCADE,
            position INTEGER NOT NULL,
            name TEXT NOT NULL,
            kind INTEGER NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (entry_id, position));
        CREATE TABLE results (
            entry_id INTEGER NOT NULL REFERENCES entries(id) ON DELETE CASCADE,
            position INTEGER NOT NULL,
            name TEXT NOT NULL,
            text TEXT NOT NULL,
            PRIMARY KEY (entry_id, position));
        """,

        // The history screen lists by day: the entries of one scene or day are found without a full scan.
        """
        CREATE INDEX entries_by_time ON entries (recorded_at);
        CREATE INDEX entries_by_scene ON entries (scene, id);
        """,

        // Projects gather calculations; a result may count a material, which the project's list sums and prices.
        """
        ALTER TABLE results ADD COLUMN material TEXT NOT NULL DEFAULT '';
        ALTER TABLE results ADD COLUMN unit TEXT NOT NULL DEFAULT '';
        CREATE TABLE projects (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            created_at TEXT NOT NULL);
        CREATE TABLE project_entries (
            project_id INTEGER NOT NULL REFERENCES projects(id) ON DELETE CASCADE,
            entry_id INTEGER NOT NULL REFERENCES entries(id) ON DELETE CASCADE,
            added_at TEXT NOT NULL,
            PRIMARY KEY (project_id, entry_id));
        CREATE INDEX project_entries_by_entry ON project_entries (entry_id);
        CREATE TABLE prices (
            project_id INTEGER NOT NULL REFERENCES projects(id) ON DELETE CASCADE,
            material TEXT NOT NULL,
            unit TEXT NOT NULL,
            price TEXT NOT NULL,
            PRIMARY KEY (project_id, material, unit));
        CREATE TABLE settings (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        """,

        // Results keep their rows: the value as computed (precision 0 none, 1 float, 2 double), a bar's designation
        // and length apart from the material's name, and the working. Older results are read once from their text.
        new(
            """
            ALTER TABLE results ADD COLUMN value TEXT NOT NULL DEFAULT '';
            ALTER TABLE results ADD COLUMN precision INTEGER NOT NULL DEFAULT 0;
            ALTER TABLE results ADD COLUMN bar TEXT NOT NULL DEFAULT '';
            ALTER TABLE results ADD COLUMN bar_length TEXT NOT NULL DEFAULT '';
            ALTER TABLE results ADD COLUMN working TEXT NOT NULL DEFAULT '';
            """,
            ResultsBeforeRows.Upgrade),

        // A project says for whom and where; the price book keeps each material's last price across projects, the
        // one a new project starts with, begun from the prices of the latest project that priced each.
        """
        ALTER TABLE projects ADD COLUMN client TEXT NOT NULL DEFAULT '';
        ALTER TABLE projects ADD COLUMN site TEXT NOT NULL DEFAULT '';
        ALTER TABLE projects ADD COLUMN notes TEXT NOT NULL DEFAULT '';
        CREATE TABLE price_book (
            material TEXT NOT NULL,
            unit TEXT NOT NULL,
            price TEXT NOT NULL,
            PRIMARY KEY (material, unit));
        INSERT INTO price_book (material, unit, price)
            SELECT material, unit, price FROM prices AS p
            WHERE CAST(price AS REAL) > 0
              AND project_id = (SELECT MAX(project_id) FROM prices AS q WHERE q.material = p.material AND q.unit = p.unit AND CAST(q.price AS REAL) > 0);
        """,

        // An entry keeps the lines its screen showed, so a report prints what was recorded and never computes it again.
        """
        CREATE TABLE lines (
            entry_id INTEGER NOT NULL REFERENCES entries(id) ON DELETE CASCADE,
            position INTEGER NOT NULL,
            part INTEGER NOT NULL,
            section TEXT NOT NULL,
            text TEXT NOT NULL,
            results TEXT NOT NULL,
            PRIMARY KEY (entry_id, position));
        """,

        // Prices are per pack: the book keeps the pack each material is bought in ('' for its default) and the
        // pack its price is for; a project's price says its pack and whether the user typed it there. A price
        // kept before is one unit of the need's (''). A price of 0 was an empty field, and is now no price; a
        // project's price that is not the book's may have been typed by hand, and is kept as such.
        """
        ALTER TABLE price_book ADD COLUMN pack TEXT NOT NULL DEFAULT '';
        ALTER TABLE price_book ADD COLUMN price_pack TEXT NOT NULL DEFAULT '';
        ALTER TABLE prices ADD COLUMN price_pack TEXT NOT NULL DEFAULT '';
        ALTER TABLE prices ADD COLUMN by_hand INTEGER NOT NULL DEFAULT 1;
        UPDATE prices SET price = '' WHERE CAST(price AS REAL) = 0;
        UPDATE prices SET by_hand = 0
            WHERE price = '' OR EXISTS (SELECT 1 FROM price_book AS b WHERE b.material = prices.material AND b.unit = prices.unit AND b.price = prices.price);
        """,

        // A project is quoted on its own terms (overheads, profit, tax, validity; quote_set 0 until the user sets
        // them, when the culture's defaults hold); the labour book keeps the yields the user changed.
        """
        ALTER TABLE projects ADD COLUMN quote_set INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE projects ADD COLUMN overheads TEXT NOT NULL DEFAULT '';
        ALTER TABLE projects ADD COLUMN profit TEXT NOT NULL DEFAULT '';
        ALTER TABLE projects ADD COLUMN tax_name TEXT NOT NULL DEFAULT '';
        ALTER TABLE projects ADD COLUMN tax_rate TEXT NOT NULL DEFAULT '';
        ALTER TABLE projects ADD COLUMN tax_base INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE projects ADD COLUMN validity INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE labour_yields (
            work TEXT PRIMARY KEY,
            oficial TEXT NOT NULL,
            ayudante TEXT NOT NULL);
        """,

        // A calculation keeps its key inputs for its line in the list, and the text a search looks in; the older
        // ones get theirs from what they kept.
        new(
            """
            ALTER TABLE entries ADD COLUMN summary TEXT NOT NULL DEFAULT '';
            ALTER TABLE entries ADD COLUMN search TEXT NOT NULL DEFAULT '';
            """,
            SearchText.Upgrade),
    ];

    /// <summary>The version a file has once every step has run.</summary>
    public static int Current => Steps.Length;

    /// <summary>The version the file says it has.</summary>
    public static int VersionOf(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Runs the steps the file lacks, up to <paramref name="target"/> (the current version by default).</summary>
    public static void Upgrade(SqliteConnection db, int? target = null)
    {
        var goal = target ?? Current;
        var version = VersionOf(db);
        if (version > Current)
        {
            throw new HistoryTooNewException(version);
        }

        for (var step = version; step < goal; step++)
        {
            using var transaction = db.BeginTransaction();
            using (var command = db.CreateCommand())
            {
                command.Transaction = transaction;
                command.CommandText = Steps[step].Sql;
                command.ExecuteNonQuery();
            }

            Steps[step].Then?.Invoke(db, transaction);

            // A pragma takes no parameters; the value is one of our own step numbers.
            using (var stamp = db.CreateCommand())
            {
                stamp.Transaction = transaction;
                stamp.CommandText = $"PRAGMA user_version = {step + 1}";
                stamp.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }
}

/// <summary>One step of the schema: its statements, then the rows it rewrites, if any, in the same transaction.</summary>
internal sealed record Step(string Sql, Action<SqliteConnection, SqliteTransaction>? Then = null)
{
    public static implicit operator Step(string sql) => new(sql);
}

/// <summary>The file was written by a newer app: it is left alone rather than rewritten.</summary>
public sealed class HistoryTooNewException(int version)
    : Exception($"the history file has schema version {version}, newer than this app's {HistorySchema.Current}");

/// <summary>The file opened but its pages do not hold together.</summary>
public sealed class HistoryCorruptException(string check)
    : Exception($"the integrity check says: {check}");
