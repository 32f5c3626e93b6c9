using System.Text.Json;
using System.Text.Json.Serialization;
using Obra.Platform.Files;

namespace Obra.Platform.Preferences;

/// <summary>
/// Preferences kept as a small JSON object of integers. Changes are written off the caller's thread, at most
/// one write at a time and the latest values winning, each write atomic (a new temporary file, flush, rename), so a
/// crash never leaves half a file behind and the frame loop never waits for the disk. Only a plain file is
/// ever read, replaced or set aside: a folder or a device where the file belongs is left alone.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences, IDisposable
{
    private readonly string _path;
    private readonly Action<string> _log;
    private readonly bool _writes;
    private readonly object _gate = new();
    private readonly SerialWork _writer;
    private Dictionary<string, int>? _toWrite;
    private bool _writeFailed;

    private JsonFilePreferences(string path, IEnumerable<KeyValuePair<string, int>> initial, bool writes, Action<string> log)
        : base(initial)
    {
        _path = path;
        _writes = writes;
        _log = log;
        _writer = new SerialWork(e => log($"Preferences: {e.Message}"));
    }

    /// <summary>Opens the store; a missing file means defaults, a corrupt one is set aside and logged.</summary>
    public static JsonFilePreferences Open(string path, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Folder or FileKind.Other)
        {
            log($"Preferences file {path} is {(kind == FileKind.Folder ? "a folder" : "a device or pipe")}, not a file; it is left as it is and this run keeps its preferences in memory.");
            return new JsonFilePreferences(path, [], writes: false, log);
        }

        if (kind == FileKind.Missing)
        {
            return new JsonFilePreferences(path, [], writes: true, log);
        }

        try
        {
            return new JsonFilePreferences(path, ReadOrSetAside(path, log), writes: true, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read is not damaged: it is kept, and nothing is written over it.
            log($"Preferences file {path} cannot be read ({e.Message}); it is left as it is and this run keeps its preferences in memory.");
            return new JsonFilePreferences(path, [], writes: false, log);
        }
    }

    /// <summary>Waits until the latest values are on disk (or have failed to get there).</summary>
    public void Flush() => _writer.Wait(() => { });

    public void Dispose() => Flush();

    // The values are taken here, on the caller's thread; a write already under way takes the newest after it.
    protected override void Changed()
    {
        if (!_writes)
        {
            return;
        }

        var values = Snapshot().ToDictionary(p => p.Key, p => p.Value);
        lock (_gate)
        {
            // A write already waiting takes these values instead; only the latest are ever written.
            var waiting = _toWrite is not null;
            _toWrite = values;
            if (waiting)
            {
                return;
            }
        }

        _writer.Enqueue(WriteLatest);
    }

    private void WriteLatest()
    {
        Dictionary<string, int> values;
        lock (_gate)
        {
            values = _toWrite!;
            _toWrite = null;
        }

        Write(values);
    }

    private void Write(Dictionary<string, int> values)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            AtomicFile.Write(_path, stream => JsonSerializer.Serialize(stream, values, PreferencesJson.Default.DictionaryStringInt32), flushToDisk: true);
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

    private static Dictionary<string, int> ReadOrSetAside(string path, Action<string> log)
    {
        var bytes = File.ReadAllBytes(path);
        try
        {
            // An editor may save the file with a byte-order mark, which the JSON reader does not take.
            var values = JsonSerializer.Deserialize(WithoutByteOrderMark(bytes), PreferencesJson.Default.DictionaryStringInt32);
            return values ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            try
            {
                // A new name each time, so an earlier corrupt file is never overwritten.
                var aside = BadFiles.SetAside(path, n => n == 0 ? path + ".corrupt" : $"{path}.corrupt-{n}");
                log($"Preferences file {path} is unreadable ({e.Message}); moved to {aside}, starting with defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log($"Preferences file {path} is unreadable ({e.Message}) and cannot be moved aside; starting with defaults.");
            }

            return [];
        }
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
}

// Generated at build time: no reflection, so opening the store adds nothing to start-up.
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
