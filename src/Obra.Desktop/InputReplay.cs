using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Obra.Desktop;

/// <summary>What the window system reported, in the order it happened.</summary>
internal enum InputKind
{
    Motion,
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyRepeat,
    KeyUp,
    Text,
    Wheel,
}

/// <summary>One input event: a pointer move or button (window pixels), a key, or one typed character.</summary>
internal readonly record struct InputEvent(InputKind Kind, Keys Key = Keys.None, char Text = '\0', int X = 0, int Y = 0, int Button = 0)
{
    public static InputEvent Move(int x, int y) => new(InputKind.Motion, X: x, Y: y);

    public static InputEvent Down(int button, int x, int y) => new(InputKind.ButtonDown, X: x, Y: y, Button: button);

    public static InputEvent Up(int button, int x, int y) => new(InputKind.ButtonUp, X: x, Y: y, Button: button);

    public static InputEvent Press(Keys key) => new(InputKind.KeyDown, Key: key);

    public static InputEvent Release(Keys key) => new(InputKind.KeyUp, Key: key);

    public static InputEvent Typed(char c) => new(InputKind.Text, Text: c);

    /// <summary>The wheel turned by <paramref name="notches"/> (positive away from the user).</summary>
    public static InputEvent Turn(int notches) => new(InputKind.Wheel, Y: notches);
}

/// <summary>
/// The input state Myra reads once per drawn frame, replayed from the window system's events instead of polled.
/// A poll misses a key or a click that went down and up between two frames (a quick tap during a slow frame:
/// a scene's first draw, a collection); here each step of the user's input is seen for at least one frame,
/// in order, so nothing is dropped and a key typed right after a click reaches the field the click focused.
/// </summary>
internal sealed class InputReplay
{
    /// <summary>Buttons in Myra's order: left, middle, right.</summary>
    public const int Buttons = 3;

    private readonly object _gate = new();
    private readonly Queue<InputEvent> _queue = new();
    private readonly bool[] _keys = new bool[256];
    private readonly bool[] _buttons = new bool[Buttons];
    private readonly List<char> _textFirst = [];
    private readonly List<char> _textOfKey = [];
    private Keys _keyOfText;

    /// <summary>One notch of the wheel, in the units Myra and MonoGame count the wheel in.</summary>
    public const int WheelNotch = 120;

    /// <summary>The wheel's total turn as of the current step, MonoGame style: a notch away from the user adds 120.</summary>
    public int Wheel { get; private set; }

    /// <summary>Where the pointer is as of the current step.</summary>
    public Point Position { get; private set; } = new(-1, -1);

    /// <summary>Whether events wait for a later step (the window must keep drawing until they are replayed).</summary>
    public bool HasPending
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count > 0;
            }
        }
    }

    /// <summary>Adds an event as the window system reports it; any thread.</summary>
    public void Add(InputEvent e)
    {
        lock (_gate)
        {
            _queue.Enqueue(e);
        }
    }

    /// <summary>Whether the last step changed a button or a key: what it sets off must be shown at once.</summary>
    public bool SteppedChange { get; private set; }

    public bool IsButtonDown(int button) => button is >= 0 and < Buttons && _buttons[button];

    public bool IsKeyDown(Keys key) => (int)key < _keys.Length && _keys[(int)key];

    /// <summary>Copies the keys down as of the current step, indexed by key code.</summary>
    public void CopyKeys(bool[] keys) => Array.Copy(_keys, keys, Math.Min(keys.Length, _keys.Length));

    /// <summary>
    /// Moves on by one step: pointer moves up to one change of a button or key, that change, and the characters
    /// it typed. Returns the characters typed before that change, to be handed over before the frame reads the keys.
    /// </summary>
    public IReadOnlyList<char> Step()
    {
        _textFirst.Clear();
        _textOfKey.Clear();
        _keyOfText = Keys.None;
        var changed = false;
        var changedKey = false;
        lock (_gate)
        {
            while (_queue.TryPeek(out var e))
            {
                var stop = e.Kind switch
                {
                    // A move after the change would shift where a press lands.
                    InputKind.Motion or InputKind.ButtonDown or InputKind.ButtonUp or InputKind.KeyDown or InputKind.KeyUp => changed,
                    InputKind.KeyRepeat or InputKind.Wheel => false,

                    // Typed after a key went down: handed over with that key. After any other change: next step.
                    _ => changed && !changedKey,
                };
                if (stop)
                {
                    break;
                }

                _queue.Dequeue();
                switch (e.Kind)
                {
                    case InputKind.Motion:
                        Position = new Point(e.X, e.Y);
                        break;
                    case InputKind.ButtonDown or InputKind.ButtonUp when e.Button is >= 0 and < Buttons:
                        Position = new Point(e.X, e.Y);
                        var down = e.Kind == InputKind.ButtonDown;
                        changed = _buttons[e.Button] != down;
                        _buttons[e.Button] = down;
                        break;
                    case InputKind.KeyDown or InputKind.KeyUp when (int)e.Key < _keys.Length && e.Key != Keys.None:
                        var pressed = e.Kind == InputKind.KeyDown;
                        changed = _keys[(int)e.Key] != pressed;
                        changedKey = changed && pressed;
                        _keys[(int)e.Key] = pressed;
                        _keyOfText = changedKey ? e.Key : Keys.None;
                        break;
                    case InputKind.Text:
                        (changedKey ? _textOfKey : _textFirst).Add(e.Text);
                        break;
                    case InputKind.Wheel:
                        Wheel += e.Y * WheelNotch;
                        break;
                }
            }
        }

        SteppedChange = changed;
        return _textFirst;
    }

    /// <summary>The characters the key typed, when the frame sees that key go down; each is handed over once.</summary>
    public IReadOnlyList<char> TakeText(Keys key)
    {
        if (key != _keyOfText)
        {
            return [];
        }

        _keyOfText = Keys.None;
        return _textOfKey;
    }
}
