using System.Diagnostics;
using System.Reflection;

namespace Obra.Desktop.Tests.Session;

/// <summary>The app's process: started with a session's files, what it logs and prints kept for the test, and its end.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _log = [];
    private readonly List<string> _printed = [];

    private AppProcess(Process process) => _process = process;

    /// <summary>
    /// The window app to start: the published native executable when OBRA_APP names one (the test command's
    /// native session), else the app this build made.
    /// </summary>
    public static string AppPath() =>
        Environment.GetEnvironmentVariable("OBRA_APP") is { Length: > 0 } native ? native : Path.Combine(AppDir(), "Obra.Desktop");

    /// <summary>The same window over the test catalogue.</summary>
    public static string TestHostPath() => Path.Combine(AppDir("TestHostDir"), "Obra.Desktop.TestHost");

    public static string AppDir(string key = "DesktopAppDir") =>
        typeof(AppProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    /// <summary>
    /// Starts <paramref name="executable"/> on <paramref name="display"/> with its preferences, state file, data
    /// and documents in <paramref name="folder"/> (data elsewhere when <paramref name="data"/> names it).
    /// </summary>
    public static AppProcess Start(string executable, string display, string folder, string stateFile, string? data, string? scene,
        IReadOnlyDictionary<string, string>? environment, string[] arguments)
    {
        var start = new ProcessStartInfo(executable)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display;

        // Reports go to a documents folder of the test's own, never the user's.
        start.Environment["XDG_DOCUMENTS_DIR"] = Path.Combine(folder, "Documentos");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        foreach (var argument in new[] { "--prefs", Path.Combine(folder, "preferences.json"), "--state-file", stateFile, "--data", data ?? folder }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        if (scene is not null)
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add(scene);
        }

        var app = new AppProcess(Process.Start(start) ?? throw new InvalidOperationException("the app did not start"));
        app._process.ErrorDataReceived += (_, e) => Keep(app._log, e.Data);
        app._process.OutputDataReceived += (_, e) => Keep(app._printed, e.Data);
        app._process.BeginErrorReadLine();
        app._process.BeginOutputReadLine();
        return app;
    }

    public int Id => _process.Id;

    /// <summary>What the app has printed to its standard output so far, a line each.</summary>
    public IReadOnlyList<string> Printed()
    {
        lock (_printed)
        {
            return [.. _printed];
        }
    }

    /// <summary>The last lines the app logged (its standard error).</summary>
    public string LogTail(int lines)
    {
        lock (_log)
        {
            return string.Join("\n", _log.TakeLast(lines));
        }
    }

    /// <summary>The app's exit code once it has ended, or null when it is still running after the wait.</summary>
    public int? WaitForExit(int seconds) => _process.WaitForExit(seconds * 1000) ? _process.ExitCode : null;

    /// <summary>
    /// Asks the app to end as the system does when the session ends (SIGTERM), which the app takes as it takes
    /// the window's close button.
    /// </summary>
    public void AskToEnd()
    {
        if (Signals.Terminate(_process.Id) != 0)
        {
            throw new InvalidOperationException("the app could not be asked to end");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }

    private static void Keep(List<string> lines, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }
    }
}
