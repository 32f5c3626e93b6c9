namespace Obra.Platform;

/// <summary>What happened since it was last read: scene loads, ads, reviews, quits, refused input.</summary>
public sealed class EventLog
{
    // A window that nobody reads must not grow without end: only the latest entries are kept.
    public const int Capacity = 1000;

    private readonly List<string> _entries = [];

    public void Add(string entry)
    {
        if (_entries.Count == Capacity)
        {
            _entries.RemoveAt(0);
        }

        _entries.Add(entry);
    }

    /// <summary>The entries since the last call, oldest first; the log starts empty again.</summary>
    public IReadOnlyList<string> Drain()
    {
        var entries = _entries.ToArray();
        _entries.Clear();
        return entries;
    }

    /// <summary>The entries since the last drain, without clearing them.</summary>
    public IReadOnlyList<string> Peek() => _entries;
}
