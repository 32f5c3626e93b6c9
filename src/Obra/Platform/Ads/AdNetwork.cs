/*
 * Simulates an ad network on the frame loop, with Advance as its clock. BeginLoad queues an ad and
 * AnswerLoads settles it once its delay has run out; Present then puts a loaded ad on its card,
 * and RunCard times it until Finish closes it. One ad at most is on show, held in _showing. Events
 * run app code that may call straight back into this class, so lists are walked as copies and
 * state is updated before most events are raised.
 */
using Obra.Platform.Widgets;

namespace Obra.Platform.Ads;

/// <summary>
/// The app's own ad network: it serves house ads with the operations of a mobile ad SDK, and delivers
/// every answer on the frame loop. Interstitials and videos are drawn as cards over the window.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>
    /// Ads waiting for an answer, each listed once however often it is requested.
    /// </summary>
    private readonly List<Ad> _loading = [];
    private readonly List<Action> _pendingCallbacks = [];
    private readonly EventLog _events;
    private readonly HostCards _cards;
    private readonly Button _closeInterstitial;
    private readonly Label _closeCaption;
    private readonly ProgressBar _videoProgress;
    private Ad? _showing;
    private float _shownFor;
    /// <summary>
    /// A video that was refused by Present and whose failure is still to be reported by Advance.
    /// </summary>
    private RewardedAd? _failingToShow;

    public AdNetwork(AdNetworkSettings settings, EventLog events, HostCards cards)
    {
        Settings = settings;
        _events = events;
        _cards = cards;
        _closeInterstitial = cards.Widgets.Get<Button>("CerrarAnuncio");
        _closeCaption = cards.Widgets.Get<Label>("textoCerrarAnuncio");
        _videoProgress = cards.Widgets.Get<ProgressBar>("progresoVideo");
        _closeInterstitial.Clicked += CloseInterstitial;
    }

    public AdNetworkSettings Settings { get; }

    /// <summary>Whether an ad card covers the window now.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>Starts the network; the callback runs on the next frame.</summary>
    public void Initialize(Action onComplete) => _pendingCallbacks.Add(onComplete);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>Answers loads, runs the shown card's clock and raises the ads' events.</summary>
    public void Advance(float unscaledSeconds)
    {
        // The copy lets a callback queue another one, which then waits for the next frame.
        // Removing each entry before its call means it runs once even if it throws.
        foreach (var callback in _pendingCallbacks.ToArray())
        {
            _pendingCallbacks.Remove(callback);
            callback();
        }

        // Loads are answered before the card runs, so an ad shown from its own OnAdLoaded handler
        // already has this frame's time counted.
        AnswerLoads(unscaledSeconds);
        if (_failingToShow is { } failing)
        {
            // Cleared before the event, so that a handler showing another video that also fails
            // has that failure kept for the next frame.
            _failingToShow = null;
            Log(failing, "failed to show");
            failing.RaiseFailedToShow();
        }

        if (_showing is not null)
        {
            RunCard(unscaledSeconds);
        }
    }

    internal void BeginLoad(Ad ad)
    {
        ad.State = AdState.Loading;
        // A repeated request while loading restarts the full delay instead of adding a second
        // entry.
        ad.LoadTimeLeft = Settings.LoadDelaySeconds;
        if (!_loading.Contains(ad))
        {
            _loading.Add(ad);
        }

        Log(ad, "requested");
    }

    internal void Present(Ad ad)
    {
        // The refused ad stays Loaded, so it can still be shown once the current one has closed.
        if (_showing is not null)
        {
            return;
        }

        if (ad is RewardedAd rewarded && Settings.RewardedFailsToShow)
        {
            ad.State = AdState.Done;
            _failingToShow = rewarded;
            return;
        }

        ad.State = AdState.Showing;
        _showing = ad;
        // Reset before the caption is written, since UpdateCloseCaption counts from it: a 3 second
        // delay opens with "Cerrar en 3".
        _shownFor = 0f;
        if (ad is InterstitialAd)
        {
            _closeInterstitial.SetInteractable(false);
            UpdateCloseCaption();
            _cards.Interstitial.SetActive(true);
        }
        else
        {
            _videoProgress.SetValue(0f);
            _cards.Video.SetActive(true);
        }

        Log(ad, "shown");
    }

    private void AnswerLoads(float seconds)
    {
        foreach (var ad in _loading.ToArray())
        {
            // An ad destroyed while waiting is dropped here without a log entry or an event.
            if (ad.State != AdState.Loading)
            {
                _loading.Remove(ad);
                continue;
            }

            ad.LoadTimeLeft -= seconds;
            // With a delay of 0.5 s and frames of 0.2 s, 0.3 and then 0.1 remain, and the third
            // frame answers.
            if (ad.LoadTimeLeft > 0f)
            {
                continue;
            }

            // Taken out before OnAdLoaded is raised, so a handler that requests the same ad again
            // gets a fresh entry that stays in the list.
            _loading.Remove(ad);
            var filled = ad is InterstitialAd ? Settings.InterstitialFill : Settings.RewardedFill;
            if (!filled)
            {
                ad.State = AdState.FailedToLoad;
                Log(ad, "failed to load");
                continue;
            }

            ad.State = AdState.Loaded;
            Log(ad, "loaded");
            ad.RaiseLoaded();
        }
    }

    private void RunCard(float seconds)
    {
        _shownFor += seconds;
        if (_showing is InterstitialAd)
        {
            UpdateCloseCaption();
            _closeInterstitial.SetInteractable(_shownFor >= Settings.InterstitialCloseDelaySeconds);
            return;
        }

        // The cast holds because Ad has just two kinds, and interstitials have returned above.
        var video = (RewardedAd)_showing!;
        // A length of zero or less would spoil the division, so the bar is set full and the video
        // ends on this same frame.
        _videoProgress.SetValue(Settings.RewardedVideoSeconds <= 0f ? 1f : _shownFor / Settings.RewardedVideoSeconds);
        if (_shownFor < Settings.RewardedVideoSeconds)
        {
            return;
        }

        Log(video, "reward earned");
        // The reward comes before the close, so an OnAdClosed handler can rely on it having been
        // granted.
        video.RaiseEarnedReward();
        Finish(video, _cards.Video);
    }

    private void UpdateCloseCaption()
    {
        // Rounding up keeps the count at 1 until the delay is over: after 2.4 of 3 seconds 0.6
        // remains and the caption says 1. "Cerrar" appears as the button becomes usable.
        var left = (int)MathF.Ceiling(Settings.InterstitialCloseDelaySeconds - _shownFor);
        _closeCaption.SetText(left > 0 ? $"Cerrar en {left}" : "Cerrar");
    }

    private void CloseInterstitial()
    {
        if (_showing is InterstitialAd interstitial)
        {
            Finish(interstitial, _cards.Interstitial);
        }
    }

    private void Finish(Ad ad, Group card)
    {
        card.SetActive(false);
        // Cleared before OnAdClosed, so its handler can show the next ad at once.
        _showing = null;
        // An ad destroyed while on show keeps that state; its card still closes here, but its
        // handlers are already gone.
        if (ad.State == AdState.Showing)
        {
            ad.State = AdState.Done;
        }

        Log(ad, "closed");
        ad.RaiseClosed();
    }

    private void Log(Ad ad, string what) => _events.Add($"ad {ad.Kind} {what}");
}
