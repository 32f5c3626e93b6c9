using Xunit;

namespace Obra.Desktop.Tests;

public sealed class ConversorWindowTests
{
    [WindowFact]
    public void TypingAQuantityThenCalcularShowsItInEveryUnitOfTheKind()
    {
        using var window = WindowSession.Start();
        window.Click("Conversor");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Conversor", "the converter");

        // Nine unit selectors hide behind the length one; the quantity field follows it with one row gap.
        var bounds = window.WaitForState(s => s["bounds"]?["inputCantidad"] is not null, "the form")["bounds"]!;
        var selector = bounds["drop_medidas[0]"]!.AsArray();
        var field = bounds["inputCantidad"]!.AsArray();
        Assert.InRange(field[1]!.GetValue<int>() - (selector[1]!.GetValue<int>() + selector[3]!.GetValue<int>()), 0, 16);

        window.Click("inputCantidad");
        window.Type("2500");
        window.Click("ResultPanel");
        window.WaitUntilOpen("resultPanel");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "conversor-results.png"));

        Assert.Equal("2500 mm", window.Text("text_valores[0]"));
        Assert.Equal("98.43 in", window.Text("text_valores[2]"));
        Assert.Equal("2.5 m", window.Text("text_valores[5]"));
        Assert.Equal("mile", window.Text("text_unidades[7]"));
    }
}
