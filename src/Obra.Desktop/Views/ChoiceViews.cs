using Microsoft.Xna.Framework;
using Obra.Desktop.Rendering;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// Choices: dropdowns, whose option is taken when their list closes on it (an arrow on a closed one takes the next
/// at once), and switches. Each first finishes the pending edits, then reaches the model.
/// </summary>
/// <param name="resync">Writes a model's state into its view again (a dropdown that refused the option taken).</param>
internal sealed class ChoiceViews(PageKit kit, ViewMap map, Action<Widget, M.Widget> resync)
{
    private readonly List<(Dropdown Model, M.ComboView View)> _combos = [];

    // The dropdown's open mark belongs to the look of the control, not to any screen.
    private static readonly Sketch Chevron = Sketch.Build("chevron", 24, 24, s => s
        .Polyline(Ink.Ink, 2.4f, 6.5f, 9.5f, 12, 15, 17.5f, 9.5f));

    public M.Widget Build(Dropdown dropdown)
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

    public M.Widget Build(Toggle toggle)
    {
        var view = map.Bind(toggle, new SwitchView(kit.Theme) { IsOn = toggle.IsOn });
        view.Flipped += () =>
        {
            kit.Edits.CommitAll();
            toggle.SetIsOn(!toggle.IsOn);
        };
        return view;
    }
}
