using System.Text.Json.Nodes;
using Obra.Platform.Preferences;
using Obra.Scripting;
using Obra.Shell;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>
/// One calculation on every calculator, played in the running window: what each screen shows must be what the
/// core shows headless for the same lines, so a native build missing a piece of the app fails here.
/// </summary>
public sealed class EveryCalculationWindowTests
{
    // The result panel slides in for a quarter of a second: a second later it is open in both runs.
    // Far from the next interstitial and rating card, so neither covers a screen in one run and not the other.
    private static readonly Dictionary<string, int> Preferences = new() { ["countInterticial"] = -100, ["TimesCounter"] = 100 };

    [WindowFact]
    [Trait("Session", "Native")]
    public void EveryCalculatorShowsInTheWindowTheResultsTheCoreComputes()
    {
        var lines = SceneCatalogue.Default.Calculators.Select(c => c.Scene).Where(SampleEntries.HasResults)
            .SelectMany(scene => SampleEntries.Calculation(scene).Concat(["tick 1", "dump"])).ToList();
        var script = Path.Combine(Directory.CreateTempSubdirectory("obra-every-").FullName, "every.script");
        File.WriteAllLines(script, lines);

        using var window = WindowSession.Start(System.Text.Json.JsonSerializer.Serialize(Preferences), arguments: ["--play", script]);
        var shown = window.WaitForPrinted(ScriptPlayer.PlayedLine).Where(line => line.StartsWith('{')).ToList();

        var headless = new StringWriter();
        new ScriptDriver(headless, new MemoryPreferences(Preferences)).Run(string.Join('\n', lines));
        var computed = headless.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(computed.Length, shown.Count);
        Assert.All(shown, dump => Assert.False(JsonNode.Parse(dump)!["alert"]?["shown"]?.GetValue<bool>(), dump[..40]));
        Assert.All(computed.Zip(shown), pair => Assert.Equal(Screen(pair.First), Screen(pair.Second)));
        Assert.Null(window.WaitForExit(0));
    }

    // The scene, its alert and every widget as shown; the preferences differ (a window counts its launches).
    private static string Screen(string dump)
    {
        var state = JsonNode.Parse(dump)!.AsObject();
        return new JsonArray(state["scene"]?.DeepClone(), state["alert"]?.DeepClone(), state["widgets"]?.DeepClone()).ToJsonString();
    }
}
