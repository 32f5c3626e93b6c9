using Xunit;
using static Obra.Desktop.Tests.Session.Panels;

namespace Obra.Desktop.Tests;

public sealed class HistoryWindowTests
{
    private const string PaintCopy = """
        Pintura
        Ingresar el área: no
        Ancho: 5 m
        Alto: 6 m
        Tipo de pintura: Látex
        Superficie: Lisa
        Aplicación: Rodillo
        Ingresar rendimiento: no
        Número de manos: 2
        Área: 30 m²
        Rendimiento: 10.8 m²/lts
        Manos: 2
        Pintura necesaria: 5.6 lts · 1.5 gals
        """;

    [WindowFact]
    [Trait("Session", "Native")]
    public void CopiarAndCtrlCPutTheResultsOnTheSystemClipboard()
    {
        using var window = WindowSession.Start();
        ComputePaint(window);

        window.Click("Copiar");
        window.WaitForState(s => s["widgets"]?["Copiar"]?["caption"]?.GetValue<string>() == "Copiado", "the copy confirmation in the button");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "copiado.png"));
        Assert.Equal(PaintCopy, window.ReadClipboard());

        // Another program's text on the clipboard is replaced by the shortcut's copy.
        window.SetClipboard("otra cosa");
        window.Chord("ctrl", "c");
        window.WaitForState(_ => window.ReadClipboard() == PaintCopy, "the shortcut's copy");
    }

    [WindowFact]
    [Trait("Session", "Native")]
    public void AnEntryReopenedFromHistorialShowsTheSameResults()
    {
        using var window = WindowSession.Start();
        ComputePaint(window);
        window.Click("CloseResultPanel");
        window.WaitUntilClosed("resultPanel");

        window.Click("Historial");
        var list = window.WaitForState(s => s["scene"]?.GetValue<string>() == "Historial" && s["bounds"]?["entrada[0]"] is not null, "the history list");
        Assert.EndsWith(" · Pintura · 5 × 6 m · 5.6 lts", list["widgets"]?["entrada[0]"]?["caption"]?.GetValue<string>());
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "historial-list.png"));

        window.Click("entrada[0]");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura"
            && IsOpen(s, "resultPanel"), "the reopened calculation");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "historial-reopened.png"));

        Assert.Equal("5", window.Text("anchoField"));
        Assert.Equal("6", window.Text("altoField"));
        Assert.Equal("30 m²", window.Text("areaText"));
        Assert.Equal("5.6 lts", window.Text("litrosText"));
        Assert.Equal("1.5 gals", window.Text("galonText"));
    }

    [WindowFact]
    public void TheKeyboardReachesAnEntryAndOpensIt()
    {
        using var window = WindowSession.Start();
        ComputePaint(window);
        window.Click("CloseResultPanel");

        // While the panel slides away its shade still takes the clicks.
        window.WaitUntilClosed("resultPanel");
        window.Click("Historial");
        window.WaitForState(s => s["bounds"]?["entrada[0]"] is not null, "the history list");

        // Tab goes from the home button past the search and the choice of screen to the newest entry; Enter opens it.
        for (var tab = 0; tab < 4; tab++)
        {
            window.Hold("Tab", 120);
        }

        window.WaitForState(s => s["focus"]?["name"]?.GetValue<string>() == "entrada[0]", "the newest entry focused");
        window.Hold("Return", 120);

        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura"
            && s["widgets"]?["litrosText"]?["text"]?.GetValue<string>() == "5.6 lts", "the entry opened from the keyboard");
        Assert.Equal("6", window.Text("altoField"));
    }

    // Sixty calculations kept: the search takes each keystroke, the next page opens at its top, a deletion can be undone.
    [WindowFact]
    public void TheListIsSearchedAsTypedTurnsItsPagesFromTheTopAndADeletionCanBeUndone()
    {
        var folder = Directory.CreateTempSubdirectory("obra-historial-").FullName;
        using (var history = Obra.Platform.History.CalculationHistory.InFolder(folder, _ => { }))
        {
            history.WaitsForAnswers = true;
            for (var n = 0; n < 60; n++)
            {
                history.Record(new(0, new DateTime(2026, 12, 23, 8, 0, 0).AddMinutes(n), "Pintura", "Pintura", $"{n} lts", [], []));
            }
        }

        try
        {
            SearchTurnAndUndo(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void SearchTurnAndUndo(string folder)
    {
        using var window = WindowSession.Start(scene: "Historial", data: folder);
        window.WaitForText("historialCuenta", "60 cálculos guardados");

        window.Click("historialBuscar");
        window.Type("57");
        window.WaitForState(s => s["widgets"]?["historialCuenta"]?["text"]?.GetValue<string>() == "1 de 60 cálculos"
            && s["focus"]?["name"]?.GetValue<string>() == "historialBuscar", "the search's results, the box still in use");
        Assert.Equal("08:57 · Pintura · 57 lts", window.State()["widgets"]!["entrada[0]"]!["caption"]!.GetValue<string>());
        window.Hold("BackSpace", 80);
        window.Hold("BackSpace", 80);
        window.WaitForText("historialCuenta", "60 cálculos guardados");

        // Down at the page's end, the next page comes from its first entry.
        window.Click("historialAntiguos");
        var turned = window.WaitForState(s => s["widgets"]?["historialPagina"]?["text"]?.GetValue<string>() == "Página 2 de 3"
            && s["bounds"]?["entrada[0]"] is not null, "the second page from its top");
        Assert.Equal("08:34 · Pintura · 34 lts", turned["widgets"]!["entrada[0]"]!["caption"]!.GetValue<string>());

        window.Click("borrarEntrada[0]");
        window.WaitForState(s => s["widgets"]?["deshacerAviso"]?["shown"]?.GetValue<bool>() == true
            && s["widgets"]?["entrada[0]"]?["caption"]?.GetValue<string>() == "08:33 · Pintura · 33 lts", "the entry gone, Deshacer offered");
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "historial-deshacer.png"));
        window.Click("Deshacer");
        window.WaitForState(s => s["widgets"]?["entrada[0]"]?["caption"]?.GetValue<string>() == "08:34 · Pintura · 34 lts"
            && s["widgets"]?["deshacerAviso"]?["shown"]?.GetValue<bool>() == false, "the entry back");
    }

    private static void ComputePaint(WindowSession window)
    {
        window.Click("Pintura");
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Pintura", "the paint screen");
        window.Click("anchoField");
        window.Type("5");
        window.Click("altoField");
        window.Type("6");
        window.Click("ResultPanel");
        window.WaitForState(s => s["widgets"]?["litrosText"]?["text"]?.GetValue<string>() == "5.6 lts"
            && IsOpen(s, "resultPanel"), "the results");
    }
}
