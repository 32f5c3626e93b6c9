using Obra.Platform.Preferences;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

public sealed class ReviewPromptTests
{
    private static string[] StartMenu(App app) => app.Run("scene Menu\ntick 0.1").Events();

    [Fact]
    public void EveryThirdStartRequestsTheFlowAndMovesTheCounterOn()
    {
        var app = new App();
        var requested = new List<int>();
        for (var start = 1; start <= 9; start++)
        {
            if (StartMenu(app).Contains("review requested"))
            {
                requested.Add(start);
            }

            Assert.Equal(start, app.Preferences.GetInt("TimesLaunched"));
            if (start < 3)
            {
                Assert.False(app.Preferences.HasKey("TimesCounter"));
            }
        }

        Assert.Equal([3, 6, 9], requested);
        Assert.Equal(12, app.Preferences.GetInt("TimesCounter"));
    }

    [Fact]
    public void ACounterBehindTheCountCatchesUpThreeAtATime()
    {
        var prefs = new MemoryPreferences([new("TimesLaunched", 10), new("TimesCounter", 6)]);
        var app = new App(prefs);

        Assert.Contains("review requested", StartMenu(app));
        Assert.Equal((11, 9), (prefs.GetInt("TimesLaunched"), prefs.GetInt("TimesCounter")));
        Assert.Contains("review requested", StartMenu(app));
        Assert.Equal(12, prefs.GetInt("TimesCounter"));
        Assert.Contains("review requested", StartMenu(app));
        Assert.Equal(15, prefs.GetInt("TimesCounter"));
        Assert.DoesNotContain("review requested", StartMenu(app));
    }

    [Fact]
    public void AFailedRequestLaunchesNothingAndKeepsTheAdvancedCounter()
    {
        var prefs = new MemoryPreferences([new("TimesLaunched", 2)]);
        var app = new App(prefs).Run("review error 3");

        var events = StartMenu(app);
        Assert.Contains("review flow error 3", events);
        Assert.DoesNotContain("review shown", events);
        Assert.False(app.Widget("calificacion").IsShown);
        Assert.Equal(6, prefs.GetInt("TimesCounter"));
    }

    [Fact]
    public void TheRatingCardShowsAtMostOnceARunAndNeverAfterRating()
    {
        var memory = new MemoryPreferences();
        var app = new App(new MemoryPreferences([new("TimesLaunched", 2)]), reviewMemory: memory);

        Assert.Contains("review shown", StartMenu(app));
        Assert.True(app.Widget("calificacion").IsShown);
        Assert.Contains("press Pintura ignored: covered by calificacion", app.Run("press Pintura").Events());
        app.Run("press AhoraNo");
        Assert.False(app.Widget("calificacion").IsShown);

        app.Run("scene Menu\nscene Menu");
        Assert.Contains("review not shown", StartMenu(app));

        var nextRun = new App(new MemoryPreferences([new("TimesLaunched", 2)]), reviewMemory: memory);
        StartMenu(nextRun);
        nextRun.Run("press Calificar");
        Assert.Equal(1, memory.GetInt("rated"));

        var afterRating = new App(new MemoryPreferences([new("TimesLaunched", 2)]), reviewMemory: memory);
        Assert.Contains("review not shown", StartMenu(afterRating));
    }
}
