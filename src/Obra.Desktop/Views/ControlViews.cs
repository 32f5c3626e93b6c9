using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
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
/// <param name="resync">Writes a model's state into its view again (a dropdown that refused the option taken).</param>
/// <param name="pressDefault">Presses the page's main action (Enter in the form's last field).</param>
internal sealed class ControlViews(PageKit kit, ViewMap map, Group page, Action<Widget, M.Widget> resync, Func<bool> pressDefault) : IDisposable
{
    private readonly List<M.TextBox> _boxes = [];
    private readonly Dictionary<Button, SketchView> _icons = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Dropdown Model, M.ComboView View)> _combos = [];

    // The dropdown's open mark belongs to the look of the control, not to any screen.
    private static readonly Sketch Chevron = Sketch.Build("chevron", 24, 24, s => s
        .Polyline(Ink.Ink, 2.4f, 6.5f, 9.5f, 12, 15, 17.5f, 9.5f));

    public M.Widget Button(Button button)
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

    public M.TextBox TextField(TextField field)
    {
        var box = new FieldBox
        {
            Font = kit.Theme.Regular(18),
            TextColor = Theme.Ink,
            DisabledTextColor = Theme.LockedInk,
            HintText = field.Caption,
            Height = Theme.ControlHeight,
            // Top padding centres the line; Myra places the cursor from the top of the text area.
            Padding = new Myra.Graphics2D.Thickness(12, 11, 12, 0),
            HorizontalAlignment = M.HorizontalAlignment.Stretch,
            DisabledBackground = kit.Theme.Rounded(Theme.Locked, 8, Theme.Line),

            // A steady cursor: a blinking one would keep an idle window drawing twice a second.
            BlinkIntervalInMs = int.MaxValue,
        };
        box.ValueChanging += (_, e) =>
        {
            if (!map.Syncing && field.Numeric && (e.NewValue ?? "").Any(c => !IsNumberChar(c)))
            {
                e.Cancel = true;
            }
        };
        box.TextChanged += (_, _) =>
        {
            Outline(box, field);

            // A search takes each keystroke as an entry of its own.
            if (field.Live && !map.Syncing)
            {
                kit.Edits.Commit(box);
            }
        };
        box.KeyDown += (_, e) =>
        {
            if (e.Data is Keys.Enter)
            {
                kit.Edits.Commit(box);

                // In a table Enter goes down its column, as in a spreadsheet; elsewhere the form's last field calculates.
                if (TableViews.FieldBelow(field) is { } below && map.ViewOf(below) is { } next)
                {
                    ScrollReveal.Reveal(next);
                    box.Desktop?.FocusedKeyboardWidget = next;
                }
                else if (!TableViews.InTable(field) && IsLastField(field))
                {
                    pressDefault();
                }
            }
        };
        box.KeyboardFocusChanged += (_, _) =>
        {
            if (!box.IsKeyboardFocused)
            {
                kit.Edits.Commit(box);
            }
        };
        ScrollReveal.Follow(box);
        kit.Edits.Add(box, field);
        _boxes.Add(box);
        Outline(box, field);
        return map.Bind(field, box);
    }

    private static bool IsNumberChar(char c) => c is (>= '0' and <= '9') or '.' or ',' or '-' or '+' or 'e' or 'E' or ' ';

    // A field whose text does not read as a number is outlined in red; nothing else happens.
    public void Outline(M.TextBox box, TextField field)
    {
        var text = box.Text ?? "";
        // The screen's verdict holds for the text it was given; a text being typed is judged as it will be read.
        var invalid = (field.Refused && text == field.Text) || (field.Numeric && text.Length > 0 && !kit.Edits.Reading.Reads(text));
        var border = invalid ? Theme.Danger : new Color(0xC9, 0xCE, 0xD2);
        box.Background = kit.Theme.Rounded(Theme.Surface, 8, border, invalid ? 2 : 1);
        box.FocusedBackground = kit.Theme.Rounded(Theme.Surface, 8, invalid ? Theme.Danger : Theme.Focus, 2);
    }

    public M.Widget Dropdown(Dropdown dropdown)
    {
        var combo = new M.ComboView
        {
            Height = Theme.ControlHeight,
            HorizontalAlignment = M.HorizontalAlignment.Stretch,
            Background = kit.Theme.Rounded(Theme.Surface, 8, new Color(0xC9, 0xCE, 0xD2)),
            OverBackground = kit.Theme.Rounded(Theme.Surface, 8, Theme.Muted),
            FocusedBackground = kit.Theme.Rounded(Theme.Surface, 8, Theme.Focus, 2),
            DisabledBackground = kit.Theme.Rounded(Theme.Locked, 8, Theme.Line),
            Padding = new Myra.Graphics2D.Thickness(12, 10, 36, 0),
        };
        foreach (var option in dropdown.Options)
        {
            combo.Widgets.Add(OptionLabel(option));
        }

        ScrollReveal.Follow(combo);
        combo.ListView.Background = kit.Theme.Rounded(Theme.Surface, 8, Theme.Line);
        combo.SelectedIndexChanged += (_, _) => ChosenOption.Show(combo, combo.SelectedIndex is { } chosen ? OptionLabel(dropdown.Options[chosen]) : null);
        combo.SelectedIndex = dropdown.Value;

        // While the list is open the arrows only show an option: it is taken when the list closes on it (Enter, a
        // click), or the one before is put back (Escape). On a closed dropdown an arrow takes the next option at once.
        combo.SelectedIndexChanged += (_, _) =>
        {
            if (!map.Syncing && !combo.IsExpanded)
            {
                Take(dropdown, combo);
            }
        };
        _combos.Add((dropdown, combo));
        var holder = new CullPanel { HorizontalAlignment = M.HorizontalAlignment.Stretch, Height = Theme.ControlHeight };
        holder.Widgets.Add(map.Bind(dropdown, combo));
        // Myra counts the margin inside the width: 12 of margin leave the chevron its 22 pixels.
        var chevron = kit.Pictogram(Chevron, 22 + 12, 22, Theme.Ink);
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

        kit.Edits.CommitAll();
        dropdown.SetValue(index);
        if (dropdown.Value != index)
        {
            resync(dropdown, combo);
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
                resync(dropdown, combo);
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

    private M.Label OptionLabel(string option) => new()
    {
        Text = RightToLeft.Shape(option),
        Font = kit.Theme.Regular(17),
        TextColor = Theme.Ink,
        Padding = new Myra.Graphics2D.Thickness(4, 2, 4, 2),
        VerticalAlignment = M.VerticalAlignment.Center,
    };

    public M.Widget Toggle(Toggle toggle)
    {
        var view = map.Bind(toggle, new SwitchView(kit.Theme) { IsOn = toggle.IsOn });
        view.Flipped += () =>
        {
            kit.Edits.CommitAll();
            toggle.SetIsOn(!toggle.IsOn);
        };
        return view;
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

    /// <summary>The view of a control let go (in a long list's row) stops taking part in edits.</summary>
    public void Forget(Widget widget, M.Widget? view)
    {
        if (view is M.TextBox box)
        {
            kit.Edits.Remove(box);
            _boxes.Remove(box);
        }

        if (widget is Button button)
        {
            _icons.Remove(button);
        }
    }

    // The last field of the form the user can type in: Enter there calculates, as Calcular does.
    private bool IsLastField(TextField field) =>
        ReferenceEquals(field, ScreenReading.Form(page)?.SelfAndDescendants().OfType<TextField>().LastOrDefault(f => f.IsReachable));

    public void Dispose()
    {
        foreach (var box in _boxes)
        {
            kit.Edits.Remove(box);
        }
    }
}
