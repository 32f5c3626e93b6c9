using Myra.Graphics2D.Brushes;
using Obra.Desktop.Rendering;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>The bars of a page: the header with its title and buttons, the footer of buttons, and the notice bar.</summary>
internal sealed class BarViews(PageKit kit, ViewMap map, ViewFactory views)
{
    public const int HeaderHeight = 64;

    // Clear of a page's footer bar of buttons.
    private const int NoticeLift = 88;

    /// <summary>A header: the page's own in the accent colour, or a ruled one on a sheet (a panel's).</summary>
    public M.Grid Header(Group header, bool sheet)
    {
        var theme = kit.Theme;
        var grid = map.Bind(header, new CullGrid
        {
            Height = HeaderHeight,
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit, 0, Theme.Unit, 0),
            ColumnSpacing = Theme.Unit,
            Background = sheet ? null : new SolidBrush(Theme.Accent),
            Border = sheet ? new SolidBrush(Theme.Line) : null,
            BorderThickness = sheet ? new Myra.Graphics2D.Thickness(0, 0, 0, 1) : default,
        });
        var leading = header.Children.Where(c => c is Button { Icon.Name: "home" }).ToList();
        var trailing = header.Children.Except(leading).ToList();
        var column = 0;
        foreach (var child in leading)
        {
            GridColumns.Place(grid, views.Build(child), column++, M.ProportionType.Auto);
        }

        var (font, _) = theme.Type(LabelRole.Title);
        var title = new M.Label
        {
            Text = RightToLeft.Shape(header.Title),
            Font = sheet ? font : theme.Bold(22),
            TextColor = Theme.Ink,
            VerticalAlignment = M.VerticalAlignment.Center,
            Padding = new Myra.Graphics2D.Thickness(leading.Count == 0 ? Theme.Unit * 2 : 0, 0, 0, 0),
        };
        GridColumns.Place(grid, title, column++, M.ProportionType.Fill);
        foreach (var child in trailing)
        {
            var view = views.Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;

            // A captioned button in a bar gets room for its caption and icon, however long the caption.
            if (child is Button { Style: not ButtonStyle.Icon } captioned)
            {
                var (bodyFont, _) = theme.Type(LabelRole.Body);
                var width = bodyFont.MeasureString(captioned.CaptionLabel.Text).X;
                GridColumns.Place(grid, view, column++, M.ProportionType.Pixels, views.Buttons.CaptionRoom(captioned));

                // A longer caption written later ("✓ Añadido a «Casa Pérez»") wraps within the same room.
                if (map.ViewOf(captioned.CaptionLabel) is M.Label caption)
                {
                    caption.Wrap = true;
                    caption.MaxWidth = (int)MathF.Ceiling(width) + 2;
                }
            }
            else
            {
                GridColumns.Place(grid, view, column++, M.ProportionType.Auto);
            }
        }

        return grid;
    }

    public M.Widget Footer(Group footer)
    {
        var grid = map.Bind(footer, new CullGrid
        {
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 2, 12, Theme.Unit * 2, 12),
            ColumnSpacing = Theme.Unit,
            Background = new SolidBrush(Theme.Surface),
            Border = new SolidBrush(Theme.Line),
            BorderThickness = new Myra.Graphics2D.Thickness(0, 1, 0, 0),
        });
        var column = 0;
        foreach (var child in footer.Children)
        {
            var view = views.Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;
            var weight = child is Button { Style: ButtonStyle.Primary } ? 1.3f : 1f;
            GridColumns.Place(grid, view, column++, child is Button ? M.ProportionType.Part : M.ProportionType.Auto, weight);
        }

        return grid;
    }

    /// <summary>A quiet bar near the bottom of the window, above a page's footer; only the bar itself takes clicks.</summary>
    public M.Widget Notice(Group notice)
    {
        var theme = kit.Theme;
        var grid = map.Bind(notice, new CullGrid
        {
            Background = theme.Rounded(Theme.Ink, 12),
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 2, Theme.Unit, Theme.Unit, Theme.Unit),
            ColumnSpacing = Theme.Unit,
            Width = WindowLayout.DesignWidth - (Theme.Unit * 4),
            HorizontalAlignment = M.HorizontalAlignment.Center,
            VerticalAlignment = M.VerticalAlignment.Bottom,
            Margin = new Myra.Graphics2D.Thickness(0, 0, 0, NoticeLift),
        });
        var column = 0;
        foreach (var child in notice.Children)
        {
            var view = views.Build(child);
            view.VerticalAlignment = M.VerticalAlignment.Center;
            if (view is M.Label text)
            {
                // A label that does not break its own lines wraps in the font's way.
                text.TextColor = Theme.Surface;
                text.Wrap = text is not WordWrapLabel;
            }

            if (child is Button button)
            {
                // As in a header: room for the whole caption.
                var (bodyFont, _) = theme.Type(LabelRole.Body);
                GridColumns.Place(grid, view, column++, M.ProportionType.Pixels, MathF.Ceiling(bodyFont.MeasureString(button.CaptionLabel.Text).X + (Theme.Unit * 6)));
            }
            else
            {
                GridColumns.Place(grid, view, column++, child is Label ? M.ProportionType.Fill : M.ProportionType.Auto);
            }
        }

        return grid;
    }
}
