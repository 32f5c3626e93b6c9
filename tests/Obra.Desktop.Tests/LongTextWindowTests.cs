using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>Long texts of the user's own stay in their column at any width down to 360 px: wrapped, or cut with "…" and whole in a tooltip.</summary>
public sealed class LongTextWindowTests
{
    // Typed by xdotool, which now and then drops a letter beyond ASCII: the texts keep to it.
    private const string Project = "Casa Perez - Calle Mayor 123, segundo piso, apartamento 4B, frente al parque de los Almendros";
    private const string Client = "Constructora Hermanos Rodriguez Valderrama y Asociados";

    private static int[] Rect(JsonObject state, string name) => [.. state["bounds"]![name]!.AsArray().Select(v => v!.GetValue<int>())];

    [WindowFact]
    public void ALongProjectNameWrapsInItsHeadingIsCutOnItsButtonAndTheSavedNoticeIsInSight()
    {
        using var window = WindowSession.Start(scene: "Obra");
        window.Click("nombreObra");
        window.Type(Project);
        window.Click("CrearObra");
        window.WaitForText("obraActual", Project);
        window.Click("cliente");
        window.Type(Client);
        window.Click("GuardarDatos");

        foreach (var (width, height) in new[] { (480, 860), (360, 640) })
        {
            var state = window.Resize(width, height);
            state = window.WaitForState(s => s["bounds"]?["obraActual"] is JsonArray r && r[3]!.GetValue<int>() > 60, "the name wrapped");
            var outside = state["bounds"]!.AsObject().Where(p => p.Value![0]!.GetValue<int>() + p.Value![2]!.GetValue<int>() > width).Select(p => p.Key).ToList();
            Assert.True(outside.Count == 0, $"Past the right edge at {width}: {string.Join(", ", outside)}");

            // What a press said stays in sight at the bottom of the window, whatever the scroll.
            var notice = Rect(state, "obraAviso");
            Assert.InRange(notice[1] + notice[3], 1, height);
            Assert.Equal($"Datos de «{Project}» guardados.", state["widgets"]!["obraAviso"]!["text"]!.GetValue<string>());
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"obra-nombre-largo-{width}x{height}.png"));
        }

        // The chooser's button is cut at 360: the pointer resting on it shows the whole name.
        window.ScrollTo("obra[0]", "obraActual");
        window.Hover("obra[0]");
        var tip = window.WaitForState(s => s["tooltip"]?["rect"]?[2]?.GetValue<int>() > 0, "the whole name in a tooltip");
        Assert.Equal(Project, tip["tooltip"]!["text"]!.GetValue<string>());
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "obra-nombre-largo-tooltip.png"));
    }

    [WindowFact]
    public void TheVersionStaysOnOneLineInTheNarrowestWindow()
    {
        // One line at 480 × 860; at 360 × 640 the page is scaled by 0.74, and the line with it.
        using var window = WindowSession.Start();
        var line = Rect(window.Resize(480, 860), "appVersion")[3];
        var narrow = window.Resize(360, 640);

        Assert.InRange(Rect(narrow, "appVersion")[3], 1, (int)(line * 0.8) + 2);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "menu-360x640.png"));
    }
}
