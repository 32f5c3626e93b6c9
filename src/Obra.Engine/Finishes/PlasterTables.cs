using System.Collections.Immutable;

namespace Obra.Engine.Finishes;

/// <summary>Reference data of the plaster screen, indexed as its dropdowns are.</summary>
public static class PlasterTables
{
    /// <summary>Thickness of the coarse coat of each option, m.</summary>
    public static ImmutableArray<float> CoarseThickness { get; } = [0.010f, 0.015f, 0.020f, 0.025f, 0.030f];

    /// <summary>Thickness of the fine finishing coat, m.</summary>
    public const float FineThickness = 0.003f;

    /// <summary>Lime per m³ of mortar, as a share of the design's cement.</summary>
    public const float LimeShareOfCement = 0.25f;

    /// <summary>Start and reset rows: mortar "(1 : 5)", coat 1.5 cm, waste 10 %.</summary>
    public const int DefaultMortar = 3;

    public const int DefaultThickness = 1;

    public const int DefaultWaste = 2;
}
