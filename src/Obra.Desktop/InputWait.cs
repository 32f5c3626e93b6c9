using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>
/// Sleeps while the window is idle, in short naps that end as soon as the window system has an event
/// queued, so a click or key is never swallowed by the nap.
/// </summary>
internal static unsafe class InputWait
{
    private const uint FirstEvent = 0;
    private const uint LastEvent = 0xFFFF;

    private static readonly delegate* unmanaged<void> PumpEvents;
    private static readonly delegate* unmanaged<uint, uint, int> HasEvents;

    static InputWait()
    {
        // MonoGame has loaded SDL already; the same library is found again by its soname.
        foreach (var name in new[] { "libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), "SDL2.dll", "libSDL2.dylib" })
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_PumpEvents", out var pump)
                && NativeLibrary.TryGetExport(library, "SDL_HasEvents", out var has))
            {
                PumpEvents = (delegate* unmanaged<void>)pump;
                HasEvents = (delegate* unmanaged<uint, uint, int>)has;
                return;
            }
        }
    }

    /// <summary>Waits up to <paramref name="milliseconds"/>, less when an event arrives.</summary>
    public static void Nap(int milliseconds)
    {
        var deadline = Environment.TickCount64 + milliseconds;
        while (Environment.TickCount64 < deadline)
        {
            Thread.Sleep((int)Math.Min(10, deadline - Environment.TickCount64));
            if (PumpEvents is not null)
            {
                PumpEvents();
                if (HasEvents(FirstEvent, LastEvent) != 0)
                {
                    return;
                }
            }
        }
    }
}
