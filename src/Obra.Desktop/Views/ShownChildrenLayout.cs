using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Lays a stack out over its visible children only. Myra's stack keeps the spacing of hidden children,
/// so a form whose choices hide rows would open a gap for each of them.
/// </summary>
public sealed class ShownChildrenLayout(M.ILayout inner) : M.ILayout
{
    /// <summary>Makes the stack skip its hidden children when it measures and arranges them.</summary>
    public static void Apply(M.StackPanel stack)
    {
        if (stack.ChildrenLayout is not ShownChildrenLayout)
        {
            stack.ChildrenLayout = new ShownChildrenLayout(stack.ChildrenLayout);
        }
    }

    public Point Measure(IEnumerable<M.Widget> widgets, Point availableSize) =>
        inner.Measure(widgets.Where(w => w.Visible), availableSize);

    public void Arrange(IEnumerable<M.Widget> widgets, Rectangle bounds) =>
        inner.Arrange(widgets.Where(w => w.Visible), bounds);
}
