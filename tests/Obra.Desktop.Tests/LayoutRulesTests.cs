/*
 * Checks, without opening a window, how many tile columns a width gives and how far a view scrolls
 * to reveal a widget.
 */
using Obra.Desktop.Views;
using Xunit;

namespace Obra.Desktop.Tests;

public sealed class LayoutRulesTests
{
    [Theory]
    [InlineData(100, 1)]
    [InlineData(252, 2)]
    [InlineData(416, 3)]
    [InlineData(1036, 7)]
    public void TilesFillTheWidthAtTheirLeastWidth(int width, int columns) =>
        Assert.Equal(columns, TileGrid.ColumnsFor(width));

    /// <summary>
    /// A widget too tall for the view is aligned by its top: 480 - 8 - 100 = 372.
    /// </summary>
    [Theory]
    // The view spans 100 to 500, with a margin of 8.
    [InlineData(200, 260, 0)]
    [InlineData(60, 120, -48)]
    [InlineData(460, 520, 28)]
    [InlineData(480, 900, 372)]
    [InlineData(40, 900, -68)]
    public void TheFocusedWidgetIsScrolledJustIntoSight(float top, float bottom, float shift) =>
        Assert.Equal(shift, ScrollReveal.Shift(top, bottom, 100, 500, 8));
}
