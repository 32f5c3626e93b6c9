using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra;
using Obra.Platform;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// Where a key or a click goes: kept from the moment the window is made and handed to Myra one step per drawn
/// frame (the replay), with the keys the window takes for itself routed first (the back key, an open list, a
/// card, the default action, page scrolling, the copy shortcut, F3).
/// </summary>
internal sealed class InputRouter
{
    private readonly InputReplay _input = new();
    private readonly BackKeyWatch _backKey = new();
    private readonly bool _replaying;
    private MouseState _lastMouse;

    // From here on every key and click is kept, even those that come before the first frame.
    public InputRouter() => _replaying = SdlInputWatch.Start(_input);

    /// <summary>The back key as the core reads it: see <see cref="BackKeyWatch"/>.</summary>
    public bool BackKeyDown => _backKey.IsDown;

    /// <summary>Whether events are kept and not yet handed to Myra.</summary>
    public bool HasPending => _replaying && _input.HasPending;

    /// <summary>
    /// Myra reads the pointer and the keys from the replay, one step per drawn frame, and its text boxes get the
    /// characters the window system typed (every script and layout, not only ASCII), in order.
    /// </summary>
    public void Route(M.Desktop desktop, GameWindow window, WindowPages pages, CardFocus cards, AppHost host, FrameOverlay overlay)
    {
        desktop.KeyDownHandler = key =>
        {
            var control = desktop.IsKeyDown(Keys.LeftControl) || desktop.IsKeyDown(Keys.RightControl);
            if (key == Keys.F3)
            {
                overlay.Toggle();
            }

            if (key == Keys.Escape && !_backKey.Press())
            {
                _input.TakeText(key);
                return;
            }

            if (key == Keys.Escape && desktop.ContextMenu is { } list)
            {
                // An open dropdown list lies on top of everything: Escape closes it, as it was, and goes no further.
                pages.Scene?.ListLeft(list);
                desktop.HideContextMenu();
                _input.TakeText(key);
                return;
            }

            if (key is Keys.Enter or Keys.Space && !control && desktop.ContextMenu is null && pages.Scene?.OpenList(desktop.FocusedKeyboardWidget) == true)
            {
                _input.TakeText(key);
                return;
            }

            if (key == Keys.Escape)
            {
                // Held for the core's next look at the back key, however short the press was.
                _backKey.Reached();
            }

            if (key == Keys.C && control && !cards.CardIsUp)
            {
                host.Scene?.FindObject<ResultCopier>()?.Shortcut();
            }

            if (cards.IsUp ? cards.Keep(key) : key == Keys.Enter && control && pages.Scene?.PressDefault() == true)
            {
                _input.TakeText(key);
                return;
            }

            // Page Up and Down, and Home and End outside a text field, scroll; an open list takes its own.
            if (key is Keys.PageUp or Keys.PageDown or Keys.Home or Keys.End && desktop.ContextMenu is null
                && pages.Scene?.Scroll(key, desktop.FocusedKeyboardWidget) == true)
            {
                _input.TakeText(key);
                return;
            }

            desktop.OnKeyDown(key);
            foreach (var c in _input.TakeText(key))
            {
                desktop.OnChar(c);
            }
        };
        if (!_replaying)
        {
            // Letters beyond ASCII reach MonoGame but not Myra's text box on their own.
            window.TextInput += (_, e) =>
            {
                if (e.Character > 127)
                {
                    desktop.OnChar(e.Character);
                }
            };
            return;
        }

        MyraEnvironment.MouseInfoGetter = () => new M.MouseInfo
        {
            Position = _input.Position,
            IsLeftButtonDown = _input.IsButtonDown(0),
            IsMiddleButtonDown = _input.IsButtonDown(1),
            IsRightButtonDown = _input.IsButtonDown(2),
            Wheel = _input.Wheel,
        };
        MyraEnvironment.DownKeysGetter = _input.CopyKeys;
        desktop.HasExternalTextInput = true;
    }

    /// <summary>Whether the user did anything that the next frame must show: events still to replay, a key held.</summary>
    public bool Poll()
    {
        if (_replaying)
        {
            return _input.HasPending || Keyboard.GetState().GetPressedKeyCount() > 0;
        }

        var mouse = Mouse.GetState();
        var changed = mouse != _lastMouse || Keyboard.GetState().GetPressedKeyCount() > 0;
        _lastMouse = mouse;
        return changed;
    }

    /// <summary>The core has run its frame: the back key is let go unless Escape is still down.</summary>
    public void FrameDone() => _backKey.FrameDone(_replaying ? _input.IsKeyDown(Keys.Escape) : Keyboard.GetState().IsKeyDown(Keys.Escape));

    /// <summary>Hands Myra the next step of the replay; true when it changed a key or a button, which the next frame must show at once.</summary>
    public bool Step(M.Desktop desktop)
    {
        if (!_replaying)
        {
            return false;
        }

        foreach (var c in _input.Step())
        {
            desktop.OnChar(c);
        }

        return _input.SteppedChange;
    }
}
