using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Engine.Finishes;
using Obra.Engine.Masonry;
using Obra.Engine.Screens;
using Obra.Engine.Tools;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;

namespace Obra.Shell;

/// <summary>One calculator of the menu: its scene name, Spanish title, pictogram, menu group and layout.</summary>
public sealed record CalculatorEntry(string Scene, string Title, Sketch Icon, string Group, Action<SceneBuilder> Build)
{
    /// <summary>A calculator named and titled as its screen's facts say.</summary>
    public CalculatorEntry(ScreenFacts facts, Sketch icon, string group, Action<SceneBuilder> build)
        : this(facts.Scene, facts.Title, icon, group, build) => Facts = facts;

    /// <summary>What the screen is made of: its inputs, results and resets.</summary>
    public ScreenFacts? Facts { get; }
}

/// <summary>The headings the menu groups its calculators under, in menu order.</summary>
public static class MenuGroups
{
    public const string Concreto = "Concreto";
    public const string Muros = "Muros";
    public const string Acabados = "Acabados";
    public const string Herramientas = "Herramientas";

    public static ImmutableArray<string> InOrder { get; } = [Concreto, Muros, Acabados, Herramientas];
}

/// <summary>The ordered list of calculators; the menu is built from it and scenes are loaded by its names.</summary>
public sealed class SceneCatalogue : ISceneCatalogue
{
    public SceneCatalogue(IReadOnlyList<CalculatorEntry> calculators)
    {
        if (calculators.FirstOrDefault(c => !MenuGroups.InOrder.Contains(c.Group)) is { } stray)
        {
            throw new ArgumentException($"'{stray.Scene}' is in no menu group ('{stray.Group}').", nameof(calculators));
        }

        Calculators = calculators;
    }

    /// <summary>Every calculator the app ships, in menu order.</summary>
    public static SceneCatalogue Default { get; } = new(
    [
        new(MixFacts.Screen, Concrete.MixSketches.Icon, MenuGroups.Concreto, Concrete.MixScene.Build),
        new(BeamFacts.Screen, Concrete.BeamSketches.Icon, MenuGroups.Concreto, Concrete.BeamScene.Build),
        new(ColumnFacts.Screen, Concrete.ColumnSketches.Icon, MenuGroups.Concreto, Concrete.ColumnScene.Build),
        new(SlabFacts.Screen, Concrete.SlabSketches.Icon, MenuGroups.Concreto, Concrete.SlabScene.Build),
        new(BrickFacts.Screen, Masonry.BrickScene.Icon, MenuGroups.Muros, Masonry.BrickScene.Build),
        new(BlockFacts.Screen, Masonry.BlockScene.Icon, MenuGroups.Muros, Masonry.BlockScene.Build),
        new(PlasterFacts.Screen, Finishes.PlasterScene.Icon, MenuGroups.Acabados, Finishes.PlasterScene.Build),
        new(TilingFacts.Screen, Finishes.TilingScene.Icon, MenuGroups.Acabados, Finishes.TilingScene.Build),
        new(PaintFacts.Screen, Finishes.PaintScene.Icon, MenuGroups.Acabados, Finishes.PaintScene.Build),
        new(DrywallFacts.Screen, Finishes.DrywallSketches.Icon, MenuGroups.Acabados, Finishes.DrywallScene.Build),
        new(CeilingFacts.Screen, Finishes.CeilingSketches.Icon, MenuGroups.Acabados, Finishes.CeilingScene.Build),
        new(ConversionFacts.Screen, Tools.ConversionScene.Icon, MenuGroups.Herramientas, Tools.ConversionScene.Build),
        new(GeometryFacts.Screen, Tools.GeometryScene.Icon, MenuGroups.Herramientas, Tools.GeometryScene.Build),
        new(WeightFacts.Screen, Tools.WeightScene.Icon, MenuGroups.Herramientas, Tools.WeightScene.Build),
        new(LightingFacts.Screen, Tools.LightingScene.Icon, MenuGroups.Herramientas, Tools.LightingScene.Build),
    ]);

    public IReadOnlyList<CalculatorEntry> Calculators { get; }

    public bool Contains(string name) =>
        name == MasterCalculator.HomeScene || name == HistorialScene.Name || name == AcercaScene.Name || name == Projects.ObraScene.Name
        || name == Projects.ListaScene.Name || name == Projects.PreciosScene.Name || name == Projects.Labour.ManoDeObraScene.Name
        || name == Projects.Quoting.PresupuestoScene.Name || Calculators.Any(c => c.Scene == name);

    public void Build(string name, SceneBuilder scene)
    {
        if (name == MasterCalculator.HomeScene)
        {
            MenuScene.Build(scene, Calculators);
            return;
        }

        if (name == HistorialScene.Name)
        {
            HistorialScene.Build(scene, Calculators);
            return;
        }

        if (name == AcercaScene.Name)
        {
            AcercaScene.Build(scene);
            return;
        }

        if (name == Projects.ObraScene.Name)
        {
            Projects.ObraScene.Build(scene);
            return;
        }

        if (name == Projects.ListaScene.Name)
        {
            Projects.ListaScene.Build(scene);
            return;
        }

        if (name == Projects.PreciosScene.Name)
        {
            Projects.PreciosScene.Build(scene);
            return;
        }

        if (name == Projects.Labour.ManoDeObraScene.Name)
        {
            Projects.Labour.ManoDeObraScene.Build(scene);
            return;
        }

        if (name == Projects.Quoting.PresupuestoScene.Name)
        {
            Projects.Quoting.PresupuestoScene.Build(scene);
            return;
        }

        Calculators.Single(c => c.Scene == name).Build(scene);
    }
}
