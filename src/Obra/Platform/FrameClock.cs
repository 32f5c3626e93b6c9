namespace Obra.Platform;

/// <summary>Game time, advanced only by the frame loop; nothing reads the wall clock.</summary>
public sealed class FrameClock
{
    /// <summary>Scaled duration of the last frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the last frame, in seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the app started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled time since the app started, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Multiplies the frame time seen by game logic; 1 by default.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Number of frames run so far.</summary>
    public long Frame { get; private set; }

    internal void Advance(float unscaledSeconds)
    {
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledSeconds;
        Frame++;
    }
}
