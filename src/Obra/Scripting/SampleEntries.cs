using Obra.Platform;
using Obra.Platform.Ads;
using Obra.Platform.Layout;
using Obra.Platform.Preferences;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Scripting;

/// <summary>
/// One calculation a user could make on each screen: each shown empty field with a size the screen
/// accepts, found by trying a few, so the results press computes rather than warns. For the measuring rig and
/// the window tests, which play it in the real window.
/// </summary>
public static class SampleEntries
{
    public const string ResultsButton = "ResultPanel";

    // Sizes tried in each field, in centimetres or metres alike, until the screen shows results, not an alert.
    private static readonly string[] Sizes = ["30", "20", "4", "3", "2.5", "2", "1"];

    private static readonly Dictionary<string, IReadOnlyList<(string Field, string Text)>> Known = [];

    /// <summary>Whether the scene has a results button.</summary>
    public static bool HasResults(string scene) => Open(scene).Find<Button>(ResultsButton) is not null;

    /// <summary>The fields to type and their texts, in the order they are typed.</summary>
    public static IReadOnlyList<(string Field, string Text)> Entry(string scene)
    {
        if (Known.TryGetValue(scene, out var known))
        {
            return known;
        }

        // A field may be checked against one typed after it (a wall's length against its height): where form
        // order warns whatever the sizes, the fields are typed the other way round.
        var fields = Open(scene).All.OfType<TextField>().Where(field => field.IsShown && field.Interactable && field.Text.Length == 0)
            .Select(field => field.Name).ToArray();
        var entry = Search(scene, fields);
        if (Warning(scene, fields, entry) is not null && Search(scene, [.. fields.Reverse()]) is var reversed
            && Warning(scene, [.. fields.Reverse()], reversed) is null)
        {
            (fields, entry) = ([.. fields.Reverse()], reversed);
        }

        return Known[scene] = [.. fields.Zip(entry)];
    }

    // Sizes for the fields, typed in this order, with which the press shows results if any were found.
    private static string[] Search(string scene, string[] fields)
    {
        var texts = fields.Select(_ => Sizes[0]).ToArray();
        for (var pass = 0; pass < 8 && Warning(scene, fields, texts) is { } warning; pass++)
        {
            for (var i = 0; i < fields.Length && warning is not null; i++)
            {
                var kept = texts[i];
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

        return texts;
    }

    /// <summary>Script lines that open the scene, fill its fields and press the results button.</summary>
    public static IReadOnlyList<string> Calculation(string scene)
    {
        List<string> lines = [$"scene {scene}"];
        if (HasResults(scene))
        {
            lines.AddRange(Entry(scene).Select(entry => $"type {entry.Field} {entry.Text}"));
            lines.Add($"press {ResultsButton}");
        }

        return lines;
    }

    // The alert the press shows with these texts typed as a user types them, or null when it shows results.
    private static string? Warning(string scene, string[] fields, string[] texts)
    {
        var host = Start(scene);
        var driver = new ScriptDriver(host, TextWriter.Null);
        var widgets = host.Scene!.Widgets;
        string? Alert() => widgets.Find<Group>("panelMensaje") is { IsShown: true } ? widgets.Get<Label>("mensajeAlertaText").Text : null;

        // A field may refuse its text as soon as it is typed; that alert counts as much as the press's.
        for (var i = 0; i < fields.Length; i++)
        {
            driver.Execute($"type {fields[i]} {texts[i]}");
            host.Tick(ScriptDriver.FrameSeconds);
            if (Alert() is { } refused)
            {
                return refused;
            }
        }

        driver.Execute($"press {ResultsButton}");
        host.Tick(ScriptDriver.FrameSeconds);
        return Alert();
    }

    private static WidgetRegistry Open(string scene) => Start(scene).Scene!.Widgets;

    private static AppHost Start(string scene)
    {
        // Without fill no interstitial card ever covers the screen, so every press does the same work.
        var host = ObraApp.Start(new HeadlessServices(TextWriter.Null), new MemoryPreferences(), new AdNetworkSettings { InterstitialFill = false });
        host.LoadScene(scene);
        host.Tick(ScriptDriver.FrameSeconds);
        return host;
    }
}
