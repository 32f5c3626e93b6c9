using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

public sealed class ResizeWindowTests
{
    // Small portrait, a short landscape window, a maximised one: the page fills each, and clicks land where drawn.
    [WindowFact]
    public void ThePageFillsTheWindowAtEverySizeAndTakesClicksWhereItIsDrawn()
    {
        using var window = WindowSession.Start(scene: "Pintura");
        var typed = "";
        foreach (var (width, height, digit) in new[] { (360, 640, "1"), (900, 700, "2"), (1920, 1080, "3") })
        {
            var state = window.Resize(width, height);
            var outside = Boxes(state).Where(b => b.X < 0 || b.Y < 0 || b.X + b.Width > width || b.Y + b.Height > height).Select(b => b.Name).ToList();
            Assert.True(outside.Count == 0, $"Outside the {width} × {height} window: {string.Join(", ", outside)}");
            Assert.Contains(Boxes(state), b => b.Name == "Borrar" && b.Y + b.Height > height - 100);

            window.Click("anchoField");
            window.Type(digit);
            typed += digit;
            window.WaitForEdit("anchoField", typed);
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"pintura-{width}x{height}.png"));
        }

        // Room for two columns: the results stand beside the form, which stays in view and in reach.
        window.Click("altoField");
        window.Type("2");
        window.Click("ResultPanel");
        var open = window.WaitUntilOpen("resultPanel");
        var boxes = Boxes(open).ToDictionary(b => b.Name);
        Assert.True(boxes["resultPanel"].X >= boxes["anchoField"].X + boxes["anchoField"].Width, "the results cover the form");
        window.WaitForText("areaText", "246 m²");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "pintura-1920x1080-results.png"));
    }

    private static IEnumerable<(string Name, int X, int Y, int Width, int Height)> Boxes(JsonObject state) =>
        state["bounds"]!.AsObject().Select(pair =>
        {
            var r = pair.Value!.AsArray();
            return (pair.Key, r[0]!.GetValue<int>(), r[1]!.GetValue<int>(), r[2]!.GetValue<int>(), r[3]!.GetValue<int>());
        });
}
