using Xunit;

namespace Obra.Desktop.Tests;

public sealed class WindowLayoutTests
{
    [Theory]
    // A phone-shaped window: the page fills it, scaled by the height.
    [InlineData(480, 860, true, 1.0f, 0, 480, null)]
    [InlineData(360, 640, true, 0.744f, 0, 483, null)]
    // Tall and narrow: scaled by the width instead, so nothing is cut at the sides.
    [InlineData(360, 1080, false, 0.9f, 0, 400, null)]
    // Wide: one centred column of readable width; the form moves left while results stand beside it.
    [InlineData(1920, 1080, false, 1.256f, 484, 560, null)]
    [InlineData(1920, 1080, true, 1.256f, 484, 560, 192)]
    [InlineData(900, 700, true, 0.814f, 294, 516, 24)]
    [InlineData(900, 700, false, 0.814f, 294, 516, null)]
    // Too narrow for two readable columns.
    [InlineData(1000, 1024, true, 1.191f, 139, 560, null)]
    public void ThePageIsAColumnScaledByTheHeight(int width, int height, bool wantsBeside, float scale, int formLeft, int column, int? pairLeft)
    {
        var layout = WindowLayout.For(width, height, wantsBeside);

        Assert.Equal(scale, layout.Scale, 0.001f);
        Assert.Equal((formLeft, column, pairLeft), (layout.FormLeft, layout.ColumnWidth, layout.PairLeft));
        Assert.Equal(pairLeft + column + WindowLayout.Gap, layout.BesideLeft);
        Assert.True(layout.Width * layout.Scale <= width + 1 && layout.Height * layout.Scale <= height + 1);
    }

    [Theory]
    // A page of tables uses a wide window's width, up to a limit, with a gap each side; a phone's stays as it is.
    [InlineData(1920, 1080, 164, 1200)]
    [InlineData(1280, 1024, 24, 1027)]
    [InlineData(480, 860, 0, 480)]
    public void APageOfTablesTakesTheWindowsWidth(int width, int height, int formLeft, int column)
    {
        var layout = WindowLayout.For(width, height, wantsBeside: false, tables: true);

        Assert.Equal((formLeft, column), (layout.FormLeft, layout.ColumnWidth));
    }
}
