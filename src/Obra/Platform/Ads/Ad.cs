namespace Obra.Platform.Ads;

/// <summary>One ad of the house network for an ad-unit identifier, loaded once and shown once.</summary>
public abstract class Ad
{
    private protected Ad(AdNetwork network, string unitId, string kind)
    {
        Network = network;
        UnitId = unitId;
        Kind = kind;
    }

    public string UnitId { get; }

    /// <summary>"interstitial" or "rewarded", as written to the event log.</summary>
    public string Kind { get; }

    private protected AdNetwork Network { get; }

    internal AdState State { get; set; } = AdState.New;

    internal float LoadTimeLeft { get; set; }

    /// <summary>Raised when the ad has loaded.</summary>
    public event Action? OnAdLoaded;

    /// <summary>Raised when the shown ad has closed.</summary>
    public event Action? OnAdClosed;

    /// <summary>Asks the network for the ad; the answer arrives on a later frame.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (State is AdState.Destroyed or AdState.Showing)
        {
            return;
        }

        Network.BeginLoad(this);
    }

    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Shows the ad when it is loaded; a shown ad is never shown again.</summary>
    public void Show()
    {
        if (State != AdState.Loaded)
        {
            return;
        }

        Network.Present(this);
    }

    /// <summary>Releases the ad: it raises no more events and can no longer be shown.</summary>
    public void Destroy()
    {
        State = AdState.Destroyed;
        OnAdLoaded = null;
        OnAdClosed = null;
        Released();
    }

    private protected virtual void Released()
    {
    }

    internal void RaiseLoaded() => OnAdLoaded?.Invoke();

    internal void RaiseClosed() => OnAdClosed?.Invoke();
}

internal enum AdState
{
    New,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Done,
    Destroyed,
}

/// <summary>A full-window house ad that the user closes after a few seconds.</summary>
public sealed class InterstitialAd : Ad
{
    internal InterstitialAd(AdNetwork network, string unitId)
        : base(network, unitId, "interstitial")
    {
    }
}

/// <summary>A video whose reward is granted when it has played to its end.</summary>
public sealed class RewardedAd : Ad
{
    internal RewardedAd(AdNetwork network, string unitId)
        : base(network, unitId, "rewarded")
    {
    }

    /// <summary>Raised when the video has played to its end.</summary>
    public event Action? OnUserEarnedReward;

    /// <summary>Raised when the video could not be shown.</summary>
    public event Action? OnAdFailedToShow;

    private protected override void Released()
    {
        OnUserEarnedReward = null;
        OnAdFailedToShow = null;
    }

    internal void RaiseEarnedReward() => OnUserEarnedReward?.Invoke();

    internal void RaiseFailedToShow() => OnAdFailedToShow?.Invoke();
}
