namespace Obra.Platform.Preferences;

/// <summary>Preferences held in memory only: for scripts, tests and a store that cannot be written.</summary>
public class MemoryPreferences : IPreferences
{
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);

    public MemoryPreferences()
    {
    }

    public MemoryPreferences(IEnumerable<KeyValuePair<string, int>> initial)
    {
        foreach (var (key, value) in initial)
        {
            _values[key] = value;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Changed();
        }
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => [.. _values];

    /// <summary>Called after every change, for stores that keep the values somewhere.</summary>
    protected virtual void Changed()
    {
    }
}
