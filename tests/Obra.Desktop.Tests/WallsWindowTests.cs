using Xunit;

namespace Obra.Desktop.Tests;

public sealed class WallsWindowTests
{
    [WindowFact]
    public void TheBrickWallFromTheMenuCountsItsBricks()
    {
        using var window = WindowSession.Start();
        window.Click("Ladrillo");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Ladrillo", "the brick wall screen");

        window.Click("anchoField");
        window.Type("5");
        window.Click("altoField");
        window.Type("2.5");

        // The pending height edit is finished by the button itself.
        window.Click("ResultPanel");
        window.WaitForState(s => s["widgets"]?["cantidadLadrillos"]?["text"]?.GetValue<string>() is { Length: > 0 }, "the results");
        window.WaitUntilOpen("resultPanel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "ladrillo-results.png"));

        Assert.Equal("491", window.Text("cantidadLadrillos"));
        Assert.Equal("12.5 m²", window.Text("areaDeMuro"));
        Assert.Equal("126 kg", window.Text("cantidadCemento"));
    }
}
