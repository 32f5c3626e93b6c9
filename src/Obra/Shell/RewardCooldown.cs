using Obra.Platform;
using Obra.Platform.Scenes;

namespace Obra.Shell;

/// <summary>
/// The reward cooldown, class-wide: while it runs no interstitial is shown and the video button stays
/// locked. It counts down on every frame whatever the scene, so leaving a screen never cancels it.
/// </summary>
public sealed class RewardCooldown : IFrameStep
{
    /// <summary>Length of a cooldown, in seconds.</summary>
    public const float Duration = 300f;

    /// <summary>True while the cooldown runs.</summary>
    public bool EnableTimer { get; set; }

    /// <summary>Seconds left; back to 300 once a cooldown has run out.</summary>
    public float TimeValue { get; private set; } = Duration;

    /// <summary>Starts a cooldown of the full length.</summary>
    public void Begin()
    {
        EnableTimer = true;
        TimeValue = Duration;
    }

    // The frame on which the time first reaches 0 still counts as running (it shows 00:00);
    // the next one ends the cooldown.
    public void Step(FrameClock clock)
    {
        if (!EnableTimer)
        {
            return;
        }

        if (TimeValue > 0f)
        {
            TimeValue -= clock.DeltaTime;
            return;
        }

        TimeValue = Duration;
        EnableTimer = false;
    }
}
