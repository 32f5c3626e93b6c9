/*
 * Checks the suspended ceiling screen: the quantities for a room, their written working, the
 * refusals, and the two drawings of panel and grid. Calculate types both sides, picks a panel size
 * and presses ResultPanel, while Plafon only runs the given steps, which suits the drawings
 * because they follow the form without a calculation. Results reads the labels in the order of
 * ResultLabels. Opening and closing the result panel takes time, so tests advance the clock with
 * tick 0.3 before checking its state.
 */
using System.Globalization;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Finishes;

public sealed class CeilingCalculatorTests
{
    /// <summary>
    /// The expected arrays in WorkedExamples follow this order, so an added or moved name means
    /// changing each of those rows.
    /// </summary>
    private static readonly string[] ResultLabels =
    [
        "areaText", "plafonText", "principalText", "secundarioText", "terciarioText", "anguloText", "alambreText",
        "clavosText", "clavosClipText", "FulminantesText", "tornilloText",
    ];

    private static App Plafon(string script) => new App().Run("scene Plafon\n" + script);

    /// <summary>
    /// The panel option is selected even when it is 0, after the sides and before the press.
    /// </summary>
    private static App Calculate(string ancho, string alto, int panel = 0) =>
        Plafon($"type anchoField {ancho}\ntype altoField {alto}\nselect sistemaConfiguracion {panel}\npress ResultPanel");

    private static string[] Results(App app) => [.. ResultLabels.Select(app.Text)];

    /// <summary>
    /// For 6 × 4 m, 24 m² ÷ (0.61 × 0.61) = 64.5 gives 65 panels, and the double panel 32.25 gives
    /// 33 and needs no 0.61 m tees, hence the N/A. The perimeter of 20 m takes 40 nails, and with 6
    /// clip nails that makes 46 cartridges. The 4 × 6 row repeats the 6 × 4 figures because the
    /// short and long sides are sorted out first.
    /// </summary>
    [Theory]
    [InlineData("6", "4", 0, new[] { "24 m²", "65 unds", "7 unds", "39 unds", "39 unds", "7 unds", "1.12 kg", "40 unds", "6 unds", "46 unds", "N/A" })]
    [InlineData("6", "4", 1, new[] { "24 m²", "33 unds", "7 unds", "39 unds", "N/A", "7 unds", "1.12 kg", "40 unds", "6 unds", "46 unds", "N/A" })]
    [InlineData("8", "3.66", 0, new[] { "29.3 m²", "79 unds", "6 unds", "46 unds", "46 unds", "8 unds", "0.72 kg", "47 unds", "8 unds", "55 unds", "N/A" })]
    // Rooms narrower than one 3.66 m main tee hang one tee per row, cut to length, with its wire and clip nails.
    [InlineData("3", "3", 0, new[] { "9 m²", "25 unds", "2 unds", "18 unds", "18 unds", "4 unds", "0.24 kg", "24 unds", "3 unds", "27 unds", "N/A" })]
    [InlineData("3", "5", 0, new[] { "15 m²", "41 unds", "4 unds", "26 unds", "26 unds", "6 unds", "0.48 kg", "32 unds", "5 unds", "37 unds", "N/A" })]
    [InlineData("3.5", "3.5", 0, new[] { "12.2 m²", "33 unds", "2 unds", "23 unds", "23 unds", "5 unds", "0.24 kg", "28 unds", "4 unds", "32 unds", "N/A" })]
    [InlineData("4", "6", 0, new[] { "24 m²", "65 unds", "7 unds", "39 unds", "39 unds", "7 unds", "1.12 kg", "40 unds", "6 unds", "46 unds", "N/A" })]
    public void WorkedExamples(string ancho, string alto, int panel, string[] results)
    {
        var app = Calculate(ancho, alto, panel);

        Assert.Equal(results, Results(app));
        Assert.True(app.Run("tick 0.3").IsOpen("resultPanel"));
    }

    /// <summary>
    /// A main tee count is rounded down, 7.377 to 7, while hangers and clip nails are rounded up.
    /// Wire uses the rounded count of tees (3 × 2 × 0.6 ÷ 15 = 0.24 kg), but clip nails use the
    /// unrounded 2.459 rows, so rounding earlier would change the results.
    /// </summary>
    [Fact]
    public void TheWorkingOfTheMainTeesSaysWhenARowIsSplicedAndWhenItsOneTeeIsCutToLength()
    {
        Assert.Equal(
        [
            "Factor de empalme (la fila no termina en una tee entera) = 1.5",
            "Lado corto = 4 m",
            "Tees enteras por fila = 4 m ÷ 3.66 m = 1.092896 → 1 (redondeado hacia abajo)",
            "Lado largo = 6 m",
            "Filas de tees principales = 6 m ÷ 1.22 m = 4.918033 filas",
            "Tees principales de 3.66 m = 1.5 × (1 × 4.918033 filas) = 7.377049 unds → 7 unds (redondeado hacia abajo)",
        ], Calculate("6", "4").Working("principalText"));

        // Narrower than one tee: less than one tee rounded up is the one tee each row hangs, with no splice.
        var narrow = Calculate("3", "3");
        Assert.Equal(
        [
            "Lado corto = 3 m",
            "Colgadores por tee principal = 3 m ÷ 1.22 m = 2.459016 colgadores → 3 colgadores (redondeado hacia arriba)",
            "Factor de empalme (ninguno: la tee se corta a la medida) = 1",
            "Tees por fila (una, cortada a la medida: el lado corto no llega a 3.66 m) = 3 m ÷ 3.66 m = 0.8196721 → 1 (redondeado hacia arriba)",
            "Lado largo = 3 m",
            "Filas de tees principales = 3 m ÷ 1.22 m = 2.459016 filas",
            "Tees principales de 3.66 m = 1 × (1 × 2.459016 filas) = 2.459016 unds → 2 unds (redondeado hacia abajo)",
            "Alambre = 3 colgadores × 2 unds × 0.6 m/colgador ÷ 15 m/kg = 0.24 kg",
        ], narrow.Working("alambreText"));
        Assert.Equal(
        [
            "Perímetro = 3 m + 3 m + (3 m + 3 m) = 12 m",
            "Clavos de disparo = 12 m × 2 clavos/m = 24 unds",
            "Lado corto = 3 m",
            "Tees por fila (una, cortada a la medida: el lado corto no llega a 3.66 m) = 3 m ÷ 3.66 m = 0.8196721 → 1 (redondeado hacia arriba)",
            "Lado largo = 3 m",
            "Filas de tees principales = 3 m ÷ 1.22 m = 2.459016 filas",
            "Clavos con clip = 1 × 2.459016 filas × 1.1 = 2.704918 unds → 3 unds (redondeado hacia arriba)",
            "Fulminantes = 24 unds + 3 unds = 27 unds",
        ], narrow.Working("FulminantesText"));
        // A result shown as N/A has no working to explain.
        Assert.Empty(narrow.Working("tornilloText"));
    }

    /// <summary>
    /// Panel 1 is selected first, so that going to panel 0 is a real change and not a repeat of the
    /// starting option.
    /// </summary>
    [Theory]
    [InlineData(0, true, new[] { "Tee principal", "1.22 m", "0.61 m", "Placa de 0.61 × 0.61 m" })]
    [InlineData(1, false, new[] { "Tee principal", "1.22 m", "0.61 m", "Placa de 0.61 × 1.22 m" })]
    public void ThePanelDrawingShowsTheChosenSize(int panel, bool square, string[] labels)
    {
        var app = Plafon($"select sistemaConfiguracion 1\nselect sistemaConfiguracion {panel}");

        Assert.Equal([square, !square], [app.Widget("plafon2").IsShown, app.Widget("plafon4").IsShown]);
        Assert.Equal(labels, app.Widget<Drawing>("dibujoPlaca").Labels);
    }

    /// <summary>
    /// Rows without a message take the default for a missing side; text that is not a number gets
    /// its own message. After a refusal the labels stay empty and the panel is still closed once an
    /// opening would have had time to finish.
    /// </summary>
    [Theory]
    [InlineData("type anchoField 6")]
    [InlineData("type altoField 4")]
    [InlineData("type anchoField 6\ntype altoField 4\npress Borrar")]
    [InlineData("type anchoField 6\ntype altoField cuatro", "Hay datos que no se pueden leer: corrígelos para calcular.")]
    public void MissingSidesAreRefusedWithoutCalculating(string steps, string message = "Faltan datos por introducir.")
    {
        var app = Plafon(steps + "\npress ResultPanel");

        Assert.Equal((true, "AVISO", message), app.Alert());
        Assert.Equal("", app.Text("plafonText"));
        Assert.True(app.Run("tick 0.3").IsClosed("resultPanel"));
    }

    /// <summary>
    /// The first calculation uses the double panel, so 65 panels and 39 small tees after retyping
    /// the same sides prove that Borrar also reset the size used in the calculation; a leftover
    /// option would give 33 and N/A.
    /// </summary>
    [Fact]
    public void ClearingBringsBackSquarePanelsAndKeepsTheStoredSides()
    {
        var app = Calculate("6", "4", panel: 1).Run("press CloseResultPanel\ntick 0.3\npress Borrar");

        Assert.Equal(["", "", "0"], [app.Text("anchoField"), app.Text("altoField"), app.Widget<Dropdown>("sistemaConfiguracion").Value.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(app.Widget("plafon2").IsShown);

        app.Run("type anchoField 6\ntype altoField 4\npress ResultPanel");
        Assert.Equal(["65 unds", "39 unds"], [app.Text("plafonText"), app.Text("terciarioText")]);
    }

    /// <summary>
    /// The grid needs both sides, so an empty or cleared form shows the prompt instead. With the
    /// double panel the 0.61 m tees drop out of the legend.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "Escribe los dos lados del ambiente" })]
    [InlineData("type anchoField 6\ntype altoField 4",
        new[] { "6 m", "4 m", "Ángulo perimetral", "Tee principal", "Tee secundaria de 1.22 m", "Tee secundaria de 0.61 m" })]
    [InlineData("type anchoField 6\ntype altoField 4\nselect sistemaConfiguracion 1",
        new[] { "6 m", "4 m", "Ángulo perimetral", "Tee principal", "Tee secundaria de 1.22 m" })]
    [InlineData("type anchoField 6\ntype altoField 4\npress Borrar", new[] { "Escribe los dos lados del ambiente" })]
    public void TheGridIsRedrawnFromWhatTheFormShows(string steps, string[] labels) =>
        Assert.Equal(labels, Plafon(steps).Widget<Drawing>("dibujoRejilla").Labels);

    /// <summary>
    /// The perimeter adds a 3e38 side twice, which passes the largest float of about 3.4e38, so
    /// these rooms are refused and their labels stay empty. A zero side is no refusal: it
    /// calculates to 0 panels. The drawing must stay within 200 shapes either way.
    /// </summary>
    [Theory]
    [InlineData("3e38", "1e-30", true)]
    [InlineData("1e-30", "3e38", true)]
    [InlineData("3e38", "3e38", true)]
    [InlineData("0", "4", false)]
    public void ExtremeSidesStillGiveASmallGridAndResultsOrARefusal(string ancho, string alto, bool tooLarge)
    {
        var app = Calculate(ancho, alto);

        Assert.InRange(app.Widget<Drawing>("dibujoRejilla").ShapeCount, 1, 200);
        Assert.Equal(tooLarge, app.Alert().Message == Obra.Engine.Shell.Refusals.TooLargeMessage);
        Assert.Equal(tooLarge ? "" : "0 unds", app.Text("plafonText"));
    }

    /// <summary>
    /// The labels still give the full 5000 m and 3000 m and say that only a part is drawn; drawing
    /// every tee of such a room would far exceed the limit of 200 shapes.
    /// </summary>
    [Fact]
    public void AHugeRoomIsCutShortSoItsGridStaysSmall()
    {
        var app = Plafon("type anchoField 5000\ntype altoField 3000");
        var grid = app.Widget<Drawing>("dibujoRejilla");

        Assert.Equal(["5000 m (se muestra una parte)", "3000 m (parte)"], grid.Labels.Take(2));
        Assert.InRange(grid.ShapeCount, 1, 200);
    }
}
