using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>Where a Myra widget lies in the window, as of its last layout.</summary>
internal static class ViewBounds
{
    /// <summary>The widget's rectangle in window pixels.</summary>
    public static Rectangle InWindow(M.Widget view)
    {
        var topLeft = view.ToGlobal(Vector2.Zero);
        var bottomRight = view.ToGlobal(new Vector2(view.Bounds.Width, view.Bounds.Height));
        return new Rectangle((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    /// <summary>Whether the widget and every container it stands in are visible.</summary>
    public static bool IsShown(M.Widget view)
    {
        for (var w = view; w is not null; w = w.Parent)
        {
            if (!w.Visible)
            {
                return false;
            }
        }

        return true;
    }
}
