using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

public sealed class CalculatorScreenTests
{
    [Theory]
    [InlineData("es-ES", "1,5")]
    [InlineData("es-ES", "1.5")]
    [InlineData("es-CO", " 1,5 ")]
    [InlineData("en-US", "1.5")]
    [InlineData("en-US", "15e-1")]
    public void ResultsWithBothFieldsFilledComputeAndSlideThePanelOpen(string culture, string width)
    {
        var app = new App(culture: culture).Run($"""
            scene Muestra
            type largoField 2.5
            type anchoField {width}
            press ResultPanel
            tick 0.3
            """);

        Assert.Equal("3.75 m²", app.Text("resultadoText"));
        Assert.True(app.IsOpen("resultPanel"));
        Assert.False(app.Alert().Shown);
    }

    [Theory]
    [InlineData("en-US", "")]
    [InlineData("es-ES", "")]
    public void AMissingRequiredFieldStopsTheResults(string culture, string width)
    {
        var app = new App(culture: culture).Run($"""
            scene Muestra
            type largoField 2
            type anchoField 3
            type anchoField {width}
            press ResultPanel
            tick 0.3
            """);

        Assert.Equal((true, "AVISO", "Faltan datos por introducir."), app.Alert());
        Assert.Equal("", app.Text("resultadoText"));
        Assert.True(app.IsClosed("resultPanel"));
        Assert.False(app.Driver.Host.Preferences.HasKey("countInterticial"));
    }

    [Theory]
    [InlineData("en-US", "5m", "Escribe un número, por ejemplo 2.5")]
    [InlineData("en-US", "1,5", "Escribe un número, por ejemplo 2.5")]
    [InlineData("en-US", "1.2.3", "Escribe un número, por ejemplo 2.5")]
    [InlineData("en-US", "1e50", "Escribe un número, por ejemplo 2.5")]
    [InlineData("es-ES", "1,000.5", "Escribe un número, por ejemplo 2,5")]
    [InlineData("es-ES", "1.234,5", "Escribe un número, por ejemplo 2,5")]
    [InlineData("es-CO", "7m", "Escribe un número, por ejemplo 2,5")]
    public void AnUnreadableFieldIsShownAsSuchAndNeverComputesOnItsOldValue(string culture, string width, string hint)
    {
        var app = new App(culture: culture).Run($"""
            scene Muestra
            type largoField 2
            type anchoField 3
            type anchoField {width}
            press ResultPanel
            tick 0.3
            """);

        var field = app.Dump().GetProperty("widgets").GetProperty("anchoField");
        Assert.Equal((width, true, hint), (field.GetProperty("text").GetString(), field.GetProperty("invalid").GetBoolean(), field.GetProperty("hint").GetString()));
        Assert.Equal((true, "AVISO", "Hay datos que no se pueden leer: corrígelos para calcular."), app.Alert());
        Assert.Equal("", app.Text("resultadoText"));
        Assert.True(app.IsClosed("resultPanel"));
        Assert.False(app.Driver.Host.Preferences.HasKey("countInterticial"));

        // Closing the alert hands the focus to the field; emptied, it is an empty one again: missing, and no longer marked.
        app.Run("press CerrarMensaje");
        Assert.Contains("focus anchoField", app.Events());
        app.Run("type anchoField\npress ResultPanel");
        Assert.False(app.Dump().GetProperty("widgets").GetProperty("anchoField").TryGetProperty("invalid", out _));
        Assert.Equal("Faltan datos por introducir.", app.Alert().Message);
    }

    [Fact]
    public void TheUnreadableAlertComesBeforeTheMissingOne()
    {
        var app = new App().Run("scene Muestra\ntype largoField 2x\npress ResultPanel");

        Assert.Equal("Hay datos que no se pueden leer: corrígelos para calcular.", app.Alert().Message);
    }

    [Fact]
    public void AValueOverItsLimitIsClearedWithAnAlertButStaysStored()
    {
        var app = new App().Run("""
            scene Muestra
            type anchoField 2
            type largoField 3.5
            """);

        Assert.Equal((true, "AVISO", "El largo NO \n puede exceder los 3m."), app.Alert());
        Assert.Equal("", app.Text("largoField"));

        app.Run("""
            press CerrarMensaje
            press ResultPanel
            """);
        Assert.Equal("Faltan datos por introducir.", app.Alert().Message);

        // The next typed value that passes replaces the rejected one.
        app.Run("""
            press CerrarMensaje
            type largoField 3
            press ResultPanel
            """);
        Assert.Equal("6 m²", app.Text("resultadoText"));
    }

    [Fact]
    public void UnreadableTextStoresNothingAndShowsNothing()
    {
        var app = new App().Run("""
            scene Muestra
            type largoField 2
            type anchoField 2
            type largoField abc
            """);

        Assert.False(app.Alert().Shown);
        Assert.Equal("abc", app.Text("largoField"));
        app.Run("""
            type largoField 2
            press ResultPanel
            """);
        Assert.Equal("4 m²", app.Text("resultadoText"));
    }

    [Fact]
    public void TheAlertCoversTheFormUntilItIsClosed()
    {
        var app = new App().Run("""
            scene Muestra
            press ResultPanel
            type largoField 2
            """);

        Assert.Equal("", app.Text("largoField"));
        Assert.Contains("type largoField ignored: covered by panelMensaje", app.Events());
    }

    [Fact]
    public void EverySecondCalculationOfAScreenClassRequestsAnInterstitial()
    {
        var app = new App().Run("""
            scene Muestra
            type largoField 2
            type anchoField 2
            tick 1
            press ResultPanel
            """);
        Assert.DoesNotContain("ad interstitial shown", app.Events());
        Assert.Equal(1, app.Preferences.GetInt("countInterticial"));

        app.Run("press ResultPanel");
        Assert.Contains("ad interstitial shown", app.Events());
        Assert.Equal(0, app.Preferences.GetInt("countInterticial"));
        Assert.True(app.Widget("anuncio").IsShown);
    }

    [Fact]
    public void EachClassCountsByItselfAndKeepsItsCountAcrossScreens()
    {
        var app = new App().Run("""
            scene Muestra
            type largoField 2
            type anchoField 2
            tick 1
            press ResultPanel
            press ReturnHome
            press Pintura
            tick 1
            press ResultPanel
            """);
        Assert.DoesNotContain("ad interstitial shown", app.Events());

        app.Run("""
            press ReturnHome
            press Muestra
            tick 1
            type largoField 2
            type anchoField 2
            press ResultPanel
            """);
        Assert.Contains("ad interstitial shown", app.Events());
    }

    [Fact]
    public void ANewRunCountsFromZeroWhateverThePreferenceHolds()
    {
        var prefs = new Obra.Platform.Preferences.MemoryPreferences([new("countInterticial", 1)]);
        var app = new App(prefs).Run("""
            scene Pintura
            tick 1
            press ResultPanel
            """);

        Assert.DoesNotContain("ad interstitial shown", app.Events());
        Assert.Equal(1, prefs.GetInt("countInterticial"));
    }

    [Fact]
    public void AnInterstitialThatIsNotLoadedIsSkippedButTheCountIsReset()
    {
        var app = new App().Run("""
            ads interstitial off
            scene Pintura
            tick 1
            press ResultPanel
            press ResultPanel
            """);

        var events = app.Events();
        Assert.Contains("ad interstitial failed to load", events);
        Assert.DoesNotContain("ad interstitial shown", events);
        Assert.Equal(0, app.Preferences.GetInt("countInterticial"));
    }

    [Fact]
    public void PanelsSlideFromWhereverTheyAreAndTheLastMoveWins()
    {
        var app = new App().Run("""
            scene Pintura
            press InfoPanel
            press InfoPanel
            tick 0.3
            """);
        Assert.True(app.IsOpen("infoPanel"));

        app.Run("""
            press CloseInfoPanel
            tick 0.1
            """);
        Assert.True(app.IsSliding("infoPanel"));

        app.Run("""
            press InfoPanel
            press CloseInfoPanel
            tick 0.3
            """);
        Assert.True(app.IsClosed("infoPanel"));
    }

    [Fact]
    public void ClearingEmptiesTheFieldsSoRequiredFieldsMustBeTypedAgain()
    {
        var app = new App().Run("""
            scene Muestra
            type largoField 2
            type anchoField 2
            press Borrar
            press ResultPanel
            """);

        Assert.Equal("", app.Text("largoField"));
        Assert.Equal("Faltan datos por introducir.", app.Alert().Message);
    }
}
