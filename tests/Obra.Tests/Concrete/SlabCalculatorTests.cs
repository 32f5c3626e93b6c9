/*
 * Checks the slab screen, from the warnings raised while typing to the steel mesh counts, their
 * written working and the materials stored in the history. Slab only opens the scene and runs the
 * script; Computed also fills in the three fields and presses ResultPanel, so tests about the
 * state before a calculation use Slab. One direction's pieces are counted along the other span,
 * then cut from that direction's own bar length. TheMeshTakeoff checks the same arithmetic on
 * SlabTakeoff without a screen.
 */
using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Concrete;

public sealed class SlabCalculatorTests
{
    /// <summary>
    /// Compared exactly, so the spaces around the line break are part of the expected text.
    /// </summary>
    private const string SpanAlert = "Luces mayores a los 5m NO \n son recomendables.";

    private static App Slab(string script) => new App().Run("ads interstitial off\nscene Losa\n" + script);

    /// <summary>
    /// A width above 5 m raises the span alert, so it is closed before the next field is typed;
    /// with a smaller width the press changes nothing these tests check. No such press follows
    /// largo, so callers keep it at 5 or below.
    /// </summary>
    private static App Computed(string ancho, string largo, string espesor = "12") =>
        Slab($"type anchoField {ancho}\npress CerrarMensaje\ntype largoField {largo}\ntype espesorField {espesor}\npress ResultPanel");

    /// <summary>
    /// Below 10 the field is emptied while the echo label still shows the refused 9 cm. Exactly 10
    /// passes, and decimals are kept unrounded. An empty expected message means that no alert was
    /// raised.
    /// </summary>
    [Theory]
    [InlineData("9", "", "9 cm", "Espesor menor a los 10cm NO \n son recomendables.")]
    [InlineData("10", "10", "10 cm", "")]
    [InlineData("12.345", "12.345", "12.345 cm", "")]
    public void AThicknessBelowTenCentimetresIsRefused(string typed, string field, string echo, string alert)
    {
        var app = Slab($"type espesorField {typed}");

        Assert.Equal((field, echo, alert), (app.Text("espesorField"), app.Text("text_espesor"), app.Alert().Message));
    }

    /// <summary>
    /// Unlike a thin slab, a long span only warns: the typed 5.5 stays in the field. Exactly 5
    /// raises nothing, which is checked on a fresh App.
    /// </summary>
    [Theory]
    [InlineData("anchoField")]
    [InlineData("largoField")]
    public void ASpanAboveFiveMetresIsWarnedAboutAndKept(string field)
    {
        var app = Slab($"type {field} 5.5");

        Assert.Equal((true, SpanAlert, "5.5"), (app.Alert().Shown, app.Alert().Message, app.Text(field)));
        Assert.False(Slab($"type {field} 5").Alert().Shown);
    }

    /// <summary>
    /// With 6.1 m bars a 3 m span yields two pieces and leaves 0.1 m, while a 4 m span yields one
    /// and leaves 2.1 m, which counts as long.
    /// </summary>
    [Theory]
    // A long offcut in either direction alone brings the note.
    [InlineData("3", "3", false)]
    [InlineData("4", "3", true)]
    [InlineData("3", "4", true)]
    public void TheLongOffcutNoteAppearsWithTheCalculation(string ancho, string largo, bool shown)
    {
        var app = Slab($"type anchoField {ancho}\ntype largoField {largo}\ntype espesorField 12");
        Assert.False(app.Widget("infoMensaje").IsShown);

        app.Run("press ResultPanel");
        Assert.Equal(shown, app.Widget("infoMensaje").IsShown);
    }

    /// <summary>
    /// Bar option 1 is 7.62 m, enough for one 6.5 m piece. X: 3 ÷ 0.2 + 1 = 16 pieces, one per bar,
    /// so 16 bars. Y: 6.5 ÷ 0.2 + 1 = 33.5, rounded up to 34 pieces, two per 6.1 m bar, so 17 bars.
    /// Together 33.
    /// </summary>
    [Fact]
    public void ASpanLongerThanItsBarIsRefusedUntilALongerBarHoldsIt()
    {
        var app = Computed("6.5", "3");
        Assert.Equal("El ancho de la losa (6.5 m) es más largo que la barra (6.1 m): elige barras más largas.", app.Alert().Message);
        Assert.Equal("", app.Text("cuantiaAceroX"));

        app.Run("press CerrarMensaje\nselect longAceroX 1\npress ResultPanel");
        Assert.Equal(["34  Unds", "16 Φ 3/8\" o #3 ", "17 Φ 3/8\" o #3 ", "33 Φ 3/8\" o #3 "],
            [app.Text("cantidadAceroY"), app.Text("cuantiaAceroX"), app.Text("cuantiaAceroY"), app.Text("cuantiaTotal")]);
    }

    /// <summary>
    /// Bars are rounded up per direction before they are added: 35 pieces ÷ 3 per bar = 11.67
    /// becomes 12, and 28 ÷ 1 stays 28, which makes 40.
    /// </summary>
    [Fact]
    public void TheMeshBarAndLongerBarsChangeTheCounts()
    {
        var app = Slab("select tipoAcero 1\nselect longAceroX 4\nselect longAceroY 2\nselect separacionAcero 1");
        app.Run("type anchoField 4\ntype largoField 5\ntype espesorField 20\npress ResultPanel");

        // 12.19 m bars give 3 pieces of 4 m; 9.14 m bars 1 piece of 5 m.
        Assert.Equal(["35  Unds", "28  Unds", "12 Φ 1/2\" o #4 ", "28 Φ 1/2\" o #4 ", "40 Φ 1/2\" o #4 "],
            [app.Text("cantidadAceroX"), app.Text("cantidadAceroY"), app.Text("cuantiaAceroX"), app.Text("cuantiaAceroY"), app.Text("cuantiaTotal")]);
    }

    /// <summary>
    /// ResultPanel is not pressed: the plan follows the form as it is filled in.
    /// </summary>
    [Fact]
    public void ThePlanShowsTheSpansTheBarAndTheThickness()
    {
        var app = Slab("type anchoField 4\ntype largoField 5\ntype espesorField 20\nselect separacionAcero 0");

        Assert.Equal(["4 m", "5 m", "Malla", "Φ 3/8\" o #3", "a cada 0.1 m", "Espesor", "20 cm"], app.Widget<Drawing>("plantaLosa").Labels);
    }

    /// <summary>
    /// A 4 m width brings the note in the first calculation. Borrar sets waste to option 3, not 0,
    /// and the second press is refused for missing data, so the note from before is still shown.
    /// </summary>
    [Fact]
    public void ClearingEmptiesTheFieldsAndKeepsTheNote()
    {
        var app = Computed("4", "3").Run("select desperdicios 0\nselect tipoAcero 1\npress Borrar\npress ResultPanel");

        Assert.Equal("Faltan datos por introducir.", app.Alert().Message);
        Assert.Equal(["", "", ""], [app.Text("anchoField"), app.Text("largoField"), app.Text("espesorField")]);
        Assert.Equal((3, 0), (app.Widget<Dropdown>("desperdicios").Value, app.Widget<Dropdown>("tipoAcero").Value));
        Assert.True(app.Widget("infoMensaje").IsShown);
    }

    /// <summary>
    /// For 4 × 5 m each bar gives one piece, leaving 2.1 m one way and 1.1 m the other: 2.1 ÷ 6.1 +
    /// 1.1 ÷ 6.1 = 52.459 %. The shares of the two directions are added, not averaged.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 16f, 16f, 8f, 8f, 3.278689f, false)]
    [InlineData(4f, 5f, 26f, 21f, 26f, 21f, 52.45902f, true)]
    // No width: infinitely many pieces a bar, so no bars, and a not-a-number offcut that counts as short.
    [InlineData(0f, 3f, 16f, 1f, 0f, 1f, float.NaN, false)]
    public void TheMeshTakeoff(float ancho, float largo, float piecesX, float piecesY, float barsX, float barsY, float share, bool longOffcut)
    {
        var steel = SlabTakeoff.Steel(ancho, largo, 0.2f, 6.1f, 6.1f);

        Assert.Equal((piecesX, piecesY, barsX, barsY, longOffcut), (steel.PiecesX.Single, steel.PiecesY.Single, steel.BarsX.Single, steel.BarsY.Single, steel.LongOffcut));
        // The tolerance absorbs float error, and xUnit accepts NaN against NaN here, which the
        // zero-width row relies on.
        Assert.Equal(share, steel.WasteShare.Single, 0.0001f);
    }

    /// <summary>
    /// The figures carry float noise on purpose of an exact match: the offcut prints as 0.0999999
    /// m, not 0.1. A reordered calculation can change these digits while the rounded 3.3 % stays
    /// the same.
    /// </summary>
    [Fact]
    public void TheWorkingOfTheBarsCountsThePiecesAlongTheOtherSpanAndCutsThemFromTheirBar()
    {
        var app = Computed("3", "3");

        Assert.Equal(
        [
            "Espacios a lo largo = 3 m ÷ 0.2 m = 15 espacios",
            "Piezas a lo ancho = 15 espacios + 1 = 16 piezas",
            "Piezas por barra a lo ancho = 6.1 m ÷ 3 m = 2.033333 piezas/barra → 2 piezas/barra (redondeado hacia abajo)",
            "Barras a lo ancho = 16 piezas ÷ 2 piezas/barra = 8 unds",
        ], app.Working("cuantiaAceroX"));
        Assert.Equal(
        [
            "Retazo de cada barra a lo largo = 3 m × (6.1 m ÷ 3 m − 2 piezas/barra) = 0.0999999 m",
            "Desperdicio a lo largo = 16 piezas × 0.0999999 m ÷ (16 piezas × 6.1 m) × 100 = 1.639343 %",
            "Desperdicio de acero = 1.639343 % + 1.639343 % = 3.278685 % → 3.3 % (redondeado a 1 decimal)",
        ], app.Working("desperdicioAcero").TakeLast(3));
        Assert.Equal("Total de barras = 8 unds + 8 unds = 16 unds", app.Working("cuantiaTotal")[^1]);
    }

    // The total adds bars of both directions, of two lengths here: the list buys each direction's bars, never the total.
    [Fact]
    public void TheTotalOfBarsIsAFigureAndEachDirectionIsBoughtAsTheBarItWasCutFrom()
    {
        // Only the X bar is lengthened, to 7.62 m. Both lengths still give two 3 m pieces, so each
        // direction needs 8 bars and only the material name tells them apart.
        var app = Slab("select longAceroX 1\ntype anchoField 3\ntype largoField 3\ntype espesorField 12\npress ResultPanel");

        // ToDictionary throws on a repeated name, so this also requires each cuantia result to be
        // stored once.
        var steel = app.History()[0].Results.Where(r => r.Name.StartsWith("cuantia", StringComparison.Ordinal)).ToDictionary(r => r.Name);
        Assert.Equal(("16 Φ 3/8\" o #3 ", null), (steel["cuantiaTotal"].Text, steel["cuantiaTotal"].Material));
        Assert.Equal(["Varilla Φ 3/8\" o #3 de 7.62 m", "Varilla Φ 3/8\" o #3 de 6.1 m"],
            [steel["cuantiaAceroX"].Material!.ListName, steel["cuantiaAceroY"].Material!.ListName]);
    }
}
