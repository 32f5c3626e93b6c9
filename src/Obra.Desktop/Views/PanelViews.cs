using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Obra.Desktop.Rendering;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>What lies over the form: the panels that slide up over it (or stand beside it), and the modal cards.</summary>
internal sealed class PanelViews(PageKit kit, ViewMap map, ViewFactory views, PageLayout layout)
{
    /// <summary>A panel: a rounded sheet of its header and its scrolling body, placed by the page's layout.</summary>
    public M.Widget Panel(SlidePanel panel)
    {
        var stack = new CullVerticalStack
        {
            Background = kit.Theme.Rounded(Theme.Surface, 16),
            Margin = new Myra.Graphics2D.Thickness(PageLayout.PanelMargin, 0, PageLayout.PanelMargin, 0),
            VerticalAlignment = M.VerticalAlignment.Stretch,
        };
        M.Widget? content = null;
        foreach (var child in panel.Children)
        {
            if (child is Group { Kind: GroupKind.Body } body)
            {
                var scroller = views.Form.Body(body);
                content = scroller.Content;
                stack.Widgets.Add(scroller);
                M.StackPanel.SetProportionType(scroller, M.ProportionType.Fill);
            }
            else
            {
                stack.Widgets.Add(views.Build(child));
            }
        }

        var holder = map.Bind(panel, new CullPanel { HorizontalAlignment = M.HorizontalAlignment.Left, VerticalAlignment = M.VerticalAlignment.Top, Height = (int)panel.Height });
        holder.Widgets.Add(stack);
        layout.AddPanel(panel, holder, content);
        return holder;
    }

    /// <summary>A modal card: a rounded sheet in the middle of a cover that dims and blocks what lies under it.</summary>
    public M.Widget Card(Group card)
    {
        var stack = new CullVerticalStack
        {
            Background = kit.Theme.Rounded(Theme.Surface, 16),
            Padding = new Myra.Graphics2D.Thickness(Theme.Unit * 3),
            Spacing = Theme.Unit * 2,
            Width = 400,
            HorizontalAlignment = M.HorizontalAlignment.Center,
            VerticalAlignment = M.VerticalAlignment.Center,
        };
        foreach (var child in card.Children)
        {
            var view = views.Build(child);
            if (child is Button)
            {
                view.HorizontalAlignment = M.HorizontalAlignment.Stretch;
            }

            stack.Widgets.Add(view);
        }

        var cover = map.Bind(card, new CullPanel { Background = new SolidBrush(new Color(0, 0, 0, 140)) });
        cover.Widgets.Add(stack);
        return cover;
    }
}
