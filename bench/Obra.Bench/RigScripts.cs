using Obra.Platform.Ads;

namespace Obra.Bench;

/// <summary>
/// Writes what bench/rig.sh plays in the window: the scene list, and per scene a calculation with its
/// result panel open, the ads panel with its countdown running, and the long scene-loading cycle.
/// </summary>
internal static class RigScripts
{
    public static int Write(string folder, int loads)
    {
        Directory.CreateDirectory(folder);
        var scenes = BenchScenes.All;
        File.WriteAllLines(Path.Combine(folder, "scenes.txt"), scenes.Select(scene =>
            $"{scene} {(BenchScenes.Calculators.Contains(scene) ? "result" : "-")} {(BenchScenes.HasAdsPanel(scene) ? "ads" : "-")}"));

        // The result panel slides in for a quarter of a second; the tick lets it settle before measuring.
        foreach (var scene in scenes)
        {
            File.WriteAllLines(Path.Combine(folder, $"result-{scene}.script"), [.. BenchScenes.Calculation(scene), "tick 1"]);
        }

        // The video card plays, then the countdown runs in the still open ads panel.
        var video = new AdNetworkSettings().RewardedVideoSeconds;
        foreach (var scene in scenes.Where(BenchScenes.HasAdsPanel))
        {
            File.WriteAllLines(Path.Combine(folder, $"ads-{scene}.script"),
                [$"scene {scene}", "tick 1", "press AdsPanel", "tick 1", "press buttonAds", FormattableString.Invariant($"tick {video + 1}")]);
        }

        File.WriteAllLines(Path.Combine(folder, "loads-1.script"), Cycle(1));
        File.WriteAllLines(Path.Combine(folder, "loads-cycle.script"), Cycle(scenes.Count));
        File.WriteAllLines(Path.Combine(folder, $"loads-{loads}.script"), Cycle(loads));
        return 0;
    }

    private static IEnumerable<string> Cycle(int loads) =>
        Enumerable.Range(0, loads).SelectMany(i => BenchScenes.Calculation(BenchScenes.All[i % BenchScenes.All.Count]));
}
