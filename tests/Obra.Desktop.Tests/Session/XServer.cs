using System.Diagnostics;

namespace Obra.Desktop.Tests.Session;

/// <summary>
/// The X display a session's app runs on: the test's own, or an Xvfb of the session's own, stopped with it; and
/// the X tools (xdotool, xprop, import...) run against it.
/// </summary>
internal sealed class XServer : IDisposable
{
    private readonly Process? _xvfb;

    private XServer(string display, Process? xvfb)
    {
        Display = display;
        _xvfb = xvfb;
    }

    /// <summary>The display's name, such as ":1".</summary>
    public string Display { get; }

    /// <summary>Whether the X server is the session's own, where the app's window is the only one.</summary>
    public bool IsOwn => _xvfb is not null;

    /// <summary>The display the tests run on.</summary>
    public static XServer Current() => new(Environment.GetEnvironmentVariable("DISPLAY") ?? "", null);

    /// <summary>
    /// An Xvfb of its own, of <paramref name="screen"/> (WIDTHxHEIGHT). Xvfb picks a free display itself and
    /// writes its number to standard output (-displayfd).
    /// </summary>
    public static XServer Own(string screen)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(number.Result))
        {
            xvfb.Kill();
            xvfb.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display");
        }

        return new(":" + number.Result.Trim(), xvfb);
    }

    /// <summary>Runs an X tool on this display and returns what it printed.</summary>
    public string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Where a program is found on the PATH, or null.</summary>
    public static string? FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }

        var pid = _xvfb.Id;

        // Asked to stop, the X server removes its own lock and socket; only one that had to be killed leaves them.
        if (!_xvfb.HasExited && (Signals.Terminate(pid) != 0 || !_xvfb.WaitForExit(5000)))
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
            RemoveDisplayFiles(pid);
        }

        _xvfb.Dispose();
    }

    // A killed X server leaves its lock and socket behind; they would keep the display taken. They are removed
    // only while the lock still names that server: another test's server may already have the same number, and
    // removing its socket would cut every new client off from it.
    private void RemoveDisplayFiles(int pid)
    {
        var number = Display.TrimStart(':');
        var lockFile = $"/tmp/.X{number}-lock";
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner) || owner != pid)
            {
                return;
            }

            File.Delete($"/tmp/.X11-unix/X{number}");
            File.Delete(lockFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone already, or another user's: leave it.
        }
    }
}
