using System.Text.Json.Nodes;
using Obra.Shell;
using Xunit;
using static Obra.Desktop.Tests.Session.Panels;

namespace Obra.Desktop.Tests;

/// <summary>Every calculator opened from the menu by a click, its results asked for, in one running window.</summary>
public sealed class EveryScreenWindowTests
{
    [WindowFact]
    [Trait("Session", "Native")]
    public void EveryCalculatorOpensFromTheMenuAndAnswersItsResultsButton()
    {
        using var window = WindowSession.Start();
        foreach (var calculator in SceneCatalogue.Default.Calculators)
        {
            // The review prompt may come up a moment after the menu shows, under the click: then the click is made again.
            for (var attempt = 0; Scene(window.State()) != calculator.Scene; attempt++)
            {
                Assert.True(attempt < 3, $"the {calculator.Scene} tile did not open its screen");
                Settle(window, s => Scene(s) == MasterCalculator.HomeScene, "the menu");
                window.Click(calculator.Scene);
                Settle(window, s => Scene(s) == calculator.Scene, $"the {calculator.Scene} screen", returnAfterCard: true);
            }

            // Empty, the form either shows its results or says what is missing: either way the app answers.
            window.Click("ResultPanel");
            var state = Settle(window, s => AlertShown(s) || IsOpen(s, "resultPanel"), $"an answer on {calculator.Scene}");
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"every-screen-{calculator.Scene}.png"));
            Assert.Null(window.WaitForExit(0));

            window.Click(AlertShown(state) ? "CerrarMensaje" : "CloseResultPanel");
            // Closed all the way: while it slides away the panel's shade still takes the clicks.
            window.WaitForState(s => !AlertShown(s) && IsClosed(s, "resultPanel"), "the form again");
            window.Click("ReturnHome");
        }
    }

    private static string? Scene(JsonObject state) => state["scene"]?.GetValue<string>();

    private static bool AlertShown(JsonObject state) => state["alert"]?["shown"]?.GetValue<bool>() == true;

    private static bool Shown(JsonObject state, string name) => state["widgets"]?[name]?["shown"]?.GetValue<bool>() == true;

    // The cards that may come up over a screen (the house ad, the review prompt), each with the button that closes it.
    private static readonly (string Card, string Close)[] Cards = [("anuncio", "CerrarAnuncio"), ("calificacion", "AhoraNo")];

    // Waits for the condition, closing whatever card comes up on the way (and then, if asked, returning at once:
    // the card may have taken the click that was to bring the condition about).
    private static JsonObject Settle(WindowSession window, Func<JsonObject, bool> condition, string what, bool returnAfterCard = false)
    {
        while (true)
        {
            var state = window.WaitForState(s => condition(s) || Cards.Any(c => Shown(s, c.Card)), what);
            if (Cards.FirstOrDefault(c => Shown(state, c.Card)) is not ({ } card, { } close))
            {
                return state;
            }

            window.WaitForState(s => s["widgets"]?[close]?["interactable"]?.GetValue<bool>() == true && s["bounds"]?[close] is not null, $"the {card} card's {close}");
            window.Click(close);
            state = window.WaitForState(s => !Shown(s, card), $"the {card} card gone");
            if (returnAfterCard)
            {
                return state;
            }
        }
    }
}
