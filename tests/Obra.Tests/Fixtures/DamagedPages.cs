using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Obra.Platform.History;

namespace Obra.Tests.Fixtures;

/// <summary>
/// A history worth saving, then damaged as a failing disk does: 300 calculations, 20 projects that hold the
/// first 40 of them, prices, the price book, the currency, and a table of a later version ("notas"); then 64
/// random bytes (a fixed seed) over the start of one page, where its header and its list of rows lie.
/// </summary>
internal static class DamagedPages
{
    public const int Calculations = 300;
    public const int Projects = 20;

    /// <summary>Which page is hit.</summary>
    public enum Target
    {
        /// <summary>An index: every row still reads, only the integrity check fails.</summary>
        Index,

        /// <summary>A page of calculations in the middle of the table: its rows are lost, those around it are not.</summary>
        Calculations,
    }

    /// <summary>Writes the history into <paramref name="path"/> and damages it; returns how many rows the page held.</summary>
    public static int Write(string path, Target target)
    {
        using (var store = SqliteHistoryStore.OpenFile(path))
        {
            var at = new DateTime(2026, 12, 23, 8, 0, 0);
            var ids = new List<long>();
            for (var n = 1; n <= Calculations; n++)
            {
                ids.Add(store.Add(new HistoryEntry(0, at.AddMinutes(n), "Pintura", "Pintura", $"{n} lts",
                    [new("anchoField", InputKind.Text, n.ToString(CultureInfo.InvariantCulture))],
                    [new("litrosText", $"{n} lts", Obra.Engine.Results.Material.Paint, "lts", Obra.Engine.Results.Number.Of((float)n))])));
            }

            for (var p = 1; p <= Projects; p++)
            {
                var project = store.Projects.Create($"Obra {p}", at);
                store.Projects.Add(project, ids[(2 * p) - 2], at);
                store.Projects.Add(project, ids[(2 * p) - 1], at);
                store.Projects.SetPrice(project, "Pintura", "lts", new ProjectPrice(p, "", ByHand: false));
                store.Projects.Choose(project);
            }

            store.Projects.SetBookPrice("Cemento", "kg", 0.25m, "");
            store.Projects.SetCurrency("€", "EUR");
        }

        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        Execute(db, "CREATE TABLE notas (texto TEXT NOT NULL); INSERT INTO notas VALUES ('llevar la mezcladora'), ('pedir arena')");

        // Everything into the main file, so the damage is where the pages are read from.
        Execute(db, "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE");
        var pageSize = Convert.ToInt32(Scalar(db, "PRAGMA page_size"), CultureInfo.InvariantCulture);
        var root = Convert.ToInt32(Scalar(db, $"SELECT rootpage FROM sqlite_master WHERE name = '{(target == Target.Index ? "entries_by_time" : "entries")}'"), CultureInfo.InvariantCulture);
        db.Close();

        var bytes = File.ReadAllBytes(path);
        var page = target == Target.Index ? root : MiddleChild(bytes, root, pageSize);
        var offset = (page - 1) * pageSize;
        var rows = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(offset + 3));
        new Random(29).NextBytes(bytes.AsSpan(offset, 64));
        File.WriteAllBytes(path, bytes);
        return rows;
    }

    // The middle child of an interior table page: a leaf of rows with rows on either side.
    private static int MiddleChild(byte[] file, int page, int pageSize)
    {
        var start = (page - 1) * pageSize;
        Assert.Equal(0x05, file[start]);
        var cells = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 3));
        var cell = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 12 + (2 * (cells / 2))));
        return (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + cell));
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
