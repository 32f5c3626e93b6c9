using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Rendering;

/// <summary>
/// Myra's render context with a region to repaint: while <see cref="Region"/> is set, the culling containers
/// skip every child whose drawing lies wholly outside it, so a small repaint walks and submits only what it touches.
/// </summary>
internal sealed class PaintContext : RenderContext
{
    private static readonly Transform Identity = new(Vector2.Zero, Vector2.Zero, Vector2.One, 0f);

    private readonly PaintTracker _tracker;

    public PaintContext(PaintTracker tracker) => _tracker = tracker;

    /// <summary>The window pixels being repainted; null while every widget is drawn.</summary>
    public Rectangle? Region { get; set; }

    /// <summary>Whether a child must be rendered for the region: it draws inside it, or it does work while rendering.</summary>
    public bool Renders(M.Widget child) => Region is not { } region || _tracker.Touches(child, region);

    /// <summary>Starts drawing in window pixels, clipped to <paramref name="scissor"/>, at full opacity.</summary>
    public void BeginPixels(Rectangle scissor)
    {
        Begin();
        Transform = Identity;
        Opacity = 1f;
        Scissor = scissor;
    }
}

/// <summary>The child loop of the culling containers: the children the region needs, in Myra's order.</summary>
internal static class Culling
{
    /// <summary>Renders the children that draw into the context's region; false when the container must render them itself.</summary>
    public static bool RenderChildren(RenderContext context, IEnumerable<M.Widget> children)
    {
        if (context is not PaintContext { Region: not null } paint)
        {
            return false;
        }

        foreach (var child in children)
        {
            if (paint.Renders(child))
            {
                child.Render(context);
            }
        }

        return true;
    }
}

/// <summary>A panel that renders only the children a partial repaint touches.</summary>
internal sealed class CullPanel : M.Panel
{
    public override void InternalRender(RenderContext context)
    {
        if (!Culling.RenderChildren(context, ChildrenCopy))
        {
            base.InternalRender(context);
        }
    }
}

/// <summary>A vertical stack that renders only the children a partial repaint touches.</summary>
internal sealed class CullVerticalStack : M.VerticalStackPanel
{
    public override void InternalRender(RenderContext context)
    {
        if (ShowGridLines || !Culling.RenderChildren(context, ChildrenCopy))
        {
            base.InternalRender(context);
        }
    }
}

/// <summary>A horizontal stack that renders only the children a partial repaint touches.</summary>
internal sealed class CullHorizontalStack : M.HorizontalStackPanel
{
    public override void InternalRender(RenderContext context)
    {
        if (ShowGridLines || !Culling.RenderChildren(context, ChildrenCopy))
        {
            base.InternalRender(context);
        }
    }
}

/// <summary>A grid that renders only the children a partial repaint touches.</summary>
internal class CullGrid : M.Grid
{
    public override void InternalRender(RenderContext context)
    {
        if (ShowGridLines || GridSelectionMode != M.GridSelectionMode.None || !Culling.RenderChildren(context, ChildrenCopy))
        {
            base.InternalRender(context);
        }
    }
}
