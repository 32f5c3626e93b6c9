using Obra.Desktop.Placement;
using Xunit;

namespace Obra.Desktop.Tests;

public sealed class PlacementRulesTests
{
    private static readonly Screen Laptop = new(new(0, 0, 1366, 768), new(0, 0, 1366, 728));
    private static readonly Screen Beside = new(new(1366, 0, 1920, 1080), new(1366, 0, 1920, 1080));

    // The design size where it fits; else the portrait shape as tall as the work area less the frame, centred.
    [Theory]
    [InlineData(0, 0, 1920, 1080, 0, 0, 0, 0, 720, 110, 480, 860)]
    [InlineData(0, 0, 1366, 768, 0, 0, 0, 0, 468, 0, 429, 768)]
    [InlineData(0, 0, 1366, 728, 1, 20, 1, 5, 487, 20, 392, 703)]
    [InlineData(0, 0, 1024, 600, 0, 0, 0, 0, 344, 0, 335, 600)]
    [InlineData(100, 30, 1024, 530, 2, 24, 2, 2, 471, 54, 281, 504)]
    public void TheFirstWindowIsThePagesShapeAsTallAsTheWorkAreaAllows(int x, int y, int width, int height, int left, int top, int right, int bottom,
        int wx, int wy, int ww, int wh) =>
        Assert.Equal(new ScreenRect(wx, wy, ww, wh), WindowPlacement.First(new(x, y, width, height), left, top, right, bottom));

    // A window is on a screen while a title bar's worth of its top edge lies in a work area.
    [Theory]
    [InlineData(100, 120, true)]
    [InlineData(1300, 120, false)]
    [InlineData(-550, 120, false)]
    [InlineData(-470, 120, true)]
    [InlineData(100, 700, false)]
    [InlineData(100, -30, false)]
    public void AKeptPlaceCountsWhileItsTopEdgeCanBeReached(int x, int y, bool onScreen) =>
        Assert.Equal(onScreen, WindowPlacement.ScreenOf(new(x, y, 600, 500), [Laptop]) is not null);

    [Fact]
    public void AKeptPlaceGoesToTheScreenMostOfItsTopLiesOnAndNoBiggerThanItsWorkArea()
    {
        var kept = new SavedPlacement(new(1300, 50, 2400, 1400), Maximised: true);

        var (client, maximised) = WindowPlacement.Opening(kept, [Laptop, Beside], Laptop);

        Assert.Equal((new ScreenRect(1300, 50, 1920, 1080), true), (client, maximised));
        Assert.Equal((new ScreenRect(480, 0, 406, 728), false), WindowPlacement.Opening(kept with { Client = new(3400, 50, 600, 500) }, [Laptop, Beside], Laptop));
    }

    // Moved and shrunk as little as it takes, keeping its shape, for the frame to lie inside the work area.
    [Theory]
    [InlineData(100, 120, 600, 500, 100, 120, 600, 500)]
    [InlineData(900, 300, 600, 500, 765, 223, 600, 500)]
    [InlineData(0, 0, 480, 860, 1, 20, 392, 703)]
    public void AWindowComesInsideTheWorkAreaFrameAndAll(int x, int y, int width, int height, int wx, int wy, int ww, int wh) =>
        Assert.Equal(new ScreenRect(wx, wy, ww, wh), WindowPlacement.Inside(new(x, y, width, height), Laptop.WorkArea, 1, 20, 1, 5));
}
