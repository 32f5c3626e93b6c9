namespace Obra.Platform.Preferences;

/// <summary>The persistent store of 32-bit integers by key.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Every key and value, sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, int>> Snapshot();
}
