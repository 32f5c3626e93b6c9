using System.Collections.Immutable;
using Obra.Engine.Concrete;

namespace Obra.Engine.Finishes;

/// <summary>Reference data of the tiling screen.</summary>
public static class TilingTables
{
    /// <summary>Waste multiplier of each option of the waste dropdown, in steps of 2.5 %.</summary>
    public static ImmutableArray<float> Waste { get; } = [1.000f, 1.025f, 1.050f, 1.075f, 1.100f];

    /// <summary>The waste option the screen starts with and returns to, 5 %.</summary>
    public const int DefaultWaste = 2;

    /// <summary>Tile adhesive per square metre tiled, kg.</summary>
    public const float AdhesivePerSquareMetre = 3.5f;

    /// <summary>Joint grout per square metre tiled, kg.</summary>
    public const float GroutPerSquareMetre = 0.25f;

    /// <summary>Thickness of the mortar levelling bed under the tiles, m.</summary>
    public const float BedThickness = 0.02f;

    /// <summary>The levelling bed's mortar, "(1 : 5)".</summary>
    public static MortarDesign LevellingMortar => ConcreteTables.MortarDesigns[3];
}

