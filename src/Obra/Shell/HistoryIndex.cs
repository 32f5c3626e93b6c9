using System.Globalization;
using System.Text;
using Obra.Platform.History;

namespace Obra.Shell;

/// <summary>
/// Every kept calculation, newest first, with the text a search looks in (what the entry keeps of its screen,
/// inputs and results, and the dates it can be asked by), folded to lower case without accents and held in
/// memory in one block, so a keystroke's search is a scan that is over within the frame.
/// </summary>
public sealed class HistoryIndex
{
    // Sunday first, as the week's days are numbered; 1 January 2023 was one.
    private static readonly string[] FoldedDays = [.. Enumerable.Range(0, 7).Select(d => SearchText.Fold(HistorialScene.DayTitle(new DateTime(2023, 1, 1).AddDays(d)).Split(' ')[0]))];

    private readonly List<HistoryEntry> _entries;
    private readonly byte[] _text;
    private readonly int[] _start;
    private readonly HashSet<long> _removed = [];

    private HistoryIndex(List<HistoryEntry> entries, byte[] text, int[] start)
    {
        _entries = entries;
        _text = text;
        _start = start;
    }

    /// <summary>How many entries are listed (one left out and not given back is not).</summary>
    public int Count => _entries.Count - _removed.Count;

    /// <summary>An index of every entry of the store, newest first.</summary>
    public static HistoryIndex Of(SqliteHistoryStore store)
    {
        var entries = new List<HistoryEntry>(store.Count);
        var start = new List<int>(entries.Capacity + 1);
        var text = new byte[Math.Max(1024, entries.Capacity * 320)];
        var length = 0;
        var dates = new char[96];
        store.Listing((entry, search) =>
        {
            start.Add(length);
            var written = Dates(dates, entry.RecordedAt);
            var most = Encoding.UTF8.GetMaxByteCount(search.Length + 1 + written);
            if (length + most > text.Length)
            {
                Array.Resize(ref text, Math.Max(text.Length * 2, length + most));
            }

            length += Encoding.UTF8.GetBytes(search, text.AsSpan(length));
            text[length++] = (byte)' ';
            length += Encoding.UTF8.GetBytes(dates.AsSpan(0, written), text.AsSpan(length));
            entries.Add(entry);
        });

        start.Add(length);
        Array.Resize(ref text, length);
        return new HistoryIndex(entries, text, [.. start]);
    }

    /// <summary>An index of no entries (a history just emptied).</summary>
    public static HistoryIndex Empty() => new([], [], [0]);

    /// <summary>
    /// The entries, newest first, of <paramref name="scene"/> (any, when null) whose text holds every word of
    /// <paramref name="query"/>, whatever its case and accents.
    /// </summary>
    public IReadOnlyList<HistoryEntry> Find(string query, string? scene)
    {
        var words = SearchText.Fold(query).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Encoding.UTF8.GetBytes).ToArray();
        var found = new List<HistoryEntry>();
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if ((scene is not null && entry.Scene != scene) || (_removed.Count > 0 && _removed.Contains(entry.Id)))
            {
                continue;
            }

            var text = _text.AsSpan(_start[i], _start[i + 1] - _start[i]);
            var all = true;
            foreach (var word in words)
            {
                if (text.IndexOf(word) < 0)
                {
                    all = false;
                    break;
                }
            }

            if (all)
            {
                found.Add(entry);
            }
        }

        return found;
    }

    /// <summary>Leaves an entry out of every later search, until it is given back.</summary>
    public void Remove(long id) => _removed.Add(id);

    /// <summary>Lists an entry left out again, in its place.</summary>
    public void Restore(long id) => _removed.Remove(id);

    // The ways a date is asked for, folded: 23/12/2026, 23/12, 2026-12-23, the day's heading and the time.
    private static int Dates(Span<char> into, DateTime at)
    {
        var day = FoldedDays[(int)at.DayOfWeek];
        var month = HistorialScene.MonthName(at.Month);
        into.TryWrite(CultureInfo.InvariantCulture,
            $"{at.Day:00}/{at.Month:00}/{at.Year} {at.Day}/{at.Month}/{at.Year} {at.Year}-{at.Month:00}-{at.Day:00} {day} {at.Day} de {month} de {at.Year} {at.Hour:00}:{at.Minute:00}",
            out var written);
        return written;
    }
}
