using System.Globalization;

namespace Obra.Desktop.Tests.Session;

/// <summary>
/// The real app in a real window: a display (the current one, or an Xvfb of our own), the process with a
/// temporary preferences file and a state file, and xdotool to play the user. What a test does with it is
/// written beside, a job a file: reading and waiting on the state (<see cref="WindowState"/>,
/// <see cref="Panels"/>, <see cref="Waiting"/>), the pointer, the keyboard and the clipboard
/// (<see cref="PointerInput"/>, <see cref="KeyboardInput"/>, <see cref="ClipboardInput"/>), the window's place
/// (<see cref="WindowOnScreen"/>) and its pixels (<see cref="WindowPictures"/>).
/// </summary>
internal sealed class WindowSession : IDisposable
{
    /// <summary>The room a session's window manager keeps at the bottom of the screen, as a desktop's panel does.</summary>
    public const int PanelHeight = 40;

    private readonly XServer _server;
    private readonly WindowManager? _manager;
    private readonly AppProcess _app;

    private WindowSession(XServer server, WindowManager? manager, AppProcess app, string folder)
    {
        _server = server;
        _manager = manager;
        _app = app;
        Folder = folder;
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && XServer.FindTool("Xvfb") is null)
        {
            return "no DISPLAY is set and no Xvfb binary is installed";
        }

        return XServer.FindTool("xdotool") is null ? "xdotool is not installed" : null;
    }

    /// <summary>Why a window manager cannot be had here, or null when it can.</summary>
    public static string? NoWindowManager() => WindowManager.Unavailable();

    /// <inheritdoc cref="AppProcess.AppPath"/>
    public static string AppPath() => AppProcess.AppPath();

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

    private static WindowSession StartOnce(string? preferences, string? scene, bool testHost, string? screen, string? data, bool windowManager, IReadOnlyDictionary<string, string>? environment, string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("obra-window-").FullName;
        if (preferences is not null)
        {
            File.WriteAllText(Path.Combine(folder, "preferences.json"), preferences);
        }

        var server = Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || screen is not null || windowManager
            ? XServer.Own(screen ?? "1920x1080")
            : XServer.Current();
        var manager = windowManager ? WindowManager.Start(server, folder, PanelHeight) : null;
        var app = AppProcess.Start(testHost ? AppProcess.TestHostPath() : AppProcess.AppPath(), server.Display, folder, Path.Combine(folder, StateFileName), data, scene, environment, arguments);
        var session = new WindowSession(server, manager, app, folder);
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

    private const string StateFileName = "state.json";

    /// <summary>The session's own folder: preferences, state, data and documents.</summary>
    public string Folder { get; }

    /// <summary>The preferences file the app was started with.</summary>
    public string PreferencesFile => Path.Combine(Folder, "preferences.json");

    /// <summary>Where the app writes what it shows, frame after frame.</summary>
    internal string StateFile => Path.Combine(Folder, StateFileName);

    /// <summary>Whether the session started a window manager of its own.</summary>
    internal bool HasWindowManager => _manager is not null;

    /// <inheritdoc cref="AppProcess.WaitForExit"/>
    public int? WaitForExit(int seconds) => _app.WaitForExit(seconds);

    /// <inheritdoc cref="AppProcess.AskToEnd"/>
    public void AskToEnd() => _app.AskToEnd();

    /// <inheritdoc cref="AppProcess.Printed"/>
    public IReadOnlyList<string> Printed() => _app.Printed();

    /// <summary>Waits until the app has printed <paramref name="line"/>, and returns everything printed until then.</summary>
    public IReadOnlyList<string> WaitForPrinted(string line, int seconds = 60) =>
        this.WaitFor(() => Printed() is var printed && printed.Contains(line) ? printed : null, $"the app to print \"{line}\"", seconds);

    /// <summary>The X display the app runs on.</summary>
    internal string Display => _server.Display;

    /// <summary>Runs an X tool on the session's display and returns what it printed.</summary>
    internal string Run(string tool, params string[] arguments) => _server.Run(tool, arguments);

    // Looked up each time: the window may be made again while the graphics settings are applied.
    // On an X server of our own the app's is the only window called so: its process property is not needed,
    // and is now and then not set yet when the window already draws.
    internal string FindWindow()
    {
        var byProcess = Run("xdotool", "search", "--pid", _app.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Obra$");
        var found = byProcess.Length > 0 || !_server.IsOwn ? byProcess : Run("xdotool", "search", "--onlyvisible", "--classname", ".");
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
    }

    // The window manager-less X server answers geometry queries a moment after mapping, so ask until it does.
    internal (int Left, int Top) WindowOrigin()
    {
        var geometry = this.WaitFor(() => Run("xdotool", "getwindowgeometry", "--shell", FindWindow()) is var text && text.Contains("X=", StringComparison.Ordinal) ? text : null, "the window's position");
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"));
    }

    /// <summary>What a failing test needs to see: the last state the app wrote and the end of what it logged.</summary>
    internal string Report()
    {
        var state = File.Exists(StateFile) ? File.ReadAllText(StateFile) : "(none written)";
        return $"\nLast state: {state}\nApp log:\n{_app.LogTail(20)}";
    }

    public void Dispose()
    {
        _app.Dispose();
        _manager?.Dispose();
        _server.Dispose();
    }
}

/// <summary>The app drew frames, but no window of it could be found on the X server.</summary>
internal sealed class WindowNotListedException(string message) : TimeoutException(message);
