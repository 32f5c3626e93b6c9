using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Keeps the last frame in a texture so that a frame in which only some texts changed (a countdown caption)
/// is repainted just where something moved: on software GL a whole redraw costs tens of milliseconds.
/// </summary>
internal sealed class FrameCache : IDisposable
{
    // Past this share of the window a partial repaint saves too little to be worth the bookkeeping.
    private const float LargestShare = 0.4f;

    private readonly Dictionary<M.Widget, Rectangle> _before = new(ReferenceEqualityComparer.Instance);
    private RenderTarget2D? _frame;
    private SpriteBatch? _blit;
    private bool _valid;

    /// <summary>
    /// Whether the window's back buffer still holds the last frame after a swap; then a partial repaint
    /// copies only its rectangle there instead of the whole cached frame.
    /// </summary>
    public bool KeepsBackBuffer { get; set; }

    /// <summary>The cached frame no longer matches the window (it was drawn directly, resized, or rebuilt).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// Repaints only around the changed texts when the cache holds the frame on screen and the layout moved
    /// little; otherwise repaints the whole window into the cache. Either way the cache is then shown.
    /// </summary>
    public void Repaint(GraphicsDevice device, M.Desktop desktop, ClipPanel root, IReadOnlyCollection<M.Widget> changedTexts, IEnumerable<M.Widget> views)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        if (_frame is null || _frame.Width != width || _frame.Height != height)
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _valid = false;
        }

        var region = _valid ? ChangedRegion(desktop, changedTexts, views) : null;
        device.SetRenderTarget(_frame);
        var shown = new Rectangle(0, 0, width, height);
        if (region is { } clip && clip.Width * clip.Height <= LargestShare * width * height)
        {
            root.Clip = clip;
            desktop.Render();
            root.Clip = null;
            if (KeepsBackBuffer)
            {
                shown = Rectangle.Intersect(clip, shown);
            }
        }
        else
        {
            device.Clear(Theme.Background);
            desktop.Render();
        }

        device.SetRenderTarget(null);
        _blit ??= new SpriteBatch(device);
        _blit.Begin(blendState: BlendState.Opaque, samplerState: SamplerState.PointClamp);
        _blit.Draw(_frame, shown, shown, Color.White);
        _blit.End();
        _valid = true;
    }

    /// <summary>Lets the cached frame go; the next partial repaint makes it again.</summary>
    public void Release()
    {
        _frame?.Dispose();
        _frame = null;
        _valid = false;
    }

    public void Dispose()
    {
        Release();
        _blit?.Dispose();
    }

    // Where the changed texts are, before and after the layout, plus every view the new layout moved.
    private Rectangle? ChangedRegion(M.Desktop desktop, IReadOnlyCollection<M.Widget> changedTexts, IEnumerable<M.Widget> views)
    {
        _before.Clear();
        var all = views.ToList();
        foreach (var view in all)
        {
            _before[view] = GlobalRect(view);
        }

        desktop.UpdateLayout();
        Rectangle? region = null;
        foreach (var view in all)
        {
            var after = GlobalRect(view);
            var before = _before[view];
            if (after != before || changedTexts.Contains(view))
            {
                region = Union(region, Union(before, after));
            }
        }

        return region;
    }

    private static Rectangle Union(Rectangle? a, Rectangle b) => a is { } r ? Rectangle.Union(r, b) : b;

    // A pixel of margin covers the anti-aliased edge of whatever is drawn at the border.
    private static Rectangle GlobalRect(M.Widget view)
    {
        var rect = ViewBounds.InWindow(view);
        rect.Inflate(1, 1);
        return rect;
    }
}
