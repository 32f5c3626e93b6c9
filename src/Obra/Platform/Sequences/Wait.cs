namespace Obra.Platform.Sequences;

/// <summary>What a step sequence waits for before its next step.</summary>
public abstract class Wait
{
    /// <summary>Resume after this many seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Resume once the operation has completed.</summary>
    public static Wait For(IAsyncOperation operation) => new WaitForOperation(operation);

    /// <summary>Resume on the next frame after the one this wait begins in.</summary>
    public static Wait NextFrame() => new WaitNextFrame();

    internal abstract void Begin(FrameClock clock);

    internal abstract bool IsOver(FrameClock clock);
}

internal sealed class WaitSeconds(float seconds) : Wait
{
    // Tolerates the rounding of summed frame steps, so six frames of 1/60 s count as 0.1 s.
    private const double Slack = 1e-9;
    private double _until;

    internal override void Begin(FrameClock clock) => _until = clock.Time + seconds;

    internal override bool IsOver(FrameClock clock) => clock.Time + Slack >= _until;
}

internal sealed class WaitForOperation(IAsyncOperation operation) : Wait
{
    internal override void Begin(FrameClock clock)
    {
    }

    internal override bool IsOver(FrameClock clock) => operation.IsDone;
}

internal sealed class WaitNextFrame : Wait
{
    private long _frame;

    internal override void Begin(FrameClock clock) => _frame = clock.Frame;

    internal override bool IsOver(FrameClock clock) => clock.Frame > _frame;
}
