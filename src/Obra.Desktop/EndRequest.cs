using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>The system's request that the app end (SIGTERM, as a session that logs out sends), caught instead of obeyed at once.</summary>
internal static class EndRequest
{
    /// <summary>Calls <paramref name="asked"/>, on a thread of the runtime's, each time the request comes; null where it cannot be caught.</summary>
    public static IDisposable? Watch(Action asked)
    {
        try
        {
            return PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                asked();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
