using System.Numerics;
using Obra.Desktop.Sketching;
using Xunit;

namespace Obra.Desktop.Tests.Sketching;

public sealed class CoverageTests
{
    private static Vector2[] Box(float left, float top, float right, float bottom) =>
        [new(left, top), new(right, top), new(right, bottom), new(left, bottom)];

    private static float Area(CoverageMask mask) => mask.Values.Sum();

    private static CoverageMask Filled(int size, params Vector2[][] contours)
    {
        var mask = new CoverageMask(size, size);
        mask.Fill(contours);
        return mask;
    }

    [Theory]
    // A box from x 1.25 to 3.5 and y 1.5 to 3: partly covered edge pixels get their share.
    [InlineData(0, 2, 0f)]
    [InlineData(1, 2, 0.75f)]
    [InlineData(2, 2, 1f)]
    [InlineData(3, 2, 0.5f)]
    [InlineData(2, 1, 0.5f)]
    [InlineData(1, 1, 0.375f)]
    [InlineData(2, 3, 0f)]
    public void EdgePixelsAreCoveredByTheShareInsideTheOutline(int x, int y, float expected) =>
        Assert.Equal(expected, Filled(5, Box(1.25f, 1.5f, 3.5f, 3f))[x, y], 3);

    [Fact]
    public void OverlappingOutlinesCoverOnceAndAReversedOneCutsAHole()
    {
        var union = Filled(10, Box(0, 0, 6, 6), Box(3, 3, 9, 9));
        Assert.Equal(1f, union[4, 4]);
        Assert.Equal(36f + 36f - 9f, Area(union), 2);

        var ring = Filled(10, Box(1, 1, 9, 9), Contours.Wound(Box(3, 3, 7, 7), hole: true));
        Assert.Equal(0f, ring[5, 5]);
        Assert.Equal(1f, ring[2, 5]);
        Assert.Equal(64f - 16f, Area(ring), 2);
    }

    [Fact]
    public void TheMiddleOfAFivePointedStarIsFilled()
    {
        Vector2[] star = [new(10, 1), new(15.3f, 17.3f), new(1.4f, 7.2f), new(18.6f, 7.2f), new(4.7f, 17.3f)];
        Assert.Equal(1f, Filled(20, star)[10, 10]);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(9.5f)]
    [InlineData(40f)]
    public void ACircleCoversItsArea(float radius)
    {
        var size = (int)MathF.Ceiling(radius * 2) + 4;
        var mask = Filled(size, Contours.Circle(new Vector2(size / 2f), radius));
        Assert.Equal(MathF.PI * radius * radius, Area(mask), MathF.PI * radius * radius * 0.01f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void FlattenedCurvesStayWithinATenthOfAPixel(float radius)
    {
        var chords = Contours.Segments(radius);
        var sagitta = radius * (1f - MathF.Cos(MathF.PI / chords));
        Assert.InRange(sagitta, 0f, 0.1f);
    }

    [Fact]
    public void AStraightStrokeIsItsBandWithRoundCaps()
    {
        var mask = new CoverageMask(40, 20);
        mask.Fill(Contours.Stroke([new Vector2(8, 10), new Vector2(30, 10)], 6f).ToList());
        Assert.Equal((22f * 6f) + (MathF.PI * 9f), Area(mask), 1f);
        Assert.Equal(1f, mask[6, 10]);
        Assert.Equal(0f, mask[4, 7]);
    }

    [Fact]
    public void AJoinedStrokeIsRoundOutsideItsCornerAndHasNoGapInside()
    {
        var mask = new CoverageMask(30, 30);
        mask.Fill(Contours.Stroke([new Vector2(5, 20), new Vector2(20, 20), new Vector2(20, 5)], 8f).ToList());
        Assert.Equal(1f, mask[22, 21]);
        Assert.Equal(0f, mask[23, 23]);
        Assert.Equal(1f, mask[17, 17]);
        Assert.Equal(0f, mask[15, 15]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void ARectangleOutlineIsTheBandCentredOnItsEdge(float radius)
    {
        var mask = new CoverageMask(40, 40);
        mask.Fill(Contours.RectOutline(5, 5, 30, 20, radius, 2f).ToList());

        // The band between the outline grown and shrunk by half the width; rounded corners lose the same share.
        var corners = radius == 0f ? 0f : (4f - MathF.PI) * ((7f * 7f) - (5f * 5f));
        Assert.Equal((32f * 22f) - (28f * 18f) - corners, Area(mask), 1f);
        Assert.Equal(0f, mask[20, 15]);
        Assert.Equal(1f, mask[20, 5]);
    }
}
