using System.Diagnostics;
using Obra.Platform;
using Obra.Platform.Preferences;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>
/// Managed heap and resident memory after one scene load against after many, the way a user goes back
/// and forth between the menu and a screen. Nothing drains the event log here, as nothing does in the app.
/// </summary>
internal static class SceneLoadMemory
{
    public static int Run(int loads)
    {
        var host = ObraApp.Start(new BenchServices(), new MemoryPreferences());
        host.LoadScene("Pintura");
        host.Tick(BenchApp.Frame);
        var one = Measure(host);

        for (var i = 0; i < loads; i++)
        {
            host.LoadScene(i % 2 == 0 ? MasterCalculator.HomeScene : "Pintura");
            host.Tick(BenchApp.Frame);
        }

        var many = Measure(host);
        host.Events.Drain();
        var drained = Measure(host);
        Console.WriteLine($"{"after",-22} {"managed KB",12} {"resident KB",12} {"event log entries",18}");
        Console.WriteLine($"{"1 scene load",-22} {one.ManagedKb,12:F0} {one.ResidentKb,12:F0} {one.Events,18}");
        Console.WriteLine($"{$"{loads + 1} scene loads",-22} {many.ManagedKb,12:F0} {many.ResidentKb,12:F0} {many.Events,18}");
        Console.WriteLine($"{"  then log drained",-22} {drained.ManagedKb,12:F0} {drained.ResidentKb,12:F0} {drained.Events,18}");
        Console.WriteLine($"managed growth per load: {(many.ManagedKb - one.ManagedKb) * 1024 / loads:F0} B, "
            + $"{(drained.ManagedKb - one.ManagedKb) * 1024 / loads:F0} B without the event log");
        return 0;
    }

    private static (double ManagedKb, double ResidentKb, int Events) Measure(AppHost host)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var managed = GC.GetTotalMemory(forceFullCollection: true) / 1024d;
        using var self = Process.GetCurrentProcess();
        return (managed, self.WorkingSet64 / 1024d, host.Events.Peek().Count);
    }
}
