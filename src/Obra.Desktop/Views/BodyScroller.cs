using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A page's scrolling body. Myra moves content by a share of its whole height per wheel notch, which over a list of
/// thousands of rows jumps hundreds of them; a body that holds a long list moves a few rows a notch instead.
/// </summary>
internal sealed class BodyScroller(bool holdsLongList) : M.ScrollViewer
{
    // About three rows of a list.
    private const int UnitsPerNotch = 160;

    public override void OnMouseWheel(float delta)
    {
        if (!holdsLongList)
        {
            base.OnMouseWheel(delta);
            return;
        }

        var move = (int)MathF.Round(-delta / InputReplay.WheelNotch * UnitsPerNotch);
        ScrollPosition = new Point(ScrollPosition.X, Math.Clamp(ScrollPosition.Y + move, 0, Math.Max(0, ScrollMaximum.Y)));
    }
}
