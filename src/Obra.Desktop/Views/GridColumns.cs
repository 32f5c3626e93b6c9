using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>Lays a bar or a row out as a grid of one line: each view in a column of its own.</summary>
internal static class GridColumns
{
    /// <summary>Adds <paramref name="widget"/> to <paramref name="grid"/> in a new column sized as <paramref name="proportion"/> says.</summary>
    public static void Place(M.Grid grid, M.Widget widget, int column, M.ProportionType proportion, float value = 1f)
    {
        grid.ColumnsProportions.Add(new M.Proportion(proportion, value));
        M.Grid.SetColumn(widget, column);
        grid.Widgets.Add(widget);
    }
}
