using Obra.Platform.Preferences;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

/// <summary>
/// Escape sends away what lies on top, one layer a press, then goes back a screen; only on the menu does it end the app.
/// </summary>
public sealed class BackKeyTests
{
    private static bool Quit(App app) => app.Driver.Services.QuitCalled;

    private static string Scene(App app) => app.Driver.Host.Scene!.Name;

    [Theory]
    [InlineData("press ResultPanel", "resultPanel")]
    [InlineData("press InfoPanel", "infoPanel")]
    [InlineData("press AdsPanel", "adsPanel")]
    [InlineData("press ResultPanel\ntick 0.3\npress InfoPanel", "infoPanel")]
    public void APressClosesTheOpenPanelOnTopTheNextGoesToTheMenuAndOnlyThereEndsTheApp(string open, string panel)
    {
        var prefs = new MemoryPreferences([new("Timer", 5)]);
        var app = new App(prefs).Run($"scene Pintura\ntype anchoField 5\ntype altoField 6\n{open}\ntick 0.3\nkey escape\ntick 0.3");

        Assert.True(app.IsClosed(panel));
        Assert.False(Quit(app));

        app.Run(panel == "infoPanel" && open.Contains("ResultPanel", StringComparison.Ordinal) ? "key escape\ntick 0.3\nkey escape" : "key escape");
        Assert.Equal("Menu", Scene(app));
        Assert.False(Quit(app));
        Assert.True(prefs.HasKey("Timer"));
        Assert.DoesNotContain("CERRANDO APP...", app.Log.ToString());

        app.Run("key escape");
        Assert.True(Quit(app));
        Assert.False(prefs.HasKey("Timer"));
        Assert.Contains("CERRANDO APP...", app.Log.ToString());
    }

    // A calculator, Historial and Obra lead back to the menu, as their home button does; the list and the price
    // book to the screen that opened them, and to Obra when the app started on them.
    [Theory]
    [InlineData("scene Pintura", "Menu")]
    [InlineData("scene Menu\npress Historial", "Menu")]
    [InlineData("scene Pintura\npress Historial", "Menu")]
    [InlineData("scene Menu\npress Obra", "Menu")]
    [InlineData("scene Obra\npress Lista de materiales", "Obra")]
    [InlineData("scene Obra\npress Precios", "Obra")]
    [InlineData("scene Lista de materiales", "Obra")]
    [InlineData("scene Obra\npress Lista de materiales\npress ReturnHome\npress Pintura", "Menu")]
    public void WithNothingOpenEscapeGoesBackOneScreen(string path, string back)
    {
        var app = new App().Run(path + "\nkey escape\ntick 0.1");

        Assert.Equal(back, Scene(app));
        Assert.False(Quit(app));
    }

    // The price book lays itself out again after an import: it still leads back to the screen that opened it.
    [Fact]
    public void AScreenLoadedAgainKeepsTheScreenItCameFrom()
    {
        var app = new App().Run("scene Menu\npress Obra\npress Precios\nscene Precios\nkey escape\ntick 0.1");

        Assert.Equal("Obra", Scene(app));
    }

    [Fact]
    public void TheAlertGoesFirstAndThePanelUnderItStaysOpen()
    {
        var app = new App().Run("scene Columna\ntype anchoField 30\ntype altoField 30\ntype largoField 3\npress ResultPanel\ntick 0.3\ntype anchoField 10");
        Assert.True(app.Alert().Shown);

        app.Run("key escape");
        Assert.False(app.Alert().Shown);
        Assert.True(app.IsOpen("resultPanel"));

        app.Run("key escape\ntick 0.3");
        Assert.True(app.IsClosed("resultPanel"));
        Assert.False(Quit(app));
    }

    [Fact]
    public void AKeyHeldDownTakesOneStepOnly()
    {
        var app = new App().Run("scene Pintura\npress InfoPanel\ntick 0.3");
        app.Driver.Services.IsBackKeyDown = true;
        app.Run("tick 2");
        app.Driver.Services.IsBackKeyDown = false;
        app.Run("tick 0.2");

        Assert.True(app.IsClosed("infoPanel"));
        Assert.Equal("Pintura", Scene(app));
        Assert.False(Quit(app));
    }

    // Held on a calculator, the key goes back to the menu and stays there: the menu's own poll sees no new press.
    [Fact]
    public void AKeyHeldAcrossTheWayBackDoesNotQuitTheMenu()
    {
        var app = new App().Run("scene Pintura\ntick 0.2");
        app.Driver.Services.IsBackKeyDown = true;
        app.Run("tick 3");

        Assert.Equal("Menu", Scene(app));
        Assert.False(Quit(app));

        app.Driver.Services.IsBackKeyDown = false;
        app.Run("tick 0.2\nkey escape");
        Assert.True(Quit(app));
    }

    [Fact]
    public void APanelAlreadyClosingCountsAsClosed()
    {
        var app = new App().Run("scene Pintura\npress InfoPanel\ntick 0.3\npress CloseInfoPanel\nkey escape\ntick 0.1");

        Assert.Equal("Menu", Scene(app));
    }

    [Fact]
    public void AnAdThatCannotBeClosedYetTakesTheKeyAndStays()
    {
        var app = new App().Run("scene Muestra\ntype largoField 2\ntype anchoField 2\ntick 1\npress ResultPanel\npress ResultPanel");
        Assert.True(app.Widget("anuncio").IsShown);

        app.Run("key escape");
        Assert.True(app.Widget("anuncio").IsShown);
        Assert.False(Quit(app));

        app.Run("tick 3\nkey escape");
        Assert.False(app.Widget("anuncio").IsShown);
        Assert.False(Quit(app));
    }

    [Fact]
    public void TheRatingCardIsPutOffLikeAhoraNo()
    {
        var app = new App(new MemoryPreferences([new("TimesLaunched", 2)]), reviewMemory: new MemoryPreferences())
            .Run("scene Menu\ntick 1");
        Assert.True(app.Widget("calificacion").IsShown);

        app.Run("key escape");
        Assert.False(app.Widget("calificacion").IsShown);
        Assert.False(Quit(app));
    }
}
