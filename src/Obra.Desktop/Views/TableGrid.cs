using FontStashSharp;
using Microsoft.Xna.Framework;
using Obra.Desktop.Rendering;
using Obra.Platform.Layout;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A table's grid: each time it is measured, every column is sized from its cells in the width it is given
/// (<see cref="ColumnFit"/>), so a figure that grows widens its column and a narrow window wraps the text
/// columns, never a column of figures; then every row is as tall as its tallest cell wrapped in its column (Myra's
/// grid measures a cell in the whole grid's width, which would cut a wrapped text to its first line).
/// </summary>
internal sealed class TableGrid : CullGrid
{
    /// <summary>The least a growing column keeps before the figures wrap, in layout units.</summary>
    public const int LeastGrowing = 64;

    private readonly List<bool> _grows = [];
    private readonly List<bool> _figures = [];
    private readonly List<List<M.Widget>> _cells = [];
    private readonly List<(M.Widget Cell, int Column, int Span)> _spanning = [];

    public TableGrid()
    {
        // One unit of the grid between columns: at a phone's width a list of five columns keeps every piece whole.
        ColumnSpacing = Theme.Unit;
    }

    /// <summary>Adds a column whose cells are measured from now on; a column of figures keeps each on one line.</summary>
    public void AddColumn(bool grows, bool figures)
    {
        _grows.Add(grows);
        _figures.Add(figures);
        _cells.Add([]);
        ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
    }

    /// <summary>Places a cell, measured with its column.</summary>
    public void Place(M.Widget cell, int row, int column)
    {
        Reach(row);
        SetRow(cell, row);
        SetColumn(cell, column);
        Widgets.Add(cell);
        _cells[column].Add(cell);
    }

    /// <summary>
    /// Places a cell over <paramref name="span"/> columns: it is laid out in their room together and sizes none of
    /// them (a closing row's caption over the columns it leaves empty).
    /// </summary>
    public void Place(M.Widget cell, int row, int column, int span)
    {
        if (span <= 1)
        {
            Place(cell, row, column);
            return;
        }

        Reach(row);
        SetRow(cell, row);
        SetColumn(cell, column);
        SetColumnSpan(cell, span);
        Widgets.Add(cell);
        _spanning.Add((cell, column, span));
    }

    /// <summary>A widget that spans the whole row under its cells (the row's rule), not measured.</summary>
    public void Underlay(M.Widget widget, int row)
    {
        Reach(row);
        SetRow(widget, row);
        SetColumn(widget, 0);
        SetColumnSpan(widget, _grows.Count);
        Widgets.Insert(0, widget);
    }

    // Every row is as tall as the measure makes it.
    private void Reach(int row)
    {
        while (RowsProportions.Count <= row)
        {
            RowsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
        }
    }

    protected override Point InternalMeasure(Point availableSize)
    {
        var needs = _cells.Select((cells, c) => Need(cells, _grows[c], _figures[c])).ToList();
        var (fitted, _) = ColumnFit.Widths(needs, availableSize.X, ColumnSpacing, LeastGrowing);
        var widths = fitted.Select(w => (int)MathF.Ceiling(w)).ToArray();
        var heights = new int[RowsProportions.Count];
        for (var c = 0; c < widths.Length; c++)
        {
            Set(ColumnsProportions[c], widths[c]);
            foreach (var cell in _cells[c].Where(w => w.Visible))
            {
                var row = GetRow(cell);
                (cell as WordWrapLabel)?.FitTo(widths[c]);
                var size = cell.Measure(new Point(widths[c] - cell.Margin.Left - cell.Margin.Right, 100_000));
                heights[row] = Math.Max(heights[row], size.Y + cell.Margin.Top + cell.Margin.Bottom);
            }
        }

        foreach (var (cell, column, span) in _spanning.Where(s => s.Cell.Visible))
        {
            var room = widths.Skip(column).Take(span).Sum() + (ColumnSpacing * (span - 1));
            (cell as WordWrapLabel)?.FitTo(room);
            var size = cell.Measure(new Point(room - cell.Margin.Left - cell.Margin.Right, 100_000));
            heights[GetRow(cell)] = Math.Max(heights[GetRow(cell)], size.Y + cell.Margin.Top + cell.Margin.Bottom);
        }

        for (var r = 0; r < heights.Length; r++)
        {
            Set(RowsProportions[r], heights[r]);
        }

        return base.InternalMeasure(availableSize);
    }

    // Changed only when it differs: every change of a proportion asks the grid to be measured again.
    private static void Set(M.Proportion proportion, int pixels)
    {
        if ((int)proportion.Value != pixels)
        {
            proportion.Value = pixels;
        }
    }

    private static ColumnNeed Need(List<M.Widget> cells, bool grows, bool figures)
    {
        float widest = 0, narrowest = 0;
        foreach (var cell in cells.Where(c => c.Visible))
        {
            var (whole, least) = CellWidth(cell);
            widest = Math.Max(widest, whole);
            narrowest = Math.Max(narrowest, least);
        }

        return new ColumnNeed(widest, figures ? widest : narrowest, grows);
    }

    /// <summary>A text is as wide as its line and wraps to its longest word; anything else keeps the width it asks for.</summary>
    public static (float Whole, float Least) CellWidth(M.Widget cell)
    {
        if (cell is M.Label { Font: { } font } label)
        {
            // A label that breaks its own lines is measured by its text before the breaks.
            var text = (label is WordWrapLabel wrapped ? wrapped.Source : label.Text) ?? "";
            var extra = label.Padding.Left + label.Padding.Right + label.Margin.Left + label.Margin.Right;
            var whole = font.MeasureString(text).X + extra;
            // It wraps only between the pieces it keeps whole: "16 bultos" is never cut to "16 bulto" and "s".
            var pieces = label is WordWrapLabel ? text.Split('\n').SelectMany(WordWrapLabel.Words) : text.Split(' ');
            var least = pieces.Where(w => w.Length > 0).Select(w => font.MeasureString(w).X).DefaultIfEmpty(0f).Max() + extra;
            return (MathF.Ceiling(whole) + 1, MathF.Ceiling(least) + 1);
        }

        var size = cell.Width ?? cell.Measure(new Point(10_000, 10_000)).X;
        return (size + cell.Margin.Left + cell.Margin.Right, size + cell.Margin.Left + cell.Margin.Right);
    }
}
