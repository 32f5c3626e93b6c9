using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Concrete;

public sealed class BeamCalculatorTests
{
    private const string BaseAlert = "Base menor a los 15cm NO \n son recomendables.";

    private static App Beam(string script) => new App().Run("ads interstitial off\nscene Viga\n" + script);

    private static string Splice(string limit) => $"Longitud mayor a los {limit}m NO son \n viables, tendrás que hacer empalmes.";

    private static string[] Steel(App app) =>
        [app.Text("cuantiaAceroESQ"), app.Text("cuantiaAceroLAT"), app.Text("cuantiaAceroTrans"), app.Text("desperdicioAcero")];

    [Theory]
    [InlineData("anchoField", "14.99", "14.99 cm", BaseAlert)]
    [InlineData("anchoField", "15", "15 cm", "")]
    [InlineData("anchoField", "20.456", "20.46 cm", "")]
    [InlineData("altoField", "10", "10 cm", "Peralte menor a los 15cm NO \n son recomendables.")]
    public void ASideBelowFifteenCentimetresIsRefusedButEchoed(string field, string typed, string echo, string alert)
    {
        var app = Beam($"type {field} {typed}");

        Assert.Equal(echo, app.Text(field == "anchoField" ? "text_base" : "text_peralte"));
        Assert.Equal(alert.Length > 0 ? "" : typed, app.Text(field));
        Assert.Equal((alert.Length > 0, alert), (app.Alert().Shown, app.Alert().Message));
        Assert.Contains(echo, app.Widget<Drawing>("seccionViga").Labels);
    }

    [Theory]
    [InlineData(0, "5.81", "5.8")]
    // 6.1 − 0.3 in floats is 5.7999997, below the typed 5.8.
    [InlineData(0, "5.8", "5.8")]
    [InlineData(0, "5.79", null)]
    [InlineData(1, "7.32", "7.32")]
    [InlineData(2, "8.84", null)]
    [InlineData(3, "10.37", null)]
    [InlineData(4, "11.89", "11.89")]
    public void TheLengthMustFitInOneBarLessItsAllowance(int bar, string length, string? limit)
    {
        var app = Beam($"select longAceroLong {bar}\ntype largoField {length}");

        Assert.Equal(limit is null ? length : "", app.Text("largoField"));
        Assert.Equal(limit is null ? "" : Splice(limit), app.Alert().Message);
    }

    [Fact]
    public void AnUnreadableEntryStoresNothingAndIsRefused()
    {
        var app = Beam("type anchoField 25\ntype altoField 40\ntype largoField 5\ntype anchoField 2x\npress ResultPanel");

        Assert.Equal(("25 cm", "Hay datos que no se pueden leer: corrígelos para calcular."), (app.Text("text_base"), app.Alert().Message));
        Assert.Equal("", app.Text("volumenDeViga"));

        // Typed again, the same beam is computed from the stored sides.
        app.Run("press CerrarMensaje\ntype anchoField 25\npress ResultPanel");
        Assert.Equal("0.5 m³", app.Text("volumenDeViga"));
    }

    [Fact]
    public void AStirrupLongerThanItsBarIsRefusedUntilALongerBarHoldsIt()
    {
        var app = Beam("type anchoField 160\ntype altoField 160\ntype largoField 3\npress ResultPanel");
        Assert.Equal("El estribo (6.28 m) es más largo que la barra (6.1 m): elige barras más largas.", app.Alert().Message);
        Assert.Equal(["", "", "", ""], Steel(app));

        app.Run("press CerrarMensaje\nselect longAceroTrans 1\npress ResultPanel");
        Assert.Equal(["2 Φ 3/8\" o #3 ", "2 Φ 3/8\" o #3 ", "21 Φ 3/8\" o #3 ", "27.8%"], Steel(app));
    }

    [Theory]
    [InlineData("cantidadAceroSUP", 0, "aceroLateral_3", "aceroLateral_4", false, false)]
    [InlineData("cantidadAceroSUP", 1, "aceroLateral_3", "aceroLateral_4", true, false)]
    [InlineData("cantidadAceroSUP", 2, "aceroLateral_3", "aceroLateral_4", false, true)]
    [InlineData("cantidadAceroLAT", 1, "aceroLateral_1", "aceroLateral_2", true, false)]
    [InlineData("cantidadAceroLAT", 2, "aceroLateral_1", "aceroLateral_2", false, true)]
    public void EachBarCountShowsOneMarkerOfItsGroup(string dropdown, int index, string first, string second, bool firstShown, bool secondShown)
    {
        var app = Beam($"select cantidadAceroSUP 2\nselect cantidadAceroLAT 2\nselect {dropdown} {index}");

        Assert.Equal((firstShown, secondShown), (app.Widget(first).IsShown, app.Widget(second).IsShown));
    }

    [Theory]
    [InlineData(0, 7f, "barras-2-7")]
    [InlineData(3, 13f, "barras-2-13")]
    [InlineData(4, 13.5f, "barras-2-13.5")]
    public void TheBarSizeSetsEveryImageOfItsGroup(int index, float size, string marker)
    {
        var app = Beam($"select tipoAceroInferior {index}");

        Assert.All(["arreglo_acero2[0]", "arreglo_acero2[1]"], name =>
            Assert.Equal((size, size), (app.Widget<Figure>(name).Width, app.Widget<Figure>(name).Height)));
        Assert.Equal(marker, app.Widget<Figure>("aceroLateral_2").Sketch.Name);
        Assert.Equal(7f, app.Widget<Figure>("arreglo_acero1[0]").Width);
    }

    [Fact]
    public void TheSectionNotesFollowTheChosenBars()
    {
        var app = Beam("type anchoField 30\ntype altoField 50\nselect cantidadAceroSUP 1\nselect tipoAceroSuperior 1\nselect separacionEstribos 2");

        Assert.Equal(["30 cm", "50 cm", "3 Φ 1/2\" o #4", "Estribos Φ 3/8\" o #3", "a cada 0.2 m", "2 Φ 3/8\" o #3"],
            app.Widget<Drawing>("seccionViga").Labels);
    }

    [Fact]
    public void ClearingEmptiesTheFieldsAndKeepsTheTopBars()
    {
        var app = Beam("""
            type anchoField 25
            type altoField 40
            type largoField 5
            select cantidadAceroSUP 2
            select cantidadAceroLAT 1
            select tipoAceroInferior 3
            select desperdicios 0
            select resistenciaHormigon 4
            press Borrar
            press ResultPanel
            """);

        Assert.Equal("Faltan datos por introducir.", app.Alert().Message);
        Assert.Equal(["", "", ""], [app.Text("anchoField"), app.Text("altoField"), app.Text("largoField")]);
        Assert.Equal((2, 0, 0, 3, 1), (app.Widget<Dropdown>("cantidadAceroSUP").Value, app.Widget<Dropdown>("cantidadAceroLAT").Value,
            app.Widget<Dropdown>("tipoAceroInferior").Value, app.Widget<Dropdown>("desperdicios").Value, app.Widget<Dropdown>("resistenciaHormigon").Value));
        Assert.Equal((true, false), (app.Widget("aceroLateral_4").IsShown, app.Widget("aceroLateral_1").IsShown));

        // The stored sizes stay: typed again, the defaults give the worked example with four top bars.
        app.Run("press CerrarMensaje\ntype anchoField 25\ntype altoField 40\ntype largoField 5\npress ResultPanel");
        Assert.Equal(["4 Φ 3/8\" o #3 ", "2 Φ 3/8\" o #3 ", "7 Φ 3/8\" o #3 ", "4.9%"], Steel(app));
        Assert.Equal("172 kg", app.Text("cantidadCemento"));
    }

    [Fact]
    public void ClearingAfterALengthOnlyLongerBarsAllowRepeatsTheLengthAlert()
    {
        var app = Beam("select longAceroLong 2\ntype largoField 7\npress Borrar");

        Assert.Equal((true, Splice("5.8")), (app.Alert().Shown, app.Alert().Message));
        Assert.Equal("", app.Text("largoField"));
    }

    [Fact]
    public void TheWorkingOfTheStirrupsCountsThemAlongTheBeamAndCutsThemFromTheirOwnBars()
    {
        var app = Beam("select longAceroTrans 2\ntype anchoField 25\ntype altoField 40\ntype largoField 5\npress ResultPanel");

        Assert.Equal(
        [
            "Espacios entre estribos = 5 m ÷ 0.15 m = 33.33333 espacios → 34 espacios (redondeado hacia arriba)",
            "Estribos a colocar = 34 espacios + 1 = 35 estribos",
            "Largo de un estribo = ((25 cm − 5 cm) × 2 + (40 cm − 5 cm) × 2 + 8 cm) ÷ 100 = 1.18 m",
            "Estribos por barra = 9.14 m ÷ 1.18 m = 7.745763 estribos/barra → 7 estribos/barra (redondeado hacia abajo)",
            "Estribos = 35 estribos ÷ 7 estribos/barra = 5 unds",
        ], app.Working("cuantiaAceroTrans"));
        Assert.Equal(
        [
            "Volumen = 5 m × (25 cm × 40 cm ÷ 10000) = 0.5 m³",
            "Cemento = 0.5 m³ × 300 kg/m³ × 1.15 = 172.5 kg → 172 kg (redondeado al entero)",
        ], app.Working("cantidadCemento"));

        // The stirrups are bought as the 9.14 m bars they were cut from; the long bars stay on 6.1 m.
        var bars = app.History()[0].Results.Where(r => r.Material?.Bar is not null).ToDictionary(r => r.Name, r => r.Material!.Bar!.Value.Length);
        Assert.Equal(new Dictionary<string, float> { ["cuantiaAceroESQ"] = 6.1f, ["cuantiaAceroLAT"] = 6.1f, ["cuantiaAceroTrans"] = 9.14f }, bars);
    }
}
