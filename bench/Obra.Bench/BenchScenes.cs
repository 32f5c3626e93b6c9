using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Scripting;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>Every scene the app ships, read from its catalogue, and one calculation on each.</summary>
internal static class BenchScenes
{
    public const string ResultsButton = SampleEntries.ResultsButton;

    /// <summary>The menu, every calculator in menu order, then the history.</summary>
    public static IReadOnlyList<string> All { get; } =
        [MasterCalculator.HomeScene, .. SceneCatalogue.Default.Calculators.Select(c => c.Scene), HistorialScene.Name];

    /// <summary>The scenes with a results button.</summary>
    public static IReadOnlyList<string> Calculators { get; } = [.. All.Where(SampleEntries.HasResults)];

    /// <summary>What a user types before pressing the results button.</summary>
    public static IReadOnlyList<(string Field, string Text)> Entry(string scene) => SampleEntries.Entry(scene);

    /// <summary>Script lines that open the scene, fill its fields and press the results button.</summary>
    public static IReadOnlyList<string> Calculation(string scene) => SampleEntries.Calculation(scene);

    /// <summary>Whether the scene has the ads panel with its video button.</summary>
    public static bool HasAdsPanel(string scene) =>
        Open(scene) is var widgets && widgets.Find<Button>("AdsPanel") is not null && widgets.Find<Button>("buttonAds") is not null;

    private static WidgetRegistry Open(string scene)
    {
        var host = BenchApp.Start();
        host.LoadScene(scene);
        host.Tick(BenchApp.Frame);
        return host.Scene!.Widgets;
    }
}
