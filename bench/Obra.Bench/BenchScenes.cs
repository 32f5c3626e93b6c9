using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>Every scene the app ships, read from its catalogue, and one calculation on each.</summary>
internal static class BenchScenes
{
    public const string ResultsButton = "ResultPanel";

    // Sizes tried in each field, in centimetres or metres alike, until the screen shows results, not an alert.
    private static readonly string[] Sizes = ["30", "20", "4", "3", "2.5", "2", "1"];

    private static readonly Dictionary<string, IReadOnlyList<(string Field, string Text)>> Entries = [];

    /// <summary>The menu, every calculator in menu order, then the history.</summary>
    public static IReadOnlyList<string> All { get; } =
        [MasterCalculator.HomeScene, .. SceneCatalogue.Default.Calculators.Select(c => c.Scene), HistorialScene.Name];

    /// <summary>The scenes with a results button.</summary>
    public static IReadOnlyList<string> Calculators { get; } = [.. All.Where(name => Open(name).Find<Button>(ResultsButton) is not null)];

    /// <summary>
    /// What a user types before pressing the results button: each shown field in form order with a size
    /// the screen accepts, found by trying a few, so the press computes rather than warns.
    /// </summary>
    public static IReadOnlyList<(string Field, string Text)> Entry(string scene)
    {
        if (Entries.TryGetValue(scene, out var known))
        {
            return known;
        }

        var fields = Open(scene).All.OfType<TextField>().Where(field => field.IsShown && field.Interactable).Select(field => field.Name).ToArray();
        var texts = fields.Select(_ => Sizes[0]).ToArray();
        for (var pass = 0; pass < 8 && Warning(scene, fields, texts) is { } warning; pass++)
        {
            for (var i = 0; i < fields.Length && warning is not null; i++)
            {
                var kept = texts[i];
                texts[i] = kept;
                foreach (var size in Sizes)
                {
                    texts[i] = size;
                    if (Warning(scene, fields, texts) != warning)
                    {
                        break;
                    }

                    texts[i] = kept;
                }

                warning = Warning(scene, fields, texts);
            }
        }

        // Where one field at a time cannot clear the warning, a seeded search over all of them together.
        var random = new Random(1);
        for (var tries = 0; tries < 2000 && Warning(scene, fields, texts) is not null; tries++)
        {
            texts = [.. fields.Select(_ => Sizes[random.Next(Sizes.Length)])];
        }

        return Entries[scene] = [.. fields.Zip(texts)];
    }

    /// <summary>Script lines that open the scene, fill its fields and press the results button.</summary>
    public static IReadOnlyList<string> Calculation(string scene)
    {
        List<string> lines = [$"scene {scene}"];
        if (Calculators.Contains(scene))
        {
            lines.AddRange(Entry(scene).Select(entry => $"type {entry.Field} {entry.Text}"));
            lines.Add($"press {ResultsButton}");
        }

        return lines;
    }

    /// <summary>Whether the scene has the ads panel with its video button.</summary>
    public static bool HasAdsPanel(string scene) =>
        Open(scene) is var widgets && widgets.Find<Button>("AdsPanel") is not null && widgets.Find<Button>("buttonAds") is not null;

    // The alert the press shows with these texts typed, or null when it shows results.
    private static string? Warning(string scene, string[] fields, string[] texts)
    {
        var widgets = Open(scene);
        for (var i = 0; i < fields.Length; i++)
        {
            widgets.Get<TextField>(fields[i]).SetText(texts[i]);
        }

        widgets.Get<Button>(ResultsButton).Press();
        return widgets.Find<Group>("panelMensaje") is { IsShown: true } ? widgets.Get<Label>("mensajeAlertaText").Text : null;
    }

    private static WidgetRegistry Open(string scene)
    {
        var host = BenchApp.Start();
        host.LoadScene(scene);
        host.Tick(BenchApp.Frame);
        return host.Scene!.Widgets;
    }
}
