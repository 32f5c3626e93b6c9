using Xunit;
using static Obra.Desktop.Tests.Session.Panels;

namespace Obra.Desktop.Tests;

/// <summary>A wide window: every screen's column at one x, the form making room for the results and the explanation beside it.</summary>
public sealed class WideWindowTests
{
    [WindowFact]
    public void EveryScreensColumnStartsAtTheSameXAndPanelsDockBesideTheForm()
    {
        // Far from the next rating card, which would cover the menu.
        using var window = WindowSession.Start("""{"TimesCounter":100}""");
        window.Resize(1920, 1080);
        var menu = window.Bounds("appVersion").X;
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "wide-menu.png"));

        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura", "the paint screen");
        var form = window.Bounds("Borrar");
        Assert.Equal(menu, form.X);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "wide-form.png"));

        // The explanation comes up beside the form, as tall as its text, and leaves the form in reach.
        window.Click("InfoPanel");
        var info = window.WaitUntilOpen("infoPanel");
        var panel = window.Bounds("infoPanel");
        var moved = window.Bounds("Borrar");
        Assert.True(moved.X < form.X, "the form did not make room");
        Assert.True(panel.X >= moved.X + moved.Width, "the explanation covers the form");
        Assert.InRange(panel.Height, 150, 600);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "wide-info.png"));
        window.Click("anchoField");
        window.Type("5");
        window.Tap("Tab");
        window.Type("6");
        window.Tap("Return");
        window.WaitForText("litrosText", "5.6 lts");
        var results = window.Bounds("resultPanel");
        Assert.True(results.Y >= panel.Y + panel.Height, "the results lie under the explanation");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "wide-info-results.png"));

        // Both closed, the form is back where every screen's column is.
        window.Click("CloseInfoPanel");
        window.WaitUntilClosed("infoPanel");
        window.Click("CloseResultPanel");
        window.WaitForState(s => IsClosed(s, "resultPanel") && IsClosed(s, "infoPanel"), "both panels closed");
        window.WaitForState(s => s["bounds"]?["Borrar"]?[0]?.GetValue<int>() == menu, "the form back in the middle");

        window.Click("Historial");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Historial", "the history");
        Assert.Equal(menu, window.Bounds("BorrarHistorial").X);
    }
}
