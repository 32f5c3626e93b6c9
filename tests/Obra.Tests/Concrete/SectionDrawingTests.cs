using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Concrete;

/// <summary>The beam and column sections are drawn at the typed sides' proportions, within 3 : 1, with their bars inside.</summary>
public sealed class SectionDrawingTests
{
    [Theory]
    [InlineData("Viga", "60", "20", 3f)]
    [InlineData("Viga", "25", "40", 0.625f)]
    [InlineData("Viga", "100", "15", 3f)]
    [InlineData("Viga", "15", "90", 1f / 3f)]
    [InlineData("Columna", "20", "40", 0.5f)]
    [InlineData("Columna", "30", "30", 1f)]
    public void TheSectionHasTheTypedProportionsAndHoldsItsBars(string scene, string width, string height, float ratio)
    {
        var app = new App().Run($"scene {scene}\ntype anchoField {width}\ntype altoField {height}\nselect cantidadAceroLAT 2");

        var concrete = Concrete(app);
        Assert.Equal(ratio, concrete.Width / concrete.Height, 3);
        var bars = app.Driver.Host.Scene!.Widgets.All.OfType<Figure>().Where(f => f.Name.StartsWith("arreglo_acero", StringComparison.Ordinal) || (f.Name.StartsWith("aceroLateral", StringComparison.Ordinal) && f.IsShown)).ToList();
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.True(
            bar.X >= concrete.X && bar.Y >= concrete.Y && bar.X + bar.Width <= concrete.X + concrete.Width && bar.Y + bar.Height <= concrete.Y + concrete.Height,
            $"{bar.Name} lies outside the concrete"));
    }

    [Fact]
    public void AnUnknownSideLeavesTheSectionAtItsUsualShape()
    {
        var before = Concrete(new App().Run("scene Viga"));

        Assert.Equal(before, Concrete(new App().Run("scene Viga\ntype anchoField 60")));
    }

    private static RectShape Concrete(App app) => app.Widget<Figure>("seccion").Sketch.Shapes.OfType<RectShape>().First();
}
