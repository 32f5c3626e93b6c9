using System.Diagnostics;

namespace Obra.Desktop;

/// <summary>
/// The time frames take: what <c>--measure-frames</c> counts once the window is still, and what <c>--frame-log</c>
/// writes of each frame shown. The swap is part of a frame's cost: software GL draws most of it there.
/// </summary>
internal sealed class FrameTiming(FrameMeter? meter, FrameLog? log)
{
    private long _drawStarted;

    /// <summary>Whether this frame is one of those measured: nothing plays and nothing moves after the first second.</summary>
    public bool Measuring { get; private set; }

    /// <summary>Decides whether the frame now updating is measured.</summary>
    public void Decide(bool playing, double now, bool animating) =>
        Measuring = meter is not null && !playing && now > WindowStart.SettleSeconds && !animating;

    /// <summary>The update begun at <paramref name="started"/> has run.</summary>
    public void Updated(long started)
    {
        if (Measuring)
        {
            meter!.AddUpdate(Stopwatch.GetElapsedTime(started));
        }
    }

    public void DrawBegins() => _drawStarted = Stopwatch.GetTimestamp();

    /// <summary>The frame has been swapped to the window; true when the measured frames are all in and printed.</summary>
    public bool Shown()
    {
        log?.Shown(Stopwatch.GetElapsedTime(_drawStarted));
        if (!Measuring || meter is null)
        {
            return false;
        }

        meter.AddDraw(Stopwatch.GetElapsedTime(_drawStarted));
        if (!meter.IsFull)
        {
            return false;
        }

        meter.Print(Console.Out);
        return true;
    }
}
