using System.Globalization;
using System.Text;
using Obra.Engine.Masonry;
using Obra.Masonry;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Masonry;

public sealed class BlockCalculatorTests
{
    private static readonly string[] TieLabels =
    [
        "cantidadColumnas", "cantidadAceroLongColumna", "cantidadAceroLongViga", "cantidadAceroEstriboColumna", "cantidadAceroEstriboViga",
        "cantidadAceroBastones", "cantidadArenaHormigon", "cantidadCementoHormigon", "cantidadGravaHormigon", "cantidadAguaHormigon",
    ];

    private static App Block(string script, string length = "5") =>
        new App().Run($"scene Bloque\ntype altoField 2.5\ntype anchoField {length}\n{script}\npress ResultPanel");

    [Theory]
    [InlineData(5f, 2.5f, 3f)]
    [InlineData(5f, 6f, 1f)]
    [InlineData(4.99f, 2.5f, 2f)]
    [InlineData(0f, 2.5f, 1f)]
    public void OneTieColumnPerSpacePlusOne(float length, float spacing, float columns) =>
        Assert.Equal(columns, BlockTakeoff.Columns(length, spacing).Single);

    [Theory]
    // height, bar length, columns → column bars
    [InlineData(2.5f, 6.1f, 3f, 12f)]
    [InlineData(0.5f, 12.19f, 1f, 1f)]
    [InlineData(2.5f, 7.62f, 2f, 4f)]
    [InlineData(5.5f, 6.1f, 1f, float.PositiveInfinity)]
    public void FourColumnBarsAreCutFromEachCommercialBar(float height, float barLength, float columns, float bars) =>
        Assert.Equal(bars, BlockTakeoff.ColumnBars(height, barLength, columns).Single);

    [Theory]
    [InlineData(5f, 6.1f, 4f)]
    [InlineData(6.1f, 6.1f, 4f)]
    [InlineData(12.2f, 6.1f, 12f)]
    public void TheBeamsBarsLapHalfAMetrePerBarLength(float length, float barLength, float bars) =>
        Assert.Equal(bars, BlockTakeoff.BeamBars(length, barLength).Single);

    [Fact]
    public void TheWorkedWallsBlocksMortarStirrupsDowelsAndConcrete()
    {
        Assert.Equal(180f, BlockTakeoff.Blocks(5f, 2.5f, 1.15f).Single);
        Assert.Equal(0.26055f, BlockTakeoff.Mortar(180f, 0.015f, 0.15f).Single, 5);
        Assert.Equal(5f, BlockTakeoff.ColumnStirrupBars(2.5f, 0.15f, 3f).Single);
        Assert.Equal(3f, BlockTakeoff.BeamStirrupBars(5f, 0.15f).Single);
        Assert.Equal(4f, BlockTakeoff.Dowels(5f, 2.5f).Single);
        var concrete = BlockTakeoff.TieConcrete(3f, 0.15f, 2.5f, 5f);
        Assert.Equal((0.384f, 0.15f, 0.534f), (MathF.Round(concrete.Columns.Single, 5), MathF.Round(concrete.Beam.Single, 5), MathF.Round(concrete.Total.Single, 5)));
    }

    [Fact]
    public void WithoutTheTieOptionEveryTieLabelIsNotApplicable() =>
        Assert.All(TieLabels.Select(Block("").Text), text => Assert.Equal("N/A", text));

    [Theory]
    [InlineData("5", "", false)]
    [InlineData("5.01", "", true)]
    [InlineData("8", "toggle checkVigaAmarre on\ntype anchoField 9", false)]
    public void AWallLongerThanTwiceItsHeightAsksForTies(string length, string then, bool alert)
    {
        var app = new App().Run($"scene Bloque\ntype altoField 2.5\ntoggle checkVigaAmarre {(then.Length > 0 ? "on" : "off")}\ntype anchoField {length}\n{then}");

        Assert.Equal(alert ? (true, "AVISO", BlockCalculator.LengthMessage) : (false, "AVISO", ""), app.Alert());
        Assert.Equal(length == "8" ? "9" : length, app.Text("anchoField"));
    }

    // A check of one field against another waits for both: silent while the other is empty, then it runs
    // from whichever is typed last.
    [Theory]
    [InlineData("type anchoField 4", "", "4", "")]
    [InlineData("type anchoField 4\ntype altoField 1.5", BlockCalculator.LengthMessage, "4", "")]
    [InlineData("type altoField 1.5\ntype anchoField 4", BlockCalculator.LengthMessage, "4", "")]
    [InlineData("type anchoField 4\ntype altoField 2", "", "4", "")]
    [InlineData("toggle checkVigaAmarre on", "", "", "2.50")]
    [InlineData("toggle checkVigaAmarre on\ntype altoField 1", BlockCalculator.SpacingMessage, "", "")]
    [InlineData("toggle checkVigaAmarre on\ntype altoField 1.25", "", "", "2.50")]
    [InlineData("toggle checkVigaAmarre on\ntype separacionField 6\ntype altoField 2.5", BlockCalculator.SpacingMessage, "", "")]
    [InlineData("type anchoField 9\ntype altoField 2\npress CerrarMensaje\npress Borrar", "", "", "")]
    public void ChecksAgainstTheHeightWaitUntilTheHeightIsTyped(string steps, string message, string length, string spacing)
    {
        var app = new App().Run("scene Bloque\n" + steps);

        var (shown, _, shownMessage) = app.Alert();
        Assert.Equal(message, shown ? shownMessage : "");
        Assert.Equal((length, spacing), (app.Text("anchoField"), app.Text("separacionField")));
    }

    [Fact]
    public void ASpacingRefusedByALaterHeightIsNotUsed()
    {
        var app = new App().Run("scene Bloque\ntoggle checkVigaAmarre on\ntype separacionField 4\ntype anchoField 10\ntype altoField 1.5\npress CerrarMensaje\npress ResultPanel");

        Assert.Equal("", app.Text("separacionField"));
        Assert.Equal("5", app.Text("cantidadColumnas"));
    }

    [Theory]
    [InlineData("3", false)]
    [InlineData("3.1", true)]
    public void TheWallIsAtMostThreeMetresHigh(string height, bool refused)
    {
        var app = new App().Run($"scene Bloque\ntype altoField {height}");

        Assert.Equal(refused, app.Alert().Shown);
        Assert.Equal(refused ? "" : height, app.Text("altoField"));
        Assert.Equal(height + " m", app.Text("altoMuro_text"));
    }

    [Fact]
    public void TheTieOptionOnALowWallRefusesItsOwnSpacingAndKeepsTheOneBefore()
    {
        var app = new App().Run("scene Bloque\ntype altoField 1\ntype anchoField 2\ntoggle checkVigaAmarre on");

        Assert.Equal((true, "AVISO", BlockCalculator.SpacingMessage), app.Alert());
        Assert.Equal("", app.Text("separacionField"));
        Assert.Equal("2", app.Run("press CerrarMensaje\ntype separacionField 2\npress ResultPanel").Text("cantidadColumnas"));
    }

    [Fact]
    public void ARejectedSpacingIsNotUsed()
    {
        var app = Block("toggle checkVigaAmarre on\ntype separacionField 6\npress CerrarMensaje");

        Assert.Equal("", app.Text("separacionField"));
        Assert.Equal("3", app.Text("cantidadColumnas"));
        Assert.Equal("2", app.Run("press CloseResultPanel\ntype separacionField 5\npress ResultPanel").Text("cantidadColumnas"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AfterBorrarTheWasteInForceIsTheOneItsDropdownShows(int before)
    {
        var app = Block($"select desperdicioPorciento {before}\npress Borrar\ntype altoField 2.5\ntype anchoField 5");

        Assert.Equal(1, app.Widget<Dropdown>("desperdicioPorciento").Value);
        Assert.Equal("165", app.Text("cantidadBlock"));
    }

    [Fact]
    public void StartCountsAWasteOfFifteenPercentAndBorrarOfFive()
    {
        var app = Block("");
        var waste = app.Widget<Dropdown>("desperdicioPorciento");

        Assert.Equal("15 %", waste.Options[waste.Value]);
        Assert.Equal("180", app.Text("cantidadBlock"));

        app.Run("press CloseResultPanel\npress Borrar\ntype altoField 2.5\ntype anchoField 5\npress ResultPanel");
        Assert.Equal("5 %", waste.Options[waste.Value]);
        Assert.Equal("165", app.Text("cantidadBlock"));
    }

    [Fact]
    public void AfterBorrarTheBarLengthIsSixPointOneAgain()
    {
        var app = Block("select longitudAceroLong 1\npress Borrar\ntype altoField 2.5\ntype anchoField 5\ntoggle checkVigaAmarre on");

        Assert.Equal(0, app.Widget<Dropdown>("longitudAceroLong").Value);
        Assert.Equal("12 Φ 1/2\" o #4", app.Text("cantidadAceroLongColumna"));
    }

    [Fact]
    public void TheMortarDesignInformsButCannotBeChosen()
    {
        var app = Block("select diseñoMezcla 0");

        Assert.Equal(2, app.Widget<Dropdown>("diseñoMezcla").Value);
        Assert.False(app.Widget<Dropdown>("diseñoMezcla").Interactable);
        Assert.Equal("95 kg", app.Text("cantidadCemento"));
    }

    [Fact]
    public void BlockAndJointThicknessChangeTheMortarNotTheBlocks()
    {
        var app = Block("select tipoBlock 3\nselect espesorJunta 2");

        Assert.Equal(["180", "0.36 m³", "112 kg"], new[] { "cantidadBlock", "cantidadArena", "cantidadCemento" }.Select(app.Text));
    }

    [Theory]
    [InlineData("5", "", "5 m", 3)]
    [InlineData("10", "", "10 m", 5)]
    [InlineData("10", "type separacionField 4\n", "10 m", 3)]
    public void TheDrawingHasAsManyTieColumnsAsTheCalculationCounts(string length, string spacing, string label, int columns)
    {
        var app = new App().Run($"scene Bloque\ntype altoField 2.5\ntoggle checkVigaAmarre on\ntype anchoField {length}\n{spacing}press ResultPanel");
        var drawing = app.Widget<Drawing>("dibujoBloque");

        Assert.Equal([$"Viga de amarre · {columns} columnas", label, "2.5 m"], drawing.Labels);
        Assert.Equal(columns.ToString(CultureInfo.InvariantCulture), app.Text("cantidadColumnas"));
        Assert.Equal([label, "2.5 m"], app.Run("toggle checkVigaAmarre off").Widget<Drawing>("dibujoBloque").Labels);
    }

    // The long bars come in the chosen length; stirrups and dowels are cut from the short bars whatever it is.
    [Fact]
    public void TheExportedListBuysStirrupsAndDowelsAsTheShortBarsTheyAreCutFrom()
    {
        var folder = Directory.CreateTempSubdirectory("obra-bloque-").FullName;
        try
        {
            var app = new App();
            app.Driver.Host.ReportFolder = folder;
            app.Run("""
                clock 2026-12-23 10:00
                scene Bloque
                type altoField 2.5
                type anchoField 5
                toggle checkVigaAmarre on
                select longitudAceroLong 4
                press ResultPanel
                press AñadirObra
                scene Lista de materiales
                press ExportarCSV
                """);

            var bars = File.ReadAllLines(Path.Combine(folder, "Mi obra 2026-12-23.csv"), Encoding.UTF8).Where(l => l.Contains("Varilla", StringComparison.Ordinal));
            Assert.Equal(["\"Varilla Φ 1/2\"\" o #4 de 12.19 m\",unds,10,varilla,10,,,$", "\"Varilla Φ 3/8\"\" o #3 de 6.1 m\",unds,12,varilla,12,,,$"], bars);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, "N/A, no suma: Varilla de 6.1 m, Arena, Cemento, Grava")]
    [InlineData(4, "N/A, no suma: Varilla de 12.19 m, Varilla de 6.1 m, Arena, Cemento, Grava")]
    public void AWallWithoutTiesSaysWhichBarsItLeftOutOfTheList(int length, string note)
    {
        var app = new App().Run($"""
            scene Bloque
            type altoField 2.5
            type anchoField 5
            toggle checkVigaAmarre on
            select longitudAceroLong {length}
            toggle checkVigaAmarre off
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            """);

        Assert.Equal(note, app.Text("nota[0]"));
    }

    [Fact]
    public void TheWorkingOfTheColumnsStirrupsCutsThemFromTheShortBarAndEndsOnTheirCount()
    {
        var app = Block("toggle checkVigaAmarre on\nselect longitudAceroLong 4");

        Assert.Equal(
        [
            "Espacios entre estribos = 2.5 m ÷ 0.15 m = 16.66667 espacios → 17 espacios (redondeado hacia arriba)",
            "Estribos por columna = 17 espacios + 1 = 18 estribos",
            "Largo de un estribo = (0.15 m − 0.05) × 2 × 2 + 0.1 = 0.5000001 m",
            "Columnas = 5 m ÷ 2.5 m + 1 = 3 columnas",
            "Estribos de columnas = 18 estribos × 0.5000001 m × 3 columnas ÷ 6.1 m × 1.05 = 4.647542 unds → 5 unds (redondeado hacia arriba)",
        ], app.Working("cantidadAceroEstriboColumna"));
        Assert.Equal("5 Φ 3/8\" o #3", app.Text("cantidadAceroEstriboColumna"));
    }

    [Fact]
    public void ACopyCarriesTheWorkingTheUserUnfoldedAndTheHistoryKeepsEveryWorking()
    {
        var app = Block("").Run("unfold cantidadCemento\npress Copiar");

        var copied = app.Driver.Host.Clipboard.GetText().Split('\n');
        var cement = Array.IndexOf(copied, "Cemento: 95 kg");
        Assert.Equal(
        [
            "  Bloques = 1.15 × (5 m × 2.5 m ÷ 0.08000001 m²) = 179.6875 unds → 180 unds (redondeado hacia arriba)",
            "  Mortero de pega = 180 unds × 0.00084 + 180 unds × (0.015 m × ((0.15 m + 0.8 + 0.4) × 0.03)) = 0.26055 m³",
            "  Cemento = 0.26055 m³ × 364 kg/m³ = 94.84019 kg → 95 kg (redondeado al entero)",
        ], copied[(cement + 1)..(cement + 4)]);
        Assert.Equal("Agua: 63 lts", copied[cement + 4]);

        var kept = app.History()[0].Results.Single(r => r.Name == "cantidadCemento");
        Assert.Equal(string.Join('\n', app.Working("cantidadCemento")), kept.Working);
        Assert.Equal((Obra.Engine.Results.Material.Cement, "kg", 95f), (kept.Material!, kept.Unit, kept.Value!.Value.Single));
    }

    // A tie column wider than the drawn wall (a short wall of thick blocks) stays inside the picture.
    [Theory]
    [InlineData(0.01f, 0.25f, 1f)]
    [InlineData(0.3f, 0.3f, 2f)]
    public void TieColumnsWiderThanTheDrawnWallDoNotBreakTheDrawing(float length, float thickness, float columns)
    {
        var sketch = BlockWallSketch.Build(length, 2.5f, thickness, ties: true, columns, spacing: 3f);

        Assert.NotEmpty(sketch.Shapes);
    }
}
