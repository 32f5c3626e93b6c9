using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// What a search of the history looks in for one calculation: its screen, title, key inputs, headline, inputs
/// as shown, typed values and results, folded to lower case without accents. Kept with the entry when it is
/// recorded, so the list reads it as it is.
/// </summary>
public static class SearchText
{
    /// <summary>The text of an entry, from its head, its inputs and its results.</summary>
    public static string Of(HistoryEntry entry) => Of(entry,
        string.Join(' ', entry.Inputs.Where(i => i.Kind == InputKind.Text && i.Value.Length > 0).Select(i => i.Value)),
        string.Join(' ', entry.Results.Select(r => r.Text)));

    private static string Of(HistoryEntry entry, string typed, string results) =>
        Fold(string.Join(' ', entry.Scene, entry.Title, entry.Summary, entry.Headline, entry.InputLines, typed, results));

    /// <summary>Lower case without accents or other marks, every white space one space: "Cerámica" reads as "ceramica".</summary>
    public static string Fold(string text)
    {
        var decomposed = text.ToLowerInvariant().Normalize(NormalizationForm.FormD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                folded.Append(char.IsWhiteSpace(c) ? ' ' : c);
            }
        }

        return folded.ToString();
    }

    /// <summary>Writes the text of every entry kept before entries kept one, from what the file holds of it.</summary>
    internal static void Upgrade(SqliteConnection db, SqliteTransaction transaction)
    {
        var texts = new List<(long Id, string Text)>();
        using (var select = db.CreateCommand())
        {
            select.Transaction = transaction;
            select.CommandText = "SELECT id, scene, title, headline, " +
                "(SELECT group_concat(value, ' ') FROM inputs WHERE entry_id = entries.id AND kind = 0), " +
                "(SELECT group_concat(text, ' ') FROM results WHERE entry_id = entries.id) FROM entries";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var head = new HistoryEntry(reader.GetInt64(0), default, reader.GetString(1), reader.GetString(2), reader.GetString(3), [], []);
                texts.Add((head.Id, Of(head, reader.IsDBNull(4) ? "" : reader.GetString(4), reader.IsDBNull(5) ? "" : reader.GetString(5))));
            }
        }

        using var update = db.CreateCommand();
        update.Transaction = transaction;
        update.CommandText = "UPDATE entries SET search = $text WHERE id = $id";
        var text = update.Parameters.Add("$text", SqliteType.Text);
        var id = update.Parameters.Add("$id", SqliteType.Integer);
        foreach (var (entry, folded) in texts)
        {
            (text.Value, id.Value) = (folded, entry);
            update.ExecuteNonQuery();
        }
    }
}
