using System.Globalization;
using Obra.Engine.Finishes;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Finishes;
using Obra.Shell;

namespace Obra.Tests.Finishes;

public sealed class CeilingTakeoffTests
{
    [Theory]
    // Room, panel: panels, main tees, cross tees, wall angles, nails, clip nails, cartridges; the wire as written.
    [InlineData(6f, 4f, 0, 65f, 7f, 39f, 7f, 40f, 6f, 46f, "1.12")]
    [InlineData(6f, 4f, 1, 33f, 7f, 39f, 7f, 40f, 6f, 46f, "1.12")]
    [InlineData(8f, 3.66f, 0, 79f, 6f, 46f, 8f, 47f, 8f, 55f, "0.72")]
    // Narrower than one main tee: one tee per row, cut to length.
    [InlineData(3f, 3f, 0, 25f, 2f, 18f, 4f, 24f, 3f, 27f, "0.24")]
    [InlineData(3f, 5f, 0, 41f, 4f, 26f, 6f, 32f, 5f, 37f, "0.48")]
    public void WorkedExamplesReproduceWithTheSidesEitherWayRound(
        float ancho, float alto, int panel, float panels, float mainTees, float crossTees, float angles, float nails, float clips, float cartridges, string wire)
    {
        float[] expected = [panels, mainTees, crossTees, angles, nails, clips, cartridges];
        foreach (var (a, b) in new[] { (ancho, alto), (alto, ancho) })
        {
            var q = CeilingTakeoff.Quantities(a, b, CeilingFacts.TamañoPlaca[panel].Area);
            float[] actual = [q.Panels, q.Grid.MainTees, q.Grid.CrossTees, q.WallAngles, q.Nails, q.Grid.ClipNails, q.Cartridges];

            Assert.Equal(expected, actual);
            Assert.Equal(wire, NumberCulture.Arabic.Float(q.Grid.Wire));
        }
    }

    [Theory]
    [InlineData(3.66f, 1f, 1f)]
    [InlineData(7.32f, 2f, 1f)]
    // A remainder of 0.005 m is within the tolerance; 0.01 m past a whole tee is not.
    [InlineData(3.665f, 1f, 1f)]
    [InlineData(3.67f, 1f, 1.5f)]
    [InlineData(4f, 1f, 1.5f)]
    // 10.98 ÷ 3.66 comes out just below 3 in floats: two whole tees and a spliced third.
    [InlineData(10.98f, 2f, 1.5f)]
    // Below one tee the row hangs one tee cut to length: no splice.
    [InlineData(3f, 1f, 1f)]
    [InlineData(3.5f, 1f, 1f)]
    public void AMainTeeRowThatDoesNotEndOnAWholeTeeTakesHalfAsManyAgain(float shortSide, float wholeTees, float factor)
    {
        var grid = CeilingTakeoff.Grid(20f, shortSide);

        Assert.Equal((wholeTees, factor), (grid.WholeTees, grid.Factor));
        Assert.Equal(shortSide, grid.ShortSide);
    }

    [Fact]
    public void EqualSidesAndNegativeSidesGiveNoInfiniteQuantities()
    {
        var q = CeilingTakeoff.Quantities(-3f, -3f, CeilingFacts.TamañoPlaca[0].Area);

        Assert.All(new[] { q.Panels, q.Grid.MainTees, q.Grid.CrossTees, q.WallAngles, q.Grid.Wire, q.Nails, q.Cartridges }, v => Assert.True(float.IsFinite(v)));
        Assert.Equal(-24f, q.Nails);
    }

    [Fact]
    public void AHugeRoomsCrossTeesAreCountedInDoublesAndTheirWorkingEndsOnTheFloatTheLabelShows()
    {
        var crossTees = CeilingTakeoff.Rows(1e-30f, 3e38f, CeilingFacts.TamañoPlaca[0]).Single(r => r.Name == "secundarioText");

        Assert.Equal("4.031174E+08 unds", RowText.Label(crossTees, NumberCulture.Arabic, CultureInfo.InvariantCulture));
        var working = RowText.Working(crossTees, "Tees secundarias de 1.22 m", NumberCulture.Arabic, CultureInfo.InvariantCulture);
        Assert.EndsWith("→ 4.031174E+08 unds (redondeado hacia arriba)", working[^1]);
    }
}
