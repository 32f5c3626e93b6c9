/*
 * Measures a label's text, aligns it across its rectangle and draws it through the caller's sprite
 * batch, which must already be begun.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Obra.Platform;

namespace Obra.Desktop;

/// <summary>The overlay pass: labels drawn straight in window pixels over the rendered screen.</summary>
internal sealed class OverlayCanvas(Theme theme, SpriteBatch batch, int width, int height) : IOverlayCanvas
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public void DrawLabel(PixelRect rect, OverlayStyle style, string text)
    {
        var font = theme.Regular(Math.Max(6, style.FontSize));
        var size = font.MeasureString(text);
        // Text 60 wide in a rectangle 100 wide at X 10 starts at 30 centred or 50 right-aligned;
        // wider text starts left of the rectangle in both cases.
        var x = style.Alignment switch
        {
            OverlayAlignment.UpperCenter => rect.X + ((rect.Width - size.X) / 2f),
            OverlayAlignment.UpperRight => rect.X + rect.Width - size.X,
            _ => rect.X,
        };
        // The multiplication scales red, green and blue along with alpha, giving a premultiplied
        // colour.
        var colour = new Color(style.Red, style.Green, style.Blue) * style.Alpha;
        font.DrawText(batch, text, new Vector2(x, rect.Y), colour);
    }
}
