using System.Numerics;
using Obra.Desktop.Sketching;
using Obra.Platform.Sketches;
using Xunit;
using Color = Microsoft.Xna.Framework.Color;

namespace Obra.Desktop.Tests.Sketching;

public sealed class SketchRasterTests
{
    private static SketchRaster Render(Sketch sketch, int width, int height, Color? tint = null) =>
        SketchRaster.Render(sketch, width, height, ink => ink == Ink.None ? Color.Transparent : tint ?? SketchPainter.Colour(ink));

    [Fact]
    public void ShapesAreScaledToTheBoxAndLaterOnesCoverEarlierOnes()
    {
        var sketch = Sketch.Build("t", 24, 24, s => s
            .Rect(0, 0, 12.25f, 24, Ink.Brick)
            .Circle(6, 6, 3, Ink.Paper));
        var raster = Render(sketch, 48, 48);

        Assert.Equal(SketchPainter.Colour(Ink.Brick), raster.At(10, 40));
        Assert.Equal(SketchPainter.Colour(Ink.Paper), raster.At(12, 12));
        Assert.Equal(Color.Transparent, raster.At(30, 40));

        // The right edge falls in the middle of pixel 24: half its colour, premultiplied.
        var brick = SketchPainter.Colour(Ink.Brick);
        Assert.Equal(new Color((int)MathF.Round(brick.R / 2f), (int)MathF.Round(brick.G / 2f), (int)MathF.Round(brick.B / 2f), 128), raster.At(24, 40));
    }

    // The theme's glyphs are made at the window's scale: the font asked for must come out at the text's own
    // pixel size, or a drawing's labels are made small and blown up, blurred, below 1×.
    [Theory]
    [InlineData(13f, 1f)]
    [InlineData(9.6f, 0.744f)]
    [InlineData(10.6f, 0.814f)]
    [InlineData(16.3f, 1.256f)]
    public void DrawingTextsAreRasterisedAtThePixelSizeTheyShowAt(float pixels, float scale) =>
        Assert.InRange(SketchPainter.FontUnits(pixels, scale) * scale, pixels - (0.5f * scale) - 0.01f, pixels + (0.5f * scale) + 0.01f);

    [Fact]
    public void ASketchOfOtherProportionsIsCentredInItsBox()
    {
        var raster = Render(Sketch.Build("t", 10, 20, s => s.Rect(0, 0, 10, 20, Ink.Ink)), 40, 40);

        Assert.Equal(Color.Transparent, raster.At(9, 20));
        Assert.Equal(Theme.Ink, raster.At(10, 20));
        Assert.Equal(Theme.Ink, raster.At(29, 20));
        Assert.Equal(Color.Transparent, raster.At(30, 20));
    }

    [Fact]
    public void OnlyThePartTheShapesCoverIsKept()
    {
        var raster = Render(Sketch.Build("t", 100, 100, s => s.Rect(40, 40, 10, 10, Ink.Ink)), 100, 100);
        Assert.Equal((40, 40, 10, 10), (raster.Left, raster.Top, raster.Width, raster.Height));
        Assert.Empty(Render(Sketch.Build("t", 10, 10, s => s.Text(5, 5, "hola", 4)), 10, 10).Pixels);
    }

    [Fact]
    public void ATintColoursEveryInkButNone()
    {
        var tint = new Color(10, 20, 30);
        var raster = Render(Sketch.Build("t", 10, 10, s => s.Rect(0, 0, 10, 10, Ink.Brick, Ink.None).Rect(0, 0, 5, 10, Ink.Accent)), 10, 10, tint);
        Assert.Equal(tint, raster.At(2, 5));
        Assert.Equal(tint, raster.At(7, 5));
    }

    [Fact]
    public void TextsAreKeptAtTheirPointAndSizeInPixels()
    {
        var raster = Render(Sketch.Build("t", 24, 24, s => s.Text(12, 6, "Área", 10, Anchor.Top, Ink.Muted, bold: true)), 48, 48);
        Assert.Equal([new PlacedText("Área", new Vector2(24, 12), 20, Anchor.Top, Theme.Muted, true)], raster.Texts);
    }

    [Theory]
    // A dimension above a left-to-right span, below it, left of a span going up, right of one going down.
    [InlineData(0, 50, 100, 50, 10, 50, 37, Anchor.Bottom)]
    [InlineData(0, 50, 100, 50, -10, 50, 63, Anchor.Top)]
    [InlineData(50, 100, 50, 0, 10, 37, 50, Anchor.Right)]
    [InlineData(50, 0, 50, 100, 10, 63, 50, Anchor.Left)]
    public void ADimensionTextSitsOnTheSideOfItsOffset(float x1, float y1, float x2, float y2, float offset, float x, float y, Anchor anchor)
    {
        var raster = Render(Sketch.Build("t", 100, 100, s => s.Dimension(x1, y1, x2, y2, offset, "1.00 m")), 100, 100);
        var text = Assert.Single(raster.Texts);
        Assert.Equal(("1.00 m", new Vector2(x, y), anchor), (text.Text, text.At, text.Anchor));
    }

    [Theory]
    [InlineData(0.7f, -0.7f, Anchor.BottomLeft)]
    [InlineData(-0.7f, 0.7f, Anchor.TopRight)]
    [InlineData(0.2f, 0.98f, Anchor.Top)]
    [InlineData(-0.98f, 0.2f, Anchor.Right)]
    public void ATextBesideASlantedLineIsAnchoredByItsCorner(float x, float y, Anchor anchor) =>
        Assert.Equal(anchor, SketchRaster.AwayFrom(new Vector2(x, y)));

    [Theory]
    // A text 40 wide whose capitals run from 4 to 14 below the draw point and descenders to 18.
    [InlineData(Anchor.TopLeft, 100, 46)]
    [InlineData(Anchor.Centre, 80, 41)]
    [InlineData(Anchor.BottomRight, 60, 32)]
    [InlineData(Anchor.Right, 60, 41)]
    public void ATextIsSetByItsLettersAroundItsAnchor(Anchor anchor, float x, float y) =>
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(x, y), SketchPainter.TextOrigin(anchor, new Microsoft.Xna.Framework.Vector2(100, 50), 40, (4, 14, 18)));
}
