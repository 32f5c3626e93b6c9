using Xunit;

namespace Obra.Desktop.Tests;

public sealed class BeamWindowTests
{
    [WindowFact]
    public void TypingTheSectionAndLengthThenCalcularShowsTheBeamsSteel()
    {
        using var window = WindowSession.Start();
        window.Click("Viga");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Viga", "the beam screen");

        window.Click("anchoField");
        window.Type("25");
        window.Click("altoField");
        window.Type("40");
        window.Click("largoField");
        window.Type("5");

        // No Enter: the button itself finishes the pending edit before it calculates.
        window.Click("ResultPanel");
        window.WaitForState(s => s["widgets"]?["desperdicioAcero"]?["text"]?.GetValue<string>() is { Length: > 0 }, "the results");
        window.WaitUntilOpen("resultPanel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "viga-results.png"));

        Assert.Equal("0.5 m³", window.Text("volumenDeViga"));
        Assert.Equal("7 Φ 3/8\" o #3 ", window.Text("cuantiaAceroTrans"));
        Assert.Equal("4.9%", window.Text("desperdicioAcero"));
        Assert.Equal("25 cm", window.Text("text_base"));
    }
}
