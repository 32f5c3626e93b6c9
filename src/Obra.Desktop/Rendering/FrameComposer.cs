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

    // A frame that repaints this share of the window while something lies over the page keeps the page in a
    // texture; the textures go once no such frame has come for a while, and a frame kept in a texture after a
    // longer quiet.
    private const float LargeShare = 0.25f;
    private const double LayersKeepSeconds = 1.0;
    private const double FrameKeepSeconds = 3.0;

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
    private bool _texturesMatch;
    private double _lastLarge;
    private double _lastFrame;
    private (int Width, int Height, float Scale) _drawnFor;

    private Rectangle _again;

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

    /// <summary>The next frame draws this part of the window again, though nothing in it changed.</summary>
    public void RepaintNext(Rectangle window) => _again = Rectangle.Union(_again.IsEmpty ? window : _again, window);

    /// <summary>The next frame shows the whole window anew from what is kept, as when a panel slides over the page.</summary>
    public void RecomposeWhole() => _recompose = true;

    /// <summary>
    /// Draws the frame of <paramref name="planes"/> (<paramref name="scale"/> pixels per layout unit) at
    /// <paramref name="now"/> seconds: in full when <paramref name="full"/> is set or nothing of the last frame can be
    /// kept, else only what changed.
    /// </summary>
    public void Draw(GraphicsDevice device, IReadOnlyList<WindowPlane> planes, float scale, bool full, double now)
    {
        _lastFrame = now;
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var window = new Rectangle(0, 0, width, height);
        _tracker.Track(planes, scale, window);
        if (!_again.IsEmpty)
        {
            _tracker.Damage.Add(Rectangle.Intersect(_again, window));
            _again = Rectangle.Empty;
        }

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
            _texturesMatch = PixelGrid.KeepsTiesAway(scale);
        }

        // Where the back buffer is lost at each swap, the frame is kept in a texture, which draws the same
        // pixels only at some scales: at the others every frame is drawn whole, straight to the window.
        var kept = KeepsBackBuffer || _texturesMatch;
        if (!KeepsBackBuffer && _texturesMatch && (_frame is null || _frame.Width != width || _frame.Height != height))
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _valid = false;
        }
        else if (!kept)
        {
            _frame?.Dispose();
            _frame = null;
        }

        if (full || !_valid || !kept)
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
            if (RepaintedPixels >= LargeShare * width * height || _recomposing)
            {
                _lastLarge = now;
            }

            if (!_tracker.Damage.IsEmpty)
            {
                Compose(device, planes, window);
            }
        }

        ShowSurface(device);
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

    /// <summary>
    /// Lets the textures go once they have not been needed for a while (<paramref name="now"/> in seconds), and hands
    /// their memory back to the system; returns whether anything went.
    /// </summary>
    public bool Release(double now)
    {
        var released = false;
        if ((_base.IsValid || _layers.Count > 0) && now - _lastLarge > LayersKeepSeconds)
        {
            DropLayers();
            released = true;
        }

        if (_frame is not null && now - _lastFrame > FrameKeepSeconds)
        {
            _frame.Dispose();
            _frame = null;
            _valid = false;
            released = true;
        }

        if (released)
        {
            NativeHeap.Trim();
        }

        return released;
    }

    /// <summary>Copies a window-sized texture over the current render target, pixel for pixel.</summary>
    public void Copy(Texture2D texture)
    {
        _context.BeginPixels(new Rectangle(0, 0, texture.Width, texture.Height));
        _context.Draw(texture, Vector2.Zero, null, Color.White, 0f, Vector2.One);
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
        // The page is kept while much of it is repainted under something (a panel sliding, a shade fading); a small
        // change over it (a caption ticking) repaints the page's widgets there instead.
        var covered = false;
        foreach (var plane in _tracker.Planes)
        {
            covered |= _texturesMatch && !plane.IsBase;
        }

        if (covered && (_base.IsValid || _lastLarge == _lastFrame))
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

            // What lies left of or above the window never shows: a panel slides in from below or from the side.
            var area = Rectangle.Intersect(plane.Extent, new Rectangle(0, 0, int.MaxValue / 2, int.MaxValue / 2));
            if (!_texturesMatch || plane.ContentChanged || !(plane.Moved || _recomposing) || !Fits(area, window))
            {
                continue;
            }

            _unused.Remove(plane.Root);
            if (_layers.TryGetValue(plane.Root, out var layer) && layer.Holds(area, plane.Origin))
            {
                continue;
            }

            layer ??= new RenderLayer();
            _layers[plane.Root] = layer;
            layer.Begin(device, area, plane.Origin);
            device.Clear(Color.Transparent);
            _context.BeginPixels(area);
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
        extent.Width > 0 && extent.Height > 0 && (long)extent.Width * extent.Height <= LargestLayer * (long)window.Width * window.Height;

    private void RenderPlanes(IReadOnlyList<WindowPlane> planes, Rectangle? region, bool includeBase, bool includeOverlays)
    {
        for (var i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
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

    private void ShowSurface(GraphicsDevice device)
    {
        device.SetRenderTarget(null);
        if (_frame is not null)
        {
            Copy(_frame);
        }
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
