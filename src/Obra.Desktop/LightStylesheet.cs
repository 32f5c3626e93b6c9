using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;

namespace Obra.Desktop;

/// <summary>
/// The light skin Myra's own widgets are made with. It is built in code: Myra's bundled skin is dark,
/// and loading it costs a tenth of a second at start-up.
/// </summary>
internal static class LightStylesheet
{
    public static Stylesheet Build(Theme theme)
    {
        var white = new PlainImage(Color.White);

        // Myra's brushes draw with the sheet's "white" atlas region, added by AttachTextures once the window is open.
        // Its loader would give the sheet an atlas, but reading its XML brings the whole XML library into memory.
        var sheet = new Stylesheet();
        SetAtlas(sheet, new TextureRegionAtlas());
        sheet.DesktopStyle = new DesktopStyle { Background = new SolidBrush(Theme.Background) };
        sheet.LabelStyle = Text(theme, 16);
        sheet.TooltipStyle = new LabelStyle
        {
            Font = theme.Regular(14),
            TextColor = Theme.Surface,
            Background = theme.Rounded(Theme.Ink, 6),
            Padding = new Thickness(8, 4, 8, 4),
        };
        sheet.TextBoxStyle = new TextBoxStyle
        {
            Font = theme.Regular(18),
            MessageFont = theme.Regular(18),
            TextColor = Theme.Ink,
            DisabledTextColor = Theme.LockedInk,
            Cursor = new PlainImage(Theme.Ink, new Point(2, 22)),
            Selection = new SolidBrush(new Color(Theme.Focus, 0.3f)),
        };
        sheet.ButtonStyle = new ButtonStyle { LabelStyle = Text(theme, 16) };
        sheet.ComboBoxStyle = new ComboBoxStyle { LabelStyle = Text(theme, 17), ListBoxStyle = List(theme, white) };
        sheet.ListBoxStyle = List(theme, white);
        var knob = new PlainImage(new Color(0xC9, 0xCE, 0xD2));
        var track = new PlainImage(Color.Transparent);
        sheet.ScrollViewerStyle = new ScrollViewerStyle
        {
            HorizontalScrollBackground = track,
            HorizontalScrollKnob = knob,
            VerticalScrollBackground = track,
            VerticalScrollKnob = knob,
        };
        sheet.HorizontalSeparatorStyle = new SeparatorStyle { Image = white, Thickness = 1 };
        sheet.VerticalSeparatorStyle = new SeparatorStyle { Image = white, Thickness = 1 };
        return sheet;
    }

    /// <summary>Gives the sheet the one texture Myra's own brushes need, on the window's thread.</summary>
    public static void AttachTextures(Stylesheet sheet, GraphicsDevice device)
    {
        var white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
        sheet.Atlas["white"] = new TextureRegion(white);
    }

    // The atlas's setter is private; an accessor bound at compile time reaches it without reflection.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Atlas")]
    private static extern void SetAtlas(Stylesheet sheet, TextureRegionAtlas atlas);

    private static LabelStyle Text(Theme theme, int size) =>
        new() { Font = theme.Regular(size), TextColor = Theme.Ink, DisabledTextColor = Theme.LockedInk };

    // The open list of a dropdown: a light card with amber hover and press.
    private static ListBoxStyle List(Theme theme, IImage white) => new()
    {
        Background = theme.Rounded(Theme.Surface, 8, Theme.Line),
        Padding = new Thickness(4),
        SeparatorStyle = new SeparatorStyle { Image = white, Thickness = 1 },
        ListItemStyle = new ImageTextButtonStyle
        {
            // Rows a finger or a mouse can hit: about 40 pixels each.
            Padding = new Thickness(8, 8, 8, 8),
            OverBackground = theme.Rounded(Theme.AccentTint, 6),
            PressedBackground = theme.Rounded(new Color(0xFF, 0xE4, 0xA6), 6),
            LabelStyle = new LabelStyle { Font = theme.Regular(17), TextColor = Theme.Ink, OverTextColor = Theme.Ink, PressedTextColor = Theme.Ink },
        },
    };
}

/// <summary>A plain colour as an image (the text cursor, separators, scroll knobs); its texture is made on first draw.</summary>
internal sealed class PlainImage(Color colour, Point size) : IImage
{
    private Texture2D? _texture;

    public PlainImage(Color colour)
        : this(colour, new Point(1, 1))
    {
    }

    public Point Size => size;

    public void Draw(RenderContext context, Rectangle dest, Color color)
    {
        if (_texture is null)
        {
            _texture = new Texture2D(Theme.Device, 1, 1);
            _texture.SetData([colour]);
        }

        context.Draw(_texture, dest, color);
    }
}
