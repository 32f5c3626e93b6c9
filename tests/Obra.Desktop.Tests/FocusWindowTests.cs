using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>Focus where the hand is: a calculator opens in its first field, dropdowns open from the keyboard, tooltips come after a rest.</summary>
public sealed class FocusWindowTests
{
    private static string? Focus(JsonObject s) => s["focus"]?["name"]?.GetValue<string>();

    private static int Value(JsonObject s, string dropdown) => s["widgets"]![dropdown]!["value"]!.GetValue<int>();

    [WindowFact]
    public void ACalculatorOpensWithItsFirstFieldFocusedAndTypedDigitsGoThere()
    {
        using var window = WindowSession.Start();
        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura" && Focus(s) == "anchoField", "the paint screen, its width focused");

        window.Type("5");
        window.WaitForEdit("anchoField", "5");
        window.Tap("Tab");
        window.WaitForText("anchoField", "5");
    }

    // Enter opens the list, the arrows go down it without taking anything, Enter takes; Space opens it again and
    // Escape leaves the option as it was, the screen still open.
    [WindowFact]
    public void EnterOrSpaceOpensAFocusedDropdownTheArrowsChooseEnterTakesAndEscapeLeavesItAsItWas()
    {
        using var window = WindowSession.Start(scene: "Pintura");
        TabTo(window, "drop_tipoPintura");

        window.Hold("Return", 80);
        window.WaitForState(s => s["list"]?.GetValue<string>() == "drop_tipoPintura", "the list open");
        window.Hold("Down", 80);
        window.Hold("Down", 80);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "dropdown-teclado.png"));
        Assert.Equal(0, Value(window.State(), "drop_tipoPintura"));
        window.Hold("Return", 80);
        var taken = window.WaitForState(s => s["list"] is null && Value(s, "drop_tipoPintura") == 2, "Esmalte taken, the list closed");
        Assert.Equal("drop_tipoPintura", Focus(taken));

        window.Hold("space", 80);
        window.WaitForState(s => s["list"]?.GetValue<string>() == "drop_tipoPintura", "the list open again");
        window.Hold("Up", 80);
        window.Hold("Escape", 80);
        var left = window.WaitForState(s => s["list"] is null, "the list closed by Escape");
        Assert.Equal(2, Value(left, "drop_tipoPintura"));
        Assert.Equal("Pintura", left["scene"]!.GetValue<string>());
        Assert.Null(window.WaitForExit(0));
    }

    // The tooltip comes once the pointer rests, beside the pointer and below the row of its button: over neither
    // the header's title nor a history entry's own line.
    [WindowTheory]
    [InlineData("Pintura", "Historial", "Historial")]
    [InlineData("Historial", "borrarEntrada[0]", "Borrar")]
    public void ATooltipComesAfterARestBesideThePointerAndClearOfItsRow(string scene, string button, string text)
    {
        using var window = WindowSession.Start(scene: "Pintura");
        if (scene == "Historial")
        {
            window.TypeFields("anchoField", "5", "6");
            window.Tap("Return");
            window.WaitForText("litrosText", "5.6 lts");
            window.Hold("Escape", 80);
            window.Click("Historial");
            window.WaitForState(s => s["bounds"]?["entrada[0]"] is not null, "the history list");
        }

        var (x, y, width, height) = window.Bounds(button);
        window.Hover(button);
        var shown = window.WaitForState(s => s["tooltip"]?["rect"]?[2]?.GetValue<int>() > 0, "the tooltip");
        var tip = shown["tooltip"]!["rect"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"tooltip-{scene}.png"));

        Assert.Equal(text, shown["tooltip"]!["text"]!.GetValue<string>());
        Assert.True(tip[1] >= y + height || tip[1] + tip[3] <= y, $"the tooltip [{string.Join(", ", tip)}] lies over its row ({y}–{y + height})");
        Assert.InRange(tip[0], 0, Math.Max(0, x + (width / 2) + 20));
        Assert.InRange(tip[1], y - tip[3] - 20, y + height + 20);
    }

    private static void TabTo(WindowSession window, string name)
    {
        var focused = Focus(window.State());
        for (var tab = 0; tab < 30 && focused != name; tab++)
        {
            var before = focused;
            window.Hold("Tab", 60);
            focused = Focus(window.WaitForState(s => Focus(s) is { } f && f != before, "the focus moved on"));
        }

        Assert.Equal(name, focused);
    }
}
