using System.Diagnostics;
using Xunit;

namespace Obra.Tests.Fixtures;

/// <summary>
/// A folder that fails the way a real disk does: a small tmpfs that fills up, or a read-only bind mount of
/// another folder. As root (as CI runs) these are real mounts. Elsewhere a folder without write permission
/// stands in for the read-only mount; root ignores permissions, so where root cannot mount, that test has
/// nothing honest to run on and is skipped, as is the full disk without root.
/// </summary>
internal sealed class FaultyFolder : IDisposable
{
    private static readonly Lazy<string?> CannotMount = new(ProbeMount);

    private readonly string _root;
    private readonly bool _mounted;
    private string? _filler;

    private FaultyFolder(string root, string path, bool mounted)
    {
        _root = root;
        Path = path;
        _mounted = mounted;
    }

    /// <summary>The folder to give the app.</summary>
    public string Path { get; }

    /// <summary>Why no small disk can be had here, or null.</summary>
    public static string? SmallDiskUnavailable => CannotMount.Value is { } reason ? $"no small tmpfs can be mounted here ({reason})" : null;

    /// <summary>Why no read-only folder can be had here, or null.</summary>
    public static string? ReadOnlyUnavailable =>
        CannotMount.Value is { } reason && Environment.IsPrivilegedProcess
            ? $"root ignores folder permissions and no read-only bind mount can be made here ({reason})"
            : null;

    /// <summary>A tmpfs of <paramref name="kilobytes"/> of its own.</summary>
    public static FaultyFolder SmallDisk(int kilobytes)
    {
        var root = Directory.CreateTempSubdirectory("obra-disk-").FullName;
        var path = System.IO.Path.Combine(root, "disco");
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "obra-test", path);
        return new FaultyFolder(root, path, mounted: true);
    }

    /// <summary>A read-only view of <paramref name="folder"/>: a bind mount, or the folder itself with its write permission taken away.</summary>
    public static FaultyFolder ReadOnlyView(string folder)
    {
        var root = Directory.CreateTempSubdirectory("obra-ro-").FullName;
        if (CannotMount.Value is null)
        {
            var path = System.IO.Path.Combine(root, "solo-lectura");
            Directory.CreateDirectory(path);
            Run("mount", "--bind", folder, path);
            Run("mount", "-o", "remount,bind,ro", path);
            return new FaultyFolder(root, path, mounted: true);
        }

        SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new FaultyFolder(root, folder, mounted: false);
    }

    /// <summary>Fills the disk up to its last byte.</summary>
    public void Fill()
    {
        _filler = System.IO.Path.Combine(Path, "relleno");
        var chunk = new byte[4096];
        using var stream = new FileStream(_filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true)
            {
                stream.Write(chunk);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }

        // Whatever a smaller write can still take goes too.
        try
        {
            while (true)
            {
                stream.WriteByte(0);
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(_filler!);

    /// <summary>Lets the folder be written again.</summary>
    public void AllowWrites()
    {
        if (_mounted)
        {
            Run("mount", "-o", "remount,bind,rw", Path);
        }
        else
        {
            SetMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", "-l", Path);
        }
        else
        {
            AllowWrites();
        }

        Directory.Delete(_root, recursive: true);
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("folder permissions are a Unix matter here");
        }

        File.SetUnixFileMode(path, mode);
    }

    private static string? ProbeMount()
    {
        var probe = Directory.CreateTempSubdirectory("obra-mount-probe-").FullName;
        try
        {
            var (status, said) = TryRun("mount", "-t", "tmpfs", "-o", "size=64k", "obra-probe", probe);
            if (status != 0)
            {
                return said.Trim();
            }

            TryRun("umount", probe);
            return null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static void Run(params string[] command)
    {
        var (status, said) = TryRun(command);
        if (status != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', command)} failed: {said}");
        }
    }

    private static (int Status, string Said) TryRun(params string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in command[1..])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, said);
    }
}

/// <summary>A test that needs a small disk to fill; skipped, with the reason, where none can be had.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FaultyFolder.SmallDiskUnavailable is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>A test that needs a folder the app cannot write; skipped, with the reason, where none can be had.</summary>
public sealed class ReadOnlyFactAttribute : FactAttribute
{
    public ReadOnlyFactAttribute()
    {
        if (FaultyFolder.ReadOnlyUnavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
