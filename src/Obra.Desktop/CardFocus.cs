using Microsoft.Xna.Framework.Input;
using Obra.Desktop.Views;
using Obra.Platform.Widgets;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// The keyboard focus across cards and covering panels: one that comes up takes the focus on the button that
/// sends it away, keys stay on it while it is up, and when it goes the focus goes back to where it was.
/// </summary>
internal sealed class CardFocus(M.Desktop desktop, EditSession edits, WindowPages pages)
{
    private (Group Model, PageView View)? _open;
    private M.Widget? _focusBefore;

    /// <summary>Whether a card or a covering panel is up.</summary>
    public bool IsUp => _open is not null;

    /// <summary>Whether a card (not a panel) is up.</summary>
    public bool CardIsUp => _open?.Model is { Kind: GroupKind.Card };

    /// <summary>
    /// Follows the card on top: one that comes up takes the focus on the button that sends it away; when it goes,
    /// the focus goes back to the field whose entry raised it, or to where it was.
    /// </summary>
    public void Guard()
    {
        var shown = pages.Cards?.Layer is { } top ? (top, pages.Cards) : pages.Scene?.Layer is { } layer ? (layer, pages.Scene) : ((Group, PageView)?)null;
        if (shown?.Item1 == _open?.Model)
        {
            return;
        }

        if (shown is { } opened)
        {
            _focusBefore ??= edits.LastCommitted ?? desktop.FocusedKeyboardWidget;
            var buttons = opened.Item2.ButtonsOf(opened.Item1);
            var target = opened.Item1.Dismiss is { } dismiss ? opened.Item2.ViewOf(dismiss) : buttons.Count > 0 ? buttons[0] : null;
            desktop.FocusedKeyboardWidget = target;
        }
        else
        {
            var back = _focusBefore;
            _focusBefore = null;
            desktop.FocusedKeyboardWidget = back is { Desktop: not null } && ViewBounds.IsShown(back) ? back : null;
        }

        _open = shown;
    }

    /// <summary>
    /// Keys while a card is up stay on the card: Tab walks its buttons, Enter presses the one with the focus (or
    /// sends the card away); nothing reaches the widgets under it. Over an open panel, Tab walks the panel's
    /// buttons. Returns whether the key was taken; false when nothing is up.
    /// </summary>
    public bool Keep(Keys key)
    {
        if (_open is not { } card)
        {
            return false;
        }

        var buttons = card.View.ButtonsOf(card.Model);
        var at = buttons.ToList().IndexOf(desktop.FocusedKeyboardWidget!);
        switch (key)
        {
            case Keys.Tab when buttons.Count > 0:
                // Myra has moved the focus already (FocusNextWidget runs before this handler): a move to another
                // of the card's buttons stands; one that left the card comes round to its first button, or its last.
                if (at < 0)
                {
                    var back = desktop.IsKeyDown(Keys.LeftShift) || desktop.IsKeyDown(Keys.RightShift);
                    desktop.FocusedKeyboardWidget = back ? buttons[^1] : buttons[0];
                }

                return true;
            case Keys.Enter when at < 0 && card.Model.Kind == GroupKind.Card:
                card.Model.Dismiss?.Press();
                return true;
            case Keys.Enter or Keys.Space:
                return false;
            case var _ when card.Model is SlidePanel:
                // A panel is no card: only Tab is kept inside it.
                return false;
            default:
                // Letters, digits and arrows must not reach a field or list under the card.
                return at < 0 || key is not (Keys.Left or Keys.Right or Keys.Up or Keys.Down);
        }
    }

    /// <summary>
    /// The core asks for a field: it takes the focus at once, or when the card over it goes away. False when the
    /// scene's page does not show the field.
    /// </summary>
    public bool FocusOn(Widget widget)
    {
        if (pages.Scene?.ViewOf(widget) is not { } view)
        {
            return false;
        }

        if (_open is not null)
        {
            _focusBefore = view;
        }
        else
        {
            ScrollReveal.Reveal(view);
            desktop.FocusedKeyboardWidget = view;
        }

        return true;
    }

    /// <summary>A page that opens in its first field (a calculator's) takes typed digits there at once.</summary>
    public void FocusFirstField()
    {
        if (pages.Scene?.FirstField() is { } field)
        {
            desktop.FocusedKeyboardWidget = field;
        }
    }

    /// <summary>A new scene comes: nothing of the last one keeps or gets the focus back.</summary>
    public void Forget()
    {
        desktop.FocusedKeyboardWidget = null;
        _open = null;
        _focusBefore = null;
    }
}
