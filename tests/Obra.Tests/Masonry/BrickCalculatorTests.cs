using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Masonry;
using Obra.Masonry;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Masonry;

public sealed class BrickCalculatorTests
{
    private static App Brick(string script) =>
        new App().Run("scene Ladrillo\ntype anchoField 5\ntype altoField 2.5\n" + script + "\npress ResultPanel");

    private static string[] Core(App app) =>
        [.. new[] { "cantidadArenaHormigon", "cantidadArenaHormigonDos", "cantidadGravaHormigon", "cantidadCementoHormigonArena", "cantidadCementoHormigonGrava" }.Select(app.Text)];

    private static BrickWall KingKong(float length, bool deCabeza)
    {
        // As Start leaves the screen: joint 1.5 cm, mortar "(1 : 4)", waste 10 %.
        var type = BrickTables.Types[0];
        var mortar = BrickFacts.DiseñoMezcla[2];
        return new BrickWall(length, 2.5f, type.Soga, type.Grueso, type.Tizon, type.CoreConcrete, deCabeza,
            BrickFacts.EspesorJunta[1], mortar.Sand, mortar.Cement, mortar.Water, BrickFacts.Desperdicio[2]);
    }

    [Theory]
    // length, de cabeza → bricks; mortar: the wall a tizón thick (a soga de cabeza) less the bricks' gross volume
    [InlineData(5f, false, 466.853f, 0.314076f)]
    [InlineData(5f, true, 821.018f, 0.694582f)]
    [InlineData(0f, false, 0f, 0f)]
    public void EachBrickTakesOneHorizontalAndOneVerticalJoint(float length, bool deCabeza, float bricks, float mortar)
    {
        var wall = KingKong(length, deCabeza);
        var count = BrickTakeoff.Count(wall, BrickTakeoff.Area(wall));

        Assert.Equal(bricks, count.Single, 3);
        Assert.Equal(mortar, BrickTakeoff.Mortar(wall, count).Single, 5);
    }

    [Fact]
    public void TheWorkingOfTheWaterGoesFromTheBricksToTheMortarToGallons()
    {
        var app = Brick("");

        Assert.Equal(
        [
            "Volumen del muro = 0.13 m × 5 m × 2.5 m = 1.625 m³",
            "Área del muro = 5 m × 2.5 m = 12.5 m²",
            "Cara con juntas = (0.015 m + 0.09 m) × (0.015 m + 0.24 m) = 0.026775 m²",
            "Ladrillos sin roturas = 12.5 m² ÷ 0.026775 m² = 466.8534 unds",
            "Volumen de un ladrillo = 0.24 m × 0.09 m × 0.13 m = 0.002808 m³",
            "Volumen de los ladrillos = 466.8534 unds × 0.002808 m³ = 1.310924 m³",
            "Mortero de pega = 1.625 m³ − 1.310924 m³ = 0.3140757 m³",
            "Agua = 1.1 × (0.3140757 m³ × 240 lts/m³ × 0.264172 gal/lts) = 21.90408 gal → 22 gal (redondeado al entero)",
        ], app.Working("cantidadAgua"));
        Assert.Equal("Ladrillos = 466.8534 unds × 1.05 = 490.196 unds → 491 unds (redondeado hacia arriba)", app.Working("cantidadLadrillos")[^1]);
        Assert.Equal(["Área del muro = 5 m × 2.5 m = 12.5 m²"], app.Working("areaDeMuro"));
        Assert.Equal("22 gls", app.Text("cantidadAgua"));
    }

    // The fills are alternatives: the list buys the bricks and the joint mortar, and neither fill.
    [Fact]
    public void TheRowsBuyTheBricksAndTheMortarAndNeitherCoreFill()
    {
        var rows = BrickTakeoff.Rows(KingKong(5f, false));

        Assert.Equal(
            [("cantidadLadrillos", "Ladrillo", "unds"), ("cantidadArena", "Arena", "m³"), ("cantidadCemento", "Cemento", "kg"), ("cantidadAgua", "Agua", "gal")],
            rows.Where(r => r.Material is not null).Select(r => (r.Name, r.Material!.Name, r.Unit.Symbol)));
        Assert.Equal(10, rows.Count);
    }

    [Theory]
    [InlineData(1, "0.284 m³", "0.223 m³", "0.148 m³", "44 kg", "47 kg")]
    [InlineData(2, "0 m³", "0 m³", "0 m³", "0 kg", "0 kg")]
    [InlineData(3, "0 m³", "0 m³", "0 m³", "0 kg", "0 kg")]
    [InlineData(4, "1.674 m³", "1.31 m³", "0.874 m³", "256 kg", "280 kg")]
    [InlineData(5, "0 m³", "0 m³", "0 m³", "0 kg", "0 kg")]
    public void OnlyTheTypesWithFilledCoresTakeCoreConcrete(int type, string sand, string sandDos, string gravel, string cementSand, string cementGravel) =>
        Assert.Equal([sand, sandDos, gravel, cementSand, cementGravel], Core(Brick($"select tipoLadrillo {type}")));

    [Theory]
    [InlineData("altoField", "3", false)]
    [InlineData("ladrilloAncho", "0.4", false)]
    [InlineData("ladrilloAncho", "0.41", true)]
    [InlineData("ladrilloAlto", "0.25", false)]
    [InlineData("ladrilloAlto", "0.26", true)]
    [InlineData("ladrilloEspesor", "0.2", false)]
    [InlineData("ladrilloEspesor", "0.21", true)]
    public void AnOverLimitBrickSizeIsReportedButKeptAndUsed(string field, string value, bool alert)
    {
        var app = new App().Run($"scene Ladrillo\ntype {field} {value}");

        Assert.Equal(alert, app.Alert().Shown);
        Assert.Equal(value, app.Text(field));
    }

    [Theory]
    [InlineData("ladrilloAncho", BrickCalculator.SogaMessage)]
    [InlineData("ladrilloAlto", BrickCalculator.GruesoMessage)]
    [InlineData("ladrilloEspesor", BrickCalculator.TizonMessage)]
    public void EachBrickSizeHasItsOwnMessage(string field, string message) =>
        Assert.Equal((true, "AVISO", message), new App().Run($"scene Ladrillo\ntype {field} 1").Alert());

    [Fact]
    public void AnEditedSizeAlsoChangesTheBrickVolumeTheMortarSubtracts()
    {
        var app = Brick("type ladrilloAncho 0.3");

        Assert.Equal("397", app.Text("cantidadLadrillos"));
        Assert.Equal("0.38 m³", app.Text("cantidadArena"));
        Assert.Equal("30 cm", app.Widget<Drawing>("dibujoLadrillo").Labels.First());
    }

    [Fact]
    public void AHiddenDeCabezaToggleCountsAsOffAndComesBackOn()
    {
        var app = Brick("toggle checkDeCabeza on\nselect tipoLadrillo 2");
        Assert.False(app.Widget("checkDeCabeza").IsShown);
        Assert.Equal("491", app.Text("cantidadLadrillos"));
        Assert.Contains("De soga", app.Widget<Drawing>("dibujoLadrillo").Labels);

        app.Run("select tipoLadrillo 0\npress ResultPanel");
        Assert.True(app.Widget<Toggle>("checkDeCabeza").IsOn);
        Assert.Equal("863", app.Text("cantidadLadrillos"));
        Assert.Contains("De cabeza", app.Widget<Drawing>("dibujoLadrillo").Labels);
    }

    [Fact]
    public void WasteChangesTheMaterialsButNeverTheBrickCount()
    {
        var app = Brick("select desperdicioPorciento 0");

        Assert.Equal(["491", "0.36 m³", "114 kg", "20 gls"], new[] { "cantidadLadrillos", "cantidadArena", "cantidadCemento", "cantidadAgua" }.Select(app.Text));
    }

    [Fact]
    public void TheMortarDesignShownIsTheOneInForce()
    {
        var app = Brick("select diseñoMezcla 0");
        Assert.Equal("211 kg", app.Text("cantidadCemento"));

        app.Run("press Borrar\ntype anchoField 5\ntype altoField 2.5\npress ResultPanel");
        Assert.Equal(2, app.Widget<Dropdown>("diseñoMezcla").Value);
        Assert.Equal("126 kg", app.Text("cantidadCemento"));
    }

    [Fact]
    public void TheTypeShowsItsOwnPictureOnly()
    {
        var drawing = Brick("select tipoLadrillo 3").Widget<Drawing>("dibujoLadrillo");

        Assert.Equal(["imageCaraVistaMacizo", "aparejo"], drawing.ShownFigures.Select(f => f.Name));
        Assert.Equal(["24 cm", "6 cm", "12 cm", "Caravista macizo", "soga × grueso × tizón", "De soga", "junta 1.5 cm"], drawing.Labels);
    }
}
