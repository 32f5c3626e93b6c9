using Obra.Scripting;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Scripting;

public sealed class ScriptDriverTests
{
    [Theory]
    [InlineData("scene Pintura\njump anchoField", 2, "unknown command 'jump'")]
    [InlineData("scene Pintura\n# comment\ntype largoField 5", 3, "unknown widget 'largoField'")]
    [InlineData("scene Techo", 1, "unknown scene 'Techo'")]
    [InlineData("scene Pintura\npress anchoField", 2, "'anchoField' is not a button")]
    [InlineData("scene Pintura\nselect drop_manosPintura 4", 2, "'drop_manosPintura' has no option '4'")]
    [InlineData("scene Pintura\ntoggle cambioArea maybe", 2, "toggle 'cambioArea' needs on or off, not 'maybe'")]
    [InlineData("tick soon", 1, "tick needs a number of seconds, not 'soon'")]
    [InlineData("clock mañana", 1, "clock needs 'YYYY-MM-DD HH:MM', not 'mañana'")]
    [InlineData("key ctrl+v", 1, "unknown key 'ctrl+v'")]
    [InlineData("scene Pintura\nunfold anchoField", 2, "'anchoField' is not a result")]
    [InlineData("scene Bloque\nunfold anchoMuro_text", 2, "'anchoMuro_text' has no working")]
    public void ABadLineStopsTheScriptNamingTheLine(string script, int line, string message)
    {
        var error = Assert.Throws<ScriptException>(() => new App().Run(script));

        Assert.Equal(line, error.Line);
        Assert.Equal($"line {line}: {message}", error.Message);
    }

    [Fact]
    public void ADriverOverAnotherLoopsHostActsWithoutRunningItsFrames()
    {
        var owner = new ScriptDriver(TextWriter.Null);
        var hosted = new ScriptDriver(owner.Host, TextWriter.Null);

        hosted.Run("scene Pintura\ntype anchoField 5");

        Assert.Equal("Pintura", owner.Host.Scene?.Name);
        Assert.Equal("5", owner.Host.Scene?.Widgets.Get<Obra.Platform.Widgets.TextField>("anchoField").Text);
        Assert.Equal(0, owner.Host.Clock.Frame);
        foreach (var line in new[] { "tick 1", "key escape", "clock 2026-01-01 10:00" })
        {
            Assert.Throws<ScriptException>(() => hosted.Execute(line));
        }
    }

    [Fact]
    public void InputOnAWidgetTheUserCannotReachIsLoggedAndIgnored()
    {
        var app = new App().Run("""
            scene Pintura
            type areaField 40
            toggle cambioUnidad on
            """);

        app.Run("unfold litrosText");

        var events = app.Events();
        Assert.Contains("unfold litrosText ignored: hidden", events);
        Assert.Contains("type areaField ignored: locked", events);
        Assert.Contains("toggle cambioUnidad ignored: hidden", events);
        Assert.Equal("", app.Text("areaField"));
    }

    [Fact]
    public void TypeKeepsTheRestOfTheLineAndNothingMeansEmpty()
    {
        var app = new App().Run("scene Pintura\ntype anchoField  2 \ntype altoField 3");
        Assert.Equal(" 2 ", app.Text("anchoField"));

        app.Run("type anchoField\npress ResultPanel");
        Assert.Equal("", app.Text("anchoField"));
        Assert.Equal("6 m²", app.Text("areaText"));
    }

    [Fact]
    public void TheDumpHoldsTheSceneAlertWidgetsPreferencesAndEventsSinceTheLastDump()
    {
        var app = new App().Run("scene Pintura\ntype anchoField 5\ntick 1");
        var dump = app.Dump();

        Assert.Equal("Pintura", dump.GetProperty("scene").GetString());
        Assert.Equal("AVISO", dump.GetProperty("alert").GetProperty("title").GetString());
        var field = dump.GetProperty("widgets").GetProperty("anchoField");
        Assert.Equal("""{"kind":"text","text":"5","shown":true,"interactable":true}""", field.GetRawText());
        Assert.Equal("""{"kind":"panel","x":0,"y":-980,"width":480,"height":800,"shown":true}""",
            dump.GetProperty("widgets").GetProperty("resultPanel").GetRawText());
        Assert.Equal(["scene Pintura", "ad interstitial requested", "ad rewarded requested", "ad interstitial loaded", "ad rewarded loaded"],
            dump.GetProperty("events").EnumerateArray().Select(e => e.GetString()));
        Assert.Empty(app.Events());
    }
}
