using Xunit;

namespace Obra.Desktop.Tests;

public sealed class DropdownWindowTests
{
    [WindowFact]
    [Trait("Session", "Native")]
    public void AnOptionChosenWithTheMouseShowsOnTheDropdownAndIsComputedWith()
    {
        using var window = WindowSession.Start("""{"countInterticial":-100,"TimesCounter":100}""", scene: "Pintura");
        var face = window.State()["bounds"]!["drop_tipoPintura"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();

        // The list opens under the dropdown, rows of about forty pixels after a padding of four: the third is Esmalte.
        window.Click("drop_tipoPintura");
        window.ClickAt(face[0] + (face[2] / 2), face[1] + face[3] + 4 + (40 * 2) + 20);
        window.WaitForState(s => s["widgets"]?["drop_tipoPintura"]?["value"]?.GetValue<int>() == 2, "Esmalte chosen");

        // The dropdown's face draws the chosen option's text, not an empty box.
        window.WaitForState(_ => window.ColoursIn(face[0] + 12, face[1] + 4, face[2] / 2, face[3] - 8) > 8, "the chosen option's text on the dropdown");
        window.ScreenshotWindow(Path.Combine(AppContext.BaseDirectory, "dropdown-esmalte.png"));
    }
}
