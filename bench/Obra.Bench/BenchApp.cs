using Obra.Platform;
using Obra.Platform.Ads;
using Obra.Platform.Preferences;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>The app as the benchmarks start it: headless, on the menu, with no interstitial fill.</summary>
internal static class BenchApp
{
    public const float Frame = 1f / 60f;

    // Without fill no interstitial card ever covers the screen, so every press does the same work.
    public static AppHost Start() =>
        ObraApp.Start(new BenchServices(), new MemoryPreferences(), new AdNetworkSettings { InterstitialFill = false });

    /// <summary>Empties the event log now and then, as a reader of it would, so it does not grow without end.</summary>
    public static void TrimEvents(AppHost host)
    {
        if (host.Events.Peek().Count >= 1024)
        {
            host.Events.Drain();
        }
    }
}
