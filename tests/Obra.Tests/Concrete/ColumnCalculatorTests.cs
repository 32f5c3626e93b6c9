using Obra.Engine.Concrete;
using Obra.Engine.Screens;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Concrete;

public sealed class ColumnCalculatorTests
{
    private const string SideAlert = "Dimensión menor a los 15cm NO \n son recomendables.";

    private static App Column(string script) => new App().Run("ads interstitial off\nscene Columna\n" + script);

    private static string Splice(string limit) => $"Longitud mayor a los {limit}m NO son \n viables, tendrás que hacer empalmes.";

    [Fact]
    public void StartAndBorrarEachHoldTheirOwnWasteAndTheScreenWorksOutWithTheOneShown()
    {
        var waste = ConcreteElementFacts.Desperdicio;
        Assert.Equal(("15 %", "10 %"), (waste.Captions[ColumnFacts.Screen.Start.Picked(waste)], waste.Captions[ColumnFacts.Screen.Cleared.Picked(waste)]));

        var app = Column("type anchoField 30\ntype altoField 30\ntype largoField 3\npress Borrar\ntype anchoField 30\ntype altoField 30\ntype largoField 3\npress ResultPanel");
        Assert.Equal("10 %", waste.Captions[app.Widget<Dropdown>(waste.Name).Value]);
        Assert.Equal(Column("type anchoField 30\ntype altoField 30\ntype largoField 3\nselect desperdicios 2\npress ResultPanel").Text("cantidadCemento"), app.Text("cantidadCemento"));
    }

    [Theory]
    [InlineData("anchoField", "text_ancho", "20.456", "20.456 cm", "")]
    [InlineData("anchoField", "text_ancho", "14", "14 cm", SideAlert)]
    [InlineData("altoField", "text_alto", "14.99", "14.99 cm", SideAlert)]
    [InlineData("altoField", "text_alto", "15", "15 cm", "")]
    public void BothSidesEchoUnroundedAndShareOneAlert(string field, string echo, string typed, string shown, string alert)
    {
        var app = Column($"type {field} {typed}");

        Assert.Equal(shown, app.Text(echo));
        Assert.Equal(alert.Length > 0 ? "" : typed, app.Text(field));
        Assert.Equal(alert, app.Alert().Message);
    }

    [Theory]
    [InlineData(0, "5.25", null)]
    [InlineData(0, "5.26", "5.25")]
    // 12.19 − 0.84999996 in floats is 11.339999, below the typed 11.34.
    [InlineData(4, "11.34", "11.34")]
    [InlineData(4, "11.33", null)]
    public void TheHeightMustFitInOneBarLessTheExtension(int bar, string height, string? limit)
    {
        var app = Column($"select longAceroLong {bar}\ntype largoField {height}");

        Assert.Equal(limit is null ? height : "", app.Text("largoField"));
        Assert.Equal(limit is null ? "" : Splice(limit), app.Alert().Message);
    }

    [Fact]
    public void ClearingAfterAHeightOnlyLongerBarsAllowRaisesNoAlert()
    {
        var app = Column("select longAceroLong 1\ntype largoField 6\npress Borrar");

        Assert.False(app.Alert().Shown);
        Assert.Equal((0, 2, ""), (app.Widget<Dropdown>("longAceroLong").Value, app.Widget<Dropdown>("desperdicios").Value, app.Text("largoField")));
    }

    [Theory]
    [InlineData(0, false, false, "0 Φ 1/2\" o #4 ")]
    [InlineData(1, true, false, "4 Φ 1/2\" o #4 ")]
    [InlineData(2, false, true, "8 Φ 1/2\" o #4 ")]
    public void TheSideBarCountShowsItsMarker(int index, bool four, bool eight, string sideBars)
    {
        var app = Column($"select cantidadAceroLAT 2\nselect cantidadAceroLAT {index}\ntype anchoField 30\ntype altoField 30\ntype largoField 3\npress ResultPanel");

        Assert.Equal((four, eight), (app.Widget("aceroLateral_1").IsShown, app.Widget("aceroLateral_2").IsShown));
        Assert.Equal(sideBars, app.Text("cuantiaAceroLAT"));

        // The side bars' offcut counts even when there are none.
        Assert.Equal("19.2%", app.Text("desperdicioAcero"));
    }

    [Fact]
    public void TheSectionShowsTheSidesAndTheBars()
    {
        var app = Column("type anchoField 25\ntype altoField 40\nselect tipoAceroLong 3\nselect cantidadAceroLAT 1\nselect tipoAceroTrans 0");

        Assert.Equal(["25 cm", "40 cm", "4 Φ 7/8\" o #7", "en las esquinas", "Estribos Φ 1/4\" o #2", "a cada 0.15 m", "4 Φ 1/2\" o #4", "en las caras"],
            app.Widget<Drawing>("seccionColumna").Labels);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(13f, app.Widget<Figure>($"arreglo_acero1[{i}]").Width));
    }

    [Fact]
    public void TheWorkingOfTheSteelWasteCountsTheSideBarsShareWithNoSideBarsAndAddsNothingForTheStirrups()
    {
        var app = Column("type anchoField 30\ntype altoField 30\ntype largoField 3\npress ResultPanel");

        Assert.Equal(
        [
            "Piezas por barra = 6.1 m ÷ (3 m + 0.85 m) = 1.584416 piezas/barra → 1 piezas/barra (redondeado hacia abajo)",
            "Desperdicio por grupo de barras = (6.1 m ÷ (3 m + 0.85 m) − 1 piezas/barra) ÷ 6.1 m × 100 = 9.580584 %",
            "Desperdicio de los estribos = 0 %",
            "Desperdicio de acero = 9.580584 % + 0 % + 9.580584 % = 19.16117 % → 19.2 % (redondeado a 1 decimal)",
        ], app.Working("desperdicioAcero"));
        Assert.Equal(["Volumen = 30 cm × 30 cm ÷ 10000 × (3 m + 0.2 m + 0.45 m + 0.2 m) = 0.3465 m³ → 0.35 m³ (redondeado a 2 decimales)"],
            app.Working("volumenDeColumna"));
        Assert.Equal("Caras = 0 piezas ÷ 1 piezas/barra = 0 unds", app.Working("cuantiaAceroLAT")[^1]);
    }
}
