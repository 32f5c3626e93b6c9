using System.Globalization;
using System.Text.Json.Nodes;

namespace Obra.Desktop.Tests.Session;

/// <summary>The app's window on the screen: its place and size, its frame, and what a window manager does to it.</summary>
internal static class WindowOnScreen
{
    /// <summary>Moves the app's window to the screen's corner, resizes it and waits until the app has drawn a frame at that size.</summary>
    public static JsonObject Resize(this WindowSession window, int width, int height) => window.Place(0, 0, width, height);

    /// <summary>Moves the app's window to (x, y), resizes it and waits until the app has drawn a frame at that size.</summary>
    public static JsonObject Place(this WindowSession window, int x, int y, int width, int height)
    {
        window.Run("xdotool", "windowmove", window.FindWindow(), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        window.Run("xdotool", "windowsize", window.FindWindow(), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        return window.WaitForState(s => s["window"]?[0]?.GetValue<int>() == width && s["window"]?[1]?.GetValue<int>() == height, $"a frame at {width} × {height}");
    }

    /// <summary>A property of the app's window as xprop prints it, its values as decimal 32-bit numbers.</summary>
    public static string WindowProperty(this WindowSession window, string name) => window.Run("xprop", "-id", window.FindWindow(), "-f", name, "32c", name);

    /// <summary>The window's area inside its frame, on the screen (x, y, width, height), as the X server has it.</summary>
    public static (int X, int Y, int Width, int Height) Client(this WindowSession window)
    {
        var info = window.WaitFor(() => window.Run("xwininfo", "-id", window.FindWindow()) is var text && text.Contains("Absolute upper-left X", StringComparison.Ordinal) ? text : null, "the window's place");
        int Value(string key) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(key, StringComparison.Ordinal)).Split(':')[1].Trim(), CultureInfo.InvariantCulture);
        return (Value("Absolute upper-left X"), Value("Absolute upper-left Y"), Value("Width"), Value("Height"));
    }

    /// <summary>The work area the window manager leaves to windows (x, y, width, height), or null without one.</summary>
    public static (int X, int Y, int Width, int Height)? WorkArea(this WindowSession window)
    {
        var values = Numbers(window.Run("xprop", "-root", "_NET_WORKAREA"));
        return values.Length >= 4 ? (values[0], values[1], values[2], values[3]) : null;
    }

    /// <summary>The window's frame (left, right, top, bottom), or nothing when no window manager framed it.</summary>
    public static (int Left, int Right, int Top, int Bottom) FrameExtents(this WindowSession window)
    {
        var values = Numbers(window.Run("xprop", "-id", window.FindWindow(), "_NET_FRAME_EXTENTS"));
        return values.Length >= 4 ? (values[0], values[1], values[2], values[3]) : (0, 0, 0, 0);
    }

    /// <summary>Whether the window manager shows the window maximised.</summary>
    public static bool IsMaximised(this WindowSession window) =>
        window.Run("xprop", "-id", window.FindWindow(), "_NET_WM_STATE").Contains("_NET_WM_STATE_MAXIMIZED_VERT", StringComparison.Ordinal);

    /// <summary>Asks the window manager to maximise the window, or to close it, as the title bar's buttons do.</summary>
    public static void Manage(this WindowSession window, string what)
    {
        if (what == "close")
        {
            window.Run("wmctrl", "-i", "-c", window.FindWindow());
        }
        else
        {
            window.Run("wmctrl", "-i", "-r", window.FindWindow(), "-b", "add,maximized_vert,maximized_horz");
        }
    }

    /// <summary>
    /// Presses the window's close button the way a window manager does for Alt+F4: openbox, started for it on
    /// this session's own X server, sends the window the request to close that its title bar's button sends.
    /// </summary>
    public static void CloseWindow(this WindowSession window)
    {
        if (!window.HasWindowManager)
        {
            throw new InvalidOperationException("a window is closed through the window manager of a session started with one");
        }

        window.Run("xdotool", "windowactivate", "--sync", window.FindWindow());
        window.Run("xdotool", "keydown", "alt", "keydown", "F4");

        // Held as a person holds the keys, so the window manager sees the chord; the caller waits on what follows.
        Thread.Sleep(150);
        window.Run("xdotool", "keyup", "F4", "keyup", "alt");
    }

    private static int[] Numbers(string text) =>
        text.Contains('=', StringComparison.Ordinal)
            ? [.. text[(text.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)]
            : [];
}
