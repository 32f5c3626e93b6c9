using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>Keeps what the keyboard focus reaches in sight: the scroller around it moves until it shows whole.</summary>
internal static class ScrollReveal
{
    private const int Margin = Theme.Unit;

    /// <summary>Makes the widget scroll into view whenever it takes the keyboard focus from the keyboard.</summary>
    public static void Follow(M.Widget widget) =>
        widget.KeyboardFocusChanged += (_, _) =>
        {
            // A click gives focus to what is already in sight: moving it under the pointer between press and
            // release would lose the click. Only focus that comes from the keyboard scrolls.
            if (widget.IsKeyboardFocused && widget.Desktop is { IsTouchDown: false })
            {
                Reveal(widget);
            }
        };

    public static void Reveal(M.Widget widget)
    {
        var scroller = Scroller(widget);
        if (scroller is null || widget.Desktop is not { } desktop)
        {
            return;
        }

        var view = ViewBounds.InWindow(scroller);
        var item = ViewBounds.InWindow(widget);
        var scale = Math.Max(0.01f, desktop.Scale.Y);
        var shift = Shift(item.Top, item.Bottom, view.Top, view.Bottom, Margin * scale) / scale;
        if (shift != 0f)
        {
            var y = Math.Clamp(scroller.ScrollPosition.Y + (int)MathF.Round(shift), 0, Math.Max(0, scroller.ScrollMaximum.Y));
            scroller.ScrollPosition = new Point(scroller.ScrollPosition.X, y);
        }
    }

    /// <summary>How far to scroll (down is positive) so the item's span shows inside the view's, with a margin.</summary>
    public static float Shift(float itemTop, float itemBottom, float viewTop, float viewBottom, float margin)
    {
        if (itemTop < viewTop + margin)
        {
            return itemTop - viewTop - margin;
        }

        return itemBottom > viewBottom - margin ? Math.Min(itemBottom - viewBottom + margin, itemTop - viewTop - margin) : 0f;
    }

    /// <summary>The scroller the widget lies in, if any.</summary>
    public static M.ScrollViewer? Scroller(M.Widget widget)
    {
        for (var w = widget.Parent; w is not null; w = w.Parent)
        {
            if (w is M.ScrollViewer scroller)
            {
                return scroller;
            }
        }

        return null;
    }
}
