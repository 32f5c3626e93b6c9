using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Shell;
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

    private static string[] Shown(App app) =>
        [.. Enumerable.Range(0, HistorialScene.PageSize).Select(i => app.Widget($"entrada[{i}]")).Where(w => w.IsShown).Select(w => ((Button)w).CaptionLabel.Text)];

    private static App Kept(int count, string scene = "Muestra")
    {
        var history = CalculationHistory.InMemory();
        history.WaitsForAnswers = true;
        for (var n = 0; n < count; n++)
        {
            history.Record(new(0, new DateTime(2026, 12, 23, 8, 0, 0).AddMinutes(n), scene, scene, $"{n} m²", [], []));
        }

        return new App(history: history).Run("scene Historial");
    }

    [Fact]
    public void EntriesShowNewestFirstWithTheirKeyInputsEachDayUnderItsHeading()
    {
        var app = new App().Run(ThreeCalculations + "\nscene Menu\npress Historial");

        Assert.Equal("Historial", app.Dump().GetProperty("scene").GetString());
        Assert.Equal(["14:45 · Muestra · 2 × 3 m · 6 m²", "14:30 · Pintura · 10 × 6 m · 11 lts", "09:15 · Pintura · 5 × 6 m · 5.6 lts"], Shown(app));
        Assert.Equal(("miércoles 23 de diciembre de 2026", true), (app.Text("dia[0]"), app.Widget("dia[0]").IsShown));
        Assert.False(app.Widget("dia[1]").IsShown);
        Assert.Equal(("martes 22 de diciembre de 2026", true), (app.Text("dia[2]"), app.Widget("dia[2]").IsShown));
        Assert.Equal("3 cálculos guardados", app.Text("historialCuenta"));
        Assert.False(app.Widget("historialPagina").IsShown);
        Assert.False(app.Widget("historialVacio").IsShown);
    }

    // The area typed instead of width and height, the yield typed, a column of centimetres and metres.
    [Theory]
    [InlineData("scene Pintura\ntoggle cambioArea on\ntype areaField 40\npress ResultPanel", "Pintura · 40 m² · 7.4 lts")]
    [InlineData("scene Columna\ntype anchoField 30\ntype altoField 30\ntype largoField 3\npress ResultPanel", "Columna · 30 × 30 cm × 3 m · 0.35 m³")]
    [InlineData("scene Ladrillo\ntype anchoField 5\ntype altoField 2.5\npress ResultPanel", "Ladrillo · 5 × 2.5 m · 491")]
    public void ARowNamesTheKeyInputsTheFormsFirstSectionWasGiven(string calculation, string row)
    {
        var app = new App().Run("clock 2026-12-23 23:47\n" + calculation + "\nscene Historial");

        Assert.Equal("23:47 · " + row, app.Text("entrada[0]"));
    }

    [Fact]
    public void CalcularAgainOnTheSameInputsGivesTheNewestEntryTheNewTimeInsteadOfANewOne()
    {
        var app = new App().Run("""
            clock 2026-12-23 09:00
            scene Pintura
            type anchoField 5
            type altoField 6
            press ResultPanel
            clock 2026-12-23 09:10
            press ResultPanel
            scene Historial
            """);
        Assert.Equal(["09:10 · Pintura · 5 × 6 m · 5.6 lts"], Shown(app));

        // Other inputs are another calculation; the first ones again, after it, are a new one too.
        app.Run("""
            clock 2026-12-23 09:20
            scene Pintura
            type anchoField 5
            type altoField 7
            press ResultPanel
            clock 2026-12-23 09:30
            type altoField 6
            press ResultPanel
            scene Historial
            """);
        Assert.Equal(["09:30 · Pintura · 5 × 6 m · 5.6 lts", "09:20 · Pintura · 5 × 7 m · 6.4 lts", "09:10 · Pintura · 5 × 6 m · 5.6 lts"], Shown(app));
    }

    [Fact]
    public void EveryKeptEntryIsReachablePageByPage()
    {
        var app = Kept(105);
        Assert.Equal("105 cálculos guardados", app.Text("historialCuenta"));
        Assert.Equal(("Página 1 de 5", true), (app.Text("historialPagina"), app.Widget("historialPagina").IsShown));
        Assert.Equal(("09:44 · Muestra · 104 m²", "09:20 · Muestra · 80 m²"), (app.Text("entrada[0]"), app.Text("entrada[24]")));
        Assert.False(app.Widget<Button>("historialRecientes").Interactable);

        app.Run("press historialAntiguos\npress historialAntiguos\npress historialAntiguos\npress historialAntiguos");
        Assert.Equal("Página 5 de 5", app.Text("historialPagina"));
        Assert.Equal(["08:04 · Muestra · 4 m²", "08:03 · Muestra · 3 m²", "08:02 · Muestra · 2 m²", "08:01 · Muestra · 1 m²", "08:00 · Muestra · 0 m²"], Shown(app));
        Assert.False(app.Widget<Button>("historialAntiguos").Interactable);

        app.Run("press historialRecientes");
        Assert.Equal(("Página 4 de 5", "08:29 · Muestra · 29 m²"), (app.Text("historialPagina"), app.Text("entrada[0]")));
    }

    // By screen, by a choice of a dropdown, by a result, by a date, without minding case or accents.
    [Theory]
    [InlineData("muestra", new[] { "14:45 · Muestra · 2 × 3 m · 6 m²" })]
    [InlineData("LÁTEX 11", new[] { "14:30 · Pintura · 10 × 6 m · 11 lts" })]
    [InlineData("5.6", new[] { "09:15 · Pintura · 5 × 6 m · 5.6 lts" })]
    [InlineData("22/12/2026", new[] { "09:15 · Pintura · 5 × 6 m · 5.6 lts" })]
    [InlineData("miercoles", new[] { "14:45 · Muestra · 2 × 3 m · 6 m²", "14:30 · Pintura · 10 × 6 m · 11 lts" })]
    [InlineData("2026-12-23 pintura", new[] { "14:30 · Pintura · 10 × 6 m · 11 lts" })]
    public void TheSearchFindsEntriesByAnyOfTheirTexts(string query, string[] rows)
    {
        var app = new App().Run(ThreeCalculations + "\nscene Historial\ntype historialBuscar " + query);

        Assert.Equal(rows, Shown(app));
        Assert.Equal($"{rows.Length} de 3 cálculos", app.Text("historialCuenta"));
    }

    [Fact]
    public void TheFilterKeepsOneScreenAndTheSearchNarrowsIt()
    {
        var app = new App().Run(ThreeCalculations + "\nscene Historial");
        var filter = app.Widget<Dropdown>("historialPantalla");
        Assert.Equal("Todas", filter.Options[0]);

        app.Run($"select historialPantalla {filter.Options.ToList().IndexOf("Pintura")}");
        Assert.Equal(["14:30 · Pintura · 10 × 6 m · 11 lts", "09:15 · Pintura · 5 × 6 m · 5.6 lts"], Shown(app));
        Assert.Equal("2 de 3 cálculos", app.Text("historialCuenta"));

        app.Run("type historialBuscar esmalte");
        Assert.Empty(Shown(app));
        Assert.Equal("Ningún cálculo coincide con la búsqueda.", app.Text("historialCuenta"));

        app.Run("type historialBuscar\nselect historialPantalla 0");
        Assert.Equal(3, Shown(app).Length);
        Assert.Equal("3 cálculos guardados", app.Text("historialCuenta"));
    }

    [Fact]
    public void ADeletedEntryCanBeBroughtBackForAFewSecondsThenIsGone()
    {
        var app = new App().Run(ThreeCalculations + "\npress Historial\npress borrarEntrada[2]");
        Assert.Equal(["14:45 · Muestra · 2 × 3 m · 6 m²", "14:30 · Pintura · 10 × 6 m · 11 lts"], Shown(app));
        Assert.False(app.Widget("dia[2]").IsShown);
        Assert.True(app.Widget("deshacerAviso").IsShown);
        Assert.Equal(("Cálculo borrado.", "Deshacer"), (app.Text("deshacerText"), app.Text("Deshacer")));

        app.Run("tick 2\npress Deshacer");
        Assert.Equal(3, Shown(app).Length);
        Assert.False(app.Widget("deshacerAviso").IsShown);
        Assert.Equal(3, app.History().Count);

        app.Run($"press borrarEntrada[0]\ntick {HistorialScreen.UndoSeconds}");
        Assert.False(app.Widget("deshacerAviso").IsShown);
        Assert.Equal(["14:30 · Pintura · 10 × 6 m · 11 lts", "09:15 · Pintura · 5 × 6 m · 5.6 lts"], app.History().Select(HistorialScene.EntryCaption));
    }

    // Leaving the screen, or deleting another, makes the deletion on offer final.
    [Theory]
    [InlineData("press ReturnHome")]
    [InlineData("press borrarEntrada[0]")]
    public void ADeletionOnOfferIsFinalOnceTheUserMovesOn(string next)
    {
        var app = new App().Run(ThreeCalculations + "\npress Historial\npress borrarEntrada[1]\n" + next);

        Assert.DoesNotContain("14:30 · Pintura · 10 × 6 m · 11 lts", app.History().Select(HistorialScene.EntryCaption));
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
        Assert.Empty(Shown(app));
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
        Assert.False(app.Widget("historialCuenta").IsShown);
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
    public void ThousandsAreCountedWithASpaceThatNeverBreaks()
    {
        var app = Kept(1234);

        Assert.Equal("1\u00A0234 cálculos guardados", app.Text("historialCuenta"));
        Assert.Equal("Página 1 de 50", app.Text("historialPagina"));
    }

    [Fact]
    public void AnEntryOfAScreenTheAppNoLongerHasStaysListedAndOpensNothing()
    {
        var app = Kept(1, "Techo").Run("press entrada[0]");

        Assert.Equal("Historial", app.Dump().GetProperty("scene").GetString());
        Assert.Contains("'Techo', a screen this app does not have", app.Log.ToString());
    }
}
