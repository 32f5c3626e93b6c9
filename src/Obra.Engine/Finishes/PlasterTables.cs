namespace Obra.Engine.Finishes;

/// <summary>Reference data of the plaster screen that no dropdown carries; the options' own values are in <see cref="PlasterFacts"/>.</summary>
public static class PlasterTables
{
    /// <summary>Thickness of the fine finishing coat, m.</summary>
    public const float FineThickness = 0.003f;

    /// <summary>Lime per m³ of mortar, as a share of the design's cement.</summary>
    public const float LimeShareOfCement = 0.25f;
}
