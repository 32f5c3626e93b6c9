using Microsoft.Xna.Framework;
using Obra.Platform.Preferences;

namespace Obra.Desktop.Placement;

/// <summary>
/// Puts the window where it was left, or fits it to the work area of its screen, and keeps its place: sized and
/// placed before the window is first shown, placed again once the window manager has framed it, watched after.
/// </summary>
internal sealed class WindowPlacer(GraphicsDeviceManager graphics, SdlWindow window)
{
    // How long after the window is first shown its frame may still come and push it past the work area.
    private const double FitSeconds = 2.0;

    private Opening? _opening;
    private PlacementMemory? _memory;
    private bool _shown;
    private bool _fitted;
    private double _shownAt;

    /// <summary>The placer of the game's window, or null where SDL does not give what it needs.</summary>
    public static WindowPlacer? Of(GameWindow gameWindow, GraphicsDeviceManager graphics) =>
        SdlWindow.Of(gameWindow.Handle) is { } window ? new WindowPlacer(graphics, window) : null;

    /// <summary>Sizes the window for where it opens; <see cref="Opened"/> places it once the size is applied.</summary>
    public void Open(SavedPlacement? saved)
    {
        if (window.Current() is not { } screen)
        {
            return;
        }

        var screens = window.Screens();
        var (client, maximised) = WindowPlacement.Opening(saved, screens, screen);
        _opening = new Opening(client, maximised, saved is { } kept && WindowPlacement.ScreenOf(kept.Client, screens) is not null, screen.WorkArea);
        graphics.PreferredBackBufferWidth = client.Width;
        graphics.PreferredBackBufferHeight = client.Height;
    }

    /// <summary>Moves the window, now of its size, to its place.</summary>
    public void Opened()
    {
        if (_opening is { } opening)
        {
            window.MoveTo(opening.Client.X, opening.Client.Y);
        }
    }

    /// <summary>From now on the window's place is kept in <paramref name="preferences"/>.</summary>
    public void Remember(IPreferences preferences) => _memory = new PlacementMemory(preferences);

    /// <summary>
    /// Looks at the window once a frame after it was first shown (<paramref name="now"/> is the window's clock): it
    /// is maximised if it was left so; else, once the window manager has framed it (it may put the frame where the
    /// window asked to be), it is placed again with the frame counted, where it was left or in the middle of the
    /// work area, moved and shrunk as little as it takes for the frame to lie inside the work area. Then its place is watched.
    /// </summary>
    public void Step(double now)
    {
        if (_opening is not { } opening)
        {
            return;
        }

        if (!_shown)
        {
            _shown = true;
            _shownAt = now;
            if (opening.Maximised)
            {
                window.Maximise();
            }

            _memory?.Begin(opening.Client, opening.Maximised, opening.Kept);
        }

        if (!_fitted && !opening.Maximised && now - _shownAt < FitSeconds && window.Frame() is var (left, top, right, bottom)
            && (left, top, right, bottom) != (0, 0, 0, 0))
        {
            _fitted = true;
            Fit(opening, left, top, right, bottom);
        }

        _memory?.Watch(window.Client, window.IsMaximised, now);
    }

    /// <summary>Writes the window's place if it has not been yet (the window is closing).</summary>
    public void Flush() => _memory?.Flush();

    private void Fit(Opening opening, int left, int top, int right, int bottom)
    {
        var client = window.Client;
        var target = opening.Kept
            ? WindowPlacement.Inside(opening.Client, opening.WorkArea, left, top, right, bottom)
            : WindowPlacement.First(opening.WorkArea, left, top, right, bottom);

        // A window the user has resized already stays as it is.
        if ((client.Width, client.Height) != (opening.Client.Width, opening.Client.Height) || target == client)
        {
            return;
        }

        if ((target.Width, target.Height) != (client.Width, client.Height))
        {
            graphics.PreferredBackBufferWidth = target.Width;
            graphics.PreferredBackBufferHeight = target.Height;
            graphics.ApplyChanges();
        }

        window.MoveTo(target.X, target.Y);
    }
}
