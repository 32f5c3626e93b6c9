using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

public sealed class RewardCooldownTests
{
    // Opens the ads panel once the video has loaded and starts it.
    private const string WatchVideo = """
        scene Pintura
        tick 1
        press AdsPanel
        tick 0.3
        press buttonAds
        """;

    [Fact]
    public void TheCaptionCountsDownOncePerSecondThenTheButtonUnlocksOnTheSameFrame()
    {
        var app = new App().Run(WatchVideo);
        var button = app.Widget<Button>("buttonAds");
        Assert.False(button.Interactable);
        Assert.Contains("ad rewarded shown", app.Events());

        app.Run("tick 0.0166667");
        Assert.Equal("04:59", app.Text("timerText"));

        var captions = new List<string> { app.Text("timerText") };
        while (button.Interactable == false)
        {
            app.Driver.Run(1 / 60.0);
            if (captions[^1] != app.Text("timerText"))
            {
                captions.Add(app.Text("timerText"));
            }
        }

        Assert.Equal(301, captions.Count);
        Assert.Equal(["04:59", "04:58"], captions[..2]);
        Assert.Equal(["00:01", "00:00", "Ver vídeo"], captions[^3..]);
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData(299.5f, "04:59")]
    [InlineData(59.9f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.01f, "00:00")]
    public void TheCountdownReadsMinutesAndSeconds(float seconds, string caption) =>
        Assert.Equal(caption, Countdown.Format(seconds));

    [Fact]
    public void NoInterstitialIsShownWhileTheCooldownRunsAndTheCountIsStillReset()
    {
        var app = new App().Run(WatchVideo + """

            tick 6
            press CloseAdsPanel
            press ResultPanel
            press ResultPanel
            """);

        var events = app.Events();
        Assert.Contains("ad rewarded reward earned", events);
        Assert.DoesNotContain("ad interstitial shown", events);
        Assert.Equal(0, app.Preferences.GetInt("countInterticial"));
    }

    [Fact]
    public void ASecondPressFindsTheCooldownRunning()
    {
        var app = new App().Run(WatchVideo + """

            tick 6
            tick 1
            """);
        app.Widget<Button>("buttonAds").SetInteractable(true);
        app.Run("press buttonAds");

        Assert.Single(app.Events(), e => e == "ad rewarded shown");
    }

    [Fact]
    public void TheCooldownGoesOnAcrossScreensAndTheNextTimerShowsTheTimeLeft()
    {
        var app = new App().Run(WatchVideo + """

            tick 6
            press ReturnHome
            tick 10
            """);

        // On the menu the video button is locked and shows the same countdown.
        Assert.False(app.Widget<Button>("buttonAds").Interactable);
        Assert.Equal("04:43", app.Text("timerText"));

        app.Run("""
            press Muestra
            type largoField 2
            type anchoField 2
            tick 1
            press ResultPanel
            press ResultPanel
            """);
        Assert.False(app.Widget<Button>("buttonAds").Interactable);
        Assert.DoesNotContain("ad interstitial shown", app.Events());

        app.Run("tick 300");
        Assert.Equal("Ver vídeo", app.Text("timerText"));
        Assert.True(app.Widget<Button>("buttonAds").Interactable);
    }

    [Fact]
    public void AVideoThatIsNotLoadedLeavesTheButtonUnlocked()
    {
        var app = new App().Run("""
            ads rewarded off
            """ + "\n" + WatchVideo);

        Assert.True(app.Widget<Button>("buttonAds").Interactable);
        Assert.Equal("Ver vídeo", app.Text("timerText"));
        Assert.DoesNotContain("ad rewarded shown", app.Events());
    }

    [Fact]
    public void AVideoThatFailsToShowKeepsTheCooldownAndRequestsAnotherVideo()
    {
        var app = new App();
        app.Driver.Host.Ads.Settings.RewardedFailsToShow = true;
        app.Run(WatchVideo + "\ntick 1");

        var events = app.Events();
        Assert.Contains("ad rewarded failed to show", events);
        Assert.Equal(2, events.Count(e => e == "ad rewarded requested"));
        Assert.False(app.Widget<Button>("buttonAds").Interactable);
        Assert.Equal("04:58", app.Text("timerText"));
    }
}
