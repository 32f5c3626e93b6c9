using System.Text.Json.Nodes;
using Xunit;
using static Obra.Desktop.Tests.Session.Panels;

namespace Obra.Desktop.Tests;

/// <summary>The keyboard and the layers on top: alerts keep the keys, Enter calculates, Escape steps back one layer.</summary>
public sealed class KeyboardWindowTests
{
    public static readonly (int Width, int Height)[] Sizes = [(480, 860), (1920, 1080)];

    private static string? Focus(JsonObject s) => s["focus"]?["name"]?.GetValue<string>();

    private static bool Shown(JsonObject s, string name) => s["widgets"]?[name]?["shown"]?.GetValue<bool>() == true;

    private static bool AlertShown(JsonObject s) => s["alert"]?["shown"]?.GetValue<bool>() == true;

    // Width 10 is refused as Tab leaves it: the alert takes the focus, the "50" typed next goes nowhere under
    // it, a click under it changes nothing, Enter closes it and the focus is back in the refused field.
    [WindowFact]
    public void AnAlertKeepsTheKeysAndGivesTheFocusBackToTheFieldThatRaisedIt()
    {
        using var window = WindowSession.Start(scene: "Columna");
        foreach (var (width, height) in Sizes)
        {
            window.Resize(width, height);
            window.Click("anchoField");
            window.Type("10");
            window.Tap("Tab");
            window.WaitForState(s => AlertShown(s) && Focus(s) == "CerrarMensaje", "the alert with the focus on Aceptar");

            window.Type("50");
            window.Tap("Tab");
            window.Click("altoField");
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"alert-focus-{width}x{height}.png"));
            var covered = window.WaitForState(s => Focus(s) == "CerrarMensaje", "the focus still on Aceptar");
            Assert.True(AlertShown(covered));
            Assert.Equal(("", ""), (window.Text("anchoField"), window.Text("altoField")));

            window.Tap("Return");
            window.WaitForState(s => !AlertShown(s) && Focus(s) == "anchoField", "the focus back in the width");
            window.Type("50");
            window.WaitForEdit("anchoField", "50");
            window.Tap("Tab");
            window.WaitForText("anchoField", "50");
            window.Click("Borrar");
            window.WaitForText("anchoField", "");
        }
    }

    // Enter in the last field calculates; Ctrl+Enter from the first field too. Escape closes the alert, then the
    // panel, then goes back to the menu, and only there ends the app.
    [WindowFact]
    public void EnterCalculatesAndEscapeStepsBackOneLayerAPress()
    {
        foreach (var (width, height) in Sizes)
        {
            using var window = WindowSession.Start(scene: "Columna", arguments: []);
            window.Resize(width, height);

            // An open dropdown list lies on top of all: Escape closes it, and the app stays.
            window.Click("resistenciaHormigon");
            window.Tap("Escape");
            Assert.Null(window.WaitForExit(1));

            window.Click("ResultPanel");
            window.WaitForState(AlertShown, "the missing-data alert");
            window.Hold("Escape", 80);
            window.WaitForState(s => !AlertShown(s), "the alert closed by Escape");

            window.TypeFields("anchoField", "30", "30", "3");
            window.Tap("Return");
            window.WaitForText("volumenDeColumna", "0.35 m³");
            window.WaitUntilOpen("resultPanel");
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"enter-results-{width}x{height}.png"));

            window.Hold("Escape", 80);
            window.WaitUntilClosed("resultPanel");
            Assert.Null(window.WaitForExit(0));

            // The second calculation brings the house ad: Escape waits until it may be closed, then closes it.
            window.Click("anchoField");
            window.Chord("ctrl", "Return");
            window.WaitForState(s => IsOpen(s, "resultPanel") && Shown(s, "anuncio") && Focus(s) == "CerrarAnuncio", "the results and the ad from Ctrl+Enter");
            // The ad that took that Escape is still up when its close button comes alive.
            window.Hold("Escape", 80);
            window.WaitForState(s => Shown(s, "anuncio") && s["widgets"]?["CerrarAnuncio"]?["interactable"]?.GetValue<bool>() == true, "the ad still up, its close button ready");
            window.Hold("Escape", 80);
            window.WaitForState(s => !Shown(s, "anuncio") && IsOpen(s, "resultPanel"), "the ad closed by Escape");
            window.Hold("Escape", 80);
            window.WaitUntilClosed("resultPanel");
            Assert.Null(window.WaitForExit(1));

            // With nothing open the calculator goes back to the menu, and there Escape ends the app.
            window.Hold("Escape", 80);
            window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu, one step back");
            Assert.Null(window.WaitForExit(1));
            window.Hold("Escape", 80);
            Assert.Equal(0, window.WaitForExit(10));
        }
    }

    // As the panel slides away, a click where it no longer lies reaches the form: here Borrar empties the fields.
    [WindowFact]
    public void AClickRightAfterTheResultsCloseReachesWhatThePanelNoLongerCovers()
    {
        using var window = WindowSession.Start(scene: "Pintura");
        window.Click("anchoField");
        window.Type("5");
        window.Tap("Tab");
        window.Type("6");
        window.Click("ResultPanel");
        window.WaitUntilOpen("resultPanel");

        var borrar = window.Bounds("Borrar");
        var middle = borrar.Y + (borrar.Height / 2);
        window.Click("CloseResultPanel");
        window.WaitForState(s => s["bounds"]?["resultPanel"] is not JsonArray r || r[1]!.GetValue<int>() > middle, "the panel below Borrar");
        window.Click("Borrar");
        window.WaitForText("anchoField", "");
    }

    // The focus ring stays on a button inside the results even with the pointer resting on it.
    [WindowFact]
    public void TheFocusRingShowsInsideTheResultsUnderThePointer()
    {
        using var window = WindowSession.Start(scene: "Pintura");
        window.Click("anchoField");
        window.Type("5");
        window.Tap("Tab");
        window.Type("6");
        window.Tap("Return");
        window.WaitForState(s => Focus(s) == "CloseResultPanel", "the focus in the results");

        // After Cerrar, Tab walks the five result rows, each opening its "¿Cómo se calcula?", then comes round to Añadir a la obra.
        for (var fold = 0; fold <= 5; fold++)
        {
            window.Tap("Tab");
        }

        // Once the results have slid all the way up, the ring is drawn round the button where it stays; then the pointer rests on it.
        var ringed = window.WaitForState(s => Focus(s) == "AñadirObra" && IsOpen(s, "resultPanel") && s["bounds"]?["AñadirObra"] is JsonArray r
            && RingPixels(window, WindowState.Rectangle(r)) > r[2]!.GetValue<int>(), "the focus ring round Añadir a la obra in the open results");
        var (x, y, width, height) = WindowState.Rectangle(ringed["bounds"]!["AñadirObra"]!.AsArray());
        window.Hover("AñadirObra");
        var ring = RingPixels(window.SettledPixels(x, y, width, height));
        Assert.True(ring > width, $"only {ring} pixels of the focus ring around the hovered button");
    }

    private static int RingPixels((int R, int G, int B)[] pixels) => pixels.Count(p => p.B > 200 && p.R < 80 && p.G is > 80 and < 140);

    private static int RingPixels(WindowSession window, (int X, int Y, int Width, int Height) button) =>
        RingPixels(window.Pixels(button.X, button.Y, button.Width, button.Height));
}
