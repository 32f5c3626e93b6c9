using Microsoft.Xna.Framework;
using Obra.Desktop.Rendering;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Tiles in rows of as many columns as the width it is given holds, each tile at least
/// <see cref="MinTileWidth"/> wide and all of one width; a narrow column gets fewer, a wide window more.
/// </summary>
internal sealed class TileGrid : CullGrid
{
    public const int MinTileWidth = 120;
    public const int Gap = 12;

    private int _columns;

    public TileGrid()
    {
        ColumnSpacing = Gap;
        RowSpacing = Gap;
    }

    /// <summary>How many tiles of the least width fit side by side in the width, with the gaps between them.</summary>
    public static int ColumnsFor(int width) => Math.Max(1, (width + Gap) / (MinTileWidth + Gap));

    protected override Point InternalMeasure(Point availableSize)
    {
        var columns = ColumnsFor(availableSize.X);
        Place(columns);

        // Every tile exactly its share: a long title then wraps instead of widening its column.
        var tile = Math.Max(1, (availableSize.X - ((columns - 1) * Gap)) / columns);
        foreach (var widget in Widgets)
        {
            if (widget.Width != tile)
            {
                widget.Width = tile;
            }
        }

        return base.InternalMeasure(availableSize);
    }

    protected override void InternalArrange()
    {
        // The width the grid was measured with may differ from the one it gets.
        if (ColumnsFor(ActualBounds.Width) != _columns)
        {
            InvalidateMeasure();
        }

        base.InternalArrange();
    }

    private void Place(int columns)
    {
        if (columns == _columns)
        {
            return;
        }

        _columns = columns;
        ColumnsProportions.Clear();
        for (var c = 0; c < columns; c++)
        {
            ColumnsProportions.Add(new M.Proportion(M.ProportionType.Part, 1f));
        }

        for (var i = 0; i < Widgets.Count; i++)
        {
            SetColumn(Widgets[i], i % columns);
            SetRow(Widgets[i], i / columns);
        }
    }
}
