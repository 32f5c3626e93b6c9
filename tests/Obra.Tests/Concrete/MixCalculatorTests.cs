/*
 * Drives the mortar and concrete mix screen through text scripts and compares its labels, toggles,
 * dropdowns, drawing and clipboard with fixed figures. Mix opens the scene, runs the steps and
 * presses ResultPanel last, so a test starts from a finished calculation; Mortar and Concrete then
 * read the results in a fixed order. Later Run calls continue on the same App and press
 * ResultPanel again where the result labels must be refreshed. The last two theories call
 * MixTakeoff directly, without a screen.
 */
using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Concrete;

public sealed class MixCalculatorTests
{
    /// <summary>
    /// The press comes after the whole script, so a script that ends in Borrar is calculated once
    /// more from the cleared form.
    /// </summary>
    private static App Mix(string script) => new App().Run("scene Mezcla\n" + script + "\npress ResultPanel");

    /// <summary>
    /// Volume, sand, cement, water: expected arrays must keep this order, since they are compared
    /// position by position.
    /// </summary>
    private static string[] Mortar(App app) =>
        [app.Text("volumen"), app.Text("morteroArena"), app.Text("morteroCemento"), app.Text("morteroAgua")];

    /// <summary>
    /// Sand, gravel, cement, water, with no volume in front, unlike Mortar.
    /// </summary>
    private static string[] Concrete(App app) =>
        [app.Text("hormigonArena"), app.Text("hormigonGrava"), app.Text("hormigonCemento"), app.Text("hormigonAgua")];

    /// <summary>
    /// The waste starts at 5 %, which is inside these figures: for (1 : 2) the cement is 610 × 1.05
    /// = 640.5, shown as 640 kg, and the sand 0.97 × 1.05 = 1.0185, shown as 1.02 m³. The first and
    /// third rows must agree, so the untouched start equals picking option 0 by hand.
    /// </summary>
    [Theory]
    // Every mode computes with the design its dropdown shows, also right after the start.
    [InlineData("", "(1 : 2)", "1.02 m³", "640 kg", "262 lts")]
    [InlineData("select docificacionMortero 2", "(1 : 4)", "1.22 m³", "382 kg", "252 lts")]
    [InlineData("select docificacionMortero 3\nselect docificacionMortero 0", "(1 : 2)", "1.02 m³", "640 kg", "262 lts")]
    // A design picked in concrete mode gives way to the mortar design when the mortar mode is shown again.
    [InlineData("select docificacionMortero 2\ntoggle toggleHormigon on\nselect docificacionHormigon 7\ntoggle toggleHormigon off", "(1 : 4)", "1.22 m³", "382 kg", "252 lts")]
    [InlineData("toggle toggleResistencia on\nselect docificacionResistencia 5\ntoggle toggleResistencia off", "(1 : 2)", "1.02 m³", "640 kg", "262 lts")]
    public void TheMortarInForceIsTheOneShown(string script, string design, string sand, string cement, string water)
    {
        var app = Mix(script);

        Assert.Equal(design, app.Text("diseñoMorteroText"));
        Assert.Equal(["1 m³", sand, cement, water], Mortar(app));
    }

    /// <summary>
    /// Expected texts are compared exactly, including the leading space of " 280 kg/cm²". The 441
    /// kg again hold the starting 5 % waste: 420 × 1.05 = 441.
    /// </summary>
    [Theory]
    [InlineData("toggle toggleHormigon on", "(1 : 2 : 2)", "0.7 m³", "0.7 m³", "441 kg", "199 lts")]
    [InlineData("toggle toggleHormigon on\nselect docificacionHormigon 9", "(1 : 4 : 8)", "0.58 m³", "1.08 m³", "168 kg", "131 lts")]
    // The mortar picked before keeps nothing of its own in concrete mode.
    [InlineData("select docificacionMortero 4\ntoggle toggleHormigon on", "(1 : 2 : 2)", "0.7 m³", "0.7 m³", "441 kg", "199 lts")]
    [InlineData("toggle toggleResistencia on\nselect docificacionResistencia 8", " 280 kg/cm²", "0.7 m³", "0.7 m³", "441 kg", "199 lts")]
    public void TheConcreteInForceIsTheOneShown(string script, string design, string sand, string gravel, string cement, string water)
    {
        var app = Mix(script);
        // Ratio and strength modes write the design to different labels, so the toggle that is on
        // after the script decides which one to check.
        var label = app.Widget<Toggle>("toggleResistencia").IsOn ? "diseñoResistenciaText" : "diseñoHormigonText";

        Assert.Equal(design, app.Text(label));
        Assert.True(app.Widget(label).IsShown);
        Assert.Equal([sand, gravel, cement, water], Concrete(app));
    }

    /// <summary>
    /// Label order matters here: title, parts, then quantities per m³, with "+ cal" last while lime
    /// is on.
    /// </summary>
    [Fact]
    public void TheDrawingShowsTheMixInForceWithItsPartsAndFactors()
    {
        var app = Mix("select docificacionMortero 1\ntoggle toggleCal on");
        Assert.Equal(["Mortero (1 : 3)", "1 cemento", "3 arena", "Por m³", "454 kg", "cemento", "1.1 m³", "arena", "250 lts", "agua", "+ cal"],
            app.Widget<Drawing>("dibujoMezcla").Labels);

        // Lime has to go off first, because toggleHormigon stays off while lime is on. No
        // ResultPanel press follows: the drawing changes with the form itself.
        app.Run("toggle toggleCal off\ntoggle toggleHormigon on\nselect docificacionHormigon 4");
        Assert.Equal(["Concreto (1 : 2.5 : 4)", "1 cemento", "2.5 arena", "4 grava"], app.Widget<Drawing>("dibujoMezcla").Labels.Take(4));
        Assert.Contains("0.89 m³", app.Widget<Drawing>("dibujoMezcla").Labels);
    }

    /// <summary>
    /// Quantities scale from unrounded values: 2.5 × 610 × 1.05 = 1601.25 gives 1601 kg, whereas
    /// 2.5 times the displayed 640 kg would give 1600.
    /// </summary>
    [Fact]
    public void TheOwnVolumeIsTheOneTheFieldShows()
    {
        // The toggle comes before the typing because inputMetrado is locked while its own-volume
        // toggle is off.
        var app = Mix("toggle toggleVolumenEspecifico on\ntype inputMetrado 2.5");
        Assert.Equal(["2.5 m³", "2.55 m³", "1601 kg", "656 lts"], Mortar(app));

        // Off computes for 1 m³ with the field locked and still showing 2.5.
        app.Run("toggle toggleVolumenEspecifico off\npress ResultPanel");
        Assert.Equal("1 m³", app.Text("volumen"));
        Assert.Equal(("2.5", false), (app.Text("inputMetrado"), app.Widget<TextField>("inputMetrado").Interactable));

        // Back on, the field is read again.
        app.Run("toggle toggleVolumenEspecifico on\npress ResultPanel");
        Assert.Equal("2.5 m³", app.Text("volumen"));
    }

    /// <summary>
    /// A typed 0 is calculated as zero and does not fall back to 1 m³. Rounding up must leave it at
    /// 0 bags and 0 buckets, not one of each.
    /// </summary>
    [Theory]
    [InlineData("0", "0 m³", "0 m³", "0 kg", "0 bolsas", "0 baldes")]
    public void ZeroAndNegativeVolumes(string volume, string shown, string sand, string cement, string bags, string buckets)
    {
        var app = Mix($"toggle toggleVolumenEspecifico on\ntype inputMetrado {volume}");

        Assert.Equal([shown, sand, cement, bags, buckets],
            [app.Text("volumen"), app.Text("morteroArena"), app.Text("morteroCemento"), app.Text("cementoBolsa1"), app.Text("aguaBaldes")]);
    }

    /// <summary>
    /// Locking works both ways: with lime on, the attempt to switch concrete on leaves the mortar
    /// panel in place; with concrete on, the strength and lime toggles stop being interactable.
    /// </summary>
    [Fact]
    public void LimeLocksTheConcreteModes()
    {
        var app = Mix("toggle toggleCal on\ntoggle toggleHormigon on");

        Assert.False(app.Widget<Toggle>("toggleHormigon").IsOn);
        Assert.True(app.Widget("morteroObject").IsShown);
        app.Run("toggle toggleCal off\ntoggle toggleHormigon on");
        Assert.Equal((false, false), (app.Widget<Toggle>("toggleResistencia").Interactable, app.Widget<Toggle>("toggleCal").Interactable));
        Assert.Equal((false, true), (app.Widget("morteroObject").IsShown, app.Widget("hormigonObject").IsShown));
    }

    /// <summary>
    /// The script moves the form away from its start before Borrar, and Mix calculates afterwards,
    /// so the mortar figures prove that the cleared state is used and not merely displayed.
    /// </summary>
    [Fact]
    public void ClearingReturnsToTheFirstMortarForOneCubicMetre()
    {
        var app = Mix("""
            select docificacionMortero 3
            toggle toggleVolumenEspecifico on
            type inputMetrado 3
            select dropdownDesperdicios 3
            toggle toggleHormigon on
            select docificacionHormigon 5
            select dimensionGrava 4
            press Borrar
            """);

        Assert.Equal(["1 m³", "1.02 m³", "640 kg", "262 lts"], Mortar(app));
        string[] dropdowns = ["docificacionMortero", "docificacionHormigon", "docificacionResistencia", "dropdownDesperdicios", "dimensionGrava"];
        // Not every dropdown goes to 0: waste returns to option 1, the 5 % contained in the 640
        // kg, and the gravel size keeps option 4.
        Assert.Equal([0, 0, 0, 1, 4], dropdowns.Select(name => app.Widget<Dropdown>(name).Value));
        Assert.Equal(("", false, false), (app.Text("inputMetrado"), app.Widget<TextField>("inputMetrado").Interactable, app.Widget<Toggle>("toggleHormigon").IsOn));
        Assert.Equal((true, false), (app.Widget("morteroObject").IsShown, app.Widget("hormigonObject").IsShown));
    }

    /// <summary>
    /// The base is 420 kg, so the rows are 420 × 1, × 1.05, × 1.10 and × 1.15. The last two gravel
    /// sizes share 15 %, the last waste option.
    /// </summary>
    [Theory]
    // Each gravel size sets a multiplier; the waste dropdown moves to the option of the same factor.
    [InlineData(0, 0, "420 kg")]
    [InlineData(1, 1, "441 kg")]
    [InlineData(2, 2, "462 kg")]
    [InlineData(3, 3, "483 kg")]
    [InlineData(4, 3, "483 kg")]
    public void TheWasteShownIsTheOneTheGravelSizeApplies(int gravel, int waste, string cement)
    {
        // Waste starts at 2 and gravel 0 pulls it to 0 before the size under test is chosen.
        // Without that step the row expecting waste 2 would pass even if the gravel size moved
        // nothing.
        var app = Mix($"toggle toggleHormigon on\nselect dropdownDesperdicios 2\nselect dimensionGrava 0\nselect dimensionGrava {gravel}");

        Assert.Equal(waste, app.Widget<Dropdown>("dropdownDesperdicios").Value);
        Assert.Equal(cement, app.Text("hormigonCemento"));
        // The copied text must name the same waste as the dropdown, so its option caption is
        // looked up by the expected index.
        Assert.Contains($"Desperdicio: {app.Widget<Dropdown>("dropdownDesperdicios").Options[waste]}", app.Run("press Copiar").Driver.Host.Clipboard.GetText());
    }

    /// <summary>
    /// The latest choice decides: gravel 3 first sets 15 % (483 kg), then waste 0 brings the cement
    /// back to 420 kg, while the gravel dropdown keeps its 3.
    /// </summary>
    [Fact]
    public void AWasteOptionChosenAfterTheGravelSizeStillWins()
    {
        var app = Mix("toggle toggleHormigon on\nselect dimensionGrava 3\nselect dropdownDesperdicios 0");

        Assert.Equal((3, 0), (app.Widget<Dropdown>("dimensionGrava").Value, app.Widget<Dropdown>("dropdownDesperdicios").Value));
        Assert.Equal("420 kg", app.Text("hormigonCemento"));
    }

    /// <summary>
    /// The handlers are called directly with indexes just past the end, such as 4 for the four
    /// waste options, and with -1. Each must leave the earlier choice in force, so the result is
    /// still that of mortar 2 with 5 % waste.
    /// </summary>
    [Fact]
    public void AnIndexOutsideADesignTableChangesNothing()
    {
        var app = Mix("select docificacionMortero 2");
        var screen = app.Driver.Host.Scene!.FindObject<MixCalculator>()!;

        screen.FuncionDiseñoMortero(5);
        screen.FuncionDiseñoMortero(-1);
        screen.FuncionDesperdicios(4);
        screen.FuncionDimensionGrava(5);
        app.Run("press ResultPanel");

        Assert.Equal("(1 : 4)", app.Text("diseñoMorteroText"));
        Assert.Equal(["1 m³", "1.22 m³", "382 kg", "252 lts"], Mortar(app));
    }

    /// <summary>
    /// Bags are divided from the cement of the whole batch and rounded up, since a started bag has
    /// to be bought: 1281 ÷ 42.5 = 30.14 becomes 31. The last line of the working must agree with
    /// the label.
    /// </summary>
    [Fact]
    public void TheWorkingOfABagCountStartsFromTheCementOfTheBatchAndEndsOnTheBagsShown()
    {
        var app = new App().Run("scene Mezcla\ntoggle toggleVolumenEspecifico on\ntype inputMetrado 2\npress ResultPanel");

        Assert.Equal(
        [
            "Cemento = 2 m³ × 610 kg/m³ × 1.05 = 1281 kg",
            "Bolsa de 42.5 kg = 1281 kg ÷ 42.5 kg/bolsa = 30.14118 bolsas → 31 bolsas (redondeado hacia arriba)",
        ], app.Working("cementoBolsa2"));
        Assert.Equal(["Arena = 2 m³ × 0.97 m³/m³ × 1.05 = 2.037 m³ → 2.04 m³ (redondeado a 2 decimales)"], app.Working("morteroArena"));
        Assert.Equal("31 bolsas", app.Text("cementoBolsa2"));
    }

    /// <summary>
    /// 0.5 ÷ 0.1274 = 3.9246 is kept as 3.92, and 1.02 ÷ 0.1699 = 6.0035 as 6: loads are rounded to
    /// the nearest hundredth, not up to whole loads.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1274f, 3.92)]
    [InlineData(1.02f, 0.1699f, 6)]
    public void WheelbarrowLoadsKeepTwoDecimals(float sand, float load, double loads) =>
        Assert.Equal(loads, MixTakeoff.Load(sand, load).Value.Value);

    /// <summary>
    /// The rows correspond to five gallons a bucket: 40 gallons make 8 and 50 make 10.
    /// </summary>
    [Theory]
    // 150 litres are 39.6258 gallons: 40 to the nearest gallon, 8 buckets.
    [InlineData(150f, 40.0, 8f)]
    [InlineData(0f, 0.0, 0f)]
    [InlineData(189.27f, 50.0, 10f)]
    public void WaterInGallonsAndBuckets(float litres, double gallons, float buckets) =>
        Assert.Equal((gallons, buckets), (MixTakeoff.Gallons(litres).Value.Value, MixTakeoff.Buckets(litres).Single));
}
