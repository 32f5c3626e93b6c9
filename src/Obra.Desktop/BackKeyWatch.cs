namespace Obra.Desktop;

/// <summary>
/// The back key (Escape) as the window hands it to the core: a press that reached the app (not one that closed a
/// list) reads as down until the key comes up, and for at least one frame however short it was. A held key's
/// repeated key-downs are no presses, so holding Escape is one step back.
/// </summary>
internal sealed class BackKeyWatch
{
    private bool _down;
    private bool _held;

    /// <summary>Whether a press reached the app since the last frame.</summary>
    public bool Seen { get; private set; }

    /// <summary>The back key as the core reads it.</summary>
    public bool IsDown => Seen || _held;

    /// <summary>A key-down of Escape as Myra reports it; false when it only repeats a key already held.</summary>
    public bool Press()
    {
        var repeat = _down;
        _down = true;
        return !repeat;
    }

    /// <summary>The press goes on to the app, past any list it might have closed.</summary>
    public void Reached()
    {
        Seen = true;
        _held = true;
    }

    /// <summary>A frame has run; <paramref name="stillDown"/> is whether Escape is down now.</summary>
    public void FrameDone(bool stillDown)
    {
        Seen = false;
        if (!stillDown)
        {
            _down = _held = false;
        }
    }
}
