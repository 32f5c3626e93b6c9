using Obra.Concrete;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>
/// What a brick wall takes: the rounded area and brick count, the mortar's sand (m³), cement (kg) and water
/// (US gallons), and the core concrete's sands and gravel (m³) and cements (kg).
/// </summary>
public readonly record struct BrickMaterials(
    float Area, float Bricks, float Sand, double Cement, float Water,
    float CoreSand, float CoreSandDos, float CoreGravel, double CoreCementSand, double CoreCementGravel);

/// <summary>The brick screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class BrickTakeoff
{
    /// <summary>Bricks in a wall, unrounded: each brick's face grown by one horizontal and one vertical joint.</summary>
    public static float Count(float length, float height, float joint, float grueso, float faceLength) =>
        length * height / ((joint + grueso) * (joint + faceLength));

    /// <summary>The wall's volume less the gross volume of the bricks in it, cores included.</summary>
    public static float Mortar(float thickness, float length, float height, float bricks, float brickVolume) =>
        (thickness * length * height) - (bricks * brickVolume);

    /// <summary>Everything shown from the wall, its count and mortar, the core concrete per brick and the mortar factors.</summary>
    public static BrickMaterials Materials(
        float length, float height, float bricks, float mortar, float corePerBrick,
        float sandFactor, float cementFactor, float waterFactor, float waste)
    {
        var core = corePerBrick * bricks;
        return new BrickMaterials(
            Rounding.ToDecimalsAsFloat(length * height, 2),
            Rounding.Up(bricks * BrickTables.Breakage),
            Rounding.ToDecimalsAsFloat(mortar * sandFactor * waste, 2),
            Rounding.ToDecimals(mortar * cementFactor * waste, 0),
            Rounding.ToDecimalsAsFloat(waste * (mortar * waterFactor * ConcreteTables.GallonsPerLitre), 0),
            Rounding.ToDecimalsAsFloat(waste * (core * BrickTables.CoreSand), 3),
            Rounding.ToDecimalsAsFloat(waste * (core * BrickTables.CoreSandDos), 3),
            Rounding.ToDecimalsAsFloat(waste * (core * BrickTables.CoreGravel), 3),
            Rounding.ToDecimals(waste * (core * BrickTables.CoreCementSand), 0),
            Rounding.ToDecimals(waste * (core * BrickTables.CoreCementGravel), 0));
    }
}
