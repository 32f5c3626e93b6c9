using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Obra.Desktop.Rendering;
using Obra.Desktop.Sketching;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Buttons in their styles (primary, secondary, tile, icon, link, plain), in the Tab order; a press first finishes
/// the pending edits, then reaches the model.
/// </summary>
internal sealed class ButtonViews(PageKit kit, ViewMap map)
{
    private readonly Dictionary<Button, SketchView> _icons = new(ReferenceEqualityComparer.Instance);

    public M.Widget Build(Button button)
    {
        var (fill, border, ink, font) = button.Style switch
        {
            ButtonStyle.Primary => (Theme.Accent, (Color?)null, Theme.Ink, kit.Theme.Bold(17)),
            ButtonStyle.Secondary => (Theme.Surface, Theme.Ink, Theme.Ink, kit.Theme.Bold(17)),
            ButtonStyle.Tile => (Theme.Surface, Theme.Line, Theme.Ink, kit.Theme.Bold(15)),
            ButtonStyle.Icon => (Color.Transparent, null, Theme.Ink, kit.Theme.Regular(15)),
            ButtonStyle.Link => (Color.Transparent, null, Theme.Ink, kit.Theme.Regular(15)),
            _ => (Theme.Surface, Theme.Line, Theme.Ink, kit.Theme.Regular(16)),
        };
        // A caption that may be the user's own text (a project's name) is cut with "…" where the button ends; a
        // tile's title wraps inside it, and a bar's captions keep the room they were given.
        var cut = button.Style is not (ButtonStyle.Tile or ButtonStyle.Icon) && button.Parent is not Group { Kind: GroupKind.Header };
        var caption = cut ? new CutLabel() : new M.Label();
        caption.Font = font;
        caption.TextColor = ink;
        caption.HorizontalAlignment = M.HorizontalAlignment.Center;
        caption.VerticalAlignment = M.VerticalAlignment.Center;
        caption.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        if (cut)
        {
            kit.HasTooltip(caption);
        }

        map.Bind(button.CaptionLabel, caption);
        var view = new RingButton
        {
            HorizontalAlignment = M.HorizontalAlignment.Stretch,
        };
        switch (button.Style)
        {
            case ButtonStyle.Icon:
                view.Width = 48;
                view.Height = 48;
                view.HorizontalAlignment = M.HorizontalAlignment.Center;
                view.VerticalAlignment = M.VerticalAlignment.Center;
                view.Background = null;
                view.OverBackground = kit.Theme.Rounded(new Color(0, 0, 0, 28), 24);
                view.PressedBackground = kit.Theme.Rounded(new Color(0, 0, 0, 56), 24);
                view.FocusedBackground = kit.Theme.Rounded(new Color(0, 0, 0, 28), 24, Theme.Focus, 2);
                view.Content = kit.Pictogram(button.Icon ?? Sketch.Empty, 28, 28, ink);
                view.Tooltip = button.CaptionLabel.Text;
                kit.HasTooltip(view);
                break;
            case ButtonStyle.Tile:
                view.Height = 124;
                view.Background = kit.Theme.Rounded(fill, 14, border);
                view.OverBackground = kit.Theme.Rounded(Color.Lerp(fill, Theme.AccentTint, 0.5f), 14, Theme.Accent);
                view.PressedBackground = kit.Theme.Rounded(Theme.AccentTint, 14, Theme.AccentDeep, 2);
                view.FocusedBackground = kit.Theme.Rounded(fill, 14, Theme.Focus, 2);
                var tile = new CullVerticalStack
                {
                    Spacing = 12,
                    VerticalAlignment = M.VerticalAlignment.Center,
                    HorizontalAlignment = M.HorizontalAlignment.Stretch,
                    Margin = new Myra.Graphics2D.Thickness(Theme.Unit, 0, Theme.Unit, 0),
                };
                tile.Widgets.Add(kit.Pictogram(button.Icon ?? Sketch.Empty, 56, 56));
                // Stretched so a long title wraps inside the tile.
                caption.Wrap = true;
                caption.HorizontalAlignment = M.HorizontalAlignment.Stretch;
                tile.Widgets.Add(caption);
                view.Content = tile;
                break;
            case ButtonStyle.Link:
                // Text that reads as part of the content, left under what it belongs to.
                view.Height = 40;
                view.HorizontalAlignment = M.HorizontalAlignment.Left;
                view.Padding = new Myra.Graphics2D.Thickness(Theme.Unit, 0, Theme.Unit, 0);
                view.Background = null;
                view.OverBackground = kit.Theme.Rounded(Theme.AccentTint, 8);
                view.PressedBackground = kit.Theme.Rounded(Theme.AccentTint, 8, Theme.Accent);
                view.FocusedBackground = kit.Theme.Rounded(Color.Transparent, 8, Theme.Focus, 2);
                var link = new M.HorizontalStackPanel { Spacing = Theme.Unit, VerticalAlignment = M.VerticalAlignment.Center };
                link.Widgets.Add(kit.Pictogram(button.Icon ?? Sketch.Empty, 18, 18, ink));
                link.Widgets.Add(caption);
                CaptionRoomLayout.Apply(link, caption);
                view.Content = link;
                break;
            default:
                view.Height = 52;
                view.Background = kit.Theme.Rounded(fill, 10, border, button.Style == ButtonStyle.Secondary ? 2 : 1);
                var over = button.Style == ButtonStyle.Primary ? Color.Lerp(fill, Color.White, 0.18f) : Color.Lerp(fill, Theme.AccentTint, 0.6f);
                view.OverBackground = kit.Theme.Rounded(over, 10, border, button.Style == ButtonStyle.Secondary ? 2 : 1);
                var pressed = button.Style == ButtonStyle.Primary ? Theme.AccentDeep : Theme.AccentTint;
                view.PressedBackground = kit.Theme.Rounded(pressed, 10, border, button.Style == ButtonStyle.Secondary ? 2 : 1);
                view.FocusedBackground = kit.Theme.Rounded(fill, 10, Theme.Focus, 2);
                if (button.Icon is { Shapes.Length: > 0 } icon)
                {
                    var line = new CullHorizontalStack { Spacing = Theme.Unit, HorizontalAlignment = M.HorizontalAlignment.Center };
                    var pictogram = kit.Pictogram(icon, 18, 18, ink);
                    _icons[button] = pictogram;
                    line.Widgets.Add(pictogram);
                    line.Widgets.Add(caption);
                    ShownChildrenLayout.Apply(line);
                    CaptionRoomLayout.Apply(line, caption);
                    view.Content = line;
                }
                else
                {
                    view.Content = caption;
                }

                break;
        }

        // Buttons join the Tab order, so the whole screen works from the keyboard: Space or Enter presses.
        view.AcceptsKeyboardFocus = true;
        ScrollReveal.Follow(view);
        PressesOn(view, button);
        return map.Bind(button, view);
    }

    /// <summary>A click on <paramref name="view"/>, or Enter on it, finishes the pending edits and presses <paramref name="button"/>.</summary>
    public void PressesOn(M.ButtonBase2 view, Button button)
    {
        void Press()
        {
            kit.Edits.CommitAll();
            button.Press();
        }

        view.Click += (_, _) => Press();
        view.KeyDown += (_, e) =>
        {
            if (e.Data is Keys.Enter)
            {
                Press();
            }
        };
    }

    /// <summary>The width a captioned button needs: its caption in the font it is drawn in, its icon and its padding.</summary>
    public float CaptionRoom(Button button)
    {
        var font = button.Style is ButtonStyle.Primary or ButtonStyle.Secondary ? kit.Theme.Bold(17) : kit.Theme.Type(LabelRole.Body).Font;
        return MathF.Ceiling(font.MeasureString(button.CaptionLabel.Text).X + (Theme.Unit * 6));
    }

    /// <summary>A button's icon shows while the button has one to show.</summary>
    public void SyncIcon(Button button)
    {
        if (_icons.TryGetValue(button, out var icon))
        {
            icon.Visible = button.Icon is { Shapes.Length: > 0 };
            icon.Sketch = button.Icon ?? Sketch.Empty;
        }
    }

    /// <summary>The icon of a button let go (in a long list's row) is forgotten with it.</summary>
    public void Forget(Button button) => _icons.Remove(button);
}
