namespace Obra.Platform.Ads;

/// <summary>How the house-ad network behaves; fill and failures can be switched for tests and scripts.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Seconds between a load request and its answer.</summary>
    public float LoadDelaySeconds { get; set; } = 0.5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 3f;

    /// <summary>Length of the rewarded video.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Whether interstitial requests are filled (checked when a pending load is answered).</summary>
    public bool InterstitialFill { get; set; } = true;

    /// <summary>Whether rewarded requests are filled.</summary>
    public bool RewardedFill { get; set; } = true;

    /// <summary>Whether a rewarded video fails to show instead of playing.</summary>
    public bool RewardedFailsToShow { get; set; }
}
