using Obra.Platform.Preferences;

namespace Obra.Desktop.Placement;

/// <summary>
/// Keeps the window's place in the preferences: its size and position while it is not maximised, and whether
/// it is. A move or a resize is written once the window has stayed put for a moment, and at the end.
/// </summary>
internal sealed class PlacementMemory(IPreferences preferences)
{
    public const string XKey = "VentanaX";
    public const string YKey = "VentanaY";
    public const string WidthKey = "VentanaAncho";
    public const string HeightKey = "VentanaAlto";
    public const string MaximisedKey = "VentanaMaximizada";

    /// <summary>How long the window must stay put before its place is written.</summary>
    public const double SettleSeconds = 0.5;

    private (ScreenRect Normal, bool Maximised) _seen;
    private (ScreenRect Normal, bool Maximised) _written;
    private double _seenAt = double.NegativeInfinity;
    private bool _watching;

    /// <summary>The place kept, or null when none (or no usable one) is.</summary>
    public static SavedPlacement? Read(IPreferences preferences)
    {
        if (!new[] { XKey, YKey, WidthKey, HeightKey }.All(preferences.HasKey))
        {
            return null;
        }

        var width = preferences.GetInt(WidthKey);
        var height = preferences.GetInt(HeightKey);
        return width <= 0 || height <= 0
            ? null
            : new SavedPlacement(new ScreenRect(preferences.GetInt(XKey), preferences.GetInt(YKey), width, height), preferences.GetInt(MaximisedKey) != 0);
    }

    /// <summary>Starts from where the window opened: that place is not written again until it changes.</summary>
    public void Begin(ScreenRect normal, bool maximised, bool kept)
    {
        _seen = (normal, maximised);
        _written = kept ? _seen : default;
        _watching = true;
    }

    /// <summary>Looks at the window once a frame; <paramref name="now"/> is the window's clock in seconds.</summary>
    public void Watch(ScreenRect client, bool maximised, double now)
    {
        if (!_watching)
        {
            return;
        }

        // A maximised window keeps the place it comes back to.
        var seen = (maximised ? _seen.Normal : client, maximised);
        if (seen != _seen)
        {
            _seen = seen;
            _seenAt = now;
            return;
        }

        if (now - _seenAt >= SettleSeconds && _seen != _written)
        {
            Write();
        }
    }

    /// <summary>Writes the place last seen, if it is not written yet (the window is closing).</summary>
    public void Flush()
    {
        if (_watching && _seen != _written)
        {
            Write();
        }
    }

    private void Write()
    {
        var (normal, maximised) = _seen;
        preferences.SetInt(XKey, normal.X);
        preferences.SetInt(YKey, normal.Y);
        preferences.SetInt(WidthKey, normal.Width);
        preferences.SetInt(HeightKey, normal.Height);
        preferences.SetInt(MaximisedKey, maximised ? 1 : 0);
        _written = _seen;
    }
}
