namespace Obra.Desktop.Placement;

/// <summary>A rectangle of the desktop, in pixels of the screens' common space.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The part both rectangles cover; empty when they do not meet.</summary>
    public ScreenRect Meet(ScreenRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : default;
    }
}

/// <summary>A screen: all of it, and the work area its desktop leaves to windows (the whole of it on a bare X server).</summary>
internal readonly record struct Screen(ScreenRect Bounds, ScreenRect WorkArea);

/// <summary>Where the window was, as kept in the preferences: its area inside the frame, and whether it filled the screen.</summary>
internal readonly record struct SavedPlacement(ScreenRect Client, bool Maximised);

/// <summary>Where the window opened, whether that was the place it was left in, and the work area it opened on.</summary>
internal readonly record struct Opening(ScreenRect Client, bool Maximised, bool Kept, ScreenRect WorkArea);

/// <summary>
/// Where the window opens: the place it was left in, when that place is still on a screen; else the page's
/// portrait shape at its design size, no taller than the work area of the screen it opens on (the page scales
/// down with it), in the middle of that area.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>How much of a kept window's top edge must lie on a screen for the user to reach it: its title bar's worth.</summary>
    public const int ReachableWidth = 120;

    public const int ReachableHeight = 40;

    /// <summary>The smallest window the page is still usable in.</summary>
    public const int SmallestWidth = 320;

    public const int SmallestHeight = 480;

    /// <summary>The screen a kept window's top edge mostly lies on, or null when too little of it lies on any.</summary>
    public static Screen? ScreenOf(ScreenRect client, IReadOnlyList<Screen> screens)
    {
        var top = new ScreenRect(client.X, client.Y, client.Width, ReachableHeight);
        Screen? best = null;
        var most = 0;
        foreach (var screen in screens)
        {
            var shown = top.Meet(screen.WorkArea);
            if (shown.Width >= Math.Min(ReachableWidth, client.Width) && shown.Height >= ReachableHeight && shown.Width * shown.Height > most)
            {
                best = screen;
                most = shown.Width * shown.Height;
            }
        }

        return best;
    }

    /// <summary>
    /// Where the window opens on <paramref name="opensOn"/>: the kept place when it is still on a screen (its size
    /// no bigger than that screen's work area), else the first window's place.
    /// </summary>
    public static (ScreenRect Client, bool Maximised) Opening(SavedPlacement? saved, IReadOnlyList<Screen> screens, Screen opensOn)
    {
        if (saved is { } kept && ScreenOf(kept.Client, screens) is { } screen)
        {
            var width = Math.Clamp(kept.Client.Width, SmallestWidth, Math.Max(SmallestWidth, screen.WorkArea.Width));
            var height = Math.Clamp(kept.Client.Height, SmallestHeight, Math.Max(SmallestHeight, screen.WorkArea.Height));
            return (new ScreenRect(kept.Client.X, kept.Client.Y, width, height), kept.Maximised);
        }

        return (First(opensOn.WorkArea), false);
    }

    /// <summary>
    /// The first window on a work area, with a frame of <paramref name="left"/>, <paramref name="top"/>,
    /// <paramref name="right"/> and <paramref name="bottom"/> pixels round it (the window manager's borders and
    /// title bar): the page's design size, or as much of its shape as the area holds, framed in the area's middle.
    /// </summary>
    public static ScreenRect First(ScreenRect workArea, int left = 0, int top = 0, int right = 0, int bottom = 0)
    {
        var height = Math.Max(1, Math.Min(WindowLayout.DesignHeight, workArea.Height - top - bottom));
        var width = Math.Max(1, Math.Min((int)Math.Round(height * (double)WindowLayout.DesignWidth / WindowLayout.DesignHeight), workArea.Width - left - right));
        var x = workArea.X + Math.Max(0, (workArea.Width - width - left - right) / 2) + left;
        var y = workArea.Y + Math.Max(0, (workArea.Height - height - top - bottom) / 2) + top;
        return new ScreenRect(x, y, width, height);
    }

    /// <summary>
    /// The window moved and shrunk, as little as it takes, so that it and its frame (<paramref name="left"/>,
    /// <paramref name="top"/>, <paramref name="right"/>, <paramref name="bottom"/> pixels of border) lie inside the
    /// work area; the window itself when they do already. A window shrunk keeps its shape.
    /// </summary>
    public static ScreenRect Inside(ScreenRect client, ScreenRect workArea, int left, int top, int right, int bottom)
    {
        var width = client.Width;
        var height = client.Height;
        if (height + top + bottom > workArea.Height)
        {
            var fits = Math.Max(1, workArea.Height - top - bottom);
            width = Math.Max(1, (int)Math.Round(width * (double)fits / height));
            height = fits;
        }

        width = Math.Min(width, Math.Max(1, workArea.Width - left - right));
        var x = Math.Clamp(client.X, workArea.X + left, Math.Max(workArea.X + left, workArea.Right - right - width));
        var y = Math.Clamp(client.Y, workArea.Y + top, Math.Max(workArea.Y + top, workArea.Bottom - bottom - height));
        return new ScreenRect(x, y, width, height);
    }
}
