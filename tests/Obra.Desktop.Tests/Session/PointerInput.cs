using System.Globalization;
using System.Text.Json.Nodes;

namespace Obra.Desktop.Tests.Session;

/// <summary>The mouse, as xdotool moves it over the app's window: clicks, hovering and the wheel.</summary>
internal static class PointerInput
{
    // The middle of a phone-shaped page, where the wheel turns when no part is named.
    private const int PageMiddleX = 240;
    private const int PageMiddleY = 430;

    /// <summary>
    /// Clicks the middle of a named widget as soon as it is on screen, as quickly as xdotool clicks: the app keeps
    /// every press, however short, so nothing here waits for it to look.
    /// </summary>
    public static void Click(this WindowSession window, string name)
    {
        var (x, y, width, height) = WindowState.Rectangle(window.ScrollIntoSight(name));
        window.ClickAt(x + (width / 2), y + (height / 2));
    }

    /// <summary>Clicks a point given in window pixels.</summary>
    public static void ClickAt(this WindowSession window, int x, int y)
    {
        var (left, top) = window.WindowOrigin();
        window.Run("xdotool", "mousemove", "--sync", Text(left + x), Text(top + y), "click", "1");
    }

    /// <summary>Moves the pointer to the middle of a named widget, without clicking.</summary>
    public static void Hover(this WindowSession window, string name)
    {
        var (x, y, width, height) = window.Bounds(name);
        var (left, top) = window.WindowOrigin();
        window.Run("xdotool", "mousemove", "--sync", Text(left + x + (width / 2)), Text(top + y + (height / 2)));
    }

    /// <summary>
    /// The rectangle of a named widget once it is in sight: the wheel turns over <paramref name="over"/> (a
    /// scrolling part such as the result panel, which stands beside the form in a wide window) up to its top,
    /// then down until the widget shows.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ScrollTo(this WindowSession window, string name, string over)
    {
        var (left, top) = window.WindowOrigin();
        var (x, y, width, height) = window.Bounds(over);
        window.Run("xdotool", "mousemove", Text(left + x + (width / 2)), Text(top + y + (height / 2)), "click", "--repeat", "30", "--delay", "10", "4");
        return WindowState.Rectangle(window.ScrollIntoSight(name, over));
    }

    /// <summary>Turns the wheel one notch where the pointer is, down (towards the user) or up.</summary>
    public static void Wheel(this WindowSession window, bool down) => window.Run("xdotool", "click", down ? "5" : "4");

    /// <summary>Turns the wheel over the middle of the page, <paramref name="notches"/> down (up when negative), as quickly as xdotool does.</summary>
    public static void Wheel(this WindowSession window, int notches)
    {
        var (left, top) = window.WindowOrigin();
        window.Run("xdotool", "mousemove", Text(left + PageMiddleX), Text(top + PageMiddleY),
            "click", "--repeat", Text(Math.Abs(notches)), "--delay", "20", notches > 0 ? "5" : "4");
    }

    // A widget below the fold has no bounds until the page scrolls to it: the wheel turns until it shows.
    private static JsonArray ScrollIntoSight(this WindowSession window, string name, string? over = null)
    {
        JsonArray? Find() => window.State()["bounds"]?[name]?.AsArray();
        // A sliver at the edge of the page is not worth aiming at: it is scrolled into full sight first.
        const int Sliver = 40;
        if (Waiting.ForOrNull(Find, 3000) is { } first && first[3]!.GetValue<int>() >= Sliver)
        {
            return first;
        }

        var (left, top) = window.WindowOrigin();
        var (x, y) = (PageMiddleX, PageMiddleY);
        if (over is not null)
        {
            var (overX, overY, overWidth, overHeight) = window.Bounds(over);
            (x, y) = (overX + (overWidth / 2), overY + (overHeight / 2));
        }

        window.Run("xdotool", "mousemove", Text(left + x), Text(top + y));
        foreach (var wheel in Enumerable.Repeat("5", 40).Concat(Enumerable.Repeat("4", 80)))
        {
            window.Run("xdotool", "click", wheel);
            if (Waiting.ForOrNull(Find, 300) is not null)
            {
                // Turn on while more of it comes into sight, so the click aims at the whole widget, not a sliver.
                // The pauses pace the wheel, a notch at a time; no assertion follows them: the turning stops when
                // the widget stops growing, and a widget still moving is looked up again by the caller's wait.
                var height = 0;
                while (Find() is { } shown && shown[3]!.GetValue<int>() > height)
                {
                    height = shown[3]!.GetValue<int>();
                    window.Run("xdotool", "click", wheel);
                    Thread.Sleep(300);
                }

                Thread.Sleep(200);
                if (Find() is { } settled)
                {
                    return settled;
                }
            }
        }

        return window.WaitFor(Find, $"'{name}' on screen");
    }

    private static string Text(int pixels) => pixels.ToString(CultureInfo.InvariantCulture);
}
