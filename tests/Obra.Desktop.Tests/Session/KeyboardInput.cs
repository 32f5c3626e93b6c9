namespace Obra.Desktop.Tests.Session;

/// <summary>The keyboard, as xdotool plays it on the app's window: typing, taps, held keys and chords.</summary>
internal static class KeyboardInput
{
    /// <summary>Clicks the first field, then types each text in turn with Tab between them, as a keyboard user fills a form.</summary>
    public static void TypeFields(this WindowSession window, string first, params string[] texts)
    {
        window.Click(first);
        for (var i = 0; i < texts.Length; i++)
        {
            if (i > 0)
            {
                window.Tap("Tab");
            }

            window.Type(texts[i]);
        }
    }

    /// <summary>Types at xdotool's own pace, each key down for a few milliseconds.</summary>
    public static void Type(this WindowSession window, string text) => window.Run("xdotool", "type", text);

    /// <summary>Presses and releases a key at once (a tap, shorter than a frame).</summary>
    public static void Tap(this WindowSession window, string key) => window.Run("xdotool", "key", key);

    /// <summary>Holds a key down for a while, as a person does; a quick tap can fall between two polls.</summary>
    /// <remarks>
    /// The next key comes a moment after the release, as a person's does: xdotool's events carry no time, and SDL
    /// takes a release followed at once by a press of the same key, both still queued, for the key's auto-repeat.
    /// </remarks>
    public static void Hold(this WindowSession window, string key, int milliseconds)
    {
        var id = window.FindWindow();
        window.Run("xdotool", "keydown", "--window", id, key);

        // These pauses are the keystroke itself, a key down for a while and a moment before the next; nothing is asserted after them.
        Thread.Sleep(milliseconds);
        window.Run("xdotool", "keyup", "--window", id, key);
        Thread.Sleep(60);
    }

    /// <summary>Holds a key down until the app has ended, as a person holds the back key.</summary>
    public static int HoldUntilExit(this WindowSession window, string key, int seconds)
    {
        window.Run("xdotool", "keydown", key);
        try
        {
            return window.WaitForExit(seconds) ?? throw new TimeoutException($"The app was still running {seconds} s after {key} went down.{window.Report()}");
        }
        finally
        {
            window.Run("xdotool", "keyup", key);
        }
    }

    /// <summary>Presses a key chord (such as ctrl+c) on the app's window, held long enough to be seen.</summary>
    public static void Chord(this WindowSession window, params string[] keys)
    {
        var id = window.FindWindow();
        window.Run("xdotool", ["keydown", "--window", id, .. keys]);

        // Held as a person holds a chord, so a poll between the presses and the releases sees the keys together.
        Thread.Sleep(150);
        window.Run("xdotool", ["keyup", "--window", id, .. keys.Reverse()]);
    }
}
