using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Obra.Desktop.Rendering;

namespace Obra.Desktop;

/// <summary>
/// Paints each frame into the window through the frame composer, repainting only what changed where the back
/// buffer keeps the last frame, and with <c>--check-repaint</c> compares it with a full repaint.
/// </summary>
internal sealed class WindowPainter : IDisposable
{
    private readonly FrameComposer _composer;
    private readonly XWindowSize? _windowSize;
    private readonly RepaintCheck? _check;

    public WindowPainter(GameWindow window, bool checkRepaint)
    {
        // The back buffer is kept from frame to frame only on an X window, where its size can be watched.
        _windowSize = XWindowSize.Find(window.Handle);
        _composer = new FrameComposer(_windowSize is not null && GlRenderer.KeepsBackBuffer(GlRenderer.Name()));
        _check = checkRepaint ? new RepaintCheck(Console.Out) : null;
    }

    /// <summary>The pixels the last frame repainted.</summary>
    public long RepaintedPixels => _composer.RepaintedPixels;

    /// <summary>What the repaint check found so far, when it runs.</summary>
    public (int Checked, int Differing, string? First)? CheckSummary => _check?.Summary;

    /// <summary>The next frame repaints the whole window.</summary>
    public void Invalidate() => _composer.Invalidate();

    /// <summary>The next frame repaints this part of the window again, changed or not.</summary>
    public void RepaintNext(Rectangle window) => _composer.RepaintNext(window);

    /// <summary>Lets the kept textures go once they have not been needed for a while.</summary>
    public void Release(double now) => _composer.Release(now);

    /// <summary>
    /// Paints a frame of <paramref name="planes"/> at <paramref name="scale"/>, whole or where it changed; a
    /// measured frame copies the whole window from its layers, as a sliding panel's frame does.
    /// </summary>
    public void Paint(GraphicsDevice device, IReadOnlyList<WindowPlane> planes, float scale, bool full, bool measured, double now)
    {
        if (measured && !full)
        {
            _composer.RecomposeWhole();
        }

        if (_windowSize?.Changed() == true)
        {
            _composer.Invalidate();
        }

        _composer.Draw(device, planes, scale, full, now);
    }

    /// <summary>
    /// With <c>--check-repaint</c>, after the first second: the frame against a full repaint, while the back buffer
    /// is the size drawn for (the window system resizes the window ahead of the game).
    /// </summary>
    public void Check(GraphicsDevice device, IReadOnlyList<WindowPlane> planes, double now)
    {
        var drawn = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (now >= WindowStart.SettleSeconds && (_windowSize is null || _windowSize.Last == drawn))
        {
            _check?.Compare(device, _composer, planes);
        }
    }

    public void Dispose()
    {
        _check?.Dispose();
        _composer.Dispose();
    }
}
