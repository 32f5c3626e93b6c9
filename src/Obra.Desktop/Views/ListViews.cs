using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Long lists: only the rows in sight, and a couple beyond each edge for the keyboard to reach, have views. Each
/// frame, once input has moved the page, the rows that came into sight are made and shown and those that left are
/// let go (all but the one holding the keyboard), and the page keeps the row at its top where it was when rows
/// above it turn out taller or shorter than taken.
/// </summary>
internal sealed class ListViews(PageKit kit, ViewMap map, ViewFactory views, PageLayout layout, ListViews.Hooks hooks) : IDisposable
{
    // Rows beyond each edge of the view, so Tab and Enter find the next one shown.
    public const int RowsBeyond = 2;

    private readonly List<ShownList> _lists = [];

    /// <summary>What the page does for a row made or let go: listens to its widgets, writes them into their views, and says it shows.</summary>
    public sealed record Hooks(Action<Widget> Watch, Action<Widget> Unwatch, Action<Widget, M.Widget> Sync, Action<Widget> Shown);

    // A list with its view and the handlers that follow it, taken off when the page goes.
    private sealed record ShownList(RowList Model, RowListView View, Action<int, TableRow> Made, Action<int, TableRow> LetGo, Action<RowList> Refilled);

    // Set while the page makes rows itself: it shows them as it goes.
    private bool _windowing;

    public M.Widget Build(RowList list)
    {
        var columns = list.Columns.Count > 0 ? list.Columns : [new TableColumn("", Grows: true)];
        var header = new ListRowGrid(columns.Count) { Visible = list.Columns.Count > 0 };
        header.Underlay(new M.Panel { Border = new SolidBrush(Theme.Muted), BorderThickness = new Myra.Graphics2D.Thickness(0, 0, 0, 2) });
        for (var c = 0; c < list.Columns.Count; c++)
        {
            header.Place(views.Tables.Heading(list.Columns[c]), c);
        }

        var view = map.Bind(list, new RowListView([.. columns.Select(c => (c.Grows, c.Align == CellAlign.End))], list.Count, Theme.ControlHeight + Theme.Unit, header));
        ShownList shown = null!;
        shown = new ShownList(list, view,
            (index, row) =>
            {
                // A row the keyboard or a script reaches next to those in sight shows at once; the rest wait to come into sight.
                if (!_windowing && view.Borders(index))
                {
                    ShowRow(shown, index, row);
                }
            },
            (index, row) => HideRow(shown, index, row),
            _ =>
            {
                view.Refill(list.Count);
                hooks.Shown(list);
            });
        list.RowMade += shown.Made;
        list.RowLetGo += shown.LetGo;
        list.Refilled += shown.Refilled;
        _lists.Add(shown);
        return view;
    }

    /// <summary>Shows the rows of each long list that the page's scroll brings into sight, and lets go those it took out.</summary>
    public void Follow()
    {
        foreach (var shown in _lists)
        {
            Follow(shown);
        }
    }

    private void Follow(ShownList shown)
    {
        var (list, view) = (shown.Model, shown.View);
        if (!view.IsLaidOut || !ViewBounds.IsShown(view) || view.Desktop is not { } desktop)
        {
            return;
        }

        _windowing = true;
        try
        {
            var scroller = ScrollReveal.Scroller(view);
            var scale = Math.Max(0.01f, desktop.Scale.Y);
            for (var pass = 0; pass < 3; pass++)
            {
                // What of the rows the view shows, in layout units from the first row's top.
                var origin = view.ToGlobal(new Vector2(0, view.RowsTop)).Y;
                var sight = scroller is null ? new Rectangle(0, 0, 0, (int)(layout.Window.Height * scale)) : ViewBounds.InWindow(scroller);
                var (top, bottom) = ((long)MathF.Floor((sight.Top - origin) / scale), (long)MathF.Ceiling((sight.Bottom - origin) / scale));
                var heights = view.Heights;
                var anchor = heights.At(top);
                var offset = top - heights.Top(anchor);
                var beyond = RowsBeyond * heights.Guess;
                var (first, last) = list.Count == 0 ? (0, -1) : (heights.At(top - beyond), heights.At(bottom + beyond));
                var kept = FocusedRow(shown);
                foreach (var index in view.Shown.Where(i => (i < first || i > last) && i != kept).ToList())
                {
                    list.LetGo(index);
                }

                var added = false;
                for (var index = first; index <= last; index++)
                {
                    if (!view.Has(index))
                    {
                        ShowRow(shown, index, list.Row(index));
                        added = true;
                    }
                }

                // Rows above the top measured taller or shorter than taken: the row at the top stays where it was.
                var shift = (int)(heights.Top(anchor) + offset - top);
                if (shift != 0 && top > 0 && scroller is not null)
                {
                    scroller.ScrollPosition = new Point(scroller.ScrollPosition.X, Math.Max(0, scroller.ScrollPosition.Y + shift));
                }

                if (!added)
                {
                    break;
                }
            }
        }
        finally
        {
            _windowing = false;
        }
    }

    // The row whose cell holds the keyboard: it stays while the edit goes on, in sight or not.
    private int FocusedRow(ShownList shown)
    {
        if (shown.View.Desktop?.FocusedKeyboardWidget is not { } focused)
        {
            return -1;
        }

        foreach (var index in shown.View.Shown)
        {
            var row = shown.Model.Row(index);
            if (row.SelfAndDescendants().Any(w => ReferenceEquals(map.ViewOf(w), focused)))
            {
                return index;
            }
        }

        return -1;
    }

    private void ShowRow(ShownList shown, int index, TableRow row)
    {
        if (shown.View.Has(index))
        {
            return;
        }

        var columns = shown.Model.Columns.Count > 0 ? shown.Model.Columns : [new TableColumn("", Grows: true)];
        // Rows of cells under headings are ruled as a table's; rows of their own shape (a button each) stand apart as they are.
        var grid = new ListRowGrid(columns.Count);
        if (shown.Model.Columns.Count > 0)
        {
            grid.Underlay(map.Bind(row, TableViews.Rule(row)));
        }
        else
        {
            map.Bind(row, grid);
        }

        for (var c = 0; c < row.Children.Count && c < columns.Count; c++)
        {
            grid.Place(views.Tables.Cell(row.Children[c], columns[c]), c);
        }

        foreach (var widget in row.SelfAndDescendants())
        {
            hooks.Watch(widget);
            if (map.ViewOf(widget) is { } view)
            {
                hooks.Sync(widget, view);
            }
        }

        shown.View.Add(index, grid);
        hooks.Shown(row);
    }

    private void HideRow(ShownList shown, int index, TableRow row)
    {
        if (!shown.View.Has(index))
        {
            return;
        }

        var grid = shown.View.Remove(index);
        foreach (var widget in row.SelfAndDescendants())
        {
            hooks.Unwatch(widget);
            if (map.Forget(widget) is M.TextBox box)
            {
                views.Fields.Forget(box);
            }

            if (widget is Button button)
            {
                views.Buttons.Forget(button);
            }

            if (widget is TextField field)
            {
                views.Form.Forget(field);
            }
        }

        // The row's pictures (a dropdown's chevron) give their textures back.
        kit.Release(grid);
    }

    public void Dispose()
    {
        foreach (var shown in _lists)
        {
            shown.Model.RowMade -= shown.Made;
            shown.Model.RowLetGo -= shown.LetGo;
            shown.Model.Refilled -= shown.Refilled;
        }

        _lists.Clear();
    }
}
