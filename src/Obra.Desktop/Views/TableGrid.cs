using FontStashSharp;
using Microsoft.Xna.Framework;
using Obra.Platform.Layout;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A table's grid: each time it is measured, every column is sized from its cells in the width it is given
/// (<see cref="ColumnFit"/>), so a figure that grows widens its column and a narrow window wraps the text
/// columns first, never a figure.
/// </summary>
internal sealed class TableGrid : M.Grid
{
    /// <summary>The least a growing column keeps, in layout units.</summary>
    public const int LeastGrowing = 96;

    private readonly List<bool> _grows = [];
    private readonly List<List<M.Widget>> _cells = [];

    public TableGrid()
    {
        ColumnSpacing = Theme.Unit * 2;
    }

    /// <summary>Adds a column whose cells are measured from now on.</summary>
    public void AddColumn(bool grows)
    {
        _grows.Add(grows);
        _cells.Add([]);
        ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
    }

    /// <summary>Places a cell, measured with its column.</summary>
    public void Place(M.Widget cell, int row, int column)
    {
        SetRow(cell, row);
        SetColumn(cell, column);
        Widgets.Add(cell);
        _cells[column].Add(cell);
    }

    /// <summary>A widget that spans the whole row under its cells (the row's rule), not measured.</summary>
    public void Underlay(M.Widget widget, int row)
    {
        SetRow(widget, row);
        SetColumn(widget, 0);
        SetColumnSpan(widget, _grows.Count);
        Widgets.Insert(0, widget);
    }

    protected override Point InternalMeasure(Point availableSize)
    {
        var needs = _cells.Select((cells, c) => Need(cells, _grows[c])).ToList();
        var (widths, _) = ColumnFit.Widths(needs, availableSize.X, ColumnSpacing, LeastGrowing);
        for (var c = 0; c < widths.Length; c++)
        {
            ColumnsProportions[c] = new M.Proportion(M.ProportionType.Pixels, MathF.Ceiling(widths[c]));
        }

        return base.InternalMeasure(availableSize);
    }

    private static ColumnNeed Need(List<M.Widget> cells, bool grows)
    {
        float widest = 0, narrowest = 0;
        foreach (var cell in cells.Where(c => c.Visible))
        {
            var (whole, least) = CellWidth(cell);
            widest = Math.Max(widest, whole);
            narrowest = Math.Max(narrowest, least);
        }

        return new ColumnNeed(widest, narrowest, grows);
    }

    // A text is as wide as its line and wraps to its longest word; anything else keeps the width it asks for.
    private static (float Whole, float Least) CellWidth(M.Widget cell)
    {
        if (cell is M.Label { Font: { } font } label)
        {
            var text = label.Text ?? "";
            var extra = label.Padding.Left + label.Padding.Right + label.Margin.Left + label.Margin.Right;
            var whole = font.MeasureString(text).X + extra;
            var least = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => font.MeasureString(w).X).DefaultIfEmpty(0f).Max() + extra;
            return (MathF.Ceiling(whole) + 1, MathF.Ceiling(least) + 1);
        }

        var size = cell.Width ?? cell.Measure(new Point(10_000, 10_000)).X;
        return (size + cell.Margin.Left + cell.Margin.Right, size + cell.Margin.Left + cell.Margin.Right);
    }
}
