/*
 * Drives whole calculator screens through short scripts and checks what happens when an input
 * makes the result impossible. Each test builds its own App, feeds it one line per user action,
 * then reads back the alert, the panel, the preferences, the history or the event log. A table of
 * causes feeds the main theory. The tests after it mark the borders of the rule: a mended input
 * calculates again, another kind of alert leaves the focus alone, and zero results and negative
 * conversions are let through.
 */
using Obra.Engine.Shell;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

/// <summary>
/// A calculation that would show a negative, infinite or not-a-number quantity is refused: the alert names the
/// cause in one line, the results do not open, nothing is counted or recorded, and closing the alert hands the
/// focus to the field at fault.
/// </summary>
public sealed class RefusalTests
{
    /// <summary>
    /// Each row holds the scene, the steps, the field that must take the focus and the exact alert
    /// text. Both stirrup lengths are the perimeter less 0.12 m: 2 × (160 + 160) cm = 6.4 m gives
    /// 6.28 m, and 300 × 500 gives 15.88 m. The longer side is blamed, the width when both are
    /// equal. In the Pintura row with -5 and -6 the product would be a plausible 30 m², so the
    /// inputs are judged, not just the result. With 3e38, doubling or converting km to mm passes
    /// the largest float, yet Plafon refuses it even beside 1e-30.
    /// </summary>
    public static TheoryData<string, string, string, string> Causes() => new()
    {
        { "Pañete", "type anchoField 5\ntype altoField 5\ntoggle huecos on\ntype huecosField 40", "huecosField", "Los huecos (40 m²) son mayores que el muro (25 m²)." },
        { "Peso", "select unidadSeccion 4\ntype matrixInput[5] 50\ntype espesorInput 60\ntype longitudInput 6", "espesorInput", "El espesor (60 mm) es mayor que la mitad del lado (25 mm)." },
        { "Peso", "select unidadSeccion 3\ntype matrixInput[4] 2\nselect matrixDropdown[0] 1\ntype matrixInput[4] 2\ntype espesorInput 12\ntype longitudInput 6", "espesorInput", "El espesor (12 mm) es mayor que la mitad del diámetro (1 cm)." },
        { "Peso", "select unidadSeccion 5\ntype matrixInput[6] 100\ntype matrixInput[7] 40\ntype espesorInput 21\ntype longitudInput 6", "espesorInput", "El espesor (21 mm) es mayor que la mitad de la altura (20 mm)." },
        { "Peso", "select unidadSeccion 6\ntype matrixInput[8] 50\ntype matrixInput[9] 4\ntype espesorInput 5\ntype longitudInput 6", "espesorInput", "El espesor (5 mm) es mayor que el lado B (4 mm)." },
        { "Peso", "select unidadSeccion 7\ntype matrixInput[10] 8\ntype matrixInput[11] 40\ntype espesorInput 5\ntype longitudInput 6", "espesorInput", "El espesor (5 mm) es mayor que la mitad del lado A (4 mm)." },
        { "Peso", "type matrixInput[0] -12\ntype longitudInput 6", "matrixInput[0]", "El diámetro (-12 mm) no puede ser menor que cero." },
        { "Peso", "type matrixInput[0] 12\ntype longitudInput -6", "longitudInput", "La longitud (-6 m) no puede ser menor que cero." },
        { "Viga", "type anchoField 300\ntype altoField 500\ntype largoField 3", "altoField", "El estribo (15.88 m) es más largo que la barra (6.1 m): elige barras más largas." },
        { "Viga", "type anchoField 160\ntype altoField 160\ntype largoField 3", "anchoField", "El estribo (6.28 m) es más largo que la barra (6.1 m): elige barras más largas." },
        { "Viga", "type anchoField 25\ntype altoField 40\ntype largoField -5", "largoField", "La longitud (-5 m) no puede ser menor que cero." },
        { "Columna", "type anchoField 160\ntype altoField 160\ntype largoField 3", "anchoField", "El estribo (6.28 m) es más largo que la barra (6.1 m): elige barras más largas." },
        { "Columna", "type anchoField 30\ntype altoField 30\ntype largoField -3", "largoField", "La altura (-3 m) no puede ser menor que cero." },
        { "Losa", "type anchoField 6.5\npress CerrarMensaje\ntype largoField 3\ntype espesorField 12", "anchoField", "El ancho de la losa (6.5 m) es más largo que la barra (6.1 m): elige barras más largas." },
        { "Losa", "type anchoField 3\ntype largoField 6.5\npress CerrarMensaje\ntype espesorField 12", "largoField", "El largo de la losa (6.5 m) es más largo que la barra (6.1 m): elige barras más largas." },
        { "Losa", "type anchoField 0\ntype largoField 3\ntype espesorField 12", "anchoField", "El ancho (0 m) debe ser mayor que cero." },
        { "Losa", "type anchoField -3\ntype largoField 3\ntype espesorField 12", "anchoField", "El ancho (-3 m) debe ser mayor que cero." },
        { "Ceramica", "type areaTrabajo 10\ntype largoField 0.5\ntype anchoField 30\ntoggle conZocalos on\ntype metroLinea 12\ntype alturaZocalo 8", "largoField", "La baldosa (0.5 cm) es más corta que el alto del zócalo (8 cm): no se pueden cortar tiras." },
        { "Ceramica", "type areaTrabajo 10\ntype largoField 30\ntype anchoField 0", "anchoField", "El ancho de la baldosa (0 cm) debe ser mayor que cero." },
        { "Pintura", "toggle cambioRend on\ntype rendField 0\ntype anchoField 5\ntype altoField 6", "rendField", "El rendimiento (0 m²/lts) debe ser mayor que cero." },
        { "Pintura", "toggle cambioRend on\ntoggle cambioUnidad on\ntype rendField 0", "rendField", "El rendimiento (0 m²/gal) debe ser mayor que cero." },
        { "Pintura", "toggle cambioRend on\ntype rendField -10\ntype anchoField 5\ntype altoField 6", "rendField", "El rendimiento (-10 m²/lts) debe ser mayor que cero." },
        { "Pintura", "type anchoField -5\ntype altoField -6", "anchoField", "El ancho (-5 m) no puede ser menor que cero." },
        { "Pintura", "type anchoField 5\ntype altoField -6", "altoField", "El alto (-6 m) no puede ser menor que cero." },
        { "Pintura", "toggle cambioArea on\ntype areaField -30", "areaField", "El área (-30 m²) no puede ser menor que cero." },
        { "Pintura", "type anchoField 3e38\ntype altoField 2", "anchoField", Refusals.TooLargeMessage },
        { "Drywall", "type anchoField 4\ntype altoField 2.5\ntoggle aislanteToggle on", "areaAislanteRend", "El rendimiento del aislante (0 m²/rollo) debe ser mayor que cero." },
        { "Drywall", "type anchoField -4\ntype altoField 2.5", "anchoField", "El largo (-4 m) no puede ser menor que cero." },
        { "Drywall", "type anchoField 3e38\ntype altoField 3e38", "anchoField", Refusals.TooLargeMessage },
        { "Plafon", "type anchoField -4\ntype altoField -6", "anchoField", "El ancho (-4 m) no puede ser menor que cero." },
        { "Plafon", "type anchoField 3e38\ntype altoField 1e-30", "anchoField", Refusals.TooLargeMessage },
        { "Mezcla", "toggle toggleVolumenEspecifico on\ntype inputMetrado -2", "inputMetrado", "El volumen (-2 m³) no puede ser menor que cero." },
        { "Geometria", "select drop_geometricas 1\ntype _B -2", "_B", "El lado (-2 m) no puede ser menor que cero." },
        { "Geometria", "type _A -4\ntype _B 3", "_A", "La base (-4 m) no puede ser menor que cero." },
        { "Geometria", "select drop_geometricas 5\ntype _A 2\ntype _B 4\ntype _C -1", "_C", "La altura (-1 m) no puede ser menor que cero." },
        { "Iluminacion", "type inputLargo 5\ntype inputAncho 4\ntype inputBombillas 0", "inputBombillas", "El número de lámparas (0) debe ser mayor que cero." },
        { "Iluminacion", "type inputLargo -5\ntype inputAncho 4", "inputLargo", "El largo (-5 m) no puede ser menor que cero." },
        { "Iluminacion", "toggle checkNivelLux on\ntype inputIluminacion -150", "inputIluminacion", "El nivel de iluminación (-150 lx) no puede ser menor que cero." },
        { "Iluminacion", "toggle checkArea on\ntype inputArea -20", "inputArea", "El área (-20 m²) no puede ser menor que cero." },
        { "Ladrillo", "type anchoField -5\ntype altoField 2.5", "anchoField", "El largo (-5 m) no puede ser menor que cero." },
        { "Ladrillo", "type anchoField 5\ntype altoField 2.5\ntype ladrilloAlto -0.09", "ladrilloAlto", "El grueso del ladrillo (-0.09 m) no puede ser menor que cero." },
        { "Bloque", "type altoField 2.5\ntype anchoField -5", "anchoField", "El largo (-5 m) no puede ser menor que cero." },
        { "Bloque", "type altoField 2.5\ntype anchoField 5\ntoggle checkVigaAmarre on\ntype separacionField 0", "separacionField", "La separación entre columnas (0 m) debe ser mayor que cero." },
        { "Conversor", "select drop_medidas[0] 6\ntype inputCantidad 3e38", "inputCantidad", Refusals.TooLargeMessage },
    };

    /// <summary>
    /// Runs every cause through one sequence: type, press for the result, check that nothing came
    /// of it, then close the alert and look for the focus. The rows must fail for a single reason,
    /// since the alert text is compared whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Causes))]
    public void TheCauseIsNamedNothingIsCountedOrRecordedAndTheFieldAtFaultTakesTheFocus(string scene, string steps, string field, string message)
    {
        // The first CerrarMensaje clears an alert that typing may already have raised, so the one
        // read below comes from pressing ResultPanel. The tick lets time pass before the checks,
        // so that a panel opening or a count made with a delay would show.
        var app = new App().Run($"scene {scene}\n{steps}\npress CerrarMensaje\npress ResultPanel\ntick 0.3");

        Assert.Equal((true, "AVISO", message), app.Alert());
        Assert.True(app.IsClosed("resultPanel"));
        // The key must be absent, not merely zero: a new App has never written it, so finding it
        // at all means that the refused press reached the counter.
        Assert.False(app.Dump().GetProperty("prefs").TryGetProperty(CalculatorScreen.CountKey, out _), "the refused calculation was counted");
        Assert.Empty(app.History());

        // The focus moves when the alert is closed, not when it appears, so this second press has
        // to come before the event log is read.
        app.Run("press CerrarMensaje");
        Assert.Contains($"focus {field}", app.Events());
    }

    /// <summary>
    /// A refusal must leave nothing behind that blocks or distorts the next calculation. The same
    /// App is used throughout, without reloading the scene or retyping the other fields.
    /// </summary>
    [Fact]
    public void OnceTheCauseIsMendedTheSameScreenCalculatesAndCountsAsUsual()
    {
        // The first press is refused because 40 m² of openings exceed the 5 × 5 = 25 m² wall. The
        // alert is closed, only the openings are changed to 4, and the second press gives 25 − 4 =
        // 21 m².
        var app = new App().Run("""
            scene Pañete
            type anchoField 5
            type altoField 5
            toggle huecos on
            type huecosField 40
            press ResultPanel
            press CerrarMensaje
            type huecosField 4
            press ResultPanel
            tick 0.3
            """);

        Assert.Equal("21 m²", app.Text("areaDePañete"));
        Assert.True(app.IsOpen("resultPanel"));
        // Two presses, one count: a 2 here would mean that the refused press was counted too. The
        // single history entry below holds the same rule for the record.
        Assert.Equal(1, app.Dump().GetProperty("prefs").GetProperty(CalculatorScreen.CountKey).GetInt32());
        Assert.Single(app.History());
    }

    /// <summary>
    /// Typing a height of 3.5 in the Ladrillo scene raises an alert before any result is asked for.
    /// Closing that one must not move the focus as closing a refusal does.
    /// </summary>
    [Fact]
    public void AnAlertThatIsNoRefusalLeavesTheFocusWhereTheDesktopPutsIt()
    {
        var app = new App().Run("scene Ladrillo\ntype altoField 3.5\npress CerrarMensaje");

        // The prefix with its trailing space matches a focus event for whatever field, so the
        // check does not depend on which one might have been chosen.
        Assert.DoesNotContain(app.Events(), e => e.StartsWith("focus ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero is the lowest quantity accepted here, whether it comes from a side (0 × 6) or from an
    /// area typed directly. A typed 0 is a value, not missing data, so no alert appears. Inputs
    /// that must be above zero, such as the paint yield, are refused at 0 in the table above.
    /// </summary>
    [Theory]
    [InlineData("type anchoField 0\ntype altoField 6", "0 m²", "0 lts")]
    [InlineData("toggle cambioArea on\ntype areaField 0", "0 m²", "0 lts")]
    public void ZeroResultsStand(string steps, string area, string litres)
    {
        var app = new App().Run($"scene Pintura\n{steps}\npress ResultPanel");

        Assert.False(app.Alert().Shown);
        Assert.Equal((area, litres), (app.Text("areaText"), app.Text("litrosText")));
    }

    /// <summary>
    /// Temperatures below zero are real values, so the rule against negative quantities must not
    /// reach them. Entry 4 of the kind selector is temperature, and with no unit chosen the source
    /// is °C, so the first row repeats the typed number with its sign.
    /// </summary>
    [Theory]
    [InlineData("-40", "-40 °C")]
    [InlineData("-10", "-10 °C")]
    public void TheConvertersNegativeValuesAreHonestAndStay(string typed, string celsius)
    {
        var app = new App().Run($"scene Conversor\nselect drop_tipoMedida 4\ntype inputCantidad {typed}\npress ResultPanel");

        Assert.False(app.Alert().Shown);
        Assert.Equal(celsius, app.Text("text_valores[0]"));
    }
}
