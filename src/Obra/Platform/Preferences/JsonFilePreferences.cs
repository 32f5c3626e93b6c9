using System.Text.Json;
using System.Text.Json.Serialization;

namespace Obra.Platform.Preferences;

/// <summary>
/// Preferences kept as a small JSON object of integers. Every change is written atomically
/// (temporary file, flush, rename), so a crash never leaves half a file behind.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    private readonly string _path;
    private readonly Action<string> _log;
    private bool _writeFailed;

    private JsonFilePreferences(string path, IEnumerable<KeyValuePair<string, int>> initial, Action<string> log)
        : base(initial)
    {
        _path = path;
        _log = log;
    }

    /// <summary>Opens the store; a missing file means defaults, a corrupt one is set aside and logged.</summary>
    public static JsonFilePreferences Open(string path, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new JsonFilePreferences(path, ReadOrSetAside(path, log), log);
    }

    /// <summary>Where the store lives when no path is given: the user's configuration folder.</summary>
    public static string DefaultPath()
    {
        var root = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } xdg
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, OperatingSystem.IsWindows() ? "Obra" : "obra", "preferences.json");
    }

    protected override void Changed()
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(_path))!;
            Directory.CreateDirectory(directory);
            var temporary = _path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Snapshot().ToDictionary(p => p.Key, p => p.Value), PreferencesJson.Default.DictionaryStringInt32);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed)
            {
                _writeFailed = true;
                _log($"Preferences cannot be written to {_path} ({e.Message}); they are kept in memory for this run.");
            }
        }
    }

    // A new name each time, so an earlier corrupt file is never overwritten.
    private static string FreeAsideName(string path)
    {
        var aside = path + ".corrupt";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{n}";
        }

        return aside;
    }

    private static IEnumerable<KeyValuePair<string, int>> ReadOrSetAside(string path, Action<string> log)
    {
        if (Directory.Exists(path))
        {
            // A folder where the file belongs would make every later write fail: move it out of the way.
            SetAside(path, "is a folder", log, (from, to) => Directory.Move(from, to));
            return [];
        }

        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var values = JsonSerializer.Deserialize(File.ReadAllBytes(path), PreferencesJson.Default.DictionaryStringInt32);
            return values ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"is unreadable ({e.Message})", log, (from, to) => File.Move(from, to));
            return [];
        }
    }

    private static void SetAside(string path, string why, Action<string> log, Action<string, string> move)
    {
        var aside = FreeAsideName(path);
        try
        {
            move(path, aside);
            log($"Preferences file {path} {why}; moved to {aside}, starting with defaults.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log($"Preferences file {path} {why} and cannot be moved aside; starting with defaults.");
        }
    }
}

// Generated at build time: no reflection, so opening the store adds nothing to start-up.
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
