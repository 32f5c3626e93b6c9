namespace Obra.Platform.Files;

/// <summary>Why a file could not be read or written, in the few kinds a user can act on.</summary>
public enum FileTrouble
{
    NoPermission,
    DiskFull,
    TooLong,
    InUse,
    FolderMissing,
    FileMissing,
    NotAFile,
    Other,
}

/// <summary>A path that names a folder, a pipe or a device where a plain file was wanted.</summary>
public sealed class NotAPlainFileException(string path) : IOException($"{path} is not a plain file");

/// <summary>
/// Sorts the system's failures of a file into the causes a user can act on, and says each in Spanish for the
/// window; the system's own text, in English, belongs in the log.
/// </summary>
public static class FileTroubles
{
    public static FileTrouble Of(Exception e) => e switch
    {
        NotAPlainFileException => FileTrouble.NotAFile,
        PathTooLongException => FileTrouble.TooLong,
        DirectoryNotFoundException => FileTrouble.FolderMissing,
        FileNotFoundException => FileTrouble.FileMissing,
        UnauthorizedAccessException => FileTrouble.NoPermission,
        IOException io when SystemError(io) is var (windows, code) => windows ? FromWindows(code) : FromUnix(code),
        _ => FileTrouble.Other,
    };

    /// <summary>What went wrong writing a file in <paramref name="folder"/>, to follow a colon.</summary>
    public static string Writing(Exception e, string folder) => Of(e) switch
    {
        FileTrouble.NoPermission => $"no hay permiso para escribir en {HomeShort.Of(folder)}",
        FileTrouble.FolderMissing => $"la carpeta {HomeShort.Of(folder)} no existe",
        var trouble => Common(trouble, "el sistema dio un error inesperado"),
    };

    /// <summary>What went wrong reading a file, to follow a colon.</summary>
    public static string Reading(Exception e) => Of(e) switch
    {
        FileTrouble.NoPermission => "no hay permiso para leerlo",
        FileTrouble.FolderMissing => "su carpeta ya no está",
        var trouble => Common(trouble, "el sistema dio un error inesperado"),
    };

    private static string Common(FileTrouble trouble, string other) => trouble switch
    {
        FileTrouble.DiskFull => "el disco está lleno",
        FileTrouble.TooLong => "el nombre o la ruta del archivo es demasiado largo",
        FileTrouble.InUse => "otro programa está usando el archivo",
        FileTrouble.FileMissing => "el archivo ya no está",
        FileTrouble.NotAFile => "no es un archivo normal",
        _ => other,
    };

    // On Windows an IOException carries the Win32 error under the 0x8007 facility; elsewhere the bare errno.
    private static (bool Windows, int Code)? SystemError(IOException e) =>
        (e.HResult & 0xFFFF0000) == 0x80070000 ? (true, e.HResult & 0xFFFF)
        : e.HResult is > 0 and < 0x10000 ? (false, e.HResult)
        : null;

    // ENOSPC, EDQUOT; EBUSY, ETXTBSY, EAGAIN (a lock held); EROFS, EACCES, EPERM; ENAMETOOLONG; ENOENT;
    // ENOTDIR, and EEXIST from making a folder where a file lies.
    private static FileTrouble FromUnix(int errno) => errno switch
    {
        28 or 122 => FileTrouble.DiskFull,
        16 or 26 or 11 => FileTrouble.InUse,
        30 or 13 or 1 => FileTrouble.NoPermission,
        36 => FileTrouble.TooLong,
        2 => FileTrouble.FileMissing,
        20 or 17 => FileTrouble.FolderMissing,
        _ => FileTrouble.Other,
    };

    // ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL; sharing and lock violations; write-protected media, access denied;
    // ERROR_FILENAME_EXCED_RANGE; file and path not found, and ERROR_ALREADY_EXISTS from making a folder where a file lies.
    private static FileTrouble FromWindows(int error) => error switch
    {
        112 or 39 => FileTrouble.DiskFull,
        32 or 33 => FileTrouble.InUse,
        19 or 5 => FileTrouble.NoPermission,
        206 => FileTrouble.TooLong,
        2 => FileTrouble.FileMissing,
        3 or 183 => FileTrouble.FolderMissing,
        _ => FileTrouble.Other,
    };
}
