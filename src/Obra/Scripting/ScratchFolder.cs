namespace Obra.Scripting;

/// <summary>
/// A folder of one's own under the temporary folder: named now, made by whoever first writes into it, and
/// removed with what it holds when disposed, or at the latest when the process ends.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Left = [];
    private static bool _hooked;

    public ScratchFolder(string prefix)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N")[..12]);
        lock (Gate)
        {
            Left.Add(Path);
            if (!_hooked)
            {
                _hooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveLeft();
            }
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        lock (Gate)
        {
            Left.Remove(Path);
        }

        Remove(Path);
    }

    private static void RemoveLeft()
    {
        string[] left;
        lock (Gate)
        {
            left = [.. Left];
            Left.Clear();
        }

        foreach (var path in left)
        {
            Remove(path);
        }
    }

    private static void Remove(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's own clean-up of its temporary folder.
        }
    }
}
