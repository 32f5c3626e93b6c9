using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

public sealed class HistorialScreenTests
{
    // Three calculations over two days, the last one on the sample screen.
    private const string ThreeCalculations = """
        clock 2026-12-22 09:15
        scene Pintura
        type anchoField 5
        type altoField 6
        press ResultPanel
        clock 2026-12-23 14:30
        type anchoField 10
        press ResultPanel
        clock 2026-12-23 14:45
        scene Muestra
        type largoField 2
        type anchoField 3
        press ResultPanel
        """;

    [Fact]
    public void EntriesShowNewestFirstUnderTheirDayWithTitleTimeAndHeadline()
    {
        var app = new App().Run(ThreeCalculations + "\nscene Menu\npress Historial");

        Assert.Equal("Historial", app.Dump().GetProperty("scene").GetString());
        Assert.Equal("miércoles 23 de diciembre de 2026", app.Widget<Group>("dia[0]").Title);
        Assert.Equal("martes 22 de diciembre de 2026", app.Widget<Group>("dia[1]").Title);
        Assert.Equal("14:45 · Muestra · 6 m²", app.Text("entrada[0]"));
        Assert.Equal("14:30 · Pintura · 11 lts", app.Text("entrada[1]"));
        Assert.Equal("09:15 · Pintura · 5.6 lts", app.Text("entrada[2]"));
        Assert.Same(app.Widget("dia[0]"), app.Widget("entrada[1]").Parent!.Parent);
        Assert.Same(app.Widget("dia[1]"), app.Widget("entrada[2]").Parent!.Parent);
        Assert.False(app.Widget("historialVacio").IsShown);
    }

    [Fact]
    public void DeletingOneHidesItsRowAndAnEmptiedDayAndForgetsIt()
    {
        var app = new App().Run(ThreeCalculations + "\npress Historial\npress borrarEntrada[2]");

        Assert.False(app.Widget("entrada[2]").IsShown);
        Assert.False(app.Widget("dia[1]").IsShown);
        Assert.Equal(["14:45 · Muestra · 6 m²", "14:30 · Pintura · 11 lts"],
            app.Run("scene Historial").Driver.Host.Scene!.Widgets.All.OfType<Button>().Where(b => b.Name.StartsWith("entrada[", StringComparison.Ordinal)).Select(b => b.CaptionLabel.Text));
        Assert.Equal(2, app.History().Count);
    }

    [Fact]
    public void DeletingAllAsksFirstAndCancelKeepsEverything()
    {
        var app = new App().Run(ThreeCalculations + "\npress Historial\npress BorrarHistorial");
        Assert.True(app.Widget("confirmarBorrado").IsShown);
        Assert.Equal("Se borrarán 3 cálculos. No se puede deshacer.", app.Text("confirmarBorradoText"));

        // The card covers the list: nothing under it can be reached.
        app.Run("press borrarEntrada[0]\npress CancelarBorrado");
        Assert.False(app.Widget("confirmarBorrado").IsShown);
        Assert.Equal(3, app.History().Count);

        app.Run("press BorrarHistorial\npress ConfirmarBorrado");
        Assert.Empty(app.History());
        Assert.False(app.Widget("dia[0]").IsShown);
        Assert.True(app.Widget("historialVacio").IsShown);
        Assert.False(app.Widget<Button>("BorrarHistorial").Interactable);
    }

    [Fact]
    public void AnEmptyHistorySaysSoAndEveryCalculatorAndTheMenuLeadThere()
    {
        var app = new App().Run("scene Menu\npress Historial");
        Assert.Equal("Historial", app.Dump().GetProperty("scene").GetString());
        Assert.Equal("Aún no hay cálculos guardados. Cada vez que calculas, el resultado queda aquí.", app.Text("historialVacio"));
        Assert.False(app.Widget<Button>("BorrarHistorial").Interactable);

        foreach (var calculator in TestCatalogue.WithSample.Calculators)
        {
            app.Run($"scene {calculator.Scene}\npress Historial");
            Assert.Equal("Historial", app.Dump().GetProperty("scene").GetString());
        }

        app.Run("press ReturnHome");
        Assert.Equal("Menu", app.Dump().GetProperty("scene").GetString());
    }

    [Fact]
    public void TheListShowsTheNewestTwoHundredAndSaysHowManyAreKept()
    {
        var history = Obra.Platform.History.CalculationHistory.InMemory();
        for (var n = 0; n < 205; n++)
        {
            history.Record(new(0, new DateTime(2026, 12, 23, 8, 0, 0).AddSeconds(n), "Muestra", "Muestra", $"{n} m²", [], []));
        }

        var app = new App(history: history).Run("scene Historial");

        Assert.Equal("08:03 · Muestra · 204 m²", app.Text("entrada[0]"));
        Assert.Equal("08:00 · Muestra · 5 m²", app.Text("entrada[199]"));
        Assert.Throws<KeyNotFoundException>(() => app.Widget("entrada[200]"));
        Assert.Equal("Se muestran los 200 cálculos más recientes de los 205 guardados.", app.Text("historialMas"));
    }

    [Fact]
    public void AnEntryOfAScreenTheAppNoLongerHasStaysListedAndOpensNothing()
    {
        var history = Obra.Platform.History.CalculationHistory.InMemory();
        history.Record(new(0, new DateTime(2026, 12, 23, 8, 0, 0), "Techo", "Techo", "3 m²", [], []));
        var app = new App(history: history).Run("scene Historial\npress entrada[0]");

        Assert.Equal("Historial", app.Dump().GetProperty("scene").GetString());
        Assert.Contains("'Techo', a screen this app does not have", app.Log.ToString());
    }
}
