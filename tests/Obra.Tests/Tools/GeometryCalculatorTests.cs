/*
 * Checks the areas of twelve shapes, numbered 0 to 11, first by calling GeometryTakeoff and then
 * through the Geometria scene. A scene test selects a shape in drop_geometricas, types sizes into
 * _A, _B and _C, presses ResultPanel and reads back the result, its working, the captions or the
 * drawing. The Geometry helper starts a new App per call, while a later app.Run continues in the
 * same one. Several tests rely on that difference, because sizes once typed stay stored after
 * their fields are emptied.
 */
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;
using Obra.Tools;

namespace Obra.Tests.Tools;

public sealed class GeometryCalculatorTests
{
    /// <summary>
    /// Run hands back the App, so reads chain onto it; an empty script just opens the scene.
    /// </summary>
    private static App Geometry(string script) => new App().Run("scene Geometria\n" + script);

    /// <summary>
    /// The floats are compared without tolerance, so a circle of radius 1 must give 3.1416 and not
    /// a longer pi. Shape 5 averages two bases: (2 + 4) × 3 × 0.5 = 9. The last row shows that a
    /// negative size is not refused at this level: its sign passes into the area.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 3f, 0f, 6f)]
    [InlineData(1, 0f, -2f, 0f, 4f)]
    [InlineData(2, 0f, 1f, 0f, 3.1416f)]
    [InlineData(3, 4f, 3f, 0f, 12f)]
    [InlineData(4, 1f, 1f, 0f, 12.5664f)]
    [InlineData(5, 2f, 4f, 3f, 9f)]
    [InlineData(6, 0f, 2f, 0f, 10.392304f)]
    [InlineData(7, 0f, 2f, 0f, 6.88f)]
    [InlineData(8, 3f, 4f, 0f, 6f)]
    [InlineData(9, 2.5f, 2f, 0f, 5f)]
    [InlineData(10, 1f, 2f, 0f, 9.4248f)]
    [InlineData(11, 0f, 1f, 0f, 6f)]
    [InlineData(0, -4f, 3f, 0f, -6f)]
    public void EachShapesAreaInFloats(int shape, float a, float b, float c, float area) =>
        Assert.Equal(area, GeometryTakeoff.Area(shape, a, b, c));

    [Fact]
    public void TheHexagonsApothem() => Assert.Equal(1.7320508f, GeometryTakeoff.Apothem(2f));

    /// <summary>
    /// Results show at most one decimal and drop a trailing zero: 12.5664 becomes 12.6, but 6 stays
    /// 6. Empty strings stand in columns the shape does not use.
    /// </summary>
    [Theory]
    [InlineData(0, "4", "3", "", "6 m²")]
    [InlineData(2, "", "1", "", "3.1 m²")]
    [InlineData(4, "1", "1", "", "12.6 m²")]
    [InlineData(5, "2", "4", "3", "9 m²")]
    [InlineData(6, "", "2", "", "10.4 m²")]
    [InlineData(7, "", "2", "", "6.9 m²")]
    [InlineData(10, "1", "2", "", "9.4 m²")]
    [InlineData(11, "", "1", "", "6 m²")]
    // 0.25 goes to its even neighbour.
    [InlineData(0, "1", "0.5", "", "0.2 m²")]
    public void OnePressOfTheResultsButtonComputesAndShows(int shape, string a, string b, string c, string shown)
    {
        var app = Geometry($"select drop_geometricas {shape}\ntype _A {a}\ntype _B {b}\ntype _C {c}\npress ResultPanel\ntick 0.3");

        Assert.Equal(shown, app.Text("superficieText"));
        Assert.True(app.IsOpen("resultPanel"));
    }

    [Fact]
    public void TheHexagonsWorkingGoesThroughItsApothem() =>
        Assert.Equal(
        [
            "Medio lado = 2 m × 0.5 = 1 m",
            "Apotema = √(2 m × 2 m − 1 m × 1 m) = 1.732051 m",
            "Superficie = 2 m × 6 × 1.732051 m × 0.5 = 10.3923 m² → 10.4 m² (redondeado a 1 decimal)",
        ], Geometry("select drop_geometricas 6\ntype _B 2\npress ResultPanel").Working("superficieText"));

    /// <summary>
    /// A false fieldA means the field and its caption are hidden, yet the caption's text is still
    /// compared. Shapes 1 and 11 set none, so they still hold BASE from the triangle the scene
    /// opens with.
    /// </summary>
    [Theory]
    [InlineData(0, true, "BASE", "ALTURA", false)]
    [InlineData(1, false, "BASE", "LADO", false)]
    [InlineData(4, true, "RADIO", "ALTURA", false)]
    [InlineData(5, true, "BASE MENOR", "BASE MAYOR", true)]
    [InlineData(8, true, "DIAGONAL MENOR", "DIAGONAL MAYOR", false)]
    [InlineData(10, true, "RADIO", "GENERATRIZ", false)]
    [InlineData(11, false, "BASE", "ARISTA", false)]
    public void EachShapeShowsOnlyItsFieldsWithTheirCaptions(int shape, bool fieldA, string a, string b, bool fieldC)
    {
        var app = Geometry($"select drop_geometricas {shape}");

        Assert.Equal(fieldA, app.Widget("_A").IsShown);
        Assert.Equal(fieldA, app.Widget("a_Text").IsShown);
        Assert.True(app.Widget("_B").IsShown);
        Assert.Equal(fieldC, app.Widget("_C").IsShown);
        Assert.Equal((a, b), (app.Text("a_Text"), app.Text("b_Text")));
        Assert.Equal([shape], ShownPictures(app));
    }

    [Fact]
    public void ShapesWithoutFieldAKeepItsLastCaption()
    {
        // Shape 8 writes DIAGONAL MENOR into a_Text, shape 1 leaves it alone and shape 5 replaces
        // it, so the return to shape 1 must find BASE MENOR.
        var app = Geometry("select drop_geometricas 8\nselect drop_geometricas 1\nselect drop_geometricas 5");

        Assert.Equal(("BASE MENOR", "BASE MAYOR", "ALTURA"), (app.Text("a_Text"), app.Text("b_Text"), app.Text("c_Text")));
        app.Run("select drop_geometricas 1");
        Assert.Equal("BASE MENOR", app.Text("a_Text"));
    }

    [Fact]
    public void AChangeOfShapeEmptiesTheFieldsButTheSizesCarryOver()
    {
        var app = Geometry("type _A 4\ntype _B 3\npress ResultPanel");
        Assert.Equal("6 m²", app.Text("superficieText"));

        app.Run("select drop_geometricas 3");
        Assert.Equal(["", "", ""], [app.Text("_A"), app.Text("_B"), app.Text("_C")]);
        Assert.Equal("6 m²", app.Text("superficieText"));
        Assert.Equal(["4 m", "3 m"], Labels(app));

        // Nothing is typed again: the stored 4 and 3 now give 4 × 3 = 12 instead of half of it.
        app.Run("press ResultPanel");
        Assert.Equal("12 m²", app.Text("superficieText"));
    }

    [Fact]
    public void AFreshScreenComputesZeroAndNamesTheSizesByTheirFields()
    {
        var app = Geometry("");
        Assert.Equal(["base", "altura"], Labels(app));
        Assert.Equal("0 m²", app.Run("press ResultPanel").Text("superficieText"));
    }

    [Fact]
    public void UnreadableTextIsRefusedAndNothingIsComputedFromTheSizeBefore()
    {
        // The readable 3 typed first would give 6 m², so an empty result proves that it was not
        // used as a fallback.
        var app = Geometry("type _A 4\ntype _B 3\ntype _B 3,,x\npress ResultPanel");

        Assert.Equal("", app.Text("superficieText"));
        Assert.Equal((true, "AVISO", "Hay datos que no se pueden leer: corrígelos para calcular."), app.Alert());

        // Typed right, it computes; the size read before is not the one used.
        app.Run("press CerrarMensaje\ntype _B 5\npress ResultPanel");
        Assert.Equal("10 m²", app.Text("superficieText"));
    }

    [Fact]
    public void ClearingReturnsToTheTriangleAndKeepsTheSizesAndTheResult()
    {
        var app = Geometry("select drop_geometricas 5\ntype _A 2\ntype _B 4\ntype _C 3\npress ResultPanel\npress Borrar");

        Assert.Equal(0, app.Widget<Dropdown>("drop_geometricas").Value);
        Assert.Equal([0], ShownPictures(app));
        Assert.Equal(["", "", ""], [app.Text("_A"), app.Text("_B"), app.Text("_C")]);
        Assert.False(app.Widget("_C").IsShown);
        Assert.Equal("9 m²", app.Text("superficieText"));
        // The trapezium's stored 2 and 4 now serve the triangle: 2 × 4 × 0.5 = 4.
        Assert.Equal("4 m²", app.Run("press ResultPanel").Text("superficieText"));
    }

    private static int[] ShownPictures(App app) =>
        [.. Enumerable.Range(0, 12).Where(i => app.Widget($"geometricaObject[{i}]").IsShown)];

    private static string[] Labels(App app) => [.. app.Widget<Drawing>("dibujoGeometria").Labels];
}
