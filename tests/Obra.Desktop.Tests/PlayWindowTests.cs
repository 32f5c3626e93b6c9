using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>The measuring rig's script player in the real window.</summary>
public sealed class PlayWindowTests
{
    [WindowFact]
    [Trait("Session", "Native")]
    public void APlayedScriptTypesAndPressesThenWaitsBeforeItsNextScene()
    {
        var script = Path.Combine(Directory.CreateTempSubdirectory("obra-play-").FullName, "paint.script");
        File.WriteAllLines(script, ["scene Pintura", "type anchoField 5", "type altoField 6", "press ResultPanel", "tick 3", "scene Menu"]);

        using var window = WindowSession.Start(arguments: ["--play", script]);

        var results = window.WaitForState(s => s["widgets"]?["litrosText"]?["text"]?.GetValue<string>() is { Length: > 0 }, "the results");
        Assert.Equal("Pintura", results["scene"]?.GetValue<string>());
        Assert.Equal("5.6 lts", results["widgets"]?["litrosText"]?["text"]?.GetValue<string>());
        window.WaitForState(s => s["scene"]?.GetValue<string>() == "Menu", "the menu after the wait");
    }
}
