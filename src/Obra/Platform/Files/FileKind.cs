using System.Runtime.InteropServices;

namespace Obra.Platform.Files;

/// <summary>What a path names on disk, told apart without opening it (opening a FIFO would wait for a writer).</summary>
public enum FileKind
{
    /// <summary>Nothing is there yet.</summary>
    Missing,

    /// <summary>A plain file (or a link to one).</summary>
    Regular,

    /// <summary>A folder (or a link to one).</summary>
    Folder,

    /// <summary>A device, a FIFO, a socket: nothing the app may read or replace as its own file.</summary>
    Other,
}

/// <summary>Tells what kind of thing a path names, following links, and whether it can be written.</summary>
public static unsafe class FileKinds
{
    private const int WriteAccess = 2;

    private const int AtCurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    // Linux's statx has one layout on every architecture: the mode is the 16 bits at byte 28 of 256.
    private static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> Statx = (delegate* unmanaged<int, byte*, int, uint, byte*, int>)LibC("statx");
    private static readonly delegate* unmanaged<byte*, int, int> Access = (delegate* unmanaged<byte*, int, int>)LibC("access");

    /// <summary>
    /// Whether this process may write into the path: false on a read-only mount (even for root) or without
    /// permission; where that cannot be asked, whether the path is not marked read-only.
    /// </summary>
    public static bool CanWrite(string path)
    {
        if (Access != null)
        {
            var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* pointer = name)
            {
                return Access(pointer, WriteAccess) == 0;
            }
        }

        return !new DirectoryInfo(path).Attributes.HasFlag(FileAttributes.ReadOnly);
    }

    /// <summary>What an open file is; where that cannot be asked, the path was told apart before it was opened.</summary>
    public static FileKind Of(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (Statx == null)
        {
            return FileKind.Regular;
        }

        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var buffer = stackalloc byte[256];
            byte empty = 0;
            return Statx((int)handle.DangerousGetHandle(), &empty, EmptyPath, StatxType, buffer) == 0 ? KindOf(buffer) : FileKind.Other;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    public static FileKind Of(string path)
    {
        if (Statx != null)
        {
            var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            var buffer = stackalloc byte[256];
            fixed (byte* pointer = name)
            {
                if (Statx(AtCurrentFolder, pointer, 0, StatxType, buffer) == 0)
                {
                    return KindOf(buffer);
                }
            }
        }

        // Elsewhere (or when the call fails, as for a missing path) the runtime tells folders from the rest.
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }

        return OperatingSystem.IsWindows() && IsWindowsDevice(path) ? FileKind.Other : FileKind.Regular;
    }

    private static FileKind KindOf(byte* statx) => (*(ushort*)(statx + 28) & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        FolderType => FileKind.Folder,
        _ => FileKind.Other,
    };

    // NUL, CON, COM1 and the like resolve to the device namespace.
    private static bool IsWindowsDevice(string path) =>
        Path.GetFullPath(path).StartsWith(@"\\.\", StringComparison.Ordinal) || File.GetAttributes(path).HasFlag(FileAttributes.Device);

    // Only Linux's C library is asked: its calls have the same shape on every architecture.
    private static nint LibC(string function)
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        foreach (var name in new[] { "libc.so.6", "libc" })
        {
            if (NativeLibrary.TryLoad(name, out var libc) && NativeLibrary.TryGetExport(libc, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
