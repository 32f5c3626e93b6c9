namespace Obra.Platform.Files;

/// <summary>
/// Reads a small file the user pointed at: only a plain file (a link only to one), told apart before it is
/// opened, since opening a FIFO waits for a writer, and again once open, in case it was swapped meanwhile; and
/// never more bytes than the cap, counted as they are read, since a device or a growing file says it is empty.
/// </summary>
public static class SmallFile
{
    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="NotAPlainFileException">The path names a folder, a pipe, a socket or a device.</exception>
    public static byte[]? Read(string path, int maxBytes)
    {
        if (FileKinds.Of(path) is FileKind.Folder or FileKind.Other)
        {
            throw new NotAPlainFileException(path);
        }

        // Others may hold the file open, as a spreadsheet that has it on screen does.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        if (FileKinds.Of(stream.SafeFileHandle) != FileKind.Regular)
        {
            throw new NotAPlainFileException(path);
        }

        var buffer = new byte[maxBytes + 1];
        var read = 0;
        while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is var got and > 0)
        {
            read += got;
        }

        return read > maxBytes ? null : buffer[..read];
    }
}
