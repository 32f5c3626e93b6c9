using Myra.Graphics2D.Brushes;
using Obra.Desktop.Rendering;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// The form: its scrolling body, its titled sections and highlights, and their rows (a caption with a field, a
/// choice, a switch or a value), with the hint under a field whose text does not read.
/// </summary>
internal sealed class FormViews(PageKit kit, ViewMap map, ViewFactory views)
{
    private readonly Dictionary<Group, WheelScroller> _scrollers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextField, (M.Grid Row, M.Label Hint)> _hints = new(ReferenceEqualityComparer.Instance);

    /// <summary>The scroller of a body (the page's form or a panel's), if it has been built.</summary>
    public WheelScroller? ScrollerOf(Group body) => _scrollers.GetValueOrDefault(body);

    public WheelScroller Body(Group body)
    {
        var stack = map.Bind(body, new CullVerticalStack
        {
            Spacing = Theme.Unit * 2,
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 2),
        });
        foreach (var view in views.BuildChildren(body))
        {
            stack.Widgets.Add(view);
        }

        var scroller = new WheelScroller { Content = stack, ShowHorizontalScrollBar = false, ShowVerticalScrollBar = false };
        _scrollers[body] = scroller;
        return scroller;
    }

    public M.Widget Section(Group section) =>
        Titled(section, kit.Theme.Rounded(Theme.Surface, 12, Theme.Line),
            new Myra.Graphics2D.Thickness(Theme.Unit * 2, 12, Theme.Unit * 2, Theme.Unit * 2), Theme.Unit / 2);

    public M.Widget Highlight(Group highlight) =>
        Titled(highlight, kit.Theme.Rounded(Theme.AccentTint, 12),
            new Myra.Graphics2D.Thickness(Theme.Unit * 3, Theme.Unit * 2, Theme.Unit * 3, Theme.Unit * 2), 0);

    // A card of rows under a small capitalised title: a form section or the main result.
    private M.Widget Titled(Group group, Myra.Graphics2D.IBrush background, Myra.Graphics2D.Thickness padding, int titleGap)
    {
        // Rows keep their gap as a margin of their own: a stack's spacing would stay behind a hidden row.
        var stack = map.Bind(group, new CullVerticalStack { Background = background, Padding = padding });
        if (group.Title.Length > 0)
        {
            var (font, colour) = kit.Theme.Type(LabelRole.Section);
            stack.Widgets.Add(new M.Label
            {
                Text = RightToLeft.Shape(LabelViews.Capitals(group.Title)),
                Font = font,
                TextColor = colour,
                Margin = new Myra.Graphics2D.Thickness(0, 0, 0, titleGap),
            });
        }

        foreach (var view in views.BuildChildren(group))
        {
            if (stack.Widgets.Count > 0)
            {
                view.Margin = new Myra.Graphics2D.Thickness(view.Margin.Left, view.Margin.Top + Theme.Unit, view.Margin.Right, view.Margin.Bottom);
            }

            stack.Widgets.Add(view);
        }

        return stack;
    }

    public M.Widget Row(Group row)
    {
        var isResult = row.Children.Count > 1 && row.Children[1] is Label;
        var grid = map.Bind(row, new CullGrid
        {
            ColumnSpacing = 12,
            MinHeight = Theme.ControlHeight,
            Border = isResult ? new SolidBrush(Theme.Line) : null,
            BorderThickness = isResult ? new Myra.Graphics2D.Thickness(0, 0, 0, 1) : default,
            Padding = isResult ? new Myra.Graphics2D.Thickness(0, Theme.Unit, 0, Theme.Unit) : default,
        });
        var column = 0;
        var wrapped = new List<WordWrapLabel>();
        foreach (var child in row.Children)
        {
            var view = views.Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;
            switch (child)
            {
                case Label { Role: LabelRole.Value or LabelRole.Headline }:
                    view.HorizontalAlignment = M.HorizontalAlignment.Right;
                    GridColumns.Place(grid, view, column++, M.ProportionType.Auto);
                    break;
                case Label { Role: LabelRole.Unit }:
                    GridColumns.Place(grid, view, column++, M.ProportionType.Pixels, 40);
                    break;
                case Label:
                    GridColumns.Place(grid, view, column++, M.ProportionType.Fill);
                    if (view is WordWrapLabel lines)
                    {
                        wrapped.Add(lines);
                    }

                    break;
                case TextField when row.Children.Count == 1:
                    // A field alone on its row (a search, a path) takes the row's width.
                    GridColumns.Place(grid, view, column++, M.ProportionType.Fill);
                    break;
                case TextField or Dropdown:
                    GridColumns.Place(grid, view, column++, M.ProportionType.Pixels, 180);
                    break;
                case Button when column == 0:
                    // A button that leads its row (a history entry) takes the row's width.
                    GridColumns.Place(grid, view, column++, M.ProportionType.Fill);
                    break;
                case Button { Style: not ButtonStyle.Icon } captioned:
                    // A button after a text keeps room for its caption, however long the text beside it.
                    GridColumns.Place(grid, view, column++, M.ProportionType.Pixels, views.Buttons.CaptionRoom(captioned));
                    break;
                default:
                    GridColumns.Place(grid, view, column++, M.ProportionType.Auto);
                    break;
            }
        }

        // Fields line up whether or not their row has a unit.
        if (row.Children.Count == 2 && row.Children[1] is TextField or Dropdown)
        {
            GridColumns.Place(grid, new CullPanel(), column, M.ProportionType.Pixels, 40);
        }

        // A text beside a button breaks its lines in the room the button leaves it ("Abrir" beside a path).
        var kept = grid.ColumnsProportions.Where(p => p.Type == M.ProportionType.Pixels).Sum(p => (int)p.Value) + (grid.ColumnSpacing * (grid.ColumnsProportions.Count - 1));
        foreach (var lines in wrapped)
        {
            lines.Reserved = kept;
        }

        if (row.Children.OfType<TextField>().FirstOrDefault(f => f.Numeric) is { } field)
        {
            _hints[field] = (grid, HintUnder(grid.ColumnsProportions.Count));
        }

        return grid;
    }

    /// <summary>Shows what to type instead under a field whose text was refused, and nothing under one that reads.</summary>
    public void SyncHint(TextField field)
    {
        if (_hints.TryGetValue(field, out var hint))
        {
            ShowHint(hint.Row, hint.Hint, field.Refused ? field.Hint : "");
        }
    }

    /// <summary>The row of a field let go (in a long list) takes its hint with it.</summary>
    public void Forget(TextField field) => _hints.Remove(field);

    // What to type instead, under the row of a field whose text does not read; one line, ending under the field.
    private M.Label HintUnder(int columns)
    {
        var hint = new M.Label
        {
            Font = kit.Theme.Regular(14),
            TextColor = Theme.Danger,
            HorizontalAlignment = M.HorizontalAlignment.Right,
            Margin = new Myra.Graphics2D.Thickness(0, 2, 0, 0),
        };
        M.Grid.SetRow(hint, 1);
        M.Grid.SetColumnSpan(hint, columns);
        return hint;
    }

    // The hint stands in its row only while there is one to give: a row without it is laid out as any other.
    private static void ShowHint(M.Grid row, M.Label hint, string text)
    {
        hint.Text = text;
        var shown = row.Widgets.Contains(hint);
        if (text.Length > 0 && !shown)
        {
            row.Widgets.Add(hint);
        }
        else if (text.Length == 0 && shown)
        {
            row.Widgets.Remove(hint);
        }
    }
}
