using System.Globalization;

namespace Obra.Desktop.Tests.Session;

/// <summary>What the window looks like: screenshots to look at, and its pixels to assert on.</summary>
internal static class WindowPictures
{
    /// <summary>A picture of the whole screen.</summary>
    public static void Screenshot(this WindowSession window, string path) => window.Run("import", "-window", "root", path);

    /// <summary>A picture of the app's window alone.</summary>
    public static void ScreenshotWindow(this WindowSession window, string path) => window.Run("import", "-window", window.FindWindow(), path);

    /// <summary>
    /// The window's pixels (8-bit red, green, blue, row by row) once the screen has settled: two captures in a row
    /// are the same.
    /// </summary>
    public static byte[] SettledPixels(this WindowSession window)
    {
        var file = Path.Combine(window.Folder, "capture.rgb");
        return window.Settled(() =>
        {
            window.Run("import", "-window", window.FindWindow(), "-depth", "8", "rgb:" + file);
            return File.ReadAllBytes(file);
        }, "the screen to settle");
    }

    /// <summary>The colours of a rectangle of the window (window pixels), row by row, once two captures in a row are the same.</summary>
    public static (int R, int G, int B)[] SettledPixels(this WindowSession window, int x, int y, int width, int height) =>
        window.Settled(() => window.Pixels(x, y, width, height), $"the {width} × {height} pixels at ({x}, {y}) to settle");

    /// <summary>The colours of a rectangle of the app's window (window pixels), row by row.</summary>
    public static (int R, int G, int B)[] Pixels(this WindowSession window, int x, int y, int width, int height)
    {
        var text = window.Run("import", "-window", window.FindWindow(), "-crop", $"{width}x{height}+{x}+{y}", "+repage", "-depth", "8", "txt:-");
        return [.. text.Split('\n').Where(l => l.Length > 0 && l[0] != '#').Select(l =>
        {
            var hash = l.IndexOf('#', StringComparison.Ordinal);
            var hex = l.Substring(hash + 1, 6);
            return (Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..6], 16));
        })];
    }

    /// <summary>How many colours a region of the window shows (one for a blank one), from a screenshot.</summary>
    public static int ColoursIn(this WindowSession window, int x, int y, int width, int height)
    {
        var shot = Path.Combine(window.Folder, "region.png");
        window.ScreenshotWindow(shot);
        return int.Parse(window.Run("convert", shot, "-crop", $"{width}x{height}+{x}+{y}", "-format", "%k", "info:").Trim(), CultureInfo.InvariantCulture);
    }

    // Captures until one is the same as the one before it.
    private static T[] Settled<T>(this WindowSession window, Func<T[]> capture, string what)
    {
        var last = capture();
        return window.WaitFor(() =>
        {
            var now = capture();
            var same = now.AsSpan().SequenceEqual(last);
            last = now;
            return same ? now : null;
        }, what);
    }
}
