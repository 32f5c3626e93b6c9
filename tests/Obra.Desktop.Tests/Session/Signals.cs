using System.Runtime.InteropServices;

namespace Obra.Desktop.Tests.Session;

/// <summary>The signal a session sends to ask a process to end, as the system does when the desktop session ends.</summary>
internal static class Signals
{
    /// <summary>Sends SIGTERM (or <paramref name="signal"/>); zero when it was sent.</summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static extern int Terminate(int pid, int signal = 15);
}
