using System.Collections.Immutable;
using Obra.Engine.Concrete;

namespace Obra.Engine.Masonry;

/// <summary>Reference data of the block wall screen; the options of its dropdowns are in <see cref="BlockFacts"/>.</summary>
public static class BlockTables
{
    /// <summary>Block thickness of each option, m; it also sizes the tie columns, the beam and their stirrups.</summary>
    public static ImmutableArray<float> Thickness { get; } = [0.10f, 0.15f, 0.20f, 0.25f];

    /// <summary>The joint mortar, "(1 : 4)", and the tie concrete, "(1 : 2.5 : 4)"; the screen never changes them.</summary>
    public const int MortarDesign = 2;

    public static MortarDesign Mortar => ConcreteTables.MortarDesigns[MortarDesign];

    public static MixFactors TieConcrete => ConcreteTables.ConcreteDesigns[4].Factors;

    /// <summary>The spacing of the tie columns Start and Borrar leave, m.</summary>
    public const float DefaultSpacing = 2.5f;

    /// <summary>The spacing the tie option writes into its field.</summary>
    public const string SpacingText = "2.50";

    /// <summary>Face of one block with its joints, 0.4 m × 0.2 m in single precision.</summary>
    public const float BlockFace = 0.4f * 0.2f;

    /// <summary>Stirrups and dowels are cut from bars of the shortest commercial length.</summary>
    public static float ShortBar => ConcreteTables.ShortBar;

    public const float StirrupSpacing = 0.15f;

    public const float DowelSpacing = 0.8f;

    /// <summary>Each tie column has four bars running 0.7 m past the wall's height.</summary>
    public const float ColumnBarExtension = 0.7f;

    /// <summary>Lap of the beam's bars for each bar length of wall, m.</summary>
    public const float BeamLap = 0.5f;

    public const float StirrupBarAllowance = 1.05f;
}
