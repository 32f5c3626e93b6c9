using Xunit;

namespace Obra.Desktop.Tests;

public sealed class PaintWindowTests
{
    [WindowFact]
    public void TypingWidthAndHeightThenCalcularShowsThePaintNeeded()
    {
        using var window = WindowSession.Start();
        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura", "the paint screen");

        window.Click("anchoField");
        window.Type("5");
        window.Click("altoField");
        window.Type("6");

        // No Enter: the button itself must finish the pending edit before it calculates.
        window.Click("ResultPanel");
        var state = window.WaitForState(s => s["widgets"]?["litrosText"]?["text"]?.GetValue<string>() is { Length: > 0 }, "the results");
        window.WaitForState(s => s["widgets"]?["resultPanel"]?["y"]?.GetValue<double>() == -38, "the open results panel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "pintura-results.png"));

        Assert.Equal("5.6 lts", window.Text("litrosText"));
        Assert.Equal("1.5 gals", window.Text("galonText"));
        Assert.Equal("30 m²", window.Text("areaText"));
        Assert.Equal("5", state["widgets"]?["anchoField"]?["text"]?.GetValue<string>());
    }

    [WindowFact]
    public void HoldingEscapeClosesTheAppAndForgetsOnlyTheTimerPreference()
    {
        using var window = WindowSession.Start("""{"Timer":1,"TimesLaunched":1}""");
        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura", "the paint screen");

        window.Hold("Escape", 300);

        Assert.Equal(0, window.WaitForExit(10));
        var prefs = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(window.PreferencesFile))!.AsObject();
        Assert.False(prefs.ContainsKey("Timer"));
        Assert.True(prefs.ContainsKey("TimesLaunched"));
    }
}
