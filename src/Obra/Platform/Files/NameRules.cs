using System.Globalization;
using System.Text;

namespace Obra.Platform.Files;

/// <summary>
/// How long a file's name and path may be on a file system: Linux and macOS count UTF-8 bytes (255 a name,
/// 4095 a path), Windows counts UTF-16 units (255 a name, and 259 a path, which other programs there still keep to).
/// </summary>
public sealed class NameRules
{
    private readonly Func<string, int> _measure;

    private NameRules(int nameLimit, int pathLimit, Func<string, int> measure)
    {
        NameLimit = nameLimit;
        PathLimit = pathLimit;
        _measure = measure;
    }

    public static NameRules Unix { get; } = new(255, 4095, Encoding.UTF8.GetByteCount);

    public static NameRules Windows { get; } = new(255, 259, text => text.Length);

    /// <summary>The rules of the system the app runs on.</summary>
    public static NameRules Current { get; } = OperatingSystem.IsWindows() ? Windows : Unix;

    /// <summary>The longest name of one file or folder.</summary>
    public int NameLimit { get; }

    /// <summary>The longest whole path.</summary>
    public int PathLimit { get; }

    /// <summary>Whether the path, made whole, or one of its names is longer than the file system takes.</summary>
    public bool IsTooLong(string path)
    {
        var full = Path.GetFullPath(path);
        return _measure(full) > PathLimit
            || full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(name => _measure(name) > NameLimit);
    }

    /// <summary>
    /// The longest start of <paramref name="stem"/> that, followed by <paramref name="tail"/> (" (2).pdf"), names
    /// a file that fits in <paramref name="folder"/>; cut between whole characters, so an accent, an emoji or a
    /// flag is never split. Null when not even one character fits.
    /// </summary>
    public string? Fit(string folder, string stem, string tail)
    {
        var room = Math.Min(NameLimit, PathLimit - _measure(Path.GetFullPath(folder)) - 1) - _measure(tail);
        if (_measure(stem) <= room)
        {
            return stem;
        }

        var starts = StringInfo.ParseCombiningCharacters(stem);
        var fitting = starts.Skip(1).Append(stem.Length).TakeWhile(end => _measure(stem[..end]) <= room).LastOrDefault();
        return fitting == 0 ? null : stem[..fitting];
    }
}
