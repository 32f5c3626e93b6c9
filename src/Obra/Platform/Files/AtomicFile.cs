namespace Obra.Platform.Files;

/// <summary>
/// Replaces a file whole, so a reader or a crash never meets half of it: the bytes go to a new file of a random
/// name in the same folder, created exclusively (a name planted there, a link included, is never opened),
/// then that file is renamed over the old one.
/// </summary>
public static class AtomicFile
{
    /// <param name="path">The file to replace (or make).</param>
    /// <param name="write">Writes the new content.</param>
    /// <param name="flushToDisk">Whether the bytes reach the disk before the rename, so a power cut keeps old or new.</param>
    public static void Write(string path, Action<Stream> write, bool flushToDisk)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var temporary = Path.Combine(folder, $".obra-{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed is a stray temporary file, never the one replaced.
        }
    }
}
