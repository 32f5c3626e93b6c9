using System.Collections.Immutable;

namespace Obra.Engine.Finishes;

/// <summary>Reference data of the paint screen, indexed as its dropdowns are.</summary>
public static class PaintTables
{
    /// <summary>Base yield of each paint type, m² per litre.</summary>
    public static ImmutableArray<float> PaintTypeYield { get; } = [12f, 15f, 13f];

    /// <summary>Surface factor.</summary>
    public static ImmutableArray<float> SurfaceFactor { get; } = [0.95f, 0.98f, 0.90f, 0.98f];

    /// <summary>Application-method factor.</summary>
    public static ImmutableArray<float> ApplicationFactor { get; } = [0.95f, 0.75f, 0.70f, 0.65f];

    /// <summary>Number of coats of each option of the coats dropdown.</summary>
    public static ImmutableArray<int> Coats { get; } = [1, 2, 3, 4];

    /// <summary>Litres in a gallon.</summary>
    public const float LitresPerGallon = 3.785f;
}
