using System.Text.Json.Nodes;
using Obra.Shell;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>The menu of the test host's sixteen rows, and its sample drawing, in the real window.</summary>
public sealed class MenuWindowTests
{
    private static readonly string[] Tiles =
    [
        "Mezcla", "Viga", "Columna", "Losa", "Ladrillo", "Bloque", "Pañete", "Ceramica", "Pintura",
        "Drywall", "Plafon", "Conversor", "Geometria", "Peso", "Iluminacion", "Muestra",
    ];

    private static string Shot(string name) => Path.Combine(AppContext.BaseDirectory, name);

    private static int[]? Bounds(JsonObject state, string name) =>
        state["bounds"]?[name]?.AsArray().Select(v => v!.GetValue<int>()).ToArray();

    [WindowFact]
    public void TabReachesEverySixteenTilesInMenuOrderScrollingEachIntoSightAndEnterOpensIt()
    {
        using var window = WindowSession.Start(testHost: true);
        var first = window.WaitForState(s => Bounds(s, "Mezcla") is not null, "the menu");
        window.Screenshot(Shot("menu-480x860.png"));
        var tileHeight = Bounds(first, "Mezcla")![3];

        // The header's buttons come first in the Tab order, then the tiles.
        foreach (var header in new[] { "Obra", "Historial", "Acerca" })
        {
            window.Hold("Tab", 120);
            window.WaitForState(s => s["focused"]?.GetValue<string>() == header, $"'{header}' focused");
        }

        foreach (var tile in Tiles)
        {
            window.Hold("Tab", 120);

            // Focused, and wholly in sight once the form has scrolled to it.
            window.WaitForState(s => s["focused"]?.GetValue<string>() == tile && Bounds(s, tile)?[3] == tileHeight, $"'{tile}' focused in sight");
        }

        window.Screenshot(Shot("menu-480x860-end.png"));
        window.Hold("Return", 120);
        var sample = window.WaitForState(s => s["scene"]?.GetValue<string>() == "Muestra", "the sample drawing");
        window.Screenshot(Shot("sample-drawing-1x.png"));

        Assert.Equal(
            """["1.00 m","0.80 m","1.08 m","sup. izq.","sup.","sup. der.","izq.","centro","der.","inf. izq.","inf.","inf. der."]""",
            sample["widgets"]?["muestra"]?["labels"]?.ToJsonString());
    }

    [WindowFact]
    public void TheShippedMenuShowsOnlyTheCalculatorsItHas()
    {
        using var window = WindowSession.Start();
        var state = window.WaitForState(s => Bounds(s, "Mezcla") is not null, "the menu");
        window.Screenshot(Shot("menu-shipped.png"));
        Assert.Equal(SceneCatalogue.Default.Calculators.Select(c => c.Scene), Tiles.Where(t => state["widgets"]?[t] is not null));

        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura" && Bounds(s, "anchoField") is not null, "the paint screen");
        window.Screenshot(Shot("pintura-1x.png"));
    }

    [WindowFact]
    public void AMaximisedMenuStaysACentredColumnOfWholeTiles()
    {
        using var window = WindowSession.Start(testHost: true);
        window.WaitForState(s => Bounds(s, "Mezcla") is not null, "the menu");
        var state = window.Resize(1280, 1024);
        state = window.WaitForState(s => Bounds(s, "Mezcla") is { } m && m[0] > 200, "the menu as a centred column");
        window.Screenshot(Shot("menu-maximised.png"));

        // The first row of tiles lies whole inside the window, as far from the right edge as from the left.
        var row = Tiles.Select(t => Bounds(state, t)).Where(b => b is not null && b[1] == Bounds(state, "Mezcla")![1]).ToList();
        Assert.True(row.Count >= 3);
        Assert.All(row, b => Assert.True(b![0] >= 0 && b[0] + b[2] <= 1280));
        var (left, right) = (row[0]![0], 1280 - (row[^1]![0] + row[^1]![2]));
        Assert.InRange(Math.Abs(left - right), 0, 200);
    }

    [WindowFact]
    public void TheSampleDrawingAndThePaintScreenAtTwiceTheScale()
    {
        AtTwiceTheScale("Muestra", "muestra", b => b[2] > 800, "sample-drawing-2x.png");
        AtTwiceTheScale("Pintura", "anchoField", b => b[3] > 80, "pintura-2x.png");
    }

    // Opens the scene in a window of twice the usual size and takes it once the widget has grown.
    private static void AtTwiceTheScale(string scene, string widget, Func<int[], bool> grown, string shot)
    {
        using var window = WindowSession.Start(testHost: true, screen: "1600x1800", arguments: ["--scene", scene]);
        window.WaitForState(s => s["scene"]?.GetValue<string>() == scene, scene);
        window.Resize(960, 1720);
        window.WaitForState(s => Bounds(s, widget) is { } b && grown(b), $"'{widget}' at twice the size");
        window.ScreenshotWindow(Shot(shot));
    }
}
