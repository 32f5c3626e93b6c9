namespace Obra.Desktop;

/// <summary>
/// Sleeps while the window is idle, until the window system has an event queued or the time is up, so a
/// click or key is never swallowed by the nap and an idle window costs next to nothing.
/// </summary>
internal static unsafe class InputWait
{
    private static readonly delegate* unmanaged<void*, int, int> WaitEventTimeout =
        (delegate* unmanaged<void*, int, int>)SdlLibrary.Export("SDL_WaitEventTimeout");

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
