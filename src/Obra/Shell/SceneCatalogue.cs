using Obra.Platform.Scenes;

namespace Obra.Shell;

/// <summary>One calculator of the menu: its scene name, Spanish title, pictogram and layout.</summary>
public sealed record CalculatorEntry(string Scene, string Title, string Icon, Action<SceneBuilder> Build);

/// <summary>The ordered list of calculators; the menu is built from it and scenes are loaded by its names.</summary>
public sealed class SceneCatalogue(IReadOnlyList<CalculatorEntry> calculators) : ISceneCatalogue
{
    /// <summary>Every calculator the app ships, in menu order.</summary>
    public static SceneCatalogue Default { get; } = new(
    [
        new("Pintura", "Pintura", "pintura", Finishes.PinturaScene.Build),
    ]);

    public IReadOnlyList<CalculatorEntry> Calculators { get; } = calculators;

    public bool Contains(string name) =>
        name == MasterCalculator.HomeScene || Calculators.Any(c => c.Scene == name);

    public void Build(string name, SceneBuilder scene)
    {
        if (name == MasterCalculator.HomeScene)
        {
            MenuScene.Build(scene, Calculators);
            return;
        }

        Calculators.Single(c => c.Scene == name).Build(scene);
    }
}
