using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Obra.Desktop.Rendering;

/// <summary>
/// For the window tests: after each frame, repaints the same state in full where the frame was drawn (the window's
/// back buffer, or the texture that keeps the frame), compares the two pixel for pixel and puts the frame back;
/// prints how many frames it compared and every frame that differed, with the rectangle around the differences.
/// </summary>
internal sealed class RepaintCheck(TextWriter output) : IDisposable
{
    private RenderTarget2D? _full;
    private Texture2D? _keep;
    private Color[] _shown = [];
    private Color[] _expected = [];
    private int _frames;
    private int _differing;
    private string? _first;

    /// <summary>How many frames were compared, how many differed, and what the first of those was.</summary>
    public (int Checked, int Differing, string? First) Summary => (_frames, _differing, _first);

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
            _full = Sized(_full, device, width, height, (d, w, h) => new RenderTarget2D(d, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
            device.SetRenderTarget(_full);
            composer.DrawFull(device, planes);
            device.SetRenderTarget(null);
            _full.GetData(_expected);
        }
        else
        {
            // Drawn again whole into the window itself, read, and the frame put back as it was.
            device.GetBackBufferData(_shown);
            composer.DrawFull(device, planes);
            device.GetBackBufferData(_expected);
            _keep = Sized(_keep, device, width, height, (d, w, h) => new Texture2D(d, w, h));
            for (var i = 0; i < _shown.Length; i++)
            {
                _shown[i].A = 255;
            }

            _keep.SetData(_shown);
            composer.Copy(_keep);
        }

        _frames++;
        var (count, box) = Differences(width, height);
        if (count > 0)
        {
            _differing++;
            var line = $"frame {_frames}: {count} pixels differ within {box.X} {box.Y} {box.Width} {box.Height} ({composer.RepaintedPixels} repainted)";
            _first ??= line;
            output.WriteLine("repaint-differs " + line);
        }

        output.WriteLine($"repaint-checked {_frames} differing {_differing}");
        output.Flush();
    }

    public void Dispose()
    {
        _full?.Dispose();
        _keep?.Dispose();
    }

    private static T Sized<T>(T? texture, GraphicsDevice device, int width, int height, Func<GraphicsDevice, int, int, T> make)
        where T : Texture2D
    {
        if (texture is not null && texture.Width == width && texture.Height == height)
        {
            return texture;
        }

        texture?.Dispose();
        return make(device, width, height);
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
}
