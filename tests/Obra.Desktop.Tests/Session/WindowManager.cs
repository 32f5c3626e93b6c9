using System.Diagnostics;

namespace Obra.Desktop.Tests.Session;

/// <summary>
/// Openbox on a session's own X server, its margin standing in for a desktop's panel: it sets the work area
/// the app must fit in, and frames, maximises and closes the window as a desktop does.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _openbox;

    private WindowManager(Process openbox) => _openbox = openbox;

    /// <summary>Why a window manager cannot be had here, or null when it can.</summary>
    public static string? Unavailable() =>
        XServer.FindTool("openbox") is null ? "openbox is not installed" : XServer.FindTool("wmctrl") is null ? "wmctrl is not installed" : null;

    /// <summary>
    /// Starts openbox, leaving <paramref name="panelHeight"/> pixels at the bottom of the screen, and returns
    /// once the work area is set, so the app never starts before the window manager.
    /// </summary>
    public static WindowManager Start(XServer server, string folder, int panelHeight)
    {
        var config = Path.Combine(folder, "openbox.xml");
        File.WriteAllText(config, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <openbox_config xmlns="http://openbox.org/3.4/rc">
              <margins><top>0</top><bottom>{panelHeight}</bottom><left>0</left><right>0</right></margins>
            </openbox_config>
            """);
        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = server.Display;
        start.ArgumentList.Add("--config-file");
        start.ArgumentList.Add(config);
        var openbox = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start");
        openbox.BeginOutputReadLine();
        openbox.BeginErrorReadLine();
        var manager = new WindowManager(openbox);
        if (Waiting.ForOrNull(() => server.Run("xprop", "-root", "_NET_WORKAREA") is var area && area.Contains('=', StringComparison.Ordinal) ? area : null, 20_000) is null)
        {
            manager.Dispose();
            throw new TimeoutException("openbox set no work area");
        }

        return manager;
    }

    public void Dispose()
    {
        if (!_openbox.HasExited)
        {
            _openbox.Kill();
            _openbox.WaitForExit(5000);
        }

        _openbox.Dispose();
    }
}
