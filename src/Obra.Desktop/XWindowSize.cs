using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>
/// The window's size as the X server holds it now. Software GL sizes its back buffer from this, and may do so
/// before the resize reaches the window as an event: a back buffer of a new size holds nothing of the last frame.
/// </summary>
internal sealed unsafe class XWindowSize
{
    private const int X11 = 2;

    private readonly delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> _geometry;
    private readonly nint _display;
    private readonly nint _window;
    private (uint Width, uint Height) _last;

    private XWindowSize(nint geometry, nint display, nint window)
    {
        _geometry = (delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int>)geometry;
        _display = display;
        _window = window;
        _last = Now();
    }

    /// <summary>The size of the SDL window's X window, or null when the window is not on X.</summary>
    public static XWindowSize? Find(nint sdlWindow)
    {
        var info = (delegate* unmanaged<nint, byte*, int>)SdlLibrary.Export("SDL_GetWindowWMInfo");
        if (info is null || sdlWindow == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XGetGeometry", out var geometry))
        {
            return null;
        }

        // SDL_SysWMinfo: the version asked for, the window system, then the X display and window.
        var buffer = stackalloc byte[128];
        new Span<byte>(buffer, 128).Clear();
        buffer[0] = 2;
        buffer[2] = 22;
        if (info(sdlWindow, buffer) == 0 || *(int*)(buffer + 4) != X11)
        {
            return null;
        }

        return new XWindowSize(geometry, *(nint*)(buffer + 8), *(nint*)(buffer + 16));
    }

    /// <summary>The size found at the last look.</summary>
    public (int Width, int Height) Last => ((int)_last.Width, (int)_last.Height);

    /// <summary>Whether the window's size changed since the last look.</summary>
    public bool Changed()
    {
        var now = Now();
        var changed = now != _last;
        _last = now;
        return changed;
    }

    private (uint Width, uint Height) Now()
    {
        nint root;
        int x, y;
        uint width, height, border, depth;
        return _geometry(_display, _window, &root, &x, &y, &width, &height, &border, &depth) == 0 ? _last : (width, height);
    }
}
