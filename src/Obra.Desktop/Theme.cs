using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D;
using Myra.Graphics2D.UI.Styles;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>The one look of the app: colours, type scale, spacing and the rounded shapes drawn at start-up.</summary>
internal sealed class Theme
{
    public static readonly Color Background = new(0xF4, 0xF5, 0xF2);
    public static readonly Color Surface = Color.White;
    public static readonly Color Line = new(0xE1, 0xE4, 0xE6);
    public static readonly Color Ink = new(0x26, 0x32, 0x38);
    // Captions, units and drawing labels: at least 4.5 : 1 on white, on the page and on the accent tint.
    public static readonly Color Muted = new(0x5E, 0x6A, 0x72);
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

    private FontFaces _fonts;
    private readonly Dictionary<int, Texture2D> _fills = [];
    private Texture2D? _disc;
    private readonly Dictionary<(int, int), Texture2D> _rings = [];

    public Theme(FontFaces fonts, Action<string> log)
    {
        _fonts = fonts;
        if (!fonts.HasFallback)
        {
            log(FontLocator.ByFileName
                ? "No fallback font found in the system's font folders; Arabic text will not show."
                : "No fallback font found through fontconfig; Arabic text will not show.");
        }

        Stylesheet = LightStylesheet.Build(this);
        RightToLeft.ArabicShown = () => _fonts.UseFallback();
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

    public SpriteFontBase Regular(int size) => _fonts.Regular.GetFont(size);

    public SpriteFontBase Bold(int size) => _fonts.Bold.GetFont(size);

    /// <summary>
    /// Rasterises glyphs for a new window scale from now on; returns the faces used until now (their fonts are
    /// still held by the widgets made with them), or null when the scale is the same.
    /// </summary>
    public FontFaces? Rasterise(float scale)
    {
        if (Math.Abs(scale - _fonts.Resolution) < 0.0005f)
        {
            return null;
        }

        var before = _fonts;
        _fonts = before.At(scale);
        return before;
    }

    /// <summary>The font of the new faces that stands for <paramref name="font"/> of the old ones.</summary>
    public SpriteFontBase Rasterised(SpriteFontBase font, FontFaces before) => font switch
    {
        DynamicSpriteFont f when f.FontSystem == before.Regular => Regular((int)f.FontSize),
        DynamicSpriteFont f when f.FontSystem == before.Bold => Bold((int)f.FontSize),
        _ => font,
    };

    /// <summary>Hands every label and text box under <paramref name="root"/> the fonts of the current scale.</summary>
    public void Rasterise(M.Widget root, FontFaces before)
    {
        foreach (var widget in root.GetChildren(recursive: true).Prepend(root))
        {
            switch (widget)
            {
                case M.Label label when label.Font is { } font:
                    label.Font = Rasterised(font, before);
                    break;
                case M.TextBox box:
                    box.Font = box.Font is { } text ? Rasterised(text, before) : null;
                    break;
                case M.ComboView combo:
                    // The open list is not a child of the dropdown until it shows.
                    Rasterise(combo.ListView, before);
                    break;
            }
        }
    }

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

/// <summary>
/// A rounded rectangle with an optional outline, drawn from two nine-patch textures made at the window's scale,
/// so the corners and the outline are drawn texel for pixel: scaled textures are point-sampled, and a one-texel
/// line drawn smaller than a pixel can vanish.
/// </summary>
internal sealed class RoundedBrush(Theme theme, Color fill, int radius, Color border, int borderWidth) : IBrush
{
    private IBrush? _fillOnly;
    private IBrush? _outlineOnly;

    /// <summary>The same shape without its outline, for a list that draws every fill before every outline.</summary>
    public IBrush FillOnly => _fillOnly ??= new RoundedBrush(theme, fill, radius, border, 0);

    /// <summary>The outline alone, drawn after the fills: each layer is a texture of its own, and a batch of sprites ends at every change.</summary>
    public IBrush OutlineOnly => _outlineOnly ??= new RoundedBrush(theme, Color.Transparent, radius, border, borderWidth);

    public void Draw(RenderContext context, Rectangle dest, Color color)
    {
        var tint = color.A / 255f;
        var scale = context.Transform.Scale.X;
        var texels = Math.Max(1, (int)Math.Round(radius * scale));
        var corner = texels / scale;
        if (fill.A > 0)
        {
            NinePatch.Draw(context, theme.Fill(texels), texels, dest, fill * tint, corner);
        }

        if (borderWidth > 0 && border.A > 0)
        {
            var width = Math.Max(1, (int)Math.Round(borderWidth * scale));
            NinePatch.Draw(context, theme.Ring(texels, width), texels, dest, border * tint, corner);
        }
    }
}

/// <summary>Draws a square texture of side 2s+2 stretched as a nine-patch: corners of s texels, drawn <c>corner</c> units wide.</summary>
internal static class NinePatch
{
    public static void Draw(RenderContext context, Texture2D texture, int radius, Rectangle dest, Color color) =>
        Draw(context, texture, radius, dest, color, radius);

    public static void Draw(RenderContext context, Texture2D texture, int texels, Rectangle dest, Color color, float corner)
    {
        var r = Math.Min(corner, Math.Min(dest.Width / 2f, dest.Height / 2f));
        var s = texels;
        int[] srcX = [0, s, s + 2, (2 * s) + 2];
        float[] dstX = [dest.Left, dest.Left + r, dest.Right - r, dest.Right];
        int[] srcY = srcX;
        float[] dstY = [dest.Top, dest.Top + r, dest.Bottom - r, dest.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = dstX[column + 1] - dstX[column];
                var height = dstY[row + 1] - dstY[row];
                if (width <= 0 || height <= 0)
                {
                    continue;
                }

                var source = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                context.Draw(texture, new Vector2(dstX[column], dstY[row]), source, color, 0f, new Vector2(width / source.Width, height / source.Height));
            }
        }
    }
}
