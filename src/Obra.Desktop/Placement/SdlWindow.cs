namespace Obra.Desktop.Placement;

/// <summary>
/// The calls SDL makes on the app's window and the screens that MonoGame does not offer: the work area of each
/// screen, the window's frame, its place and whether it is maximised. Null when SDL lacks any of them.
/// </summary>
internal sealed unsafe class SdlWindow
{
    private const uint Maximized = 0x80;

    private readonly nint _window;
    private readonly delegate* unmanaged<int> _displays;
    private readonly delegate* unmanaged<int, ScreenRect*, int> _bounds;
    private readonly delegate* unmanaged<int, ScreenRect*, int> _usable;
    private readonly delegate* unmanaged<nint, int> _displayOf;
    private readonly delegate* unmanaged<nint, int*, int*, void> _position;
    private readonly delegate* unmanaged<nint, int, int, void> _move;
    private readonly delegate* unmanaged<nint, int*, int*, void> _size;
    private readonly delegate* unmanaged<nint, uint> _flags;
    private readonly delegate* unmanaged<nint, void> _maximise;
    private readonly delegate* unmanaged<nint, int*, int*, int*, int*, int> _borders;

    private SdlWindow(nint window, nint[] calls)
    {
        _window = window;
        _displays = (delegate* unmanaged<int>)calls[0];
        _bounds = (delegate* unmanaged<int, ScreenRect*, int>)calls[1];
        _usable = (delegate* unmanaged<int, ScreenRect*, int>)calls[2];
        _displayOf = (delegate* unmanaged<nint, int>)calls[3];
        _position = (delegate* unmanaged<nint, int*, int*, void>)calls[4];
        _move = (delegate* unmanaged<nint, int, int, void>)calls[5];
        _size = (delegate* unmanaged<nint, int*, int*, void>)calls[6];
        _flags = (delegate* unmanaged<nint, uint>)calls[7];
        _maximise = (delegate* unmanaged<nint, void>)calls[8];
        _borders = (delegate* unmanaged<nint, int*, int*, int*, int*, int>)calls[9];
    }

    public static SdlWindow? Of(nint window)
    {
        string[] names =
        [
            "SDL_GetNumVideoDisplays", "SDL_GetDisplayBounds", "SDL_GetDisplayUsableBounds", "SDL_GetWindowDisplayIndex",
            "SDL_GetWindowPosition", "SDL_SetWindowPosition", "SDL_GetWindowSize", "SDL_GetWindowFlags", "SDL_MaximizeWindow",
            "SDL_GetWindowBordersSize",
        ];
        var calls = names.Select(SdlLibrary.Export).ToArray();
        return window == 0 || calls.Any(c => c == 0) ? null : new SdlWindow(window, calls);
    }

    /// <summary>Every screen, with its work area (SDL gives the whole screen where the desktop reports none).</summary>
    public IReadOnlyList<Screen> Screens()
    {
        var screens = new List<Screen>();
        var count = _displays();
        for (var i = 0; i < count; i++)
        {
            ScreenRect bounds, usable;
            if (_bounds(i, &bounds) != 0)
            {
                continue;
            }

            screens.Add(new Screen(bounds, _usable(i, &usable) == 0 && usable.Width > 0 && usable.Height > 0 ? usable : bounds));
        }

        return screens;
    }

    /// <summary>The screen the window is on now, or the first.</summary>
    public Screen? Current()
    {
        var screens = Screens();
        if (screens.Count == 0)
        {
            return null;
        }

        var index = _displayOf(_window);
        return index >= 0 && index < screens.Count ? screens[index] : screens[0];
    }

    /// <summary>The window's area inside its frame, on the desktop.</summary>
    public ScreenRect Client
    {
        get
        {
            int x, y, width, height;
            _position(_window, &x, &y);
            _size(_window, &width, &height);
            return new ScreenRect(x, y, width, height);
        }
    }

    public bool IsMaximised => (_flags(_window) & Maximized) != 0;

    public void MoveTo(int x, int y) => _move(_window, x, y);

    public void Maximise() => _maximise(_window);

    /// <summary>The frame the window manager draws around the window (left, top, right, bottom), or null before it is known.</summary>
    public (int Left, int Top, int Right, int Bottom)? Frame()
    {
        int top, left, bottom, right;
        return _borders(_window, &top, &left, &bottom, &right) == 0 ? (left, top, right, bottom) : null;
    }
}
