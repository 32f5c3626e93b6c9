/*
 * Renders the app's icon sketch and turns its premultiplied pixels into straight alpha, row by row
 * with four bytes a pixel, the layout WindowIcon passes to SDL.
 */
using Obra.Desktop.Sketching;
using Obra.Shell;

namespace Obra.Desktop.Icon;

/// <summary>The app's icon rasterised at a square pixel size, as straight (not premultiplied) RGBA bytes.</summary>
internal static class IconPixels
{
    public static byte[] Render(int size)
    {
        var raster = SketchRaster.Render(AppIcon.Sketch, size, size, SketchPainter.Colour);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = raster.At(x, y);
                var i = ((y * size) + x) * 4;
                // A new array is all zeros, so a skipped pixel stays fully transparent, and
                // Unmultiply never divides by zero.
                if (c.A == 0)
                {
                    continue;
                }

                rgba[i] = Unmultiply(c.R, c.A);
                rgba[i + 1] = Unmultiply(c.G, c.A);
                rgba[i + 2] = Unmultiply(c.B, c.A);
                rgba[i + 3] = c.A;
            }
        }

        return rgba;
    }

    /// <summary>
    /// Channel 64 at alpha 128 gives 127.5, rounded to 128; a channel above its alpha would pass
    /// 255 and wrap in the cast without the cap.
    /// </summary>
    private static byte Unmultiply(byte channel, byte alpha) => (byte)Math.Min(255, (int)MathF.Round(channel * 255f / alpha));
}
