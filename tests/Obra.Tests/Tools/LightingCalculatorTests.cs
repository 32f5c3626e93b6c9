/*
 * Checks how many lumens and watts a room's lamps need, first in LightingTakeoff and then through
 * the Iluminacion scene. Floor area times light level gives the required flux, a factor for the
 * ceiling height raises it, and the lamp count divides it before the power per lamp is worked out.
 * The Lighting helper ends its script with a press of ResultPanel, so the App it returns has
 * already computed or refused. A test that runs more script on that App goes on with the sizes
 * stored before.
 */
using System.Globalization;
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;
using Obra.Tools;

namespace Obra.Tests.Tools;

public sealed class LightingCalculatorTests
{
    private const string Arabic_NaN = "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645";

    private static App Lighting(string script, string culture = "") =>
        Lighting(new App(), script, culture);

    private static App Lighting(App app, string script, string culture)
    {
        // An empty culture leaves the driver's own setting alone. A given one is set before Run,
        // so the scene opens and computes under it.
        if (culture.Length > 0)
        {
            app.Driver.Services.DeviceCulture = new CultureInfo(culture);
        }

        return app.Run("ads interstitial off\nscene Iluminacion\n" + script + "\npress ResultPanel");
    }

    /// <summary>
    /// The order is fixed: area, level, required flux, flux per lamp, then the LED, fluorescent and
    /// incandescent lines. Expected arrays rely on it, as does the test that slices off the first
    /// three.
    /// </summary>
    private static string[] Results(App app) =>
    [
        app.Text("textArea"), app.Text("textLux"), app.Text("textLumens"), app.Text("textFlujoLuminoso"),
        app.Text("textBombillasLed"), app.Text("textBombillasFluor"), app.Text("textBombillasIncan"),
    ];

    /// <summary>
    /// A limit belongs to the band below it: 2.8 still gives 1 while 2.81 gives 1.2, and 4 gives
    /// 1.6 while 4.01 gives 1.8. A negative height falls into the lowest band.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 1f)]
    [InlineData(2.8f, 1f)]
    [InlineData(2.81f, 1.2f)]
    [InlineData(3.2f, 1.2f)]
    [InlineData(3.5f, 1.4f)]
    [InlineData(3.6f, 1.4f)]
    [InlineData(3.9f, 1.6f)]
    [InlineData(4f, 1.6f)]
    [InlineData(4.01f, 1.8f)]
    [InlineData(-3f, 1f)]
    public void EveryHeightAbove2Point8GetsTheFactorOfItsBandUpToAndIncludingItsLimit(float height, float factor) =>
        Assert.Equal(factor, LightingTakeoff.HeightFactor(height));

    /// <summary>
    /// The second row, traced: 3000 × 1.4 = 4200 lm, over 4 lamps 1050 lm each. The powers match
    /// 100, 40 and 10 lm/W: 10.5 becomes 10, 26.25 becomes 26, and 105 stays.
    /// </summary>
    [Theory]
    [InlineData(3000f, 2.7f, 1f, 3000f, 3000f, 30f, 75f, 300f)]
    [InlineData(3000f, 3.5f, 4f, 4200f, 1050f, 10f, 26f, 105f)]
    // The bands' limits themselves: 3.2 m gets 1.2 like 3.1 m (3000 × 1.2 in floats), 4 m gets 1.6.
    [InlineData(3000f, 3.2f, 1f, 3600.0002f, 3600f, 36f, 90f, 360f)]
    [InlineData(3000f, 4f, 2f, 4800f, 2400f, 24f, 60f, 240f)]
    // Per-lamp powers go to the even neighbour: 12.5 → 12, 13.5 → 14.
    [InlineData(2500f, 2.7f, 2f, 2500f, 1250f, 12f, 31f, 125f)]
    [InlineData(2700f, 2.7f, 2f, 2700f, 1350f, 14f, 34f, 135f)]
    public void TheLampsOfARoom(float flux, float height, float lamps, float lumens, float perLamp, float led, float fluorescent, float incandescent) =>
        Assert.Equal(new LampSizing(lumens, perLamp, led, fluorescent, incandescent), LightingTakeoff.Lamps(flux, height, lamps));

    /// <summary>
    /// No level is typed, so the default 150 lx applies: 5 × 4 = 20 m² and 20 × 150 = 3000 lm. The
    /// trailing strings are collected by params in the order of Results.
    /// </summary>
    [Theory]
    [InlineData("2.7", "1", "20 m²", "150 lx", "3000 lm", "3000 lm", "1 de 30w", "1 de 75w", "1 de 300w")]
    [InlineData("3.5", "4", "20 m²", "150 lx", "4200 lm", "1050 lm", "4 de 10w", "4 de 26w", "4 de 105w")]
    public void ARoomOfFiveByFourAt150Lux(string height, string lamps, params string[] shown)
    {
        var app = Lighting($"type inputLargo 5\ntype inputAncho 4\ntype inputAlto {height}\ntype inputBombillas {lamps}");

        Assert.Equal(shown, Results(app));
        Assert.True(app.Run("tick 0.3").IsOpen("resultPanel"));
    }

    /// <summary>
    /// Rounding happens once, at the last step; the steps before it keep their full values.
    /// </summary>
    [Fact]
    public void TheWorkingOfALampsPowerGoesFromTheFloorThroughTheHeightToEachLamp() =>
        Assert.Equal(
        [
            "Área = 4 m × 5 m = 20 m²",
            "Flujo requerido = 150 lx × 20 m² = 3000 lm",
            "Factor por la altura del techo = 1.4",
            "Flujo luminoso = 3000 lm × 1.4 = 4200 lm",
            "Lámparas = 4",
            // 10.5 goes to its even neighbour.
            "LED = 4200 lm ÷ 100 lm/W ÷ 4 = 10.5 W → 10 W (redondeado al entero)",
        ], Lighting("type inputLargo 5\ntype inputAncho 4\ntype inputAlto 3.5\ntype inputBombillas 4").Working("textBombillasLed"));

    /// <summary>
    /// An untouched room is not refused: its area is 0, but the level is 150 and the count 1, so
    /// the division by lamps still holds.
    /// </summary>
    [Fact]
    public void AFreshScreenComputesWithItsDefaults() =>
        Assert.Equal(["0 m²", "150 lx", "0 lm", "0 lm", "1 de 0w", "1 de 0w", "1 de 0w"], Results(Lighting("")));

    /// <summary>
    /// 3.333 × 3 = 9.999, which rounds to 10.00 and is shown without its zeros.
    /// </summary>
    [Fact]
    public void TheFloorAreaIsRoundedToTwoDecimals() =>
        Assert.Equal("10 m²", Lighting("type inputLargo 3.333\ntype inputAncho 3").Text("textArea"));

    [Fact]
    public void ATypedAreaAndLevelAreUsedAndShownWhileTheComputedAreaIsKept()
    {
        // The first press computes 20 m² from the sides; the helper's closing press then uses the
        // typed values, 12 × 300 = 3600 lm. Switching checkArea off brings the 20 m² back without
        // retyping.
        var app = Lighting("type inputLargo 5\ntype inputAncho 4\npress ResultPanel\ntoggle checkArea on\ntype inputArea 12\ntoggle checkNivelLux on\ntype inputIluminacion 300");

        Assert.Equal(["12 m²", "300 lx", "3600 lm"], Results(app)[..3]);
        Assert.False(app.Widget<TextField>("inputLargo").Interactable);
        Assert.Equal("20 m²", app.Run("toggle checkArea off\npress ResultPanel").Text("textArea"));
    }

    [Fact]
    public void LampLinesFollowTheDevicesNumberConventionsAndTheRestKeepsThePoint()
    {
        var app = Lighting("type inputLargo 5\ntype inputAncho 5.5\ntype inputBombillas 2.5", "es-ES");

        // The typed 2.5 is read with a point even under es-ES; the comma appears only where the
        // count is written out. 4125 ÷ 2.5 = 1650 lm, and 16.5 W goes to 16.
        Assert.Equal(["27.5 m²", "150 lx", "4125 lm", "1650 lm", "2,5 de 16w", "2,5 de 41w", "2,5 de 165w"], Results(app));
    }

    [Fact]
    public void ANegativeLampCountIsRefusedAndTheCountBeforeItStaysInUse()
    {
        var app = Lighting("type inputLargo 5\ntype inputAncho 4\ntype inputBombillas 2\ntype inputBombillas -3");

        Assert.Equal((true, "AVISO", LightingCalculator.NegativeLampsMessage), app.Alert());
        Assert.Equal("", app.Text("inputBombillas"));
        Assert.Equal("", app.Text("textFlujoLuminoso"));
        // The helper's press left the results empty. Once the message is closed, a new press works
        // with the earlier count: 3000 ÷ 2 = 1500 lm, 15 W each.
        app.Run("press CerrarMensaje\npress ResultPanel");
        Assert.Equal(["1500 lm", "2 de 15w"], [app.Text("textFlujoLuminoso"), app.Text("textBombillasLed")]);
    }

    /// <summary>
    /// One row has a complete room and the other none, so the refusal does not depend on there
    /// being any flux to divide.
    /// </summary>
    [Theory]
    [InlineData("type inputLargo 5\ntype inputAncho 4", "es-ES")]
    [InlineData("", "en-US")]
    public void ZeroLampsAreRefusedInEveryCulture(string room, string culture)
    {
        var app = Lighting(room + "\ntype inputBombillas 0", culture);

        Assert.Equal((true, "AVISO", "El número de lámparas (0) debe ser mayor que cero."), app.Alert());
        Assert.Equal(["", ""], [app.Text("textFlujoLuminoso"), app.Text("textBombillasLed")]);
    }

    [Fact]
    public void ClearingRestoresCountAndLevelButKeepsTheStoredRoom()
    {
        var app = Lighting("""
            type inputLargo 5
            type inputAncho 4
            type inputAlto 3.5
            type inputBombillas 4
            toggle checkArea on
            type inputArea 12
            toggle checkNivelLux on
            type inputIluminacion 300
            press Borrar
            """);

        Assert.Equal(["", "", "", "1", "150"],
            new[] { "inputLargo", "inputAncho", "inputAlto", "inputBombillas", "inputIluminacion" }.Select(app.Text));
        Assert.False(app.Widget<Toggle>("checkArea").IsOn);
        Assert.False(app.Widget<TextField>("inputIluminacion").Interactable);
        // The helper presses after Borrar, so these come from the stored 5 × 4 × 3.5 m room, not
        // from the typed 12 m²: 3000 × 1.4 = 4200 lm for a single lamp.
        Assert.Equal(["20 m²", "150 lx", "4200 lm", "4200 lm", "1 de 42w", "1 de 105w", "1 de 420w"], Results(app));
    }

    [Fact]
    public void TheRoomIsDrawnToItsSizesWithItsLamps()
    {
        var app = Lighting("type inputLargo 5\ntype inputAncho 4\ntype inputBombillas 6");
        var room = app.Widget<Drawing>("dibujoHabitacion");

        // No height was typed, so the label shows the default 2.7 m.
        Assert.Equal(["6 lámparas · altura 2.7 m", "5 m", "4 m"], room.Labels);
        Assert.Equal(2 + 2 + (6 * 2), room.ShapeCount);
        // The drawing follows the toggle and the typed area without another press, and the area
        // replaces both side labels.
        app.Run("toggle checkArea on\ntype inputArea 12");
        Assert.Equal(["6 lámparas · altura 2.7 m", "12 m²"], room.Labels);
    }
}
