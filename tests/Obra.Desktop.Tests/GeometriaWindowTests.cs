using Xunit;

namespace Obra.Desktop.Tests;

public sealed class GeometriaWindowTests
{
    [WindowFact]
    public void TypingBaseAndHeightThenCalcularShowsTheTrianglesArea()
    {
        using var window = WindowSession.Start();
        window.Click("Geometria");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Geometria", "the geometry screen");

        window.Click("_A");
        window.Type("4");
        window.Click("_B");
        window.Type("3");
        window.Click("ResultPanel");
        window.WaitForState(s => s["widgets"]?["superficieText"]?["text"]?.GetValue<string>() is { Length: > 0 }, "the result");
        window.WaitUntilOpen("resultPanel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "geometria-results.png"));

        Assert.Equal("6 m²", window.Text("superficieText"));
    }
}
