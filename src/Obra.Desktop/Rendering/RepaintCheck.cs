using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Obra.Desktop.Rendering;

/// <summary>
/// For the window tests: after each frame, repaints the same state in full into a texture of its own and compares
/// it pixel for pixel with what the frame shows; prints how many frames it compared and every frame that differed.
/// </summary>
internal sealed class RepaintCheck(TextWriter output) : IDisposable
{
    private RenderTarget2D? _full;
    private Color[] _shown = [];
    private Color[] _expected = [];
    private int _frames;
    private int _differing;

    public void Compare(GraphicsDevice device, FrameComposer composer, IReadOnlyList<WindowPlane> planes)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        if (_shown.Length != width * height)
        {
            _shown = new Color[width * height];
            _expected = new Color[width * height];
        }

        if (composer.Surface is { } surface)
        {
            surface.GetData(_shown);
        }
        else
        {
            device.GetBackBufferData(_shown);
        }

        if (_full is null || _full.Width != width || _full.Height != height)
        {
            _full?.Dispose();
            _full = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        device.SetRenderTarget(_full);
        composer.DrawFull(device, planes);
        device.SetRenderTarget(null);
        _full.GetData(_expected);
        _frames++;
        var (count, box) = Differences(width, height);
        if (count > 0)
        {
            _differing++;

            output.WriteLine($"repaint-differs frame {_frames} pixels {count} at {box.X} {box.Y} {box.Width} {box.Height} (repainted {composer.RepaintedPixels})");
        }

        output.WriteLine($"repaint-checked {_frames} differing {_differing}");
        output.Flush();
    }

    // The pixels whose colour differs (the back buffer may keep no alpha), and the rectangle around them.
    private (int Count, Rectangle Box) Differences(int width, int height)
    {
        var count = 0;
        int left = width, top = height, right = -1, bottom = -1;
        for (var i = 0; i < _shown.Length; i++)
        {
            var a = _shown[i];
            var b = _expected[i];
            if (a.R == b.R && a.G == b.G && a.B == b.B)
            {
                continue;
            }

            count++;
            var x = i % width;
            var y = i / width;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }

        return (count, count == 0 ? Rectangle.Empty : new Rectangle(left, top, right - left + 1, bottom - top + 1));
    }

    public void Dispose() => _full?.Dispose();
}
