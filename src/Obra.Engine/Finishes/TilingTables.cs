using Obra.Engine.Concrete;

namespace Obra.Engine.Finishes;

/// <summary>Reference data of the tiling screen that no dropdown carries; the waste options are in <see cref="TilingFacts"/>.</summary>
public static class TilingTables
{
    /// <summary>Tile adhesive per square metre tiled, kg.</summary>
    public const float AdhesivePerSquareMetre = 3.5f;

    /// <summary>Joint grout per square metre tiled, kg.</summary>
    public const float GroutPerSquareMetre = 0.25f;

    /// <summary>Thickness of the mortar levelling bed under the tiles, m.</summary>
    public const float BedThickness = 0.02f;

    /// <summary>The levelling bed's mortar, "(1 : 5)".</summary>
    public static MortarDesign LevellingMortar => ConcreteTables.MortarDesigns[3];
}

