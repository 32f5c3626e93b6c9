using System.Text.Json.Nodes;
using Xunit;
using static Obra.Desktop.Tests.Session.Panels;

namespace Obra.Desktop.Tests;

/// <summary>A refused calculation in the window: its alert, the focus on the field at fault, and the note of an implausible input.</summary>
public sealed class RefusalWindowTests
{
    private const string Cause = "Los huecos (40 m²) son mayores que el muro (25 m²).";
    private const string Note = "Revisa: 300 m de alto es poco habitual para un muro (0.2–12 m).";

    private static string? Focus(JsonObject s) => s["focus"]?["name"]?.GetValue<string>();

    private static bool AlertShown(JsonObject s) => s["alert"]?["shown"]?.GetValue<bool>() == true;

    private static string? AlertMessage(JsonObject s) => s["alert"]?["message"]?.GetValue<string>();

    // Openings larger than the wall: the alert names them, Enter closes it and the openings' field has the focus;
    // a wall 300 m high is calculated with a note above its results.
    [WindowFact]
    public void ARefusalHandsTheFocusToTheFieldAtFaultAndAnImplausibleInputGetsANote()
    {
        // One run a size: the calculation counted in each is the first, so no interstitial covers it.
        foreach (var (width, height) in KeyboardWindowTests.Sizes)
        {
            using var window = WindowSession.Start(scene: "Pañete");
            window.Resize(width, height);
            window.TypeFields("anchoField", "5", "5");
            window.Click("huecos");
            window.Click("huecosField");
            window.Type("40");
            window.Click("ResultPanel");
            window.WaitForState(s => AlertShown(s) && AlertMessage(s) == Cause && Focus(s) == "CerrarMensaje", "the refusal with the focus on Aceptar");
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"refusal-{width}x{height}.png"));
            Assert.True(IsClosed(window.State(), "resultPanel"));

            window.Tap("Return");
            window.WaitForState(s => !AlertShown(s) && Focus(s) == "huecosField", "the focus in the openings' field");
            Assert.True(IsClosed(window.State(), "resultPanel"));

            window.Click("Borrar");
            window.WaitForText("anchoField", "");
            window.TypeFields("anchoField", "4", "300");
            window.Click("ResultPanel");
            window.WaitForText("notaResultados", Note);
            window.WaitForState(s => IsOpen(s, "resultPanel") && s["widgets"]?["notaResultados"]?["shown"]?.GetValue<bool>() == true, "the results under their note");
            window.WaitForText("areaDePañete", "1200 m²");
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"note-{width}x{height}.png"));

            window.Click("CloseResultPanel");
            window.WaitUntilClosed("resultPanel");
            window.Click("Borrar");
            window.WaitForText("altoField", "");
        }
    }
}
