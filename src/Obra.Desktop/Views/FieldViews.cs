using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Obra.Platform.Widgets;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Text fields: a numeric one takes only the characters of a number and is outlined in red while its text does not
/// read; the text typed reaches the model when the edit is finished (Enter, Tab, focus loss, any other control).
/// </summary>
/// <param name="pressDefault">Presses the page's main action (Enter in the form's last field).</param>
internal sealed class FieldViews(PageKit kit, ViewMap map, Group page, Func<bool> pressDefault) : IDisposable
{
    private readonly List<M.TextBox> _boxes = [];

    public M.TextBox Build(TextField field)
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

    /// <summary>The box of a field let go (in a long list's row) stops taking part in edits.</summary>
    public void Forget(M.TextBox box)
    {
        kit.Edits.Remove(box);
        _boxes.Remove(box);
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
