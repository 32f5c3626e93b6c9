using System.Diagnostics;

namespace Obra.Desktop;

/// <summary>
/// When the window runs its next frame and whether it draws it: frames follow each other at the active rate while
/// something moves or the user acts, input wakes the loop at once, and after a quiet second the loop naps.
/// </summary>
internal sealed class FramePacer
{
    private const double IdleAfterSeconds = 1.0;
    private const int IdleNapMilliseconds = 100;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _framesToDraw = 3;
    private bool _changed = true;

    // A frame was decided on and not drawn yet: a later update of the same catch-up batch must not suppress it.
    private bool _drawOwed;

    // When the last update began and whether what the last frame handed to the widgets must be shown at once.
    private double _lastTick;
    private bool _respondNow;
    private double _quietSince;

    /// <summary>Frames per second while something moves or the user acts.</summary>
    public int ActiveFrameRate { get; set; } = 60;

    /// <summary>Seconds since the window started.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Something on screen changed: the next frame is drawn, though nothing moves.</summary>
    public void MarkChanged() => _changed = true;

    /// <summary>The frame just drawn handed a key or button change to the widgets: the next one comes at once.</summary>
    public void RespondAtOnce(bool respond) => _respondNow = respond;

    /// <summary>
    /// Waits for the next frame: a key or a click is drawn as soon as it comes, and what it set off (a panel
    /// starting to slide, a scene loading) in the frame after. After a quiet second the loop sleeps up to a
    /// tenth of a second between looks at the clock.
    /// </summary>
    public void Wait(bool drewFirstFrame, bool measuring, bool inputPending)
    {
        var respond = _respondNow;
        _respondNow = false;
        if (!drewFirstFrame || measuring || respond || _drawOwed || inputPending)
        {
            return;
        }

        var now = Now;
        if (now - _quietSince > IdleAfterSeconds)
        {
            InputWait.Nap(IdleNapMilliseconds);
            return;
        }

        var due = _lastTick + (1.0 / Math.Max(1, ActiveFrameRate));
        var wait = (int)Math.Ceiling((due - now) * 1000);
        if (wait > 0)
        {
            InputWait.Nap(wait);
        }
    }

    /// <summary>An update begins at <paramref name="now"/>: the seconds the app's clock moves by.</summary>
    public float Tick(double now)
    {
        var elapsed = Math.Min(now - _lastTick, 0.25);
        _lastTick = now;
        return (float)elapsed;
    }

    /// <summary>
    /// Whether the update just run is drawn: input and motion (<paramref name="busy"/>) keep the full frame rate for
    /// a couple of frames more; a change on its own (a ticking caption) is just drawn.
    /// </summary>
    public bool Draws(bool busy, double now)
    {
        if (busy)
        {
            _quietSince = now;
            _framesToDraw = Math.Max(_framesToDraw, 2);
        }
        else if (_changed)
        {
            _framesToDraw = Math.Max(_framesToDraw, 1);
        }

        _changed = false;

        if (_framesToDraw > 0)
        {
            _framesToDraw--;
            _drawOwed = true;
        }

        return _drawOwed;
    }

    /// <summary>The frame owed is being drawn.</summary>
    public void Drawing() => _drawOwed = false;
}
