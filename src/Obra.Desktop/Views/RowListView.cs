using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Obra.Desktop.Rendering;
using Obra.Platform.Layout;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A long list on screen: its headings, then only the rows the window needs, each placed where the rows before it
/// end (<see cref="RowHeights"/>), so its measure, layout and drawing cost what a screenful costs, whatever its
/// length. Its columns are sized as a table's are (<see cref="ColumnFit"/>), from every row shown so far, so a
/// column does not narrow and widen as rows scroll past.
/// </summary>
internal sealed class RowListView : M.Container
{
    /// <summary>The gap between columns, as in a table.</summary>
    public const int ColumnSpacing = 12;

    private readonly bool[] _grows;
    private readonly bool[] _figures;
    private readonly float[] _widest;
    private readonly float[] _least;
    private readonly SortedList<int, ListRowGrid> _rows = [];
    private readonly ListRowGrid _header;
    private int[] _widths = [];
    private int _headerHeight;

    public RowListView(IReadOnlyList<(bool Grows, bool Figures)> columns, int count, int guess, ListRowGrid header)
    {
        _grows = [.. columns.Select(c => c.Grows)];
        _figures = [.. columns.Select(c => c.Figures)];
        _widest = new float[columns.Count];
        _least = new float[columns.Count];
        _header = header;
        _header.RulesApart = true;
        Heights = new RowHeights(count, guess);
        HorizontalAlignment = M.HorizontalAlignment.Stretch;
        Widgets.Add(header);
        Widen(header);
    }

    /// <summary>Where each row stands, shown or not.</summary>
    public RowHeights Heights { get; private set; }

    /// <summary>The rows shown, by index.</summary>
    public IList<int> Shown => _rows.Keys;

    /// <summary>Where the rows start below the view's top, in layout units.</summary>
    public int RowsTop => ActualBounds.Y + _headerHeight;

    /// <summary>Whether the view has been laid out, so the rows' places mean something.</summary>
    public bool IsLaidOut => _widths.Length > 0;

    public bool Has(int index) => _rows.ContainsKey(index);

    /// <summary>Whether a row is next to those shown: a row the keyboard goes to from one in sight.</summary>
    public bool Borders(int index) => _rows.Count == 0 || (index >= _rows.Keys[0] - 1 && index <= _rows.Keys[^1] + 1);

    /// <summary>Shows a row, in its place among the others (the keyboard walks them in order); measured and placed at once once the view is laid out.</summary>
    public void Add(int index, ListRowGrid row)
    {
        _rows.Add(index, row);
        row.RulesApart = true;
        Widgets.Insert(1 + _rows.IndexOfKey(index), row);
        Widen(row);
        if (IsLaidOut)
        {
            row.SetWidths(_widths);
            Heights.Set(index, row.Measure(new Point(ActualBounds.Width, 100_000)).Y);
            Place(index, row);
        }
    }

    public ListRowGrid Remove(int index)
    {
        _rows.Remove(index, out var row);
        Widgets.Remove(row!);
        return row!;
    }

    /// <summary>Every row gone, and another count of them: the list was filled anew.</summary>
    public void Refill(int count)
    {
        foreach (var index in _rows.Keys.ToList())
        {
            Remove(index);
        }

        Heights = new RowHeights(count, Heights.Guess);
        Array.Clear(_widest);
        Array.Clear(_least);
        Widen(_header);
        InvalidateMeasure();
    }

    // The columns take in the cells of a row: they widen for it, and never narrow for one that goes.
    private void Widen(ListRowGrid row)
    {
        foreach (var (cell, column) in row.Cells)
        {
            var (whole, least) = TableGrid.CellWidth(cell);
            _widest[column] = Math.Max(_widest[column], whole);
            _least[column] = Math.Max(_least[column], least);
        }
    }

    protected override Point InternalMeasure(Point availableSize)
    {
        var needs = _widest.Select((widest, c) => new ColumnNeed(widest, _figures[c] ? widest : _least[c], _grows[c])).ToList();
        var widths = ColumnFit.Widths(needs, availableSize.X, ColumnSpacing, TableGrid.LeastGrowing).Widths.Select(w => (int)MathF.Ceiling(w)).ToArray();
        if (!widths.SequenceEqual(_widths))
        {
            _widths = widths;
            _header.SetWidths(widths);
            foreach (var row in _rows.Values)
            {
                row.SetWidths(widths);
            }
        }

        _headerHeight = _header.Visible ? _header.Measure(new Point(availableSize.X, 100_000)).Y : 0;
        foreach (var (index, row) in _rows)
        {
            Heights.Set(index, row.Measure(new Point(availableSize.X, 100_000)).Y);
        }

        return new Point(availableSize.X, _headerHeight + (int)Math.Min(int.MaxValue / 2, Heights.Total));
    }

    protected override void InternalArrange()
    {
        var bounds = ActualBounds;
        _header.Arrange(new Rectangle(bounds.X, bounds.Y, bounds.Width, _headerHeight));
        foreach (var (index, row) in _rows)
        {
            Place(index, row);
        }
    }

    private void Place(int index, ListRowGrid row)
    {
        var bounds = ActualBounds;
        row.Arrange(new Rectangle(bounds.X, RowsTop + (int)Heights.Top(index), bounds.Width, Heights.Height(index)));
    }

    // Every row's rule first, then every field's fill, every field's outline, then the rest: sprites are drawn in
    // batches that end at every change of texture, and drawing each row whole would end several a row.
    public override void InternalRender(RenderContext context)
    {
        var rows = ChildrenCopy.OfType<ListRowGrid>().ToList();
        var fields = rows.SelectMany(r => r.Cells).Select(c => c.Cell).OfType<FieldBox>().Where(f => f.Visible).ToList();
        Pass(context, rows.Where(r => r.Visible).Select(r => r.Rule).OfType<M.Widget>());
        SetDrawing(fields, FieldPart.Fill);
        Pass(context, fields);
        SetDrawing(fields, FieldPart.Outline);
        Pass(context, fields);
        SetDrawing(fields, FieldPart.Text);
        try
        {
            Pass(context, ChildrenCopy);
        }
        finally
        {
            SetDrawing(fields, FieldPart.Whole);
        }
    }

    private static void Pass(RenderContext context, IEnumerable<M.Widget> widgets)
    {
        if (!Culling.RenderChildren(context, widgets))
        {
            foreach (var widget in widgets)
            {
                widget.Render(context);
            }
        }
    }

    private static void SetDrawing(List<FieldBox> fields, FieldPart part)
    {
        foreach (var field in fields)
        {
            field.Drawing = part;
        }
    }
}

/// <summary>One row of a long list, or its headings: a cell per column in the widths the list gives, as tall as its tallest cell.</summary>
internal sealed class ListRowGrid : CullGrid
{
    private readonly List<(M.Widget Cell, int Column)> _cells = [];
    private M.Widget? _rule;

    public ListRowGrid(int columns)
    {
        ColumnSpacing = RowListView.ColumnSpacing;
        for (var c = 0; c < columns; c++)
        {
            ColumnsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
        }

        RowsProportions.Add(new M.Proportion(M.ProportionType.Pixels, 0));
    }

    public IReadOnlyList<(M.Widget Cell, int Column)> Cells => _cells;

    public void Place(M.Widget cell, int column)
    {
        SetColumn(cell, column);
        Widgets.Add(cell);
        _cells.Add((cell, column));
    }

    /// <summary>The widget under the cells across the whole row (its rule), if any.</summary>
    public M.Widget? Rule => _rule;

    /// <summary>Whether the list draws the rule itself, before every row's cells.</summary>
    public bool RulesApart { get; set; }

    /// <summary>A widget under the cells across the whole row (its rule).</summary>
    public void Underlay(M.Widget widget)
    {
        SetColumnSpan(widget, ColumnsProportions.Count);
        Widgets.Insert(0, widget);
        _rule = widget;
    }

    public override void InternalRender(RenderContext context)
    {
        var drawn = RulesApart ? ChildrenCopy.Where(c => !ReferenceEquals(c, _rule)) : ChildrenCopy;
        if (!Culling.RenderChildren(context, drawn))
        {
            foreach (var child in drawn)
            {
                child.Render(context);
            }
        }
    }

    public void SetWidths(int[] widths)
    {
        for (var c = 0; c < widths.Length && c < ColumnsProportions.Count; c++)
        {
            if ((int)ColumnsProportions[c].Value != widths[c])
            {
                ColumnsProportions[c].Value = widths[c];
            }
        }

        foreach (var (cell, column) in _cells)
        {
            (cell as WordWrapLabel)?.FitTo(widths[column]);
        }
    }

    protected override Point InternalMeasure(Point availableSize)
    {
        // As a table's: each cell in its column's width, since a grid would measure it in the whole row's.
        var height = 0;
        foreach (var (cell, column) in _cells.Where(c => c.Cell.Visible))
        {
            var width = (int)ColumnsProportions[column].Value;
            var size = cell.Measure(new Point(width - cell.Margin.Left - cell.Margin.Right, 100_000));
            height = Math.Max(height, size.Y + cell.Margin.Top + cell.Margin.Bottom);
        }

        if ((int)RowsProportions[0].Value != height)
        {
            RowsProportions[0].Value = height;
        }

        return base.InternalMeasure(availableSize);
    }
}
