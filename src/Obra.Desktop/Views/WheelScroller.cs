using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A scrolling part of the page that moves as a desktop app's does: three lines a notch of the wheel, a page
/// with Page Up and Page Down, the top and the bottom with Home and End.
/// </summary>
internal sealed class WheelScroller : M.ScrollViewer
{
    /// <summary>How far one notch of the wheel moves, in layout units: about three lines of text.</summary>
    public const int Notch = 48;

    // A page scrolls up and down only: content wider than the column (a long name on one line) is held to the
    // column's width, where Myra would widen it past the window's edge to scroll it sideways.
    protected override void InternalArrange()
    {
        if (Content is { } content && content.MaxWidth != ActualBounds.Width)
        {
            content.MaxWidth = ActualBounds.Width;
        }

        base.InternalArrange();
    }

    protected override Point InternalMeasure(Point availableSize)
    {
        var size = base.InternalMeasure(availableSize);
        return new Point(Math.Min(size.X, availableSize.X), size.Y);
    }

    // Myra's own step depends on how long the page is: 14 units a notch on a form, a few on a long list.
    public override void OnMouseWheel(float delta)
    {
        if (delta != 0f)
        {
            ScrollTo(ScrollPosition.Y - (int)MathF.Round(delta / InputReplay.WheelNotch * Notch));
        }
    }

    /// <summary>Moves as the key asks: a page, less a notch kept in sight, or all the way; false for another key.</summary>
    public bool Take(Keys key)
    {
        var page = Math.Max(Notch, ActualBounds.Height - Notch);
        var y = key switch
        {
            Keys.PageDown => ScrollPosition.Y + page,
            Keys.PageUp => ScrollPosition.Y - page,
            Keys.Home => 0,
            Keys.End => Bottom,
            _ => (int?)null,
        };
        if (y is not { } target)
        {
            return false;
        }

        ScrollTo(target);
        return true;
    }

    private int Bottom => Math.Max(0, ScrollMaximum.Y);

    private void ScrollTo(int y) => ScrollPosition = new Point(ScrollPosition.X, Math.Clamp(y, 0, Bottom));
}
