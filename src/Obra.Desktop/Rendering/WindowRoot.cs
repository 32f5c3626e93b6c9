using Myra.Graphics2D;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Rendering;

/// <summary>
/// The window's root. Myra reads input and lays out only inside its own render, so each frame lets Myra render
/// with this root drawing nothing; the frame composer then draws the planes under it itself.
/// </summary>
internal sealed class WindowRoot : M.Panel
{
    /// <summary>Whether rendering the root draws nothing, while Myra only reads input and lays out.</summary>
    public bool Silent { get; set; }

    public override void InternalRender(RenderContext context)
    {
        if (!Silent)
        {
            base.InternalRender(context);
        }
    }
}
