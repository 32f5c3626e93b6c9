using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Finishes;

public sealed class DrywallCalculatorTests
{
    private const string Arabic_NaN = "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645";

    private static readonly string[] ResultLabels =
    [
        "planchasText", "paralText", "canalText", "tornilloPlanchaText", "tornilloEstructText", "clavosText",
        "FulminantesText", "cintaText", "masillaText", "lijaText", "pinturaText", "aislanteText",
    ];

    // 5 × 2.4 m, one face, reinforced, 0.41 m, 3 corner studs, 10 % waste, insulation of 10 m² per roll.
    private const string SecondExample = """
        type anchoField 5
        type altoField 2.4
        toggle dobleCaraToggle on
        select sistemaRefuerzo 1
        select separacionParal 0
        select drop_cantidadEsquina 1
        select drop_desperdicios 2
        toggle aislanteToggle on
        type areaAislanteRend 10
        """;

    private static App Drywall(string script) => new App().Run("scene Drywall\n" + script);

    private static App Calculate(string script) => Drywall(script + "\npress ResultPanel");

    private static string[] Results(App app) => [.. ResultLabels.Select(app.Text)];

    [Fact]
    public void TheFirstWorkedExampleUsesTheOptionsTheScreenOpensWith()
    {
        // Spacing 0.61 m, 2 corner studs and no waste are what the dropdowns show on opening, and what is used.
        var app = Calculate("type anchoField 4\ntype altoField 2.5");

        Assert.Equal(
            ["7 unds", "9 unds", "3 unds", "180 unds", "72 unds", "16 unds", "16 unds", "18 ml", "18 kg", "4 unds", "2 lts", "N/A"],
            Results(app));
        Assert.Equal(["10 m²", "4 m", "2.5 m", "0.61 m"], [app.Text("areaText"), app.Text("anchoText"), app.Text("altoText"), app.Text("separacionText")]);
        Assert.Equal([2, 0, 0, 0], [.. new[] { "separacionParal", "sistemaRefuerzo", "drop_cantidadEsquina", "drop_desperdicios" }.Select(n => app.Widget<Dropdown>(n).Value)]);
        Assert.True(app.Run("tick 0.3").IsOpen("resultPanel"));
    }

    [Fact]
    public void TheSecondWorkedExample()
    {
        var app = Calculate(SecondExample);

        Assert.Equal(
            ["5 unds", "16 unds", "5 unds", "184 unds", "74 unds", "20 unds", "20 unds", "13 ml", "13 kg", "2 unds", "2.2 lts", "1 rollos"],
            Results(app));
        Assert.Equal(["12 m²", "0.41 m"], [app.Text("areaText"), app.Text("separacionText")]);
    }

    [Fact]
    public void TheWorkingOfTheSecondWorkedExampleRoundsOneFaceBeforeItsScrewsAndPaintAndRoundsHalfASheetToEven()
    {
        var app = Calculate(SecondExample);

        Assert.Equal(
        [
            "Parales = 5 m ÷ 0.41 m + 3 parales = 15.19512 parales → 16 parales (redondeado hacia arriba)",
            "Tornillos por cara = 1.15 × (16 parales × 10 tornillos/paral) = 184 tornillos",
            "Tornillos de placa = 184 tornillos × 1 cara = 184 unds",
            "Tornillos de estructura = 184 unds ÷ 2.5 = 73.6 unds → 74 unds (redondeado hacia arriba)",
        ], app.Working("tornilloEstructText"));
        Assert.Equal(
        [
            "Área = 5 m × 2.4 m = 12 m²",
            "Placas de yeso = 12 m² ÷ 2.9768 m²/placa × 1 cara = 4.031175 placas → 5 placas (redondeado hacia arriba)",
            "Lijas = 5 placas × 0.5 lijas/placa = 2.5 unds → 2 unds (redondeado al entero)",
        ], app.Working("lijaText"));
        Assert.Equal(
        [
            "Área = 5 m × 2.4 m = 12 m²",
            "Pintura por cara = 12 m² ÷ 40 m²/gal × 3.785 lts/gal = 1.1355 lts → 2 lts (redondeado hacia arriba)",
            "Pintura = 1.1 × (2 lts × 1 cara) = 2.2 lts",
        ], app.Working("pinturaText"));
        Assert.Equal(
        [
            "Área = 5 m × 2.4 m = 12 m²",
            "Aislante = 1.1 × (12 m² ÷ 10 m²/rollo) = 1.32 rollos → 1 rollos (redondeado al entero)",
        ], app.Working("aislanteText"));
        Assert.Empty(Calculate("type anchoField 5\ntype altoField 2.4").Working("aislanteText"));
    }

    [Theory]
    [InlineData("3", "2.5", 2, "5 unds")]
    [InlineData("3", "2.5", 1, "3 unds")]
    [InlineData("3.333", "2", 0, "3 unds")]
    public void TracksFollowTheReinforcementShown(string length, string height, int reinforcement, string tracks)
    {
        var app = Calculate($"type anchoField {length}\ntype altoField {height}\nselect sistemaRefuerzo {reinforcement}");

        Assert.Equal(tracks, app.Text("canalText"));
        Assert.Equal([reinforcement == 1, reinforcement == 2], [app.Widget("refuerzo1").IsShown, app.Widget("refuerzo2").IsShown]);
    }

    [Theory]
    [InlineData("", "N/A")]
    // With no yield typed the calculation is refused, so nothing shows.
    [InlineData("toggle aislanteToggle on", "")]
    [InlineData("toggle aislanteToggle on\ntype areaAislanteRend 8", "1 rollos")]
    // 10 m² ÷ 4 m² per roll is 2.5 rolls, rounded to the even neighbour.
    [InlineData("toggle aislanteToggle on\ntype areaAislanteRend 4", "2 rollos")]
    // Turning the toggle off hides the field and drops the insulation, whatever yield it held.
    [InlineData("toggle aislanteToggle on\ntype areaAislanteRend 4\ntoggle aislanteToggle off", "N/A")]
    public void InsulationOnlyWhenWanted(string steps, string rolls)
    {
        var app = Calculate("type anchoField 4\ntype altoField 2.5\n" + steps);

        Assert.Equal(rolls, app.Text("aislanteText"));
        Assert.Equal(app.Widget<Toggle>("aislanteToggle").IsOn, app.Widget("areaAislanteRend").IsShown);
    }

    [Fact]
    public void AnEmptyWallWithNoInsulationYieldIsRefusedAsWell() =>
        Assert.Equal("El rendimiento del aislante (0 m²/rollo) debe ser mayor que cero.",
            Calculate("type anchoField 0\ntype altoField 2.5\ntoggle aislanteToggle on").Alert().Message);

    [Theory]
    [InlineData("type anchoField 4")]
    [InlineData("type altoField 2.5")]
    [InlineData("type anchoField 4\ntype altoField 2.5\npress Borrar")]
    public void MissingSizesAreRefusedWithoutCalculating(string steps)
    {
        var app = Calculate(steps);

        Assert.Equal((true, "AVISO", "Faltan datos por introducir."), app.Alert());
        Assert.Equal("", app.Text("planchasText"));
        Assert.True(app.Run("tick 0.3").IsClosed("resultPanel"));
    }

    [Fact]
    public void ClearingRestoresTheOptionsShownAndUsedButKeepsTheWaste()
    {
        var app = Drywall("""
            type anchoField 5
            type altoField 2.4
            toggle dobleCaraToggle on
            select sistemaRefuerzo 2
            select separacionParal 1
            select drop_cantidadEsquina 4
            select drop_desperdicios 3
            toggle aislanteToggle on
            type areaAislanteRend 10
            press Borrar
            """);

        Assert.Equal(["", "", "5 m", "2.4 m", "0.61 m"],
            [app.Text("anchoField"), app.Text("altoField"), app.Text("anchoText"), app.Text("altoText"), app.Text("separacionText")]);
        Assert.False(app.Widget<Toggle>("dobleCaraToggle").IsOn);
        Assert.False(app.Widget("areaAislanteRend").IsShown);
        Assert.False(app.Widget("refuerzo2").IsShown);
        Assert.Equal(3, app.Widget<Dropdown>("drop_desperdicios").Value);

        // Two faces, standard frame, 0.61 m, 2 corners; the waste stays 15 %: paint 1.15 × (2 × 2).
        app.Run("type anchoField 4\ntype altoField 2.5\npress ResultPanel");
        Assert.Equal(["7 unds", "9 unds", "3 unds", "180 unds", "2.3 lts", "N/A"],
            [app.Text("planchasText"), app.Text("paralText"), app.Text("canalText"), app.Text("tornilloPlanchaText"), app.Text("pinturaText"), app.Text("aislanteText")]);
    }

    [Fact]
    public void ClearingWithTheSpacingAlreadyAt061KeepsUsing061()
    {
        var app = Calculate("type anchoField 4\ntype altoField 2.5\npress Borrar\ntype anchoField 4\ntype altoField 2.5");

        Assert.Equal(2, app.Widget<Dropdown>("separacionParal").Value);
        Assert.Equal(["0.61 m", "9 unds"], [app.Text("separacionText"), app.Text("paralText")]);
    }

    [Fact]
    public void TheScreenHasNoAdsPanelButStillCountsForTheInterstitial()
    {
        var app = Calculate("type anchoField 4\ntype altoField 2.5");

        var screen = app.Dump();
        Assert.False(screen.GetProperty("widgets").TryGetProperty("adsPanel", out _));
        Assert.False(screen.GetProperty("widgets").TryGetProperty("AdsPanel", out _));
        Assert.Equal(1, screen.GetProperty("prefs").GetProperty("countInterticial").GetInt32());
        Assert.Equal(0, app.Run("press ResultPanel").Dump().GetProperty("prefs").GetProperty("countInterticial").GetInt32());
    }

    [Fact]
    public void UnreadableAndNegativeEntries()
    {
        var app = Calculate("type anchoField 4\ntype altoField 2.5\ntype anchoField 4m");
        Assert.Equal("Hay datos que no se pueden leer: corrígelos para calcular.", app.Alert().Message);
        Assert.Equal("4 m", app.Text("anchoText"));

        app = Calculate("type anchoField -4\ntype altoField 2.5");
        Assert.Equal("El largo (-4 m) no puede ser menor que cero.", app.Alert().Message);
        Assert.Equal(["", "", ""], [app.Text("areaText"), app.Text("planchasText"), app.Text("paralText")]);
    }
}

public sealed class DrywallDrawingTests
{
    private static App Drywall(string script) => new App().Run("scene Drywall\n" + script);

    private static string[] Labels(App app, string drawing) => [.. app.Widget<Drawing>(drawing).Labels];

    [Theory]
    [InlineData("", new[] { "Escribe el largo y la altura del muro" })]
    [InlineData("type anchoField 4", new[] { "Escribe el largo y la altura del muro" })]
    [InlineData("type anchoField 4\ntype altoField 2.5", new[] { "+2 parales de esquina", "4 m", "2.5 m", "0.61 m", "2 caras" })]
    [InlineData("type anchoField 4\ntype altoField 2.5\nselect separacionParal 0\nselect drop_cantidadEsquina 2\ntoggle dobleCaraToggle on",
        new[] { "+4 parales de esquina", "4 m", "2.5 m", "0.41 m", "1 cara" })]
    [InlineData("type anchoField 4\ntype altoField 2.5\npress Borrar", new[] { "Escribe el largo y la altura del muro" })]
    public void TheStudLayoutIsRedrawnFromWhatTheFormShows(string steps, string[] labels) =>
        Assert.Equal(labels, Labels(Drywall(steps), "dibujoMuro"));

    [Fact]
    public void AVeryLongWallIsCutShortSoItsDrawingStaysSmall()
    {
        var app = Drywall("type anchoField 100000\ntype altoField 2.5\nselect sistemaRefuerzo 2");

        Assert.Contains("100000 m (se muestra una parte)", Labels(app, "dibujoMuro"));
        Assert.InRange(app.Widget<Drawing>("dibujoMuro").ShapeCount, 1, 200);
    }

    [Theory]
    [InlineData("3e38", "1e-30", true)]
    [InlineData("1e-30", "3e38", false)]
    [InlineData("3e38", "3e38", true)]
    [InlineData("0", "2.5", false)]
    [InlineData("0.01", "2.5", false)]
    public void ExtremeSizesStillGiveASmallDrawingAndResultsOrARefusal(string length, string height, bool tooLarge)
    {
        var app = Drywall($"type anchoField {length}\ntype altoField {height}\nselect sistemaRefuerzo 2\npress ResultPanel");

        Assert.InRange(app.Widget<Drawing>("dibujoMuro").ShapeCount, 1, 200);
        Assert.Equal(tooLarge, app.Alert().Message == Obra.Engine.Shell.Refusals.TooLargeMessage);
        Assert.Equal(tooLarge ? "" : " unds", app.Text("planchasText") is { Length: > 0 } boards ? boards[^5..] : "");
    }

    [Theory]
    [InlineData(0, new[] { "Canal superior", "Canal inferior", "Paral" })]
    [InlineData(1, new[] { "Canal superior", "Canal inferior", "Paral", "Canal intermedio" })]
    [InlineData(2, new[] { "Canal superior", "Canal inferior", "Paral", "Canal intermedio", "Bloqueos" })]
    public void TheReinforcementDrawingShowsTheChosenOption(int option, string[] labels)
    {
        var app = Drywall($"select sistemaRefuerzo 2\nselect sistemaRefuerzo {option}");

        Assert.Equal(labels, Labels(app, "dibujoRefuerzo"));
    }
}
