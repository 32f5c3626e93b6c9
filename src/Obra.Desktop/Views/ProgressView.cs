/*
 * Paints a grey track across its bounds and, over it, an accent bar whose width is Value's share
 * of the track.
 */
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Obra.Desktop.Rendering;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>A rounded bar filled from the left.</summary>
internal sealed class ProgressView : M.Widget, IPaintState
{
    private readonly Theme _theme;

    public ProgressView(Theme theme)
    {
        _theme = theme;
        Height = 12;
        HorizontalAlignment = M.HorizontalAlignment.Stretch;
    }

    public float Value { get; set; }

    public int PaintState => new LookHash().Add(Value).Value;

    public override void InternalRender(RenderContext context)
    {
        var b = ActualBounds;
        NinePatch.Draw(context, _theme.Fill(6), 6, b, new Color(0xE6, 0xE8, 0xEA));
        // Clamped so that a Value above 1 fills the track without running past it.
        var filled = (int)(b.Width * Math.Clamp(Value, 0f, 1f));
        if (filled > 0)
        {
            // At least 12 wide, twice the 6 passed to NinePatch.Draw: Value 0.01 on a 200-wide bar
            // gives 2 pixels, drawn as 12.
            NinePatch.Draw(context, _theme.Fill(6), 6, new Rectangle(b.X, b.Y, Math.Max(filled, 12), b.Height), Theme.Accent);
        }
    }
}
