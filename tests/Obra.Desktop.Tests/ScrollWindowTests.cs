using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>Scrolling as on the desktop: three lines a wheel notch, a page a key, the ends with Home and End.</summary>
public sealed class ScrollWindowTests
{
    private static int? Top(JsonObject state, string name) => state["bounds"]?[name]?[1]?.GetValue<int>();

    // 48 units a notch: 48 pixels at the design size, as many units scaled down in a smaller window.
    [WindowTheory]
    [InlineData(480, 860, 48)]
    [InlineData(360, 640, 36)]
    public void OneWheelNotchMovesTheMenuThreeLines(int width, int height, int pixels)
    {
        using var window = WindowSession.Start();
        var start = window.Resize(width, height);
        var before = Top(start, "Mezcla")!.Value;

        window.Hover("Bloque");
        window.Wheel(down: true);
        var moved = window.WaitForState(s => Top(s, "Mezcla") is { } y && y != before, "the menu scrolled");
        Assert.InRange(before - Top(moved, "Mezcla")!.Value, pixels - 1, pixels + 1);
    }

    [WindowFact]
    public void PageKeysMoveAPageAndHomeAndEndGoToTheEnds()
    {
        using var window = WindowSession.Start(scene: "Ladrillo");
        var first = Top(window.State(), "anchoField")!.Value;

        window.Hold("Next", 80);
        var paged = window.WaitForState(s => Top(s, "anchoField") is null || Top(s, "anchoField") < first - 300, "a page down");
        Assert.True(Top(paged, "anchoField") is null, "the first field still in sight after a page");
        window.Hold("Prior", 80);
        window.WaitForState(s => Top(s, "anchoField") == first, "a page up, back at the top");

        // The form opens in its first field, where Home and End move the cursor: the keys go to the page from the brick's dropdown.
        window.Hold("Tab", 60);
        window.Hold("Tab", 60);
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "tipoLadrillo", "the brick's dropdown focused");
        window.Hold("End", 80);
        window.WaitForState(s => Top(s, "anchoField") is null && s["bounds"]?["desperdicioPorciento"] is not null, "the end of the form");
        window.Hold("Home", 80);
        window.WaitForState(s => Top(s, "anchoField") == first, "the top again");
    }

    // In a field Home and End move its cursor: the page stays, and the digit typed next goes in front.
    [WindowFact]
    public void InATextFieldHomeMovesTheCursorAndNotThePage()
    {
        using var window = WindowSession.Start(scene: "Ladrillo");
        var first = Top(window.State(), "anchoField")!.Value;
        window.Click("anchoField");
        window.Type("23");
        window.Hold("Home", 80);
        window.Type("1");

        window.WaitForEdit("anchoField", "123");
        Assert.Equal(first, Top(window.State(), "anchoField"));
    }

    // Tab from the first field to the last dropdown, far below the fold of a small window: each one comes into sight.
    [WindowFact]
    public void ATabToAControlBelowTheFoldScrollsItIntoSight()
    {
        using var window = WindowSession.Start(scene: "Ladrillo");
        var state = window.Resize(360, 640);
        Assert.Null(state["bounds"]?["desperdicioPorciento"]);
        var footer = Top(state, "Borrar")!.Value;

        window.Click("anchoField");
        var focused = "";
        for (var tab = 0; tab < 30 && focused != "desperdicioPorciento"; tab++)
        {
            var before = focused;
            window.Hold("Tab", 60);
            state = window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() is { } f && f != before, "the focus moved on");
            focused = state["focus"]!["name"]!.GetValue<string>();
        }

        var shown = window.WaitForState(s => s["bounds"]?["desperdicioPorciento"] is JsonArray r && r[1]!.GetValue<int>() + r[3]!.GetValue<int>() <= footer, "the last dropdown in sight");
        Assert.Equal("desperdicioPorciento", shown["focus"]!["name"]!.GetValue<string>());
    }
}
