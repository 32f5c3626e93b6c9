using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Obra.Desktop.Tests;

/// <summary>
/// The real app in a real window: a display (the current one, or an Xvfb of our own), the process with a
/// temporary preferences file and a state file, and xdotool to play the user.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly Process _app;
    private readonly Process? _xvfb;
    private readonly string _folder;
    private readonly string _display;
    private readonly string _stateFile;

    private WindowSession(Process app, Process? xvfb, string folder, string display, string stateFile)
    {
        _app = app;
        _xvfb = xvfb;
        _folder = folder;
        _display = display;
        _stateFile = stateFile;
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            return FindTool("xdotool") is null ? "xdotool is not installed" : null;
        }

        if (FindTool("Xvfb") is null)
        {
            return "no DISPLAY is set and no Xvfb binary is installed";
        }

        return FindTool("xdotool") is null ? "xdotool is not installed" : null;
    }

    /// <summary>
    /// Starts the app (or, with <paramref name="testHost"/>, the same window over the test catalogue), with a
    /// preferences file holding <paramref name="preferences"/> (JSON) if given, on an Xvfb screen of
    /// <paramref name="screen"/> when there is no display.
    /// </summary>
    public static WindowSession Start(string? preferences = null, bool testHost = false, string screen = "1280x1024", params string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("obra-window-").FullName;
        if (preferences is not null)
        {
            File.WriteAllText(Path.Combine(folder, "preferences.json"), preferences);
        }

        Process? xvfb = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            (xvfb, display) = StartXvfb(screen);
        }

        var stateFile = Path.Combine(folder, "state.json");
        var start = new ProcessStartInfo(testHost ? Path.Combine(AppDir("TestHostDir"), "Obra.Desktop.TestHost") : Path.Combine(AppDir("DesktopAppDir"), "Obra.Desktop"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display;

        // Reports go to a documents folder of the test's own, never the user's.
        start.Environment["XDG_DOCUMENTS_DIR"] = Path.Combine(folder, "Documentos");
        foreach (var argument in new[] { "--prefs", Path.Combine(folder, "preferences.json"), "--state-file", stateFile, "--data", folder }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        var app = Process.Start(start) ?? throw new InvalidOperationException("the app did not start");
        app.BeginErrorReadLine();
        app.BeginOutputReadLine();
        WaitFor(() => FindWindow(display, app), "the app's window");
        var session = new WindowSession(app, xvfb, folder, display, stateFile);
        session.WaitForState(s => s["bounds"]?.AsObject().Count > 0, "the first frame");
        return session;
    }

    public string Folder => _folder;

    /// <summary>The latest state the app wrote.</summary>
    public JsonObject State()
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(_stateFile))?.AsObject() ?? [];
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return [];
        }
    }

    public JsonObject WaitForState(Func<JsonObject, bool> condition, string what) =>
        WaitFor(() => State() is var s && s.Count > 0 && condition(s) ? s : null, what);

    /// <summary>Text or caption of a named widget as the screen shows it now.</summary>
    public string? Text(string name) => State()["widgets"]?[name]?["text"]?.GetValue<string>();

    /// <summary>Clicks the middle of a named widget, holding the button long enough to be seen.</summary>
    public void Click(string name)
    {
        var rect = WaitForState(s => s["bounds"]?[name] is not null, $"'{name}' on screen")["bounds"]![name]!.AsArray();
        var (left, top) = WindowOrigin();
        var x = left + rect[0]!.GetValue<int>() + (rect[2]!.GetValue<int>() / 2);
        var y = top + rect[1]!.GetValue<int>() + (rect[3]!.GetValue<int>() / 2);
        Run(_display, "xdotool", "mousemove", x.ToString(), y.ToString());
        Thread.Sleep(250);
        Run(_display, "xdotool", "mousedown", "1");
        Thread.Sleep(100);
        Run(_display, "xdotool", "mouseup", "1");
        Thread.Sleep(150);
    }

    public void Type(string text) => Run(_display, "xdotool", "type", "--delay", "80", text);

    /// <summary>Holds a key down for a while, as a person does; a quick tap can fall between two polls.</summary>
    public void Hold(string key, int milliseconds)
    {
        var window = FindWindow(_display, _app);
        Run(_display, "xdotool", "keydown", "--window", window, key);
        Thread.Sleep(milliseconds);
        Run(_display, "xdotool", "keyup", "--window", window, key);
    }

    /// <summary>The app's exit code once it has ended, or null when it is still running after the wait.</summary>
    public int? WaitForExit(int seconds) => _app.WaitForExit(seconds * 1000) ? _app.ExitCode : null;

    /// <summary>The preferences file the app was started with.</summary>
    public string PreferencesFile => Path.Combine(_folder, "preferences.json");

    public void Screenshot(string path) => Run(_display, "import", "-window", "root", path);

    /// <summary>A picture of the app's window alone.</summary>
    public void ScreenshotWindow(string path) => Run(_display, "import", "-window", FindWindow(_display, _app), path);

    /// <summary>Moves the window to the screen's corner at the given size, as a maximised window would be.</summary>
    public void Resize(int width, int height)
    {
        var window = FindWindow(_display, _app);
        Run(_display, "xdotool", "windowmove", window, "0", "0");
        Run(_display, "xdotool", "windowsize", window, width.ToString(), height.ToString());
    }

    /// <summary>Presses a key chord (such as ctrl+c) on the app's window, held long enough to be seen.</summary>
    public void Chord(params string[] keys)
    {
        var window = FindWindow(_display, _app);
        Run(_display, "xdotool", ["keydown", "--window", window, .. keys]);
        Thread.Sleep(150);
        Run(_display, "xdotool", ["keyup", "--window", window, .. keys.Reverse()]);
    }

    /// <summary>Another program takes the clipboard with its own text (xclip stays to serve it).</summary>
    public void SetClipboard(string text)
    {
        var start = new ProcessStartInfo("xclip") { UseShellExecute = false, RedirectStandardInput = true };
        start.Environment["DISPLAY"] = _display;
        foreach (var argument in new[] { "-selection", "clipboard", "-i" })
        {
            start.ArgumentList.Add(argument);
        }

        using var xclip = Process.Start(start)!;
        xclip.StandardInput.Write(text);
        xclip.StandardInput.Close();
        xclip.WaitForExit(5000);
        WaitFor(() => ReadClipboard() == text ? text : null, "the other program's clipboard");
    }

    /// <summary>The text another program reads from the clipboard.</summary>
    public string ReadClipboard() => Run(_display, "xclip", "-selection", "clipboard", "-o");

    public void Dispose()
    {
        if (!_app.HasExited)
        {
            _app.Kill();
            _app.WaitForExit(5000);
        }

        _app.Dispose();
        if (_xvfb is not null)
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }

            _xvfb.Dispose();
            RemoveDisplayFiles();
        }
    }

    // Looked up each time: the window may be made again while the graphics settings are applied.
    private static string FindWindow(string display, Process app) =>
        Run(display, "xdotool", "search", "--pid", app.Id.ToString(), "--name", "^Obra$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";

    // The window manager-less X server answers geometry queries a moment after mapping, so ask until it does.
    private (int Left, int Top) WindowOrigin()
    {
        var geometry = WaitFor(() => Run(_display, "xdotool", "getwindowgeometry", "--shell", FindWindow(_display, _app)) is var text && text.Contains("X=", StringComparison.Ordinal) ? text : null, "the window's position");
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Value("X"), Value("Y"));
    }

    internal static string AppDir(string key = "DesktopAppDir") =>
        typeof(WindowSession).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    // Xvfb picks a free display itself and writes its number to standard output (-displayfd).
    private static (Process, string) StartXvfb(string screen)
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

        return (xvfb, ":" + number.Result.Trim());
    }

    // A killed X server leaves its lock and socket behind; they would keep the display taken.
    private void RemoveDisplayFiles()
    {
        var number = _display.TrimStart(':');
        foreach (var file in new[] { $"/tmp/.X{number}-lock", $"/tmp/.X11-unix/X{number}" })
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another user's or still in use: leave it.
            }
        }
    }

    private static T WaitFor<T>(Func<T?> probe, string what, int seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (probe() is { } value && (value is not string text || text.Length > 0))
            {
                return value;
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"Waited {seconds} s for {what}.");
    }

    private static string Run(string display, string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static string? FindTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
