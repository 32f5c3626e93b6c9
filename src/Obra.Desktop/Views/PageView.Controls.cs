using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.Brushes;
using Obra.Desktop.Rendering;
using Obra.Desktop.Sketching;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// The controls of a page: buttons, text fields, dropdowns and switches. Each user action first finishes the
/// pending edits, then reaches the model; model changes come back through the page's sync without echoing.
/// </summary>
internal sealed partial class PageView
{
    // The dropdown's open mark belongs to the look of the control, not to any screen.
    private static readonly Sketch Chevron = Sketch.Build("chevron", 24, 24, s => s
        .Polyline(Ink.Ink, 2.4f, 6.5f, 9.5f, 12, 15, 17.5f, 9.5f));

    private M.Widget BuildButton(Button button)
    {
        var (fill, border, ink, font) = button.Style switch
        {
            ButtonStyle.Primary => (Theme.Accent, (Color?)null, Theme.Ink, _theme.Bold(17)),
            ButtonStyle.Secondary => (Theme.Surface, Theme.Ink, Theme.Ink, _theme.Bold(17)),
            ButtonStyle.Tile => (Theme.Surface, Theme.Line, Theme.Ink, _theme.Bold(15)),
            ButtonStyle.Icon => (Color.Transparent, null, Theme.Ink, _theme.Regular(15)),
            ButtonStyle.Link => (Color.Transparent, null, Theme.Ink, _theme.Regular(15)),
            _ => (Theme.Surface, Theme.Line, Theme.Ink, _theme.Regular(16)),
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
            _withTooltips.Add(caption);
        }

        Bind(button.CaptionLabel, caption);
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
                view.OverBackground = _theme.Rounded(new Color(0, 0, 0, 28), 24);
                view.PressedBackground = _theme.Rounded(new Color(0, 0, 0, 56), 24);
                view.FocusedBackground = _theme.Rounded(new Color(0, 0, 0, 28), 24, Theme.Focus, 2);
                view.Content = Pictogram(button.Icon ?? Sketch.Empty, 28, 28, ink);
                view.Tooltip = button.CaptionLabel.Text;
                _withTooltips.Add(view);
                break;
            case ButtonStyle.Tile:
                view.Height = 124;
                view.Background = _theme.Rounded(fill, 14, border);
                view.OverBackground = _theme.Rounded(Color.Lerp(fill, Theme.AccentTint, 0.5f), 14, Theme.Accent);
                view.PressedBackground = _theme.Rounded(Theme.AccentTint, 14, Theme.AccentDeep, 2);
                view.FocusedBackground = _theme.Rounded(fill, 14, Theme.Focus, 2);
                var tile = new CullVerticalStack
                {
                    Spacing = 12,
                    VerticalAlignment = M.VerticalAlignment.Center,
                    HorizontalAlignment = M.HorizontalAlignment.Stretch,
                    Margin = new Myra.Graphics2D.Thickness(Theme.Unit, 0, Theme.Unit, 0),
                };
                tile.Widgets.Add(Pictogram(button.Icon ?? Sketch.Empty, 56, 56));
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
                view.OverBackground = _theme.Rounded(Theme.AccentTint, 8);
                view.PressedBackground = _theme.Rounded(Theme.AccentTint, 8, Theme.Accent);
                view.FocusedBackground = _theme.Rounded(Color.Transparent, 8, Theme.Focus, 2);
                var link = new M.HorizontalStackPanel { Spacing = Theme.Unit, VerticalAlignment = M.VerticalAlignment.Center };
                link.Widgets.Add(Pictogram(button.Icon ?? Sketch.Empty, 18, 18, ink));
                link.Widgets.Add(caption);
                CaptionRoomLayout.Apply(link, caption);
                view.Content = link;
                break;
            default:
                view.Height = 52;
                view.Background = _theme.Rounded(fill, 10, border, button.Style == ButtonStyle.Secondary ? 2 : 1);
                var over = button.Style == ButtonStyle.Primary ? Color.Lerp(fill, Color.White, 0.18f) : Color.Lerp(fill, Theme.AccentTint, 0.6f);
                view.OverBackground = _theme.Rounded(over, 10, border, button.Style == ButtonStyle.Secondary ? 2 : 1);
                var pressed = button.Style == ButtonStyle.Primary ? Theme.AccentDeep : Theme.AccentTint;
                view.PressedBackground = _theme.Rounded(pressed, 10, border, button.Style == ButtonStyle.Secondary ? 2 : 1);
                view.FocusedBackground = _theme.Rounded(fill, 10, Theme.Focus, 2);
                if (button.Icon is { Shapes.Length: > 0 } icon)
                {
                    var line = new CullHorizontalStack { Spacing = Theme.Unit, HorizontalAlignment = M.HorizontalAlignment.Center };
                    var pictogram = Pictogram(icon, 18, 18, ink);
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
        void Press()
        {
            _edits.CommitAll();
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
        return Bind(button, view);
    }

    private M.TextBox BuildTextField(TextField field)
    {
        var box = new FieldBox
        {
            Font = _theme.Regular(18),
            TextColor = Theme.Ink,
            DisabledTextColor = Theme.LockedInk,
            HintText = field.Caption,
            Height = Theme.ControlHeight,
            // Top padding centres the line; Myra places the cursor from the top of the text area.
            Padding = new Myra.Graphics2D.Thickness(12, 11, 12, 0),
            HorizontalAlignment = M.HorizontalAlignment.Stretch,
            DisabledBackground = _theme.Rounded(Theme.Locked, 8, Theme.Line),

            // A steady cursor: a blinking one would keep an idle window drawing twice a second.
            BlinkIntervalInMs = int.MaxValue,
        };
        box.ValueChanging += (_, e) =>
        {
            if (!_syncing && field.Numeric && (e.NewValue ?? "").Any(c => !IsNumberChar(c)))
            {
                e.Cancel = true;
            }
        };
        box.TextChanged += (_, _) =>
        {
            Outline(box, field);

            // A search takes each keystroke as an entry of its own.
            if (field.Live && !_syncing)
            {
                _edits.Commit(box);
            }
        };
        box.KeyDown += (_, e) =>
        {
            if (e.Data is Keys.Enter)
            {
                _edits.Commit(box);

                // In a table Enter goes down its column, as in a spreadsheet; elsewhere the form's last field calculates.
                if (FieldBelow(field) is { } below && ViewOf(below) is { } next)
                {
                    ScrollReveal.Reveal(next);
                    box.Desktop?.FocusedKeyboardWidget = next;
                }
                else if (!InTable(field) && IsLastField(field))
                {
                    PressDefault();
                }
            }
        };
        box.KeyboardFocusChanged += (_, _) =>
        {
            if (!box.IsKeyboardFocused)
            {
                _edits.Commit(box);
            }
        };
        ScrollReveal.Follow(box);
        _edits.Add(box, field);
        _boxes.Add(box);
        Outline(box, field);
        return Bind(field, box);
    }

    /// <summary>
    /// Takes ASCII digits, both decimal separators, signs, the exponent letter and the space, which
    /// covers entries such as "1,5" or "2e-3".
    /// </summary>
    private static bool IsNumberChar(char c) => c is (>= '0' and <= '9') or '.' or ',' or '-' or '+' or 'e' or 'E' or ' ';

    // A field whose text does not read as a number is outlined in red; nothing else happens.
    private void Outline(M.TextBox box, TextField field)
    {
        var text = box.Text ?? "";
        // The screen's verdict holds for the text it was given; a text being typed is judged as it will be read.
        var invalid = (field.Refused && text == field.Text) || (field.Numeric && text.Length > 0 && !_edits.Reading.Reads(text));
        var border = invalid ? Theme.Danger : new Color(0xC9, 0xCE, 0xD2);
        box.Background = _theme.Rounded(Theme.Surface, 8, border, invalid ? 2 : 1);
        box.FocusedBackground = _theme.Rounded(Theme.Surface, 8, invalid ? Theme.Danger : Theme.Focus, 2);
    }

    private M.Widget BuildDropdown(Dropdown dropdown)
    {
        var combo = new M.ComboView
        {
            Height = Theme.ControlHeight,
            HorizontalAlignment = M.HorizontalAlignment.Stretch,
            Background = _theme.Rounded(Theme.Surface, 8, new Color(0xC9, 0xCE, 0xD2)),
            OverBackground = _theme.Rounded(Theme.Surface, 8, Theme.Muted),
            FocusedBackground = _theme.Rounded(Theme.Surface, 8, Theme.Focus, 2),
            DisabledBackground = _theme.Rounded(Theme.Locked, 8, Theme.Line),
            Padding = new Myra.Graphics2D.Thickness(12, 10, 36, 0),
        };
        foreach (var option in dropdown.Options)
        {
            combo.Widgets.Add(OptionLabel(option));
        }

        ScrollReveal.Follow(combo);
        combo.ListView.Background = _theme.Rounded(Theme.Surface, 8, Theme.Line);
        combo.SelectedIndexChanged += (_, _) => ChosenOption.Show(combo, combo.SelectedIndex is { } chosen ? OptionLabel(dropdown.Options[chosen]) : null);
        combo.SelectedIndex = dropdown.Value;

        // While the list is open the arrows only show an option: it is taken when the list closes on it (Enter, a
        // click), or the one before is put back (Escape). On a closed dropdown an arrow takes the next option at once.
        combo.SelectedIndexChanged += (_, _) =>
        {
            if (!_syncing && !combo.IsExpanded)
            {
                Take(dropdown, combo);
            }
        };
        _combos.Add((dropdown, combo));
        var holder = new CullPanel { HorizontalAlignment = M.HorizontalAlignment.Stretch, Height = Theme.ControlHeight };
        holder.Widgets.Add(Bind(dropdown, combo));
        // Myra counts the margin inside the width: 12 of margin leave the chevron its 22 pixels.
        var chevron = Pictogram(Chevron, 22 + 12, 22, Theme.Ink);
        chevron.HorizontalAlignment = M.HorizontalAlignment.Right;
        chevron.Margin = new Myra.Graphics2D.Thickness(0, 0, 12, 0);
        holder.Widgets.Add(chevron);
        return holder;
    }

    private void Take(Dropdown dropdown, M.ComboView combo)
    {
        if (combo.SelectedIndex is not { } index || index == dropdown.Value)
        {
            return;
        }

        _edits.CommitAll();
        dropdown.SetValue(index);
        if (dropdown.Value != index)
        {
            Sync(dropdown, combo);
        }
    }

    /// <summary>A dropdown's list has closed: the option it closed on is taken.</summary>
    public void ListClosed(M.Widget list)
    {
        foreach (var (dropdown, combo) in _combos)
        {
            if (ReferenceEquals(combo.ListView, list))
            {
                ChosenOption.Collapse(combo);
                Take(dropdown, combo);
            }
        }
    }

    /// <summary>The name of the dropdown whose list this is, or null.</summary>
    public string? OpenListOf(M.Widget? list) => list is null ? null : _combos.FirstOrDefault(c => ReferenceEquals(c.View.ListView, list)).Model?.Name;

    /// <summary>A dropdown's list is left with Escape: the option chosen before comes back.</summary>
    public void ListLeft(M.Widget list)
    {
        foreach (var (dropdown, combo) in _combos)
        {
            if (ReferenceEquals(combo.ListView, list))
            {
                Sync(dropdown, combo);
            }
        }
    }

    /// <summary>Opens the list of a dropdown that has the keyboard focus (Enter or Space on it); false for any other widget.</summary>
    public bool OpenList(M.Widget? focused)
    {
        foreach (var (dropdown, combo) in _combos)
        {
            if (ReferenceEquals(combo, focused) && dropdown.IsReachable && !combo.IsExpanded)
            {
                ChosenOption.Expand(combo);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Makes a new label on each call, used both for the list's entries and for the face, so the
    /// two look alike.
    /// </summary>
    private M.Label OptionLabel(string option) => new()
    {
        Text = RightToLeft.Shape(option),
        Font = _theme.Regular(17),
        TextColor = Theme.Ink,
        Padding = new Myra.Graphics2D.Thickness(4, 2, 4, 2),
        VerticalAlignment = M.VerticalAlignment.Center,
    };

    private M.Widget BuildToggle(Toggle toggle)
    {
        var view = Bind(toggle, new SwitchView(_theme) { IsOn = toggle.IsOn });
        view.Flipped += () =>
        {
            _edits.CommitAll();
            // The new state is the opposite of the model's, not of the switch's; the switch is
            // brought in line when Sync copies IsOn back.
            toggle.SetIsOn(!toggle.IsOn);
        };
        return view;
    }
}
