using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>A result row is the header of its "¿Cómo se calcula?": the working opens under it by mouse and by keyboard.</summary>
public sealed class FoldWindowTests
{
    private static int Top(JsonObject s, string name) => s["bounds"]?[name]?[1]?.GetValue<int>() ?? -1;

    [WindowFact]
    public void AResultRowOpensAndClosesItsWorkingWithAClickAndWithTabAndEnter()
    {
        using var window = WindowSession.Start(scene: "Pintura");
        window.TypeFields("anchoField", "5", "6");
        window.Tap("Return");
        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "CloseResultPanel", "the focus in the results");
        window.WaitUntilOpen("resultPanel");

        // Closed, every result is one row: the next one lies right under the area's.
        var area = window.ScrollTo("areaText", over: "resultPanel");
        var next = window.Bounds("rendimientoText").Y;
        Assert.InRange(next - area.Y, area.Height, 80);

        // From Cerrar, Tab reaches the area's row first; Enter opens it, and again closes it.
        window.Tap("Tab");
        window.Tap("Return");
        var open = window.WaitForState(s => Top(s, "rendimientoText") > next + 20, "the area's working open under its row");
        Assert.Equal(area.Y, Top(open, "areaText"));
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "fold-open.png"));
        window.Tap("Return");
        window.WaitForState(s => Top(s, "rendimientoText") == next, "the working closed from the keyboard");

        // A click anywhere on the row does the same.
        window.Click("areaText");
        window.WaitForState(s => Top(s, "rendimientoText") > next + 20, "the working open with a click");
        window.Click("areaText");
        window.WaitForState(s => Top(s, "rendimientoText") == next, "the working closed with a click");
    }
}
