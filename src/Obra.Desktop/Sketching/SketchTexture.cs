using Microsoft.Xna.Framework.Graphics;
using Obra.Platform.Sketches;
using Color = Microsoft.Xna.Framework.Color;

namespace Obra.Desktop.Sketching;

/// <summary>
/// One sketch rasterised for the pixel size it is drawn at, kept as a texture until the sketch, the size
/// or the tint changes; the texture it drops is disposed at once.
/// </summary>
internal sealed class SketchTexture : IDisposable
{
    private (Sketch? Sketch, int Width, int Height, Color? Tint) _key;

    /// <summary>The shapes' pixels, or null when no shape shows.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Where the texture's corner lies from the box's corner, in pixels.</summary>
    public (int X, int Y) Offset { get; private set; }

    public PlacedText[] Texts { get; private set; } = [];

    /// <summary>Makes the texture again if the sketch, the size or the tint differs from the last call.</summary>
    public void Update(GraphicsDevice device, Sketch sketch, int width, int height, Color? tint)
    {
        if (ReferenceEquals(_key.Sketch, sketch) && (_key.Width, _key.Height, _key.Tint) == (width, height, tint))
        {
            return;
        }

        Dispose();
        _key = (sketch, width, height, tint);

        // The pixels go to the graphics card; only the texts and the placement stay in memory.
        var raster = SketchRaster.Render(sketch, width, height, ink => ink == Ink.None ? Color.Transparent : tint ?? SketchPainter.Colour(ink));
        Offset = (raster.Left, raster.Top);
        Texts = raster.Texts;
        if (raster.Width > 0)
        {
            Texture = new Texture2D(device, raster.Width, raster.Height);
            Texture.SetData(raster.Pixels);
        }
    }

    public void Dispose()
    {
        Texture?.Dispose();
        Texture = null;
        _key = default;
    }
}
