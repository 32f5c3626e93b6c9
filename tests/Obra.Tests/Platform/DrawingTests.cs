/*
 * Checks that hidden figures drop out of a drawing's shape and label counts, that a figure raises
 * its change event for real changes alone, and that a bad point list is refused while the sketch
 * is built. The figure tests share two small sketches, one of a single shape and one of two. The
 * last two tests turn to the catalogue: one reads the menu's widget tree, the other builds a
 * catalogue with a group the menu lacks.
 */
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Platform;

public sealed class DrawingTests
{
    private static readonly Sketch Bar = Sketch.Build("bar", 10, 10, s => s.Circle(5, 5, 5, Ink.Steel));

    private static readonly Sketch Span = Sketch.Build("span", 100, 20, s => s
        .Rect(0, 0, 100, 20, Ink.Concrete, Ink.Ink)
        .Dimension(0, 20, 100, 20, -8, "0.30 m"));

    [Fact]
    public void AHiddenFigureDrawsNothingAndKeepsItsBox()
    {
        var drawing = new Drawing("seccion", 120, 80);
        drawing.Add(new Figure("cuerpo", Span, 10, 10, 100, 20));
        var marker = drawing.Add(new Figure("barra", Bar, 20, 40, 10, 10));

        marker.SetActive(false);
        // Resizing keeps the centre, even while hidden: the 10 by 10 box at 20,40 is centred on
        // 25,45, so 20 by 20 starts at 15,35.
        marker.SetSize(20, 20);

        Assert.Equal(2, drawing.ShapeCount);
        Assert.Equal(["0.30 m"], drawing.Labels);
        Assert.Equal((15f, 35f, 20f, 20f), (marker.X, marker.Y, marker.Width, marker.Height));
        marker.SetActive(true);
        Assert.Equal(3, drawing.ShapeCount);
    }

    [Fact]
    public void ReplacingASketchOrBoxTellsTheViewsOnlyWhenSomethingChanges()
    {
        var figure = new Figure("barra", Bar, 0, 0, 10, 10);
        var changes = 0;
        figure.Changed += _ => changes++;

        // The same box and the same sketch raise nothing; the two calls after them make the
        // expected count of 2.
        figure.SetBox(0, 0, 10, 10);
        figure.SetSketch(Bar);
        figure.SetSketch(Span);
        figure.SetBox(1, 2, 3, 4);

        Assert.Equal(2, changes);
    }

    [Fact]
    public void PointsComeInPairs() =>
        Assert.Throws<ArgumentException>(() => Sketch.Build("bad", 1, 1, s => s.Polyline(Ink.Ink, 1, 0, 0, 1)));

    [Fact]
    public void TheMenuShowsEachGroupWithItsCalculatorsInCatalogueOrder()
    {
        var app = new App().Run("scene Menu");

        var sections = app.Driver.Host.Scene!.Page.SelfAndDescendants().OfType<Group>()
            .Where(g => g.Kind == GroupKind.Section && MenuGroups.InOrder.Contains(g.Title))
            .Select(g => (g.Title, Tiles: string.Join(",", g.SelfAndDescendants().OfType<Button>().Select(b => b.Name))))
            .ToList();

        Assert.Equal([(MenuGroups.Concreto, "Mezcla,Viga,Columna,Losa"), (MenuGroups.Acabados, "Pintura"), (MenuGroups.Herramientas, "Muestra")], sections);
    }

    [Fact]
    public void ACalculatorOutsideTheMenuGroupsIsRefused() =>
        Assert.Throws<ArgumentException>(() => new SceneCatalogue(
            [new CalculatorEntry("Muestra", "Muestra", Sketch.Empty, "Varios", SampleCalculator.Build)]));
}
