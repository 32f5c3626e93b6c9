using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>The window's root: when given a clip, it repaints only that rectangle, over the theme's background.</summary>
internal sealed class ClipPanel : M.Panel
{
    /// <summary>The rectangle to repaint, in window pixels; null repaints everything.</summary>
    public Rectangle? Clip { get; set; }

    public override void InternalRender(RenderContext context)
    {
        if (Clip is not { } clip)
        {
            base.InternalRender(context);
            return;
        }

        var outer = context.Scissor;
        context.Scissor = Rectangle.Intersect(outer, clip);
        context.FillRectangle(clip, Theme.Background);
        base.InternalRender(context);
        context.Scissor = outer;
    }
}
