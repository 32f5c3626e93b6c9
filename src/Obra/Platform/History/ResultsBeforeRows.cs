using System.Globalization;
using Microsoft.Data.Sqlite;
using Obra.Engine.Results;

namespace Obra.Platform.History;

/// <summary>
/// The results kept before calculations stored their rows: only a label's text, and for a material its name
/// and unit, a bar's name carrying its designation and length ("Varilla Φ 1/2\" o #4 de 6.10 m"). Read once,
/// when such a file is brought up to date, so that its entries list and sum as they always did.
/// </summary>
public static class ResultsBeforeRows
{
    private const string NotApplicable = "N/A";

    /// <summary>
    /// The number a result's text starts with ("640 kg", "12 Φ 1/2\" o #4"), as the material list read it:
    /// null for "N/A", not a number for a text that reads as none or as a non-finite one.
    /// </summary>
    public static Number? Read(string text)
    {
        var trimmed = text.Trim();
        if (trimmed == NotApplicable)
        {
            return null;
        }

        var space = trimmed.IndexOf(' ', StringComparison.Ordinal);
        var number = space < 0 ? trimmed : trimmed[..space];
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? Number.Of(value)
            : Number.Of(double.NaN);
    }

    /// <summary>
    /// The material a stored name stands for. A bar's name is taken apart into its designation and length,
    /// so the bars of one size and length meet in one line however the screen wrote the length.
    /// </summary>
    public static Material Material(string name)
    {
        const string Length = "de ";
        if (!name.StartsWith(Obra.Engine.Results.Material.SteelName + " ", StringComparison.Ordinal) || !name.EndsWith(" m", StringComparison.Ordinal))
        {
            return new Material(name);
        }

        // "Varilla Φ 1/2" o #4 de 6.10 m", or "Varilla de 6.1 m" for bars a calculation did not count.
        var bar = name[(Obra.Engine.Results.Material.SteelName.Length + 1)..^2];
        var at = bar.LastIndexOf(Length, StringComparison.Ordinal);
        return at >= 0 && (at == 0 || bar[at - 1] == ' ')
            && float.TryParse(bar[(at + Length.Length)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var metres)
            ? new Material(Obra.Engine.Results.Material.SteelName, new Bar(bar[..at].Trim(), metres))
            : new Material(name);
    }

    /// <summary>Gives each stored material result its value and its material's parts, and the prices the new names.</summary>
    internal static void Upgrade(SqliteConnection db, SqliteTransaction transaction)
    {
        var rows = new List<(long Entry, long Position, string Text, string Material)>();
        using (var select = Command(db, transaction, "SELECT entry_id, position, text, material FROM results WHERE material <> ''"))
        using (var reader = select.ExecuteReader())
        {
            while (reader.Read())
            {
                rows.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3)));
            }
        }

        using var update = Command(db, transaction,
            "UPDATE results SET value = $value, precision = $precision, material = $material, bar = $bar, bar_length = $length WHERE entry_id = $entry AND position = $position");
        foreach (var row in rows)
        {
            var value = Read(row.Text);
            var material = Material(row.Material);
            HistoryColumns.Bind(update, value, material);
            update.Parameters.AddWithValue("$entry", row.Entry);
            update.Parameters.AddWithValue("$position", row.Position);
            update.ExecuteNonQuery();
            update.Parameters.Clear();
        }

        // A price keeps following its material under the material's new name; where the new name had a price already, that one stays.
        var prices = new List<(long Project, string Material, string Unit)>();
        using (var select = Command(db, transaction, "SELECT project_id, material, unit FROM prices"))
        using (var reader = select.ExecuteReader())
        {
            while (reader.Read())
            {
                prices.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
            }
        }

        foreach (var price in prices)
        {
            var name = Material(price.Material).ListName;
            if (name == price.Material)
            {
                continue;
            }

            using var rename = Command(db, transaction,
                "UPDATE OR IGNORE prices SET material = $name WHERE project_id = $project AND material = $old AND unit = $unit");
            rename.Parameters.AddWithValue("$name", name);
            rename.Parameters.AddWithValue("$project", price.Project);
            rename.Parameters.AddWithValue("$old", price.Material);
            rename.Parameters.AddWithValue("$unit", price.Unit);
            rename.ExecuteNonQuery();
            using var drop = Command(db, transaction, "DELETE FROM prices WHERE project_id = $project AND material = $old AND unit = $unit");
            drop.Parameters.AddWithValue("$project", price.Project);
            drop.Parameters.AddWithValue("$old", price.Material);
            drop.Parameters.AddWithValue("$unit", price.Unit);
            drop.ExecuteNonQuery();
        }
    }

    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction transaction, string sql)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }
}
