using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Obra.Desktop.Rendering;

/// <summary>
/// Pixels of the window kept in a texture: drawn once, then copied back wherever they are needed. The texture
/// covers <see cref="Area"/> of the window as it stood when drawn; a plane moved since by whole pixels is
/// copied from the same texels to its new place.
/// </summary>
internal sealed class RenderLayer : IDisposable
{
    private RenderTarget2D? _target;

    /// <summary>The window pixels the texture held when drawn.</summary>
    public Rectangle Area { get; private set; }

    /// <summary>Where the plane's root stood when the texture was drawn.</summary>
    public Vector2 Origin { get; private set; }

    public bool IsValid => _target is not null;

    /// <summary>The texture's own size in bytes.</summary>
    public long Bytes => _target is null ? 0 : 4L * _target.Width * _target.Height;

    public Texture2D Texture => _target ?? throw new InvalidOperationException("the layer holds no texture");

    /// <summary>
    /// Makes the texture hold <paramref name="area"/> of the window for a plane at <paramref name="origin"/>, and
    /// makes it the render target, with window pixels drawn to their texels.
    /// </summary>
    public void Begin(GraphicsDevice device, Rectangle area, Vector2 origin)
    {
        if (_target is null || _target.Width != area.Width || _target.Height != area.Height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, area.Width, area.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        Area = area;
        Origin = origin;
        device.SetRenderTarget(_target);

        // A viewport from the window's corner: a window pixel lands on its texel, shifted by the area's corner.
        device.Viewport = new Viewport(-area.X, -area.Y, area.Right, area.Bottom);
    }

    /// <summary>
    /// Where the pixels now at <paramref name="window"/> lie in the texture, for a plane now at <paramref name="origin"/>;
    /// null when the plane moved by less than a whole pixel (its pixels would fall between texels).
    /// </summary>
    public Rectangle? SourceOf(Rectangle window, Vector2 origin)
    {
        var shift = origin - Origin;
        var dx = MathF.Round(shift.X);
        var dy = MathF.Round(shift.Y);
        if (MathF.Abs(shift.X - dx) > 0.001f || MathF.Abs(shift.Y - dy) > 0.001f)
        {
            return null;
        }

        window.Offset(-(int)dx - Area.X, -(int)dy - Area.Y);
        return window;
    }

    /// <summary>Whether the texture holds every pixel the plane now covers within <paramref name="extent"/>.</summary>
    public bool Holds(Rectangle extent, Vector2 origin)
    {
        if (_target is null || SourceOf(extent, origin) is not { } source)
        {
            return false;
        }

        return new Rectangle(0, 0, _target.Width, _target.Height).Contains(source);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }
}
