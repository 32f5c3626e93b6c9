using System.Diagnostics;

namespace Obra.Desktop.Tests.Session;

/// <summary>
/// Waits on a condition, looking again every 50 ms, never for a fixed time: a busy machine makes a wait
/// longer, never a test wrong.
/// </summary>
internal static class Waiting
{
    private const int PollMilliseconds = 50;

    /// <summary>What the probe finds (a string only once it is not empty), or a timeout naming <paramref name="what"/> and the app's last state and log.</summary>
    public static T WaitFor<T>(this WindowSession window, Func<T?> probe, string what, int seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (probe() is { } value && (value is not string text || text.Length > 0))
            {
                return value;
            }

            Thread.Sleep(PollMilliseconds);
        }

        throw new TimeoutException($"Waited {seconds} s for {what}.{window.Report()}");
    }

    /// <summary>What the probe finds within <paramref name="milliseconds"/> (looked for at least once), or null.</summary>
    public static T? ForOrNull<T>(Func<T?> probe, int milliseconds)
        where T : class
    {
        var clock = Stopwatch.StartNew();
        do
        {
            if (probe() is { } value)
            {
                return value;
            }

            Thread.Sleep(PollMilliseconds);
        }
        while (clock.ElapsedMilliseconds < milliseconds);
        return null;
    }
}
