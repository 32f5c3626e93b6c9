using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>
/// A frame repaints only what changed, yet must show what a full repaint of the same state shows, pixel for pixel:
/// after typing, a dropdown, a switch, a panel sliding, a resize, an alert, a drawing following the figures, the
/// countdown. With --check-repaint the app repaints each frame again in full where it was drawn and compares the two.
/// </summary>
public sealed class RepaintWindowTests
{
    private static bool AlertShown(JsonObject s) => s["alert"]?["shown"]?.GetValue<bool>() == true;

    private static string? Caption(JsonObject s, string label) => s["widgets"]?[label]?["text"]?.GetValue<string>();

    // 1:1; 5/4, where the page is drawn straight to the window; the wide layout with panels beside the form; below 1:1.
    [WindowTheory]
    [InlineData(480, 860)]
    [InlineData(600, 1075)]
    [InlineData(1920, 1080)]
    [InlineData(360, 640)]
    public void EveryFrameOfTheFormShowsWhatAFullRepaintShows(int width, int height)
    {
        using var window = WindowSession.Start(scene: "Pintura", arguments: ["--check-repaint"]);
        window.Resize(width, height);

        window.TypeFields("anchoField", "5", "6");
        window.Tap("BackSpace");
        window.Type("7");
        window.WaitForEdit("altoField", "7");

        window.Click("cambioArea");
        window.WaitForState(s => s["widgets"]?["cambioArea"]?["on"]?.GetValue<bool>() == true, "the switch on");
        window.Click("cambioArea");
        window.WaitForState(s => s["widgets"]?["cambioArea"]?["on"]?.GetValue<bool>() == false, "the switch off");

        window.Click("drop_tipoPintura");
        window.Tap("Down");
        window.Tap("Return");
        window.WaitForState(s => s["widgets"]?["drop_tipoPintura"]?["value"]?.GetValue<int>() == 1, "the second kind of paint");

        window.Click("ResultPanel");
        window.WaitUntilOpen("resultPanel");
        window.Hover("Copiar");
        window.Hold("Escape", 80);
        window.WaitUntilClosed("resultPanel");

        // The video plays on a card, then the countdown ticks in the panel.
        window.Click("AdsPanel");
        window.WaitUntilOpen("adsPanel");
        window.Click("buttonAds");
        var ticking = window.WaitForState(s => Caption(s, "timerText") is { } t && t.Contains(':', StringComparison.Ordinal), "the countdown");
        var first = Caption(ticking, "timerText");
        window.WaitForState(s => Caption(s, "timerText") is { } t && t != first, "the countdown ticking on");

        AssertEveryFrameMatched(window, 100);
    }

    // A width too small raises the alert over the form; then the column's section follows the typed sizes.
    [WindowTheory]
    [InlineData(480, 860)]
    [InlineData(600, 1075)]
    public void EveryFrameOfAnAlertAndADrawingShowsWhatAFullRepaintShows(int width, int height)
    {
        using var window = WindowSession.Start(scene: "Columna", arguments: ["--check-repaint"]);
        window.Resize(width, height);
        window.Click("anchoField");
        window.Type("10");
        window.Tap("Tab");
        window.WaitForState(AlertShown, "the alert");
        window.Tap("Return");
        window.WaitForState(s => !AlertShown(s), "the alert closed");

        window.TypeFields("anchoField", "30", "60");
        window.Tap("Tab");
        window.WaitForText("altoField", "60");
        window.Click("anchoField");
        window.Tap("BackSpace");
        window.Type("5");
        window.Tap("Tab");
        window.WaitForText("anchoField", "35");

        AssertEveryFrameMatched(window, 20);
    }

    // A price typed into the material list widens its column: every cell of the table moves with it.
    [WindowTheory]
    [InlineData(480, 860)]
    [InlineData(1920, 1080)]
    public void EveryFrameOfTheMaterialListShowsWhatAFullRepaintShows(int width, int height)
    {
        // Far from the next interstitial and rating card, so neither covers the screens.
        using var window = WindowSession.Start("""{"countInterticial":-100,"TimesCounter":100}""", arguments: ["--check-repaint", "--culture", "en-US"]);
        window.Resize(width, height);
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu");
        window.Click("Pintura");
        window.TypeFields("anchoField", "5", "6");
        window.AddResultsToProject();
        window.Click("ReturnHome");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu again");
        window.Click("Obra");
        window.WaitForText("obraActual", "Mi obra");
        window.Click("Lista de materiales");
        window.WaitForState(s => s["bounds"]?["precio[0]"] is not null, "the material list");

        window.Click("precio[0]");
        window.Type("1250.5");
        window.Hold("Return", 120);
        window.WaitForState(s => Caption(s, "importe[0]") == "$2,501.00", "the priced paint");
        window.Click("precio[0]");
        window.Hold("End", 120);
        window.Type("3");
        window.Hold("Return", 120);
        window.WaitForState(s => Caption(s, "importe[0]") == "$2,501.06", "the paint priced again");

        AssertEveryFrameMatched(window, 40);
    }

    // A result's working opens under its row and pushes the rows after it down, then closes again.
    [WindowFact]
    public void EveryFrameOfAWorkingOpeningShowsWhatAFullRepaintShows()
    {
        using var window = WindowSession.Start(scene: "Pintura", arguments: ["--check-repaint"]);

        // The first second is drawn whole and not compared: this all takes less.
        window.WaitForState(s => s["repaint"]?["checked"]?.GetValue<int>() >= 1, "the first frame compared");
        window.TypeFields("anchoField", "5", "6");
        window.Tap("Return");
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "CloseResultPanel", "the focus in the results");
        window.WaitUntilOpen("resultPanel");
        var next = window.Bounds("rendimientoText").Y;

        window.Tap("Tab");
        window.Tap("Return");
        window.WaitForState(s => s["bounds"]?["rendimientoText"]?[1]?.GetValue<int>() > next + 20, "the area's working open");
        window.Tap("Return");
        window.WaitForState(s => s["bounds"]?["rendimientoText"]?[1]?.GetValue<int>() == next, "the working closed");

        AssertEveryFrameMatched(window, 30);
    }

    // The same steps in a window that repaints only what changes and in one that repaints every frame whole give
    // the same screenshots, the window's pixels as the window system holds them.
    [WindowFact]
    public void ScreenshotsOfEachStepMatchAWindowThatRepaintsEverything()
    {
        var partial = Steps([]);
        var full = Steps(["--full-repaint"]);
        Assert.Equal(partial.Select(s => s.Step), full.Select(s => s.Step));
        for (var i = 0; i < partial.Count; i++)
        {
            var differing = partial[i].Pixels.Length != full[i].Pixels.Length ? -1 : partial[i].Pixels.Zip(full[i].Pixels).Count(p => p.First != p.Second);
            Assert.True(differing == 0, $"after {partial[i].Step}: {(differing < 0 ? "the sizes" : $"{differing} bytes")} differ");
        }
    }

    private static List<(string Step, byte[] Pixels)> Steps(string[] arguments)
    {
        var shots = new List<(string, byte[])>();
        using var window = WindowSession.Start(scene: "Pintura", arguments: arguments);
        window.TypeFields("anchoField", "5", "6");
        window.WaitForEdit("altoField", "6");
        shots.Add(("typing", window.SettledPixels()));

        window.Click("cambioRend");
        window.WaitForState(s => s["widgets"]?["cambioRend"]?["on"]?.GetValue<bool>() == true, "the switch on");
        shots.Add(("a switch", window.SettledPixels()));

        // A typed yield of nothing would be refused: the results need one.
        window.Click("rendField");
        window.Type("10");

        window.Click("drop_modoAplicacion");
        window.Tap("Down");
        window.Tap("Return");
        window.WaitForState(s => s["widgets"]?["drop_modoAplicacion"]?["value"]?.GetValue<int>() == 1, "the second way of applying");
        shots.Add(("a dropdown", window.SettledPixels()));

        window.Click("ResultPanel");
        window.WaitUntilOpen("resultPanel");
        shots.Add(("the results", window.SettledPixels()));

        window.Hold("Escape", 80);
        window.WaitUntilClosed("resultPanel");
        window.Resize(360, 640);
        window.Click("anchoField");
        window.Type("8");
        window.WaitForEdit("anchoField", "58");
        shots.Add(("a resize", window.SettledPixels()));
        return shots;
    }

    private static void AssertEveryFrameMatched(WindowSession window, int atLeast)
    {
        var state = window.WaitForState(s => s["repaint"]?["checked"]?.GetValue<int>() >= atLeast, $"{atLeast} frames compared");
        var repaint = state["repaint"]!;
        var differing = window.Printed().Where(l => l.StartsWith("repaint-differs ", StringComparison.Ordinal));
        Assert.True(repaint["differing"]!.GetValue<int>() == 0, $"{repaint["differing"]} of {repaint["checked"]} frames differ from a full repaint:\n{string.Join('\n', differing)}");
    }
}
