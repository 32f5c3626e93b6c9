using Obra.Scripting;

namespace Obra.Bench;

/// <summary>
/// Managed heap of the core after one cycle through every scene, with a calculation on
/// each, against after many more cycles, played through the script driver as a user would.
/// </summary>
internal static class SceneLoadMemory
{
    public static int Run(int loads)
    {
        var driver = new ScriptDriver(TextWriter.Null);
        var scenes = BenchScenes.All;
        var cycle = string.Join('\n', scenes.SelectMany(BenchScenes.Calculation));
        driver.Run(cycle);
        driver.Host.Events.Drain();
        var one = Measure();

        var cycles = Math.Max(1, loads / scenes.Count);
        for (var i = 0; i < cycles; i++)
        {
            driver.Run(cycle);
        }

        driver.Host.Events.Drain();
        var many = Measure();

        // As many cycles again: what the heap still gains once its caches and capped logs are full.
        for (var i = 0; i < cycles; i++)
        {
            driver.Run(cycle);
        }

        driver.Host.Events.Drain();
        var twice = Measure();
        Console.WriteLine($"scenes per cycle {scenes.Count}, cycles {cycles} ({cycles * scenes.Count} scene loads, a calculation on each)");
        Console.WriteLine($"managed-kb-after-one-cycle {one:F0}");
        Console.WriteLine($"managed-kb-after-many {many:F0}");
        Console.WriteLine($"managed-kb-after-twice-as-many {twice:F0}");
        Console.WriteLine($"managed-bytes-per-cycle-first {(many - one) * 1024 / cycles:F0}");
        Console.WriteLine($"managed-bytes-per-cycle-then {(twice - many) * 1024 / cycles:F0}");
        return 0;
    }

    private static double Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / 1024d;
    }
}
