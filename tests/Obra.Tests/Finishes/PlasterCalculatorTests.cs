/*
 * Checks the plaster calculation both through the Pañete screen and directly through
 * PlasterTakeoff. The Plaster helper types a wall of 4 × 2.5 m, runs the extra steps and presses
 * ResultPanel, so its tests start from 10 m². Wall and Values do the same job without a screen,
 * building the input and picking rows by name. Negative entries are turned away as they are typed,
 * unlike a missing size, which counts as zero.
 */
using Obra.Engine.Finishes;
using Obra.Finishes;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Finishes;

public sealed class PlasterCalculatorTests
{
    /// <summary>
    /// The extra steps come after the two sizes, so a script can replace them.
    /// </summary>
    private static App Plaster(string script) =>
        new App().Run("scene Pañete\ntype anchoField 4\ntype altoField 2.5\n" + script + "\npress ResultPanel");

    private static string[] Coarse(App app) =>
        [app.Text("areaDePañete"), app.Text("volumenDePañete"), app.Text("cantidadArena"), app.Text("cantidadCemento"), app.Text("cantidadAgua")];

    /// <summary>
    /// Uses a typed area, so the zero length and height play no part. The mix is fixed at 302 kg of
    /// cement per m³ and a waste factor of 1.1.
    /// </summary>
    private static PlasterWall Wall(float area, float openings, float thickness, bool bothSides, bool fine = false, bool lime = false) =>
        new(0f, 0f, TypedArea: true, area, WithOpenings: true, openings, thickness, bothSides, 1.2f, 302f, 240f, 1.1f, fine, lime);

    private static float[] Values(PlasterWall wall, params string[] names)
    {
        var rows = PlasterTakeoff.Rows(wall);
        // Single throws if a name is missing or appears twice, and a row without a value fails as
        // well, so a renamed row cannot pass unnoticed. The values come back in the order of the
        // names.
        return [.. names.Select(n => rows.Single(r => r.Name == n).Value!.Value.Single)];
    }

    /// <summary>
    /// The openings come off before the doubling: (10 − 2) × 2 = 16 m². The fine coat is 0.003 m
    /// whatever the coarse thickness. Openings larger than the wall are not cut off at zero but
    /// carry through as negative volumes.
    /// </summary>
    [Theory]
    // wall, openings, thickness, both sides → area, coarse, fine
    [InlineData(10f, 0f, 0.015f, false, 10f, 0.15f, 0.03f)]
    [InlineData(10f, 2f, 0.02f, true, 16f, 0.32f, 0.048f)]
    [InlineData(3f, 5f, 0.01f, false, -2f, -0.02f, -0.006f)]
    public void TheRenderedAreaIsTheWallLessItsOpeningsOnEachSide(float wall, float openings, float thickness, bool both, float area, float coarse, float fine)
    {
        var volumes = PlasterTakeoff.Volumes(Wall(wall, openings, thickness, both));

        // Compared to five decimals, because the float products need not match the written values
        // exactly.
        Assert.Equal(area, volumes.Area.Single, 5);
        Assert.Equal(coarse, volumes.Coarse.Single, 5);
        Assert.Equal(fine, volumes.Fine.Single, 5);
    }

    /// <summary>
    /// The coarse cement is 302 × 0.15 × 1.1 = 49.83, to 50 kg, and lime does not reduce it. The
    /// lime is a quarter of the unrounded figure, 12.46, to 12 kg.
    /// </summary>
    [Fact]
    public void LimeIsAQuarterOfTheCementAndComesOnTopOfIt() =>
        Assert.Equal([0.2f, 0.04f, 50f, 10f, 12f, 2f, 10f, 2f], Values(Wall(10f, 0f, 0.015f, false, fine: true, lime: true),
            "cantidadArena", "finoCantidadArena", "cantidadCemento", "finoCantidadCemento", "cantidadCal", "finoCantidadCal", "cantidadAgua", "finoCantidadAgua"));

    [Fact]
    public void TheWorkingOfTheLimeShowsTheQuarterOfTheCementAndTheCoatItCovers()
    {
        var app = Plaster("toggle revoqueFino on\ntoggle conCal on\ntoggle ambosLados on");

        // The lime is worked out from the coarse coat alone, 0.3 m³. The total of 0.36 m³ in the
        // next working includes the fine coat, which has a lime label of its own.
        Assert.Equal(
        [
            "Cal por m³ = 302 kg/m³ × 0.25 = 75.5 kg/m³",
            "Área del muro = 4 m × 2.5 m = 10 m²",
            "Pañete grueso = 10 m² × 0.015 m × 2 = 0.3 m³",
            "Cal = 75.5 kg/m³ × 0.3 m³ × 1.1 = 24.915 kg → 25 kg (redondeado al entero)",
        ], app.Working("cantidadCal"));
        Assert.Equal(
        [
            "Área del muro = 4 m × 2.5 m = 10 m²",
            "Pañete grueso = 10 m² × 0.015 m × 2 = 0.3 m³",
            "Revoque fino = 10 m² × 0.003 m × 2 = 0.06 m³",
            "Volumen de pañete = 0.3 m³ + 0.06 m³ = 0.36 m³",
        ], app.Working("volumenDePañete"));
        Assert.Equal(["Área del muro = 4 m × 2.5 m = 10 m²", "Área de ambos lados = 10 m² × 2 = 20 m²"], app.Working("areaDePañete"));
        Assert.Equal("25 kg", app.Text("cantidadCal"));
    }

    /// <summary>
    /// The cement shows it: 302 × 0.3 × 1.1 = 99.66, to 100 kg, against 50 for one side.
    /// </summary>
    [Fact]
    public void BothSidesDoubleEveryQuantity() =>
        Assert.Equal(["20 m²", "0.3 m³", "0.4 m³", "100 kg", "21 gals"], Coarse(Plaster("toggle ambosLados on")));

    [Fact]
    public void LimeWithoutTheFineCoatHasNoFineLime()
    {
        var app = Plaster("toggle conCal on");

        Assert.Equal(["12 kg", "N/A", "N/A"], new[] { app.Text("cantidadCal"), app.Text("finoCantidadCal"), app.Text("finoCantidadArena") });
    }

    /// <summary>
    /// Switching off hides the field and ignores its 2 m² without erasing them, so switching on
    /// again brings 8 m² back with nothing retyped.
    /// </summary>
    [Fact]
    public void TheOpeningsComeOffOnlyWhileTheirToggleIsOn()
    {
        var app = Plaster("toggle huecos on\ntype huecosField 2");
        Assert.Equal("8 m²", app.Text("areaDePañete"));

        app.Run("toggle huecos off\npress ResultPanel");
        Assert.False(app.Widget("huecosField").IsShown);
        Assert.Equal("10 m²", app.Text("areaDePañete"));

        Assert.Equal("8 m²", app.Run("toggle huecos on\npress ResultPanel").Text("areaDePañete"));
    }

    [Fact]
    public void ATypedAreaReplacesTheSidesWhileItsToggleIsOn()
    {
        var app = Plaster("toggle mCuadrado on\ntype cuadradoField 30");

        Assert.Equal("30 m²", app.Text("areaDePañete"));
        Assert.False(app.Widget<TextField>("anchoField").Interactable);
        // The sides were only locked, not cleared, so 4 × 2.5 counts again.
        Assert.Equal("10 m²", app.Run("toggle mCuadrado off\npress ResultPanel").Text("areaDePañete"));
    }

    /// <summary>
    /// The last column is the area with the earlier value still in force, for example 10 − 1 = 9 m²
    /// for the openings.
    /// </summary>
    [Theory]
    [InlineData("anchoField", "", "10 m²")]
    [InlineData("altoField", "", "10 m²")]
    [InlineData("cuadradoField", "toggle mCuadrado on\ntype cuadradoField 6\n", "6 m²")]
    [InlineData("huecosField", "toggle huecos on\ntype huecosField 1\n", "9 m²")]
    public void ANegativeEntryIsRefusedAndTheValueBeforeItStays(string field, string before, string area)
    {
        var app = Plaster($"{before}type {field} -3");

        Assert.Equal((true, "AVISO", PlasterCalculator.NegativeMessage), app.Alert());
        Assert.Equal("", app.Text(field));
        // The message is closed before the next press. The field is empty by now, so the area can
        // only come from the value accepted before.
        Assert.Equal(area, app.Run("press CerrarMensaje\npress ResultPanel").Text("areaDePañete"));
    }

    [Fact]
    public void AFreshScreenComputesFromZero() =>
        Assert.Equal(["0 m²", "0 m³", "0 m³", "0 kg", "0 gals"], Coarse(new App().Run("scene Pañete\npress ResultPanel")));

    /// <summary>
    /// Position 4 is a thickness of 3 cm. The labels change without a press.
    /// </summary>
    [Fact]
    public void TheDrawingShowsTheChosenCoats()
    {
        var app = Plaster("select espesorPañete 4");
        var drawing = app.Widget<Drawing>("dibujoPañete");
        Assert.Equal(["Pañete grueso 3 cm", "Muro"], drawing.Labels);

        // The count is taken before the next steps because the same drawing object is redrawn in
        // place.
        var oneSide = drawing.ShapeCount;
        app.Run("toggle revoqueFino on\ntoggle ambosLados on");
        Assert.Equal(["Pañete grueso 3 cm", "Revoque fino 0.3 cm", "Muro"], drawing.Labels);
        Assert.Equal(oneSide + 5, drawing.ShapeCount);
    }
}
