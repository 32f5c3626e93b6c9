using Microsoft.Data.Sqlite;
using Obra.Platform.Files;

namespace Obra.Platform.History;

/// <summary>Why the history file could not be used just now.</summary>
public enum HistoryFaultKind
{
    /// <summary>SQLite says the file is not a database or is malformed, or its integrity check fails: it is set aside.</summary>
    Damaged,

    /// <summary>The disk is full; the file is kept and tried again later.</summary>
    Full,

    /// <summary>Another program holds the file locked; the file is kept and tried again later.</summary>
    Busy,

    /// <summary>The file or its folder cannot be written; the file is kept and tried again later.</summary>
    ReadOnly,

    /// <summary>Any other failure to open, read or write it; the file is kept and tried again later.</summary>
    Unreachable,
}

/// <summary>Sorts the failures of the history file: only real damage moves the file; every other kind passes.</summary>
public static class HistoryFaults
{
    // SQLite's primary result codes, the low byte of an extended one.
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    // Less room than this on the file's disk is a full disk, whatever SQLite calls the failure.
    private const long NearlyFull = 1 << 20;

    /// <summary>
    /// The kind of fault, or null when the exception is none of the file's (a bug is not hidden). SQLite names a
    /// full disk or a read-only folder only now and then (it may say it cannot open the file, or that the disk
    /// failed), so for those the folder of <paramref name="path"/> is looked at.
    /// </summary>
    public static HistoryFaultKind? Classify(Exception e, string? path = null) => Sort(e) switch
    {
        HistoryFaultKind.Unreachable or HistoryFaultKind.ReadOnly when path is not null && Folder(path) is { } folder =>
            IsNearlyFull(folder) ? HistoryFaultKind.Full
            : !FileKinds.CanWrite(folder) || (File.Exists(path) && !FileKinds.CanWrite(path)) ? HistoryFaultKind.ReadOnly
            : Sort(e),
        var kind => kind,
    };

    private static string? Folder(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && Directory.Exists(folder) ? folder : null;

    private static bool IsNearlyFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFull;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static HistoryFaultKind? Sort(Exception e) => e switch
    {
        HistoryFaultException fault => fault.Kind,
        HistoryCorruptException => HistoryFaultKind.Damaged,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            Corrupt or NotADatabase => HistoryFaultKind.Damaged,
            Full => HistoryFaultKind.Full,
            Busy or Locked => HistoryFaultKind.Busy,
            ReadOnly or Permission => HistoryFaultKind.ReadOnly,
            CannotOpen => HistoryFaultKind.Unreachable,
            _ => HistoryFaultKind.Unreachable,
        },
        UnauthorizedAccessException => HistoryFaultKind.ReadOnly,
        IOException io when IsDiskFull(io) => HistoryFaultKind.Full,
        IOException => HistoryFaultKind.Unreachable,
        _ => null,
    };

    /// <summary>What the window says after "El historial no se puede guardar ahora: ".</summary>
    public static string Reason(HistoryFaultKind kind) => kind switch
    {
        HistoryFaultKind.Full => "el disco está lleno",
        HistoryFaultKind.Busy => "otro programa está usando el archivo",
        HistoryFaultKind.ReadOnly => "no se permite escribir en el archivo o en su carpeta",
        HistoryFaultKind.Damaged => "el archivo está dañado y no se pudo apartar",
        _ => "no se puede abrir ni escribir el archivo",
    };

    // ENOSPC on Linux and macOS; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => (e.HResult & 0xFFFF) is 28 or 0x70 or 0x27;
}
