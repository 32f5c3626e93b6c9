using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Rendering;

/// <summary>
/// Draws each frame from what changed. Every widget's look is compared with the last frame's; only the window
/// rectangles where something changed are repainted, and within them only the widgets that draw there. While
/// anything lies over the page (a panel, a card), the page under it is kept in a texture of its own; a panel that
/// slides unchanged is kept in one too, so such a frame copies two textures and draws the shade between them.
/// A full repaint draws every widget, as Myra would; the pixels are the same either way.
/// </summary>
internal sealed class FrameComposer : IDisposable
{
    // A plane larger than this many windows is never kept in a texture.
    private const int LargestLayer = 2;

    private readonly PaintTracker _tracker = new();
    private readonly PaintContext _context;
    private readonly RenderLayer _base = new();
    private readonly Dictionary<M.Widget, RenderLayer> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<M.Widget> _unused = [];
    private readonly DamageRegion _all = new();
    private RenderTarget2D? _frame;
    private bool _valid;
    private bool _recompose;
    private bool _recomposing;
    private (int Width, int Height, float Scale) _drawnFor;

    public FrameComposer(bool keepsBackBuffer)
    {
        KeepsBackBuffer = keepsBackBuffer;
        _context = new PaintContext(_tracker);
    }

    /// <summary>
    /// Whether the window's back buffer still holds the last frame after a swap (Mesa's software renderers);
    /// otherwise the frame is kept in a texture and copied whole to the back buffer each frame.
    /// </summary>
    public bool KeepsBackBuffer { get; }

    /// <summary>The pixels of the last frame's repaint: the whole window after a full repaint.</summary>
    public long RepaintedPixels { get; private set; }

    /// <summary>What the caches hold now, in bytes of texture.</summary>
    public long CachedBytes => _base.Bytes + _layers.Values.Sum(l => l.Bytes) + (_frame is null ? 0 : 4L * _frame.Width * _frame.Height);

    /// <summary>The widgets' last looks are kept, but the next frame is drawn whole.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>The next frame shows the whole window anew from what is kept, as when a panel slides over the page.</summary>
    public void RecomposeWhole() => _recompose = true;

    /// <summary>
    /// Draws the frame of <paramref name="planes"/> (<paramref name="scale"/> pixels per layout unit): in full when
    /// <paramref name="full"/> is set or nothing of the last frame can be kept, else only what changed.
    /// </summary>
    public void Draw(GraphicsDevice device, IReadOnlyList<WindowPlane> planes, float scale, bool full)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var window = new Rectangle(0, 0, width, height);
        _tracker.Track(planes, scale, window);
        _recomposing = _recompose;
        if (_recompose)
        {
            _tracker.Damage.Add(window);
            _recompose = false;
        }

        if ((width, height, scale) != _drawnFor)
        {
            _valid = false;
            DropLayers();
            _drawnFor = (width, height, scale);
        }

        if (!KeepsBackBuffer && (_frame is null || _frame.Width != width || _frame.Height != height))
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _valid = false;
        }

        if (full || !_valid)
        {
            DropLayers();
            BindSurface(device);
            device.Clear(Theme.Background);
            _context.BeginPixels(window);
            RenderPlanes(planes, null, includeBase: true, includeOverlays: true);
            _context.End();
            RepaintedPixels = (long)width * height;
            _valid = true;
        }
        else
        {
            RepaintedPixels = _tracker.Damage.Area;
            if (!_tracker.Damage.IsEmpty)
            {
                Compose(device, planes, window);
            }
        }

        ShowSurface(device, window);
    }

    /// <summary>Draws every plane in full into the current render target, for a comparison with what the frame shows.</summary>
    public void DrawFull(GraphicsDevice device, IReadOnlyList<WindowPlane> planes)
    {
        var window = new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(Theme.Background);
        _context.BeginPixels(window);
        RenderPlanes(planes, null, includeBase: true, includeOverlays: true);
        _context.End();
    }

    /// <summary>Where the frame is kept between frames: the back buffer, or a texture on renderers that lose it.</summary>
    public RenderTarget2D? Surface => _frame;

    public void Dispose()
    {
        DropLayers();
        _frame?.Dispose();
        _context.Dispose();
    }

    private void Compose(GraphicsDevice device, IReadOnlyList<WindowPlane> planes, Rectangle window)
    {
        var covered = _tracker.Planes.Any(p => !p.IsBase);
        if (covered)
        {
            KeepBase(device, planes, window);
        }
        else
        {
            _base.Dispose();
        }

        KeepLayers(device, window);
        BindSurface(device);
        foreach (var rect in _tracker.Damage.Rects)
        {
            _context.BeginPixels(rect);
            if (_base.IsValid)
            {
                _context.Draw(_base.Texture, rect.Location.ToVector2(), rect, Color.White, 0f, Vector2.One);
            }
            else
            {
                _context.FillRectangle(rect, Theme.Background);
                RenderPlanes(planes, rect, includeBase: true, includeOverlays: false);
            }

            foreach (var plane in _tracker.Planes)
            {
                if (plane.IsBase)
                {
                    continue;
                }

                if (_layers.TryGetValue(plane.Root, out var layer) && layer.SourceOf(rect, plane.Origin) is { } source)
                {
                    _context.Draw(layer.Texture, rect.Location.ToVector2(), source, Color.White, 0f, Vector2.One);
                }
                else
                {
                    Render(plane.Root, rect);
                }
            }

            _context.End();
        }
    }

    // The page under the planes over it, kept up to date in a window-sized texture.
    private void KeepBase(GraphicsDevice device, IReadOnlyList<WindowPlane> planes, Rectangle window)
    {
        if (!_base.IsValid)
        {
            _base.Begin(device, window, Vector2.Zero);
            device.Clear(Theme.Background);
            _context.BeginPixels(window);
            RenderPlanes(planes, null, includeBase: true, includeOverlays: false);
            _context.End();
            return;
        }

        if (_tracker.BaseDamage.IsEmpty)
        {
            return;
        }

        _base.Begin(device, window, Vector2.Zero);
        foreach (var rect in _tracker.BaseDamage.Rects)
        {
            _context.BeginPixels(rect);
            _context.FillRectangle(rect, Theme.Background);
            RenderPlanes(planes, rect, includeBase: true, includeOverlays: false);
            _context.End();
        }
    }

    // A plane over the page that moves with its content unchanged (a sliding panel) is drawn once into a texture of
    // its own and copied from there while it moves by whole pixels. Only moving planes are kept so: a plane drawn
    // translucent over translucent (a card on its shade) blends a little differently once copied.
    private void KeepLayers(GraphicsDevice device, Rectangle window)
    {
        _unused.Clear();
        _unused.AddRange(_layers.Keys);
        foreach (var plane in _tracker.Planes)
        {
            if (plane.IsBase)
            {
                continue;
            }

            if (plane.ContentChanged || !(plane.Moved || _recomposing) || !Fits(plane.Extent, window))
            {
                continue;
            }

            _unused.Remove(plane.Root);
            if (_layers.TryGetValue(plane.Root, out var layer) && layer.Holds(plane.Extent, plane.Origin))
            {
                continue;
            }

            layer ??= new RenderLayer();
            _layers[plane.Root] = layer;
            layer.Begin(device, plane.Extent, plane.Origin);
            device.Clear(Color.Transparent);
            _context.BeginPixels(plane.Extent);
            Render(plane.Root, null);
            _context.End();
        }

        foreach (var root in _unused)
        {
            _layers[root].Dispose();
            _layers.Remove(root);
        }
    }

    private static bool Fits(Rectangle extent, Rectangle window) =>
        extent.Width > 0 && extent.Height > 0 && extent.X >= 0 && extent.Y >= 0
        && (long)extent.Width * extent.Height <= LargestLayer * (long)window.Width * window.Height;

    private void RenderPlanes(IReadOnlyList<WindowPlane> planes, Rectangle? region, bool includeBase, bool includeOverlays)
    {
        foreach (var plane in planes)
        {
            if (plane.IsBase ? includeBase : includeOverlays)
            {
                Render(plane.Root, region);
            }
        }
    }

    // One plane, the whole of it or only what draws into the region, over what is already there.
    private void Render(M.Widget root, Rectangle? region)
    {
        if (!root.Visible || (region is { } r && !_tracker.Touches(root, r)))
        {
            return;
        }

        _context.Region = region;
        _context.Opacity = AncestorOpacity(root);
        root.Render(_context);
        _context.Region = null;
        _context.Opacity = 1f;
    }

    private static float AncestorOpacity(M.Widget widget)
    {
        var opacity = 1f;
        for (var w = widget.Parent; w is not null; w = w.Parent)
        {
            opacity *= w.Opacity;
        }

        return opacity;
    }

    private void BindSurface(GraphicsDevice device)
    {
        device.SetRenderTarget(_frame);
    }

    private void ShowSurface(GraphicsDevice device, Rectangle window)
    {
        device.SetRenderTarget(null);
        if (_frame is null)
        {
            return;
        }

        _context.BeginPixels(window);
        _context.Draw(_frame, Vector2.Zero, null, Color.White, 0f, Vector2.One);
        _context.End();
    }

    private void DropLayers()
    {
        _base.Dispose();
        foreach (var layer in _layers.Values)
        {
            layer.Dispose();
        }

        _layers.Clear();
    }
}
