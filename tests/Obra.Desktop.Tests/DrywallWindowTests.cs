using Xunit;

namespace Obra.Desktop.Tests;

public sealed class DrywallWindowTests
{
    [WindowFact]
    public void TypingTheWallThenCalcularShowsTheBoardsAndFrame()
    {
        using var window = WindowSession.Start();
        window.Click("Drywall");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Drywall", "the drywall screen");

        window.Click("anchoField");
        window.Type("4");
        window.Click("altoField");
        foreach (var key in "2.5")
        {
            // One key at a time: at full typing speed the key after the point was seen lost now and then.
            window.Type(key.ToString());
        }

        // No Enter: the button itself must finish the pending edit before it calculates.
        window.Click("ResultPanel");
        window.WaitForState(s => s["widgets"]?["planchasText"]?["text"]?.GetValue<string>() is { Length: > 0 }, "the results");
        window.WaitUntilOpen("resultPanel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "drywall-results.png"));

        Assert.Equal("4", window.Text("anchoField"));
        Assert.Equal("2.5", window.Text("altoField"));
        Assert.Equal("7 unds", window.Text("planchasText"));
        Assert.Equal("9 unds", window.Text("paralText"));
        Assert.Equal("2.5 m", window.Text("altoText"));
    }
}
