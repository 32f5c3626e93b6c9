/*
 * Checks the tiling calculation through the Ceramica screen and directly through TilingTakeoff.
 * The Tiling helper types 10 m² and a 30 × 30 cm tile, runs the extra steps and presses
 * ResultPanel, so a script can override those values or add the skirting. Values reads rows by
 * name from the direct calculation, while the skirting is counted by two separate methods, the
 * pieces first and then the tiles they are cut from. Entries are checked as they are typed, and a
 * rejected one empties its field.
 */
using System.Globalization;
using Obra.Engine.Finishes;
using Obra.Finishes;
using Obra.Platform.Widgets;
using Obra.Scripting;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Finishes;

public sealed class TilingCalculatorTests
{
    /// <summary>
    /// 12 m at 8 cm gives 42 pieces from 14 tiles once the 5 % waste is in.
    /// </summary>
    private const string Skirting = "toggle conZocalos on\ntype metroLinea 12\ntype alturaZocalo 8";

    private static App Tiling(string script) =>
        new App().Run("scene Ceramica\ntype areaTrabajo 10\ntype largoField 30\ntype anchoField 30\n" + script + "\npress ResultPanel");

    private static float[] Values(TiledArea tiled, params string[] names)
    {
        var rows = TilingTakeoff.Rows(tiled);
        // A missing, repeated or empty row throws here instead of comparing as some default value.
        return [.. names.Select(n => rows.Single(r => r.Name == n).Value!.Value.Single)];
    }

    /// <summary>
    /// Tiles are 10 ÷ 0.09 × 1.05 = 116.67, to 117. A tile length of 0 makes the tile count
    /// infinite, and the skirting tiles become NaN because 0 pieces are divided by 0 strips.
    /// </summary>
    [Theory]
    // area, length, width, skirting length, height, waste, with skirting → tiles, adhesive, grout, skirting tiles, pieces
    [InlineData(10f, 30f, 30f, 12f, 8f, 1.05f, true, 117f, 40f, 3f, 14f, 42f)]
    [InlineData(10f, 30f, 30f, 12f, 8f, 1.05f, false, 117f, 37f, 3f, 14f, 42f)]
    // 116.4 tiles round to the nearest, not up.
    [InlineData(10.476f, 30f, 30f, 0f, 0f, 1f, true, 116f, 37f, 3f, 0f, 0f)]
    [InlineData(10f, 0f, 30f, 0f, 0f, 1f, false, float.PositiveInfinity, 35f, 2f, float.NaN, 0f)]
    public void TilesAdhesiveGroutAndSkirting(float area, float length, float width, float run, float height, float waste, bool withSkirting,
        float tiles, float adhesive, float grout, float skirtingTiles, float pieces)
    {
        var tiled = new TiledArea(area, length, width, withSkirting, run, height, LevellingBed: false, waste);
        // The piece count is passed on to SkirtingTiles, so both figures rest on the same number.
        var counted = TilingTakeoff.SkirtingPieces(tiled);

        Assert.Equal([tiles, adhesive, grout], Values(tiled, "cantidadCeramica", "cementoAdhesivo", "selladoDeJunta"));

        // The pieces are counted whether or not the skirting is laid; its labels show them only when it is.
        Assert.Equal((skirtingTiles, pieces), (TilingTakeoff.SkirtingTiles(tiled, counted).Single, counted.Single));
    }

    /// <summary>
    /// 10 m² × 0.02 m is 0.2 m³ of mortar, before the 5 % waste.
    /// </summary>
    [Fact]
    public void TheLevellingBedIsTwoCentimetresOfMortar() =>
        Assert.Equal([0.25f, 63f, 13f], Values(new TiledArea(10f, 30f, 30f, false, 0f, 0f, LevellingBed: true, 1.05f), "cantidadArena", "cantidadCemento", "cantidadAgua"));

    [Fact]
    public void TheWorkingOfTheSkirtingTilesCutsStripsFromEachTileAndTakesTheWasteOnce()
    {
        var app = Tiling(Skirting);

        // A tile of 30 cm gives only 3 whole strips of 8 cm, so the 3.75 is rounded down. The
        // waste is already inside the 42 pieces, so the last division does not add it again.
        Assert.Equal(
        [
            "Ancho de la baldosa = 30 cm ÷ 100 = 0.3 m",
            "Piezas de zócalo = 1.05 × (12 m ÷ 0.3 m) = 42 unds",
            "Tiras por baldosa = 30 cm ÷ 8 cm = 3.75 tiras → 3 tiras (redondeado hacia abajo)",
            "Baldosas para zócalo = 42 unds ÷ 3 tiras = 14 unds",
        ], app.Working("ceramicaZocalo"));
        // The skirting's own 0.96 m² is added before the waste and the rounding, which is why the
        // result is 40 kg and not the 37 kg of the floor alone.
        Assert.Equal(
        [
            "Área de zócalo = 8 cm ÷ 100 × 12 m = 0.96 m²",
            "Área a pegar = 0.96 m² + 10 m² = 10.96 m²",
            "Cemento adhesivo = 1.05 × (10.96 m² × 3.5 kg/m²) = 40.278 kg → 40 kg (redondeado al entero)",
        ], app.Working("cementoAdhesivo"));
        Assert.Equal(["Área a revestir = 10 m²"], app.Working("areaATrabajar"));
        Assert.Equal("14 unds", app.Text("ceramicaZocalo"));
    }

    [Fact]
    public void WithoutTheOptionsTheirLabelsReadNotApplicable()
    {
        var app = Tiling("");

        Assert.Equal(["117 unds", "37 kg", "N/A", "N/A", "N/A", "N/A", "N/A"],
            new[] { "cantidadCeramica", "cementoAdhesivo", "cantidadArena", "cantidadCemento", "cantidadAgua", "ceramicaZocalo", "numeroZocalo" }.Select(app.Text));
    }

    [Fact]
    public void AnAreaOfZeroShowsNoTilesButStillCountsTheSkirtingsAdhesive()
    {
        // The later zero replaces the helper's 10 m². Only the skirting is left to glue: 0.96 ×
        // 3.5 × 1.05 = 3.53, to 4 kg.
        var app = Tiling(Skirting + "\ntype areaTrabajo 0");

        // The space before N/A is part of the text on this label.
        Assert.Equal(" N/A", app.Text("cantidadCeramica"));
        Assert.Equal("0 m²", app.Text("areaATrabajar"));
        Assert.Equal("4 kg", app.Text("cementoAdhesivo"));
    }

    /// <summary>
    /// Both limits are accepted. A negative height gets the range message too, not the one for
    /// negative numbers.
    /// </summary>
    [Theory]
    [InlineData("5", false)]
    [InlineData("10", false)]
    [InlineData("4.9", true)]
    [InlineData("10.1", true)]
    [InlineData("-6", true)]
    public void TheSkirtingHeightIsFiveToTenCentimetres(string height, bool rejected)
    {
        var app = Tiling($"toggle conZocalos on\ntype metroLinea 12\ntype alturaZocalo {height}");

        Assert.Equal(rejected, app.Alert().Shown);
        // A rejected height is wiped from the field, while an accepted one stays as typed.
        Assert.Equal(rejected ? "" : height, app.Text("alturaZocalo"));
        if (rejected)
        {
            Assert.Equal(TilingCalculator.SkirtingHeightMessage, app.Alert().Message);
        }
    }

    [Fact]
    public void ARejectedSkirtingEntryLeavesTheLastAcceptedOneInUse()
    {
        // Each message is closed before the next entry. The 8 cm and 12 m typed earlier stay in
        // use although both fields end up empty.
        var app = Tiling(Skirting + "\ntype alturaZocalo 12\npress CerrarMensaje\ntype metroLinea -3\npress CerrarMensaje");

        // Closing hides the alert but keeps its text, so the last message can still be read.
        Assert.Equal((false, "AVISO", TilingCalculator.NegativeMessage), app.Alert());
        Assert.Equal(["", ""], new[] { app.Text("alturaZocalo"), app.Text("metroLinea") });
        Assert.Equal("42 unds", app.Text("numeroZocalo"));
        Assert.Equal("14 unds", app.Text("ceramicaZocalo"));
    }

    /// <summary>
    /// Unlike the skirting, a required size does not fall back on the value before it: the field
    /// counts as missing, and the press is refused.
    /// </summary>
    [Theory]
    [InlineData("areaTrabajo")]
    [InlineData("largoField")]
    [InlineData("anchoField")]
    public void ANegativeRequiredValueIsClearedAndResultsAreRefused(string field)
    {
        var app = Tiling($"type {field} -1\npress CerrarMensaje");

        Assert.Equal("", app.Text(field));
        Assert.Equal((true, "AVISO", "Faltan datos por introducir."), app.Alert());
        Assert.Equal("", app.Text("cantidadCeramica"));
    }

    /// <summary>
    /// The toggle decides whether the skirting counts, not the contents of its fields, so the
    /// adhesive drops to 37 kg and returns to 40 without retyping.
    /// </summary>
    [Fact]
    public void TheSkirtingFieldsOpenWithTheirToggleAndKeepTheirValues()
    {
        var app = Tiling(Skirting + "\ntoggle conZocalos off");

        Assert.False(app.Widget<TextField>("metroLinea").Interactable);
        Assert.Equal("37 kg", app.Text("cementoAdhesivo"));
        Assert.Equal("N/A", app.Text("numeroZocalo"));
        Assert.Equal("40 kg", app.Run("toggle conZocalos on\npress ResultPanel").Text("cementoAdhesivo"));
    }

    [Fact]
    public void TheLayoutDrawsTheTypedTileAndTheSkirting()
    {
        // Unequal sides replace the square tile, so that length and width can be told apart in the
        // labels.
        var app = Tiling("type largoField 60\ntype anchoField 30\n" + Skirting);

        Assert.Equal("60 cm", app.Text("largoBaldosa"));
        Assert.Equal(["Zócalo 8 cm", "60 cm", "30 cm"], app.Widget<Drawing>("dibujoCeramica").Labels);
        // The skirting label goes as soon as the toggle is off, without another press.
        Assert.Equal(["60 cm", "30 cm"], app.Run("toggle conZocalos off").Widget<Drawing>("dibujoCeramica").Labels);
    }

    [Fact]
    public void TheTileSizesAreEchoedInTheDevicesOwnNumbersAndAZeroSideIsRefused()
    {
        // The culture is set before the scene opens, which is why the helper is not used here.
        var app = new App();
        ((HeadlessServices)app.Driver.Host.Services).DeviceCulture = CultureInfo.GetCultureInfo("es-ES");
        app.Run("scene Ceramica\ntype areaTrabajo 10\ntype largoField 2.5\ntype anchoField 0\npress ResultPanel");

        // The length is typed with a point and echoed with the comma of es-ES. The echo appears
        // even though the calculation is then refused for the zero width.
        Assert.Equal("2,5 cm", app.Text("largoBaldosa"));
        Assert.Equal("El ancho de la baldosa (0 cm) debe ser mayor que cero.", app.Alert().Message);
        Assert.Equal("", app.Text("cantidadCeramica"));
    }
}
