using Myra.Graphics2D.Brushes;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>Tables: headings over rows of cells, each column as wide as its cells, figures at the end of theirs.</summary>
internal sealed class TableViews(PageKit kit, ViewMap map, ViewFactory views)
{
    // A field in a table is as wide as a price or a count needs.
    private const int FieldCellWidth = 88;

    public M.Widget Build(Table table)
    {
        var grid = map.Bind(table, new TableGrid());
        foreach (var column in table.Columns)
        {
            grid.AddColumn(column.Grows, figures: column.Align == CellAlign.End);
        }

        grid.Underlay(new M.Panel { Border = new SolidBrush(Theme.Muted), BorderThickness = new Myra.Graphics2D.Thickness(0, 0, 0, 2) }, 0);
        for (var c = 0; c < table.Columns.Count; c++)
        {
            grid.Place(Heading(table.Columns[c]), 0, c);
        }

        var row = 1;
        foreach (var model in table.Rows)
        {
            grid.Underlay(map.Bind(model, Rule(model)), row);
            for (var c = 0; c < model.Children.Count && c < table.Columns.Count; c++)
            {
                // A closing row's caption stands over the columns it leaves empty ("Total materiales" over the
                // need, the packs and the price), so it widens none of them.
                var span = model.Closing ? SpanOf(model, c, table.Columns.Count) : 1;
                grid.Place(Cell(model.Children[c], table.Columns[c]), row, c, span);
                c += span - 1;
            }

            row++;
        }

        return grid;
    }

    // The cell and the unnamed empty labels after it.
    private static int SpanOf(TableRow row, int column, int columns)
    {
        var span = 1;
        while (column + span < Math.Min(row.Children.Count, columns) && row.Children[column + span] is Label { Name.Length: 0, Text.Length: 0 })
        {
            span++;
        }

        return span;
    }

    // A column's heading, at the foot of its cell over the column's cells.
    public M.Label Heading(TableColumn column)
    {
        var heading = new M.Label
        {
            Text = RightToLeft.Shape(column.Heading),
            Font = kit.Theme.Bold(14),
            TextColor = Theme.Muted,
            Wrap = true,
            VerticalAlignment = M.VerticalAlignment.Bottom,
            Margin = new Myra.Graphics2D.Thickness(0, 0, 0, Theme.Unit),
        };
        Align(heading, column.Align);
        return heading;
    }

    // The line under a row, or over the row that closes the table.
    public static M.Panel Rule(TableRow row) => row.Closing
        ? new M.Panel { Border = new SolidBrush(Theme.Ink), BorderThickness = new Myra.Graphics2D.Thickness(0, 2, 0, 0) }
        : new M.Panel { Border = new SolidBrush(Theme.Line), BorderThickness = new Myra.Graphics2D.Thickness(0, 0, 0, 1) };

    // A cell's view, set in its row as its column says.
    public M.Widget Cell(Widget model, TableColumn column)
    {
        var cell = views.Build(model);
        cell.VerticalAlignment = M.VerticalAlignment.Center;
        cell.Margin = new Myra.Graphics2D.Thickness(0, Theme.Unit, 0, Theme.Unit);
        switch (cell)
        {
            case M.Label text:
                text.Wrap = text is not WordWrapLabel;
                Align(text, column.Align);
                break;
            case M.TextBox:
                cell.Width = FieldCellWidth;
                cell.Margin = new Myra.Graphics2D.Thickness(0, Theme.Unit / 2, 0, Theme.Unit / 2);
                cell.HorizontalAlignment = column.Align == CellAlign.End ? M.HorizontalAlignment.Right : M.HorizontalAlignment.Left;
                break;
            default:
                // A choice keeps a control's height in its row, as a field does: its focus ring is its margin.
                if (model is Dropdown)
                {
                    cell.Margin = default;
                }

                break;
        }

        return cell;
    }

    private static void Align(M.Label label, CellAlign align)
    {
        var end = align == CellAlign.End;
        label.HorizontalAlignment = end ? M.HorizontalAlignment.Right : M.HorizontalAlignment.Stretch;
        label.TextAlign = end ? FontStashSharp.RichText.TextHorizontalAlignment.Right : FontStashSharp.RichText.TextHorizontalAlignment.Left;
    }

    // The field below in the same column of a table or a long list, where Enter goes next; null at the column's end or outside one.
    public static TextField? FieldBelow(TextField field)
    {
        if (field.Parent is TableRow { Parent: RowList list } listed)
        {
            var place = listed.Children.ToList().IndexOf(field);
            var from = list.IndexOf(listed);
            for (var index = from + 1; index < list.Count && index <= from + ListViews.RowsBeyond; index++)
            {
                if (list.Row(index).Children.ElementAtOrDefault(place) is TextField { IsReachable: true } below)
                {
                    return below;
                }
            }

            return null;
        }

        if (field.Parent is not TableRow row || row.Parent is not Table table)
        {
            return null;
        }

        var column = row.Children.ToList().IndexOf(field);
        return table.Rows.SkipWhile(r => !ReferenceEquals(r, row)).Skip(1)
            .Select(r => column < r.Children.Count ? r.Children[column] as TextField : null)
            .FirstOrDefault(f => f is { IsReachable: true });
    }

    public static bool InTable(Widget widget) => widget.Parent is TableRow;
}
