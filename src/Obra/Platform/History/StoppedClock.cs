namespace Obra.Platform.History;

/// <summary>
/// A clock stopped at one local date and time: every reading gives it, so what it stamps does not depend on
/// the day a script runs.
/// </summary>
public sealed class StoppedClock(DateTime local) : TimeProvider
{
    private readonly DateTimeOffset _now = new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);

    // Its local time is the time it was stopped at, wherever the machine is.
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;
}
