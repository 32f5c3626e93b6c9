using Obra.Platform;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>Every scene the app ships, read from its catalogue, and one calculation on each.</summary>
internal static class BenchScenes
{
    public const string ResultsButton = "ResultPanel";

    /// <summary>The menu, every calculator in menu order, then the history.</summary>
    public static IReadOnlyList<string> All { get; } =
        [MasterCalculator.HomeScene, .. SceneCatalogue.Default.Calculators.Select(c => c.Scene), HistorialScene.Name];

    /// <summary>The scenes with a results button.</summary>
    public static IReadOnlyList<string> Calculators { get; } = [.. All.Where(name => Open(name).Find<Button>(ResultsButton) is not null)];

    /// <summary>The text fields a user fills before pressing the results button, in form order.</summary>
    public static IReadOnlyList<string> Fields(string scene) =>
        [.. Open(scene).All.OfType<TextField>().Where(field => field.IsShown && field.Interactable).Select(field => field.Name)];

    /// <summary>Script lines that open the scene, type "2" in every field and press the results button.</summary>
    public static IReadOnlyList<string> Calculation(string scene)
    {
        List<string> lines = [$"scene {scene}"];
        if (Calculators.Contains(scene))
        {
            lines.AddRange(Fields(scene).Select(field => $"type {field} 2"));
            lines.Add($"press {ResultsButton}");
        }

        return lines;
    }

    /// <summary>Whether the scene has the ads panel with its video button.</summary>
    public static bool HasAdsPanel(string scene) =>
        Open(scene) is var widgets && widgets.Find<Button>("AdsPanel") is not null && widgets.Find<Button>("buttonAds") is not null;

    private static Platform.Layout.WidgetRegistry Open(string scene)
    {
        var host = BenchApp.Start();
        host.LoadScene(scene);
        host.Tick(BenchApp.Frame);
        return host.Scene!.Widgets;
    }
}
