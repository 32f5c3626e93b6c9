using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>
/// Sleeps while the window is idle, until the window system has an event queued or the time is up, so a
/// click or key is never swallowed by the nap and an idle window costs next to nothing.
/// </summary>
internal static unsafe class InputWait
{
    private static readonly delegate* unmanaged<void*, int, int> WaitEventTimeout;

    static InputWait()
    {
        // MonoGame has loaded SDL already; the same library is found again by its soname.
        foreach (var name in new[] { "libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), "SDL2.dll", "libSDL2.dylib" })
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_WaitEventTimeout", out var wait))
            {
                WaitEventTimeout = (delegate* unmanaged<void*, int, int>)wait;
                return;
            }
        }
    }

    /// <summary>Waits up to <paramref name="milliseconds"/>, less when an event arrives; the event stays queued.</summary>
    public static void Nap(int milliseconds)
    {
        if (WaitEventTimeout is null)
        {
            Thread.Sleep(milliseconds);
            return;
        }

        // With no event buffer SDL only waits: the event is left in the queue for MonoGame to read.
        WaitEventTimeout(null, milliseconds);
    }
}
