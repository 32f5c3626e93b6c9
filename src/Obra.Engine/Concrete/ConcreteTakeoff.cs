using Obra.Shell;

namespace Obra.Concrete;

/// <summary>Sand and gravel in m³ (2 decimals), cement in kg and water in litres (whole numbers).</summary>
public readonly record struct ConcreteMaterials(float Sand, float Gravel, float Cement, float Water);

/// <summary>The materials of a volume of concrete or mortar, in floats and in the order the screens have always used.</summary>
public static class ConcreteTakeoff
{
    /// <summary>(V × factor) × W rounded to 2 decimals: the sand and gravel rule, in m³.</summary>
    public static float CubicMetres(float volume, float factor, float waste) =>
        Rounding.ToDecimalsAsFloat(volume * factor * waste, 2);

    /// <summary>(V × factor) × W rounded to a whole number, ties to even: the cement (kg) and water (litres) rule.</summary>
    public static float WholeUnits(float volume, float factor, float waste) =>
        Rounding.ToDecimalsAsFloat(volume * factor * waste, 0);

    /// <summary>The four materials of <paramref name="volume"/> m³ of the mix, with the waste multiplier.</summary>
    public static ConcreteMaterials Materials(float volume, MixFactors mix, float waste) => new(
        CubicMetres(volume, mix.Sand, waste),
        CubicMetres(volume, mix.Gravel, waste),
        WholeUnits(volume, mix.Cement, waste),
        WholeUnits(volume, mix.Water, waste));

    /// <summary>The volume as the screens show it, rounded to 2 decimals; the materials use the unrounded one.</summary>
    public static float VolumeShown(float volume) => Rounding.ToDecimalsAsFloat(volume, 2);
}
