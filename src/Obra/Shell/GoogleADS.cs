using Obra.Platform.Ads;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The scene's ads object: keeps one interstitial and one rewarded video loaded, shows the interstitial when
/// a calculator asks for it and the video when the user asks for it.
/// </summary>
public sealed class GoogleADS : SceneObject
{
    // One completion callback for the whole app; the network's answer is not needed.
    private static readonly Action InitializationComplete = static () => { };

    private InterstitialAd? interstitialAd;
    private RewardedAd? rewardedAd;
    private Button? buttonAds;

    public string interticial_ID { get; private set; } = "";

    public string rewarded_ID { get; private set; } = "";

    private RewardCooldown Cooldown => Host.ClassWide<RewardCooldown>();

    public override void Awake()
    {
        buttonAds = Widgets.Find<Button>("buttonAds");
        if (buttonAds is not null)
        {
            buttonAds.Clicked += ShowRewardedVideo;
        }
    }

    public override void Start()
    {
        interticial_ID = Host.Settings.InterstitialUnitId;
        rewarded_ID = Host.Settings.RewardedUnitId;
        Host.Ads.Initialize(InitializationComplete);
        RequestInterticial();
        RequestRewarded();
    }

    public override void OnDestroy()
    {
        interstitialAd?.Destroy();
        rewardedAd?.Destroy();
    }

    public void RequestInterticial()
    {
        interstitialAd?.Destroy();
        interstitialAd = Host.Ads.CreateInterstitial(interticial_ID);
        interstitialAd.OnAdLoaded += HandleOnAdLoaded;
        interstitialAd.OnAdClosed += HandleOnAdClosed;
        interstitialAd.LoadAd(AdRequest.Default());
    }

    public void RequestRewarded()
    {
        rewardedAd?.Destroy();
        rewardedAd = Host.Ads.CreateRewarded(rewarded_ID);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.LoadAd(AdRequest.Default());
    }

    /// <summary>Shows the interstitial when one is loaded and no reward cooldown runs.</summary>
    public void ShowInterticial()
    {
        if (interstitialAd is null || !interstitialAd.IsLoaded() || Cooldown.EnableTimer)
        {
            return;
        }

        interstitialAd.Show();
    }

    /// <summary>Shows the video when loaded and no cooldown runs; the cooldown starts with the video.</summary>
    public void ShowRewardedVideo()
    {
        if (rewardedAd is null || !rewardedAd.IsLoaded() || Cooldown.EnableTimer)
        {
            return;
        }

        buttonAds?.SetInteractable(false);
        Cooldown.Begin();
        rewardedAd.Show();
    }

    public void HandleOnAdLoaded()
    {
    }

    public void HandleOnAdClosed() => RequestInterticial();

    // The reward is the cooldown itself, which began when the video started.
    public void HandleUserEarnedReward()
    {
    }

    public void HandleRewardedAdClosed() => RequestRewarded();

    public void HandleRewardedAdFailedToShow() => RequestRewarded();
}
