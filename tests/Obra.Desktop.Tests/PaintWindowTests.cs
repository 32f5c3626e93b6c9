using Xunit;

namespace Obra.Desktop.Tests;

public sealed class PaintWindowTests
{
    // Clicks and keys go in at once after the scene change, while its first frames are still being drawn.
    [WindowFact]
    [Trait("Session", "Native")]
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
        window.WaitForText("litrosText", "5.6 lts");
        window.WaitUntilOpen("resultPanel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "pintura-results.png"));

        window.WaitForText("galonText", "1.5 gals");
        window.WaitForText("areaText", "30 m²");
        window.WaitForText("anchoField", "5");
    }

    // The window's very first frames are the slowest; taps shorter than a frame still reach the field in order.
    [WindowFact]
    public void KeysTypedAtOnceAfterTheWindowAppearsReachTheField()
    {
        using var window = WindowSession.Start(scene: "Pintura");
        window.Click("anchoField");
        window.Type("12.5");
        window.Tap("BackSpace");
        window.Type("75");
        window.WaitForEdit("anchoField", "12.75");

        window.Tap("Tab");
        window.WaitForText("anchoField", "12.75");
    }

    [WindowFact]
    [Trait("Session", "Native")]
    public void EscapeHeldGoesBackOnceAndOnTheMenuClosesTheAppForgettingOnlyTheTimerPreference()
    {
        // Far from the next rating prompt, which the way back to the menu would otherwise bring up.
        using var window = WindowSession.Start("""{"Timer":1,"TimesLaunched":1,"TimesCounter":100}""");
        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura", "the paint screen");

        // Held well past the keyboard's repeat: one step back, to the menu, and no more.
        window.Hold("Escape", 1500);
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        Assert.Null(window.WaitForExit(1));

        Assert.Equal(0, window.HoldUntilExit("Escape", 10));
        var prefs = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(window.PreferencesFile))!.AsObject();
        Assert.False(prefs.ContainsKey("Timer"));
        Assert.True(prefs.ContainsKey("TimesLaunched"));
    }
}
