using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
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
    private readonly List<string> _appLog = [];
    private readonly List<string> _printed = [];
    private Process? _manager;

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
    /// preferences file holding <paramref name="preferences"/> (JSON) if given, on <paramref name="scene"/> if
    /// given, on an Xvfb screen of 1920 × 1080 when there is no display, and returns once its first frame is
    /// drawn. A session that names its <paramref name="screen"/> (WIDTHxHEIGHT) or asks for a window manager
    /// (openbox, leaving a <see cref="PanelHeight"/> panel's room at the bottom of the screen) gets an X server of its own.
    /// </summary>
    /// <remarks><paramref name="environment"/> sets variables of the app's environment (a documents folder, a session bus) over the test's own.</remarks>
    public static WindowSession Start(string? preferences = null, string? scene = null, bool testHost = false, string? screen = null, string? data = null, bool windowManager = false,
        IReadOnlyDictionary<string, string>? environment = null, params string[] arguments)
    {
        // Now and then, on a busy machine, the X server never lists a window that the app is already drawing
        // into; the app runs on, so this is the test's lookup failing, and a second start is the cure.
        try
        {
            return StartOnce(preferences, scene, testHost, screen, data, windowManager, environment, arguments);
        }
        catch (WindowNotListedException)
        {
            return StartOnce(preferences, scene, testHost, screen, data, windowManager, environment, arguments);
        }
    }

    /// <summary>The room a session's window manager keeps at the bottom of the screen, as a desktop's panel does.</summary>
    public const int PanelHeight = 40;

    private static WindowSession StartOnce(string? preferences, string? scene, bool testHost, string? screen, string? data, bool windowManager, IReadOnlyDictionary<string, string>? environment, string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("obra-window-").FullName;
        if (preferences is not null)
        {
            File.WriteAllText(Path.Combine(folder, "preferences.json"), preferences);
        }

        Process? xvfb = null;
        Process? manager = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0 || screen is not null || windowManager)
        {
            (xvfb, display) = StartXvfb(screen ?? "1920x1080");
        }

        if (windowManager)
        {
            manager = StartWindowManager(display, folder);
        }

        var stateFile = Path.Combine(folder, "state.json");
        var start = new ProcessStartInfo(testHost ? Path.Combine(AppDir("TestHostDir"), "Obra.Desktop.TestHost") : AppPath())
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

        var app = Process.Start(start) ?? throw new InvalidOperationException("the app did not start");
        var session = new WindowSession(app, xvfb, folder, display, stateFile) { _manager = manager };
        app.ErrorDataReceived += (_, e) => session.Remember(e.Data);
        app.OutputDataReceived += (_, e) => session.Print(e.Data);
        app.BeginErrorReadLine();
        app.BeginOutputReadLine();
        try
        {
            // A cold start beside other tests' windows on a software renderer can take a while.
            try
            {
                session.WaitFor(() => session.FindWindow(), "the app's window", seconds: 45);
            }
            catch (TimeoutException e) when (session.State().Count > 0)
            {
                throw new WindowNotListedException(e.Message);
            }

            session.WaitForState(s => s["bounds"]?.AsObject().Count > 0 && (scene is null || s["scene"]?.GetValue<string>() == scene), "the first frame");
            return session;
        }
        catch
        {
            // A start that timed out must not leave its window and X server running after the test.
            session.Dispose();
            throw;
        }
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

    /// <summary>Waits until a named widget shows <paramref name="text"/> (a label's text, a field's finished entry).</summary>
    public JsonObject WaitForText(string name, string text) =>
        WaitForState(s => s["widgets"]?[name]?["text"]?.GetValue<string>() == text, $"'{name}' to show \"{text}\"");

    /// <summary>Waits until <paramref name="name"/> has the keyboard focus and its box shows <paramref name="text"/>.</summary>
    public JsonObject WaitForEdit(string name, string text) =>
        WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == name && s["focus"]?["text"]?.GetValue<string>() == text, $"'{name}' focused, showing \"{text}\"");

    /// <summary>
    /// Clicks the middle of a named widget as soon as it is on screen, as quickly as xdotool clicks: the app keeps
    /// every press, however short, so nothing here waits for it to look.
    /// </summary>
    public void Click(string name)
    {
        var rect = ScrollIntoSight(name);
        var (left, top) = WindowOrigin();
        var x = left + rect[0]!.GetValue<int>() + (rect[2]!.GetValue<int>() / 2);
        var y = top + rect[1]!.GetValue<int>() + (rect[3]!.GetValue<int>() / 2);
        Run(_display, "xdotool", "mousemove", "--sync", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>
    /// The rectangle of a named widget once it is in sight: the wheel turns over <paramref name="over"/> (a
    /// scrolling part such as the result panel, which stands beside the form in a wide window) up to its top,
    /// then down until the widget shows.
    /// </summary>
    public (int X, int Y, int Width, int Height) ScrollTo(string name, string over)
    {
        var (left, top) = WindowOrigin();
        var (x, y, width, height) = Bounds(over);
        Run(_display, "xdotool", "mousemove", (left + x + (width / 2)).ToString(CultureInfo.InvariantCulture), (top + y + (height / 2)).ToString(CultureInfo.InvariantCulture), "click", "--repeat", "30", "--delay", "10", "4");
        var r = ScrollIntoSight(name, over);
        return (r[0]!.GetValue<int>(), r[1]!.GetValue<int>(), r[2]!.GetValue<int>(), r[3]!.GetValue<int>());
    }

    /// <summary>Turns the wheel one notch where the pointer is, down (towards the user) or up.</summary>
    public void Wheel(bool down) => Run(_display, "xdotool", "click", down ? "5" : "4");

    /// <summary>Turns the wheel over the middle of the page, <paramref name="notches"/> down (up when negative), as quickly as xdotool does.</summary>
    public void Wheel(int notches)
    {
        var (left, top) = WindowOrigin();
        Run(_display, "xdotool", "mousemove", (left + 240).ToString(CultureInfo.InvariantCulture), (top + 430).ToString(CultureInfo.InvariantCulture),
            "click", "--repeat", Math.Abs(notches).ToString(CultureInfo.InvariantCulture), "--delay", "20", notches > 0 ? "5" : "4");
    }

    /// <summary>A property of the app's window as xprop prints it, its values as decimal 32-bit numbers.</summary>
    public string WindowProperty(string name) => Run(_display, "xprop", "-id", FindWindow(), "-f", name, "32c", name);

    /// <summary>Clicks a point given in window pixels.</summary>
    public void ClickAt(int x, int y)
    {
        var (left, top) = WindowOrigin();
        Run(_display, "xdotool", "mousemove", "--sync", (left + x).ToString(CultureInfo.InvariantCulture), (top + y).ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>How many colours a region of the window shows (one for a blank one), from a screenshot.</summary>
    public int ColoursIn(int x, int y, int width, int height)
    {
        var shot = Path.Combine(_folder, "region.png");
        ScreenshotWindow(shot);
        return int.Parse(Run(_display, "convert", shot, "-crop", $"{width}x{height}+{x}+{y}", "-format", "%k", "info:").Trim(), CultureInfo.InvariantCulture);
    }

    // A widget below the fold has no bounds until the page scrolls to it: the wheel turns until it shows.
    private JsonArray ScrollIntoSight(string name, string? over = null)
    {
        JsonArray? Find() => State()["bounds"]?[name]?.AsArray();
        // A sliver at the edge of the page is not worth aiming at: it is scrolled into full sight first.
        const int Sliver = 40;
        if (WaitForOrNull(Find, 3000) is { } first && first[3]!.GetValue<int>() >= Sliver)
        {
            return first;
        }

        var (left, top) = WindowOrigin();
        var (x, y) = (240, 430);
        if (over is not null)
        {
            var (overX, overY, overWidth, overHeight) = Bounds(over);
            (x, y) = (overX + (overWidth / 2), overY + (overHeight / 2));
        }

        Run(_display, "xdotool", "mousemove", (left + x).ToString(CultureInfo.InvariantCulture), (top + y).ToString(CultureInfo.InvariantCulture));
        foreach (var wheel in Enumerable.Repeat("5", 40).Concat(Enumerable.Repeat("4", 80)))
        {
            Run(_display, "xdotool", "click", wheel);
            if (WaitForOrNull(Find, 300) is not null)
            {
                // Turn on while more of it comes into sight, so the click aims at the whole widget, not a sliver.
                var height = 0;
                while (Find() is { } shown && shown[3]!.GetValue<int>() > height)
                {
                    height = shown[3]!.GetValue<int>();
                    Run(_display, "xdotool", "click", wheel);
                    Thread.Sleep(300);
                }

                Thread.Sleep(200);
                if (Find() is { } settled)
                {
                    return settled;
                }
            }
        }

        return WaitFor(Find, $"'{name}' on screen");
    }

    private static T? WaitForOrNull<T>(Func<T?> probe, int milliseconds)
        where T : class
    {
        var clock = Stopwatch.StartNew();
        do
        {
            if (probe() is { } value)
            {
                return value;
            }

            Thread.Sleep(50);
        }
        while (clock.ElapsedMilliseconds < milliseconds);
        return null;
    }

    /// <summary>Clicks the first field, then types each text in turn with Tab between them, as a keyboard user fills a form.</summary>
    public void TypeFields(string first, params string[] texts)
    {
        Click(first);
        for (var i = 0; i < texts.Length; i++)
        {
            if (i > 0)
            {
                Tap("Tab");
            }

            Type(texts[i]);
        }
    }

    /// <summary>Types at xdotool's own pace, each key down for a few milliseconds.</summary>
    public void Type(string text) => Run(_display, "xdotool", "type", text);

    /// <summary>Presses and releases a key at once (a tap, shorter than a frame).</summary>
    public void Tap(string key) => Run(_display, "xdotool", "key", key);

    /// <summary>Holds a key down for a while, as a person does; a quick tap can fall between two polls.</summary>
    /// <remarks>
    /// The next key comes a moment after the release, as a person's does: xdotool's events carry no time, and SDL
    /// takes a release followed at once by a press of the same key, both still queued, for the key's auto-repeat.
    /// </remarks>
    public void Hold(string key, int milliseconds)
    {
        var window = FindWindow();
        Run(_display, "xdotool", "keydown", "--window", window, key);
        Thread.Sleep(milliseconds);
        Run(_display, "xdotool", "keyup", "--window", window, key);
        Thread.Sleep(60);
    }

    /// <summary>Holds a key down until the app has ended, as a person holds the back key.</summary>
    public int HoldUntilExit(string key, int seconds)
    {
        Run(_display, "xdotool", "keydown", key);
        try
        {
            return WaitForExit(seconds) ?? throw new TimeoutException($"The app was still running {seconds} s after {key} went down.{Report()}");
        }
        finally
        {
            Run(_display, "xdotool", "keyup", key);
        }
    }

    /// <summary>Moves the app's window to the screen's corner, resizes it and waits until the app has drawn a frame at that size.</summary>
    public JsonObject Resize(int width, int height) => Place(0, 0, width, height);

    /// <summary>Moves the app's window to (x, y), resizes it and waits until the app has drawn a frame at that size.</summary>
    public JsonObject Place(int x, int y, int width, int height)
    {
        Run(_display, "xdotool", "windowmove", FindWindow(), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Run(_display, "xdotool", "windowsize", FindWindow(), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        return WaitForState(s => s["window"]?[0]?.GetValue<int>() == width && s["window"]?[1]?.GetValue<int>() == height, $"a frame at {width} × {height}");
    }

    /// <summary>The app's exit code once it has ended, or null when it is still running after the wait.</summary>
    public int? WaitForExit(int seconds) => _app.WaitForExit(seconds * 1000) ? _app.ExitCode : null;

    /// <summary>
    /// Presses the window's close button the way a window manager does for Alt+F4: openbox, started for it on
    /// this session's own X server, sends the window the request to close that its title bar's button sends.
    /// </summary>
    public void CloseWindow()
    {
        if (_manager is null)
        {
            throw new InvalidOperationException("a window is closed through the window manager of a session started with one");
        }

        Run(_display, "xdotool", "windowactivate", "--sync", FindWindow());
        Run(_display, "xdotool", "keydown", "alt", "keydown", "F4");
        Thread.Sleep(150);
        Run(_display, "xdotool", "keyup", "F4", "keyup", "alt");
    }

    /// <summary>
    /// Asks the app to end as the system does when the session ends (SIGTERM), which the app takes as it takes
    /// the window's close button.
    /// </summary>
    public void AskToEnd()
    {
        if (Terminate(_app.Id) != 0)
        {
            throw new InvalidOperationException("the app could not be asked to end");
        }
    }

    /// <summary>The preferences file the app was started with.</summary>
    public string PreferencesFile => Path.Combine(_folder, "preferences.json");

    public void Screenshot(string path) => Run(_display, "import", "-window", "root", path);

    /// <summary>A picture of the app's window alone.</summary>
    public void ScreenshotWindow(string path) => Run(_display, "import", "-window", FindWindow(), path);

    /// <summary>
    /// The window's pixels (8-bit red, green, blue, row by row) once the screen has settled: two captures in a row
    /// are the same.
    /// </summary>
    public byte[] SettledPixels()
    {
        var file = Path.Combine(_folder, "capture.rgb");
        byte[] Capture()
        {
            Run(_display, "import", "-window", FindWindow(), "-depth", "8", "rgb:" + file);
            return File.ReadAllBytes(file);
        }

        var last = Capture();
        return WaitFor(() =>
        {
            var now = Capture();
            var same = now.AsSpan().SequenceEqual(last);
            last = now;
            return same ? now : null;
        }, "the screen to settle");
    }

    /// <summary>The colours of a rectangle of the app's window (window pixels), row by row.</summary>
    public (int R, int G, int B)[] Pixels(int x, int y, int width, int height)
    {
        var text = Run(_display, "import", "-window", FindWindow(), "-crop", $"{width}x{height}+{x}+{y}", "+repage", "-depth", "8", "txt:-");
        return [.. text.Split('\n').Where(l => l.Length > 0 && l[0] != '#').Select(l =>
        {
            var hash = l.IndexOf('#', StringComparison.Ordinal);
            var hex = l.Substring(hash + 1, 6);
            return (Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..6], 16));
        })];
    }

    /// <summary>The rectangle of a named widget on screen now (window pixels), waiting until it shows.</summary>
    public (int X, int Y, int Width, int Height) Bounds(string name)
    {
        var r = WaitForState(s => s["bounds"]?[name] is not null, $"'{name}' on screen")["bounds"]![name]!.AsArray();
        return (r[0]!.GetValue<int>(), r[1]!.GetValue<int>(), r[2]!.GetValue<int>(), r[3]!.GetValue<int>());
    }

    /// <summary>Moves the pointer to the middle of a named widget, without clicking.</summary>
    public void Hover(string name)
    {
        var (x, y, width, height) = Bounds(name);
        var (left, top) = WindowOrigin();
        Run(_display, "xdotool", "mousemove", "--sync", (left + x + (width / 2)).ToString(CultureInfo.InvariantCulture), (top + y + (height / 2)).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Presses a key chord (such as ctrl+c) on the app's window, held long enough to be seen.</summary>
    public void Chord(params string[] keys)
    {
        var window = FindWindow();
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
        if (_manager is not null)
        {
            if (!_manager.HasExited)
            {
                _manager.Kill();
                _manager.WaitForExit(5000);
            }

            _manager.Dispose();
        }

        if (_xvfb is not null)
        {
            var pid = _xvfb.Id;

            // Asked to stop, the X server removes its own lock and socket; only one that had to be killed leaves them.
            if (!_xvfb.HasExited && (Terminate(pid) != 0 || !_xvfb.WaitForExit(5000)))
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
                RemoveDisplayFiles(pid);
            }

            _xvfb.Dispose();
        }
    }

    // Looked up each time: the window may be made again while the graphics settings are applied.
    // On an X server of our own the app's is the only window called so: its process property is not needed,
    // and is now and then not set yet when the window already draws.
    private string FindWindow()
    {
        var byProcess = Run(_display, "xdotool", "search", "--pid", _app.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Obra$");
        var found = byProcess.Length > 0 || _xvfb is null ? byProcess : Run(_display, "xdotool", "search", "--onlyvisible", "--classname", ".");
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
    }

    // The window manager-less X server answers geometry queries a moment after mapping, so ask until it does.
    private (int Left, int Top) WindowOrigin()
    {
        var geometry = WaitFor(() => Run(_display, "xdotool", "getwindowgeometry", "--shell", FindWindow()) is var text && text.Contains("X=", StringComparison.Ordinal) ? text : null, "the window's position");
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"));
    }

    /// <summary>
    /// The window app to start: the published native executable when OBRA_APP names one (the test command's
    /// native session), else the app this build made.
    /// </summary>
    internal static string AppPath() =>
        Environment.GetEnvironmentVariable("OBRA_APP") is { Length: > 0 } native ? native : Path.Combine(AppDir(), "Obra.Desktop");

    internal static string AppDir(string key = "DesktopAppDir") =>
        typeof(WindowSession).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    /// <summary>Why a window manager cannot be had here, or null when it can.</summary>
    public static string? NoWindowManager() =>
        FindTool("openbox") is null ? "openbox is not installed" : FindTool("wmctrl") is null ? "wmctrl is not installed" : null;

    // Openbox, its margin standing in for a desktop's panel: it sets the work area the app must fit in.
    // The session waits until the work area is set, so the app never starts before the window manager.
    private static Process StartWindowManager(string display, string folder)
    {
        var config = Path.Combine(folder, "openbox.xml");
        File.WriteAllText(config, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <openbox_config xmlns="http://openbox.org/3.4/rc">
              <margins><top>0</top><bottom>{PanelHeight}</bottom><left>0</left><right>0</right></margins>
            </openbox_config>
            """);
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add("--config-file");
        start.ArgumentList.Add(config);
        var manager = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start");
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!Run(display, "xprop", "-root", "_NET_WORKAREA").Contains('=', StringComparison.Ordinal))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new TimeoutException("openbox set no work area");
            }

            Thread.Sleep(50);
        }

        return manager;
    }

    /// <summary>The work area the window manager leaves to windows (x, y, width, height), or null without one.</summary>
    public (int X, int Y, int Width, int Height)? WorkArea()
    {
        var text = Run(_display, "xprop", "-root", "_NET_WORKAREA");
        var values = Numbers(text);
        return values.Length >= 4 ? (values[0], values[1], values[2], values[3]) : null;
    }

    /// <summary>The window's frame (left, right, top, bottom), or nothing when no window manager framed it.</summary>
    public (int Left, int Right, int Top, int Bottom) FrameExtents()
    {
        var values = Numbers(Run(_display, "xprop", "-id", FindWindow(), "_NET_FRAME_EXTENTS"));
        return values.Length >= 4 ? (values[0], values[1], values[2], values[3]) : (0, 0, 0, 0);
    }

    /// <summary>The window's area inside its frame, on the screen (x, y, width, height), as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Client()
    {
        var info = WaitFor(() => Run(_display, "xwininfo", "-id", FindWindow()) is var text && text.Contains("Absolute upper-left X", StringComparison.Ordinal) ? text : null, "the window's place");
        int Value(string key) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(key, StringComparison.Ordinal)).Split(':')[1].Trim(), CultureInfo.InvariantCulture);
        return (Value("Absolute upper-left X"), Value("Absolute upper-left Y"), Value("Width"), Value("Height"));
    }

    /// <summary>Whether the window manager shows the window maximised.</summary>
    public bool IsMaximised() => Run(_display, "xprop", "-id", FindWindow(), "_NET_WM_STATE").Contains("_NET_WM_STATE_MAXIMIZED_VERT", StringComparison.Ordinal);

    /// <summary>Asks the window manager to maximise the window, or to close it, as the title bar's buttons do.</summary>
    public void Manage(string what)
    {
        if (what == "close")
        {
            Run(_display, "wmctrl", "-i", "-c", FindWindow());
        }
        else
        {
            Run(_display, "wmctrl", "-i", "-r", FindWindow(), "-b", "add,maximized_vert,maximized_horz");
        }
    }

    /// <summary>The preferences file as the app last wrote it.</summary>
    public System.Text.Json.Nodes.JsonObject Preferences()
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(PreferencesFile))?.AsObject() ?? [];
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return [];
        }
    }

    /// <summary>Waits until the preferences file meets the condition, and returns it.</summary>
    public JsonObject WaitForPreferences(Func<JsonObject, bool> condition, string what) =>
        WaitFor(() => Preferences() is var p && p.Count > 0 && condition(p) ? p : null, what);

    private static int[] Numbers(string text) =>
        text.Contains('=', StringComparison.Ordinal)
            ? [.. text[(text.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]
            : [];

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

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal = 15);

    // A killed X server leaves its lock and socket behind; they would keep the display taken. They are removed
    // only while the lock still names that server: another test's server may already have the same number, and
    // removing its socket would cut every new client off from it.
    private void RemoveDisplayFiles(int pid)
    {
        var number = _display.TrimStart(':');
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

    private T WaitFor<T>(Func<T?> probe, string what, int seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (probe() is { } value && (value is not string text || text.Length > 0))
            {
                return value;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"Waited {seconds} s for {what}.{Report()}");
    }

    // What a failing test needs to see: the last state the app wrote and the end of what it logged.
    private string Report()
    {
        string log;
        lock (_appLog)
        {
            log = string.Join("\n", _appLog.TakeLast(20));
        }

        var state = File.Exists(_stateFile) ? File.ReadAllText(_stateFile) : "(none written)";
        return $"\nLast state: {state}\nApp log:\n{log}";
    }

    /// <summary>What the app has printed to its standard output so far, a line each.</summary>
    public IReadOnlyList<string> Printed()
    {
        lock (_printed)
        {
            return [.. _printed];
        }
    }

    /// <summary>Waits until the app has printed <paramref name="line"/>, and returns everything printed until then.</summary>
    public IReadOnlyList<string> WaitForPrinted(string line, int seconds = 60) =>
        WaitFor(() => Printed() is var printed && printed.Contains(line) ? printed : null, $"the app to print \"{line}\"", seconds);

    private void Print(string? line)
    {
        if (line is not null)
        {
            lock (_printed)
            {
                _printed.Add(line);
            }
        }
    }

    private void Remember(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_appLog)
        {
            _appLog.Add(line);
        }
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

/// <summary>The app drew frames, but no window of it could be found on the X server.</summary>
internal sealed class WindowNotListedException(string message) : TimeoutException(message);
