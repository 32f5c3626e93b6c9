using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D;
using Myra.Graphics2D.UI.Styles;
using Obra.Platform.Widgets;

namespace Obra.Desktop;

/// <summary>The one look of the app: colours, type scale, spacing and the rounded shapes drawn at start-up.</summary>
internal sealed class Theme
{
    public static readonly Color Background = new(0xF4, 0xF5, 0xF2);
    public static readonly Color Surface = Color.White;
    public static readonly Color Line = new(0xE1, 0xE4, 0xE6);
    public static readonly Color Ink = new(0x26, 0x32, 0x38);
    public static readonly Color Muted = new(0x7F, 0x8A, 0x92);
    public static readonly Color Accent = new(0xF2, 0xA5, 0x00);
    public static readonly Color AccentDeep = new(0xC7, 0x83, 0x00);
    public static readonly Color AccentTint = new(0xFF, 0xF3, 0xD9);
    public static readonly Color Danger = new(0xD9, 0x30, 0x25);
    public static readonly Color Locked = new(0xEE, 0xF0, 0xF0);
    public static readonly Color LockedInk = new(0xA3, 0xAB, 0xB0);
    public static readonly Color Focus = new(0x1F, 0x6F, 0xEB);

    /// <summary>The window's height in layout units; the whole UI scales with the real height.</summary>
    public const float DesignHeight = 860f;

    /// <summary>The spacing grid.</summary>
    public const int Unit = 8;

    public const int ControlHeight = 44;

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly Dictionary<int, Texture2D> _fills = [];
    private Texture2D? _disc;
    private readonly Dictionary<(int, int), Texture2D> _rings = [];

    public Theme(FontFaces fonts, Action<string> log)
    {
        _regular = fonts.Regular;
        _bold = fonts.Bold;
        if (!fonts.HasFallback)
        {
            log("No fallback font found through fontconfig; Arabic text will not show.");
        }

        Stylesheet = LightStylesheet.Build(this);
    }

    /// <summary>The light skin of Myra's widgets; it becomes the current one before any widget is made.</summary>
    public Stylesheet Stylesheet { get; }

    /// <summary>
    /// The window's graphics device. The theme and the views are made before the window opens, so every
    /// texture is made on first draw, on the window's thread.
    /// </summary>
    public static GraphicsDevice Device => MyraEnvironment.GraphicsDevice;

    /// <summary>A white anti-aliased disc, tinted when drawn.</summary>
    public Texture2D Disc => _disc ??= MakeDisc(Device, 64);

    public SpriteFontBase Regular(int size) => _regular.GetFont(size);

    public SpriteFontBase Bold(int size) => _bold.GetFont(size);

    /// <summary>The type scale: one font and colour per label role.</summary>
    public (SpriteFontBase Font, Color Color) Type(LabelRole role) => role switch
    {
        LabelRole.Caption => (Regular(17), Ink),
        LabelRole.Unit => (Regular(15), Muted),
        LabelRole.Section => (Bold(13), Muted),
        LabelRole.Title => (Bold(21), Ink),
        LabelRole.Value => (Bold(18), Ink),
        LabelRole.Headline => (Bold(40), Ink),
        LabelRole.Note => (Regular(15), Muted),
        _ => (Regular(16), Ink),
    };

    /// <summary>A rounded rectangle filled with <paramref name="fill"/> and, if given, outlined.</summary>
    public IBrush Rounded(Color fill, int radius, Color? border = null, int borderWidth = 1) =>
        new RoundedBrush(this, fill, radius, border ?? Color.Transparent, border is null ? 0 : borderWidth);

    public Texture2D Fill(int radius)
    {
        if (!_fills.TryGetValue(radius, out var texture))
        {
            texture = MakeRounded(Device, radius, 0);
            _fills[radius] = texture;
        }

        return texture;
    }

    public Texture2D Ring(int radius, int width)
    {
        if (!_rings.TryGetValue((radius, width), out var texture))
        {
            texture = MakeRounded(Device, radius, width);
            _rings[(radius, width)] = texture;
        }

        return texture;
    }

    // Coverage of a rounded square of side 2r+2 (ring of the given width when width > 0), premultiplied white.
    private static Texture2D MakeRounded(GraphicsDevice device, int radius, int width)
    {
        var size = (radius * 2) + 2;
        var data = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = EdgeDistance(x + 0.5f, y + 0.5f, size, radius);
                var outer = Math.Clamp(distance + 0.5f, 0f, 1f);
                var inner = width > 0 ? Math.Clamp(distance - width + 0.5f, 0f, 1f) : 0f;
                var alpha = Math.Clamp(outer - inner, 0f, 1f);
                data[(y * size) + x] = new Color(alpha, alpha, alpha, alpha);
            }
        }

        var texture = new Texture2D(device, size, size);
        texture.SetData(data);
        return texture;
    }

    // Distance inside the rounded square's edge (negative outside).
    private static float EdgeDistance(float x, float y, int size, int radius)
    {
        var cx = Math.Clamp(x, radius, size - radius);
        var cy = Math.Clamp(y, radius, size - radius);
        var dx = x - cx;
        var dy = y - cy;
        if (dx == 0 && dy == 0)
        {
            return Math.Min(Math.Min(x, size - x), Math.Min(y, size - y));
        }

        return radius - MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static Texture2D MakeDisc(GraphicsDevice device, int size)
    {
        var data = new Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var alpha = Math.Clamp(r - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                data[(y * size) + x] = new Color(alpha, alpha, alpha, alpha);
            }
        }

        var texture = new Texture2D(device, size, size);
        texture.SetData(data);
        return texture;
    }
}

/// <summary>A rounded rectangle with an optional outline, drawn from two nine-patch textures.</summary>
internal sealed class RoundedBrush(Theme theme, Color fill, int radius, Color border, int borderWidth) : IBrush
{
    public void Draw(RenderContext context, Rectangle dest, Color color)
    {
        var tint = color.A / 255f;
        if (fill.A > 0)
        {
            NinePatch.Draw(context, theme.Fill(radius), radius, dest, fill * tint);
        }

        if (borderWidth > 0 && border.A > 0)
        {
            NinePatch.Draw(context, theme.Ring(radius, borderWidth), radius, dest, border * tint);
        }
    }
}

/// <summary>Draws a square texture of side 2r+2 stretched as a nine-patch with corners of r.</summary>
internal static class NinePatch
{
    public static void Draw(RenderContext context, Texture2D texture, int radius, Rectangle dest, Color color)
    {
        var r = Math.Min(radius, Math.Min(dest.Width / 2, dest.Height / 2));
        var s = radius;
        int[] srcX = [0, s, s + 2, (2 * s) + 2];
        int[] dstX = [dest.Left, dest.Left + r, dest.Right - r, dest.Right];
        int[] srcY = srcX;
        int[] dstY = [dest.Top, dest.Top + r, dest.Bottom - r, dest.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var target = new Rectangle(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                if (target.Width <= 0 || target.Height <= 0)
                {
                    continue;
                }

                var source = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                context.Draw(texture, target, source, color);
            }
        }
    }
}
