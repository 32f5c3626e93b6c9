/*
 * Runs the Pintura screen through scripts and checks its five result labels, the working, the
 * alerts and how the toggles switch between computed and typed values. The Paint helper opens the
 * scene, runs the steps and always presses ResultPanel last; tests that need a second calculation
 * call Run again on the same app. One test calls PaintTakeoff directly to fix the order of
 * rounding. The screen remembers earlier values, so several results depend on what was typed or
 * computed before the final press.
 */
using System.Globalization;
using Obra.Engine.Finishes;
using Obra.Finishes;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Finishes;

public sealed class PaintCalculatorTests
{
    private const string Arabic_NaN = "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645";

    private static App Paint(string script) => new App().Run("scene Pintura\n" + script + "\npress ResultPanel");

    /// <summary>
    /// The order is area, yield, coats, litres, gallons, as in the expected arrays.
    /// </summary>
    private static string[] Results(App app) =>
        [app.Text("areaText"), app.Text("rendimientoText"), app.Text("manosText"), app.Text("litrosText"), app.Text("galonText")];

    [Fact]
    public void WidthAndHeightWithTheDefaultCoefficients()
    {
        var app = Paint("type anchoField 5\ntype altoField 6");

        // 5.6 lts ÷ 3.785 is 1.48, shown as 1.5 gals.
        Assert.Equal(["30 m²", "10.8 m²/lts", "2", "5.6 lts", "1.5 gals"], Results(app));
        Assert.True(app.Run("tick 0.3").IsOpen("resultPanel"));
    }

    [Fact]
    public void TheWorkingOfThePaintShowsTheYieldTheRoundedCoatAndTheCoats()
    {
        var app = Paint("type anchoField 5\ntype altoField 6");

        // The division uses the full 10.83, although the yield label shows 10.8. The coat is
        // rounded before it is doubled: 2.8 × 2 = 5.6, where 2.770083 × 2 would show 5.5.
        Assert.Equal(
        [
            "Área = 5 m × 6 m = 30 m²",
            "Rendimiento = 12 m²/lts × 0.95 × 0.95 = 10.83 m²/lts",
            "Una mano = 30 m² ÷ 10.83 m²/lts = 2.770083 lts → 2.8 lts (redondeado a 1 decimal)",
            "Pintura necesaria = 2.8 lts × 2 manos = 5.6 lts",
        ], app.Working("litrosText"));
        Assert.Equal(["Rendimiento = 12 m²/lts × 0.95 × 0.95 = 10.83 m²/lts → 10.8 m²/lts (redondeado a 1 decimal)"], app.Working("rendimientoText"));
    }

    [Fact]
    public void ATypedYieldPerGallon()
    {
        var app = Paint("""
            toggle cambioArea on
            type areaField 30
            toggle cambioRend on
            toggle cambioUnidad on
            type rendField 40
            """);

        // In gallons the rounding starts from the gallon: 30 ÷ 40 = 0.75, to 0.8, times 2 coats is
        // 1.6 gals, and 1.6 × 3.785 = 6.056 gives 6.1 lts. The two spaces before the unit are part
        // of the label's text.
        Assert.Equal(["30 m²", "40  m²/gal", "2", "6.1 lts", "1.6 gals"], Results(app));
        Assert.Equal("RENDIMIENTO (m²/gal)", app.Text("unidadText"));
    }

    /// <summary>
    /// Untouched fields count as zero here, so the press is accepted and the yield still comes from
    /// the default coefficients.
    /// </summary>
    [Fact]
    public void AFreshScreenComputesFromZero() =>
        Assert.Equal(["0 m²", "10.8 m²/lts", "2", "0 lts", "0 gals"], Results(Paint("")));

    /// <summary>
    /// 25 ÷ 8 = 3.125 is rounded to 3.1 for one coat.
    /// </summary>
    [Theory]
    [InlineData("10", "1", "2.5 lts")]
    [InlineData("8", "1", "3.1 lts")]
    // 3.1 × 3 in floats is 9.299999: the coats multiply the rounded coat without rounding again.
    [InlineData("8", "3", "9.299999 lts")]
    public void OneCoatIsRoundedToOneDecimalBeforeTheCoatsMultiplyIt(string yield, string coats, string litres)
    {
        // The dropdown counts from 0, so its position is one less than the number of coats.
        var app = Paint($"""
            toggle cambioArea on
            type areaField 25
            toggle cambioRend on
            type rendField {yield}
            select drop_manosPintura {int.Parse(coats, CultureInfo.InvariantCulture) - 1}
            """);

        Assert.Equal(litres, app.Text("litrosText"));
        Assert.Equal(coats, app.Text("manosText"));
    }

    /// <summary>
    /// The yield does not need an area, so no size is typed. The first row is the opening state: 12
    /// × 0.95 × 0.95 = 10.83, shown as 10.8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "10.8 m²/lts")]
    [InlineData(1, 1, 3, "9.6 m²/lts")]
    [InlineData(2, 2, 1, "8.8 m²/lts")]
    public void TheYieldComesFromPaintTypeSurfaceAndApplication(int paint, int surface, int application, string yield)
    {
        var app = Paint($"""
            select drop_tipoPintura {paint}
            select drop_tipoSuperficie {surface}
            select drop_modoAplicacion {application}
            """);

        Assert.Equal(yield, app.Text("rendimientoText"));
    }

    [Fact]
    public void TheTakeoffKeepsTheScreensOrderOfRounding()
    {
        Assert.Equal(10.83f, PaintTakeoff.Yield(12f, 0.95f, 0.95f).Single);
        // The values are one coat, litres and gallons. The coat is in gallons here, 0.8, and in
        // litres in the next case, 2.8.
        Assert.Equal(new PaintQuantities(0.8f, 6.1f, 1.6f), PaintTakeoff.Quantities(30f, 40f, 2, yieldPerGallon: true));
        Assert.Equal(new PaintQuantities(2.8f, 5.6f, 1.5f), PaintTakeoff.Quantities(30f, 10.83f, 2, yieldPerGallon: false));
    }

    /// <summary>
    /// The second press finds areaField empty and falls back on the 30 m² of the first; the toggle
    /// also moves the editing from the width to the area field.
    /// </summary>
    [Fact]
    public void TheAreaToggleReusesTheLastComputedAreaWhenNothingIsTyped()
    {
        var app = Paint("type anchoField 5\ntype altoField 6").Run("""
            toggle cambioArea on
            press ResultPanel
            """);

        Assert.Equal("30 m²", app.Text("areaText"));
        Assert.False(app.Widget<TextField>("anchoField").Interactable);
        Assert.True(app.Widget<TextField>("areaField").Interactable);
    }

    /// <summary>
    /// Nothing has been computed before these presses, so the empty yield field counts as 0. The
    /// refusal is the same for 0 ÷ 0 and for 30 ÷ 0.
    /// </summary>
    [Fact]
    public void AZeroYieldIsRefusedWithOrWithoutAnArea()
    {
        var app = Paint("toggle cambioRend on");
        Assert.Equal((true, "AVISO", "El rendimiento (0 m²/lts) debe ser mayor que cero."), app.Alert());
        Assert.Equal(["", "", "", "", ""], Results(app));

        app = Paint("toggle cambioRend on\ntype anchoField 5\ntype altoField 6");
        Assert.Equal((true, "AVISO", "El rendimiento (0 m²/lts) debe ser mayor que cero."), app.Alert());
        Assert.Equal(["", "", "", "", ""], Results(app));
    }

    /// <summary>
    /// The first press stores a yield, and that is what saves this case from the zero-yield
    /// refusal.
    /// </summary>
    [Fact]
    public void AnEarlierComputedYieldStandsWhenTheYieldToggleIsTurnedOnWithAnEmptyField()
    {
        var app = Paint("type anchoField 5\ntype altoField 6").Run("""
            toggle cambioRend on
            press ResultPanel
            """);

        Assert.Equal("10.8 m²/lts", app.Text("rendimientoText"));
        Assert.Equal("5.6 lts", app.Text("litrosText"));
    }

    /// <summary>
    /// The gallon toggle is hidden along with the typed yield, so leaving it on would keep a unit
    /// the user could no longer change.
    /// </summary>
    [Fact]
    public void TurningTheTypedYieldOffAlsoTurnsTheGallonToggleOff()
    {
        var app = Paint("""
            type anchoField 5
            type altoField 6
            toggle cambioRend on
            toggle cambioUnidad on
            toggle cambioRend off
            """);

        Assert.False(app.Widget<Toggle>("cambioUnidad").IsOn);
        Assert.False(app.Widget("cambioUnidad").IsShown);
        Assert.Equal("RENDIMIENTO (m²/lts)", app.Text("unidadText"));
        // The yield label has two spaces before its unit here, and the comparison is exact.
        Assert.Equal(["30 m²", "10.8  m²/lts", "2", "5.6 lts", "1.5 gals"], Results(app));
    }

    [Fact]
    public void TurningAToggleBackOnUsesTheValueItsFieldStillShows()
    {
        // The press in the middle calculates with both toggles off, so the stored yield and area
        // are overwritten by computed ones. The last result can then only come from the fields: 40
        // ÷ 20 = 2 lts a coat, 4 lts for two, and 4 ÷ 3.785 = 1.06 gals.
        var app = Paint("""
            type anchoField 5
            type altoField 6
            toggle cambioRend on
            type rendField 20
            toggle cambioArea on
            type areaField 40
            toggle cambioRend off
            toggle cambioArea off
            press ResultPanel
            toggle cambioRend on
            toggle cambioArea on
            """);

        Assert.Equal(["40 m²", "20 m²/lts", "2", "4 lts", "1.1 gals"], Results(app));
    }

    /// <summary>
    /// Clearing goes to position 0, which is one coat, whereas the screen opens with two. That
    /// halves the litres of the first example to 2.8, and 2.8 ÷ 3.785 = 0.74 gives 0.7 gals.
    /// </summary>
    [Fact]
    public void ClearingLeavesOneCoatAndTheDefaultCoefficientsShownAndUsed()
    {
        var app = Paint("""
            type anchoField 5
            type altoField 6
            select drop_tipoPintura 1
            select drop_tipoSuperficie 2
            select drop_modoAplicacion 3
            select drop_manosPintura 3
            toggle cambioRend on
            toggle cambioUnidad on
            press Borrar
            """);

        Assert.Equal(0, app.Widget<Dropdown>("drop_tipoPintura").Value);
        Assert.Equal(0, app.Widget<Dropdown>("drop_manosPintura").Value);
        Assert.Equal(["", ""], [app.Text("anchoField"), app.Text("altoField")]);
        Assert.False(app.Widget<Toggle>("cambioRend").IsOn);

        // Width and height stay stored, so the results still come from 5 × 6.
        Assert.Equal(["30 m²", "10.8 m²/lts", "1", "2.8 lts", "0.7 gals"], Results(app));
    }

    /// <summary>
    /// The sign is checked at the press, and none of the five labels is filled, not even those that
    /// do not depend on the width.
    /// </summary>
    [Fact]
    public void NegativeAndUnreadableEntries()
    {
        var app = Paint("type anchoField -5\ntype altoField 6");

        Assert.Equal(["", "", "", "", ""], Results(app));
        Assert.Equal((true, "AVISO", "El ancho (-5 m) no puede ser menor que cero."), app.Alert());
    }

    /// <summary>
    /// The entry follows the decimal separator of the culture, while the result is written with a
    /// point in these three cases.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "2,6", "10.4 m²")]
    [InlineData("es-CO", "2.6", "10.4 m²")]
    [InlineData("en-US", "2.6", "10.4 m²")]
    public void AHeightIsReadAsTheUserWritesIt(string culture, string height, string area)
    {
        var app = new App(culture: culture).Run($"scene Pintura\ntype anchoField 4\ntype altoField {height}\npress ResultPanel");

        Assert.Equal(area, app.Text("areaText"));
    }

    /// <summary>
    /// A valid height of 6 goes in first, so falling back on it would show 30 m² instead of the
    /// empty label. Grouped thousands are refused too, even in a culture that writes them that way.
    /// </summary>
    [Theory]
    [InlineData("en-US", "2,6")]
    [InlineData("es-ES", "7m")]
    [InlineData("es-ES", "1.234,5")]
    public void AnUnreadableHeightIsRefusedRatherThanComputedOnTheOldOne(string culture, string height)
    {
        var app = new App(culture: culture).Run($"scene Pintura\ntype anchoField 5\ntype altoField 6\ntype altoField {height}\npress ResultPanel");

        Assert.Equal((true, "AVISO", "Hay datos que no se pueden leer: corrígelos para calcular."), app.Alert());
        Assert.Equal("", app.Text("areaText"));
    }
}
