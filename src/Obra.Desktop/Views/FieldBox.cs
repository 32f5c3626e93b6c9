using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// A text box whose outline is never cut. Myra clips a box to its bounds with each edge truncated to a whole
/// pixel, which under a fractional scale shaves the right and bottom lines of its rounded outline; this box
/// draws its outline unclipped and clips only its text, rounded outwards.
/// </summary>
internal sealed class FieldBox : M.TextBox
{
    public FieldBox() => ClipToBounds = false;

    public override void InternalRender(RenderContext context)
    {
        var outer = context.Scissor;
        var box = ActualBounds;
        var from = context.Transform.Apply(new Vector2(box.Left, box.Top));
        var to = context.Transform.Apply(new Vector2(box.Right, box.Bottom));
        var left = (int)MathF.Floor(from.X);
        var top = (int)MathF.Floor(from.Y);
        context.Scissor = Rectangle.Intersect(outer, new Rectangle(left, top, (int)MathF.Ceiling(to.X) - left, (int)MathF.Ceiling(to.Y) - top));
        base.InternalRender(context);
        context.Scissor = outer;
    }
}
