using Obra.Engine.Results;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>
/// Sand and gravel in m³ (2 decimals), cement in kg and water in litres (whole numbers), each a named step
/// that later steps (bags, loads) can use.
/// </summary>
public readonly record struct ConcreteTerms(Term Sand, Term Gravel, Term Cement, Term Water);

/// <summary>The materials of a volume of concrete or mortar, in floats and in the order the screens have always used.</summary>
public static class ConcreteTakeoff
{
    /// <summary>The four materials of <paramref name="volume"/> m³ of the mix, with the waste multiplier.</summary>
    public static ConcreteTerms Materials(Term volume, MixFactors mix, float waste)
    {
        var w = Term.Factor(waste, Unit.None);
        Term Of(string caption, float factor, Unit perCubicMetre, Unit unit, int decimals) =>
            ((volume * Term.Factor(factor, perCubicMetre)).In(unit) * w).ToDecimalsAsFloat(decimals).Named(caption);
        return new ConcreteTerms(
            Of("Arena", mix.Sand, Unit.CubicMetresPerCubicMetre, Unit.CubicMetres, 2),
            Of("Grava", mix.Gravel, Unit.CubicMetresPerCubicMetre, Unit.CubicMetres, 2),
            Of("Cemento", mix.Cement, Unit.KilogramsPerCubicMetre, Unit.Kilograms, 0),
            Of("Agua", mix.Water, Unit.LitresPerCubicMetre, Unit.Litres, 0));
    }

    /// <summary>
    /// The concrete block of the beam, column and slab results: the volume shown to 2 decimals under the
    /// screen's own name, and the sand, cement, gravel and water of the unrounded volume.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(string volumeName, Term volume, MixFactors mix, float waste)
    {
        var materials = Materials(volume, mix, waste);
        return
        [
            ResultRow.Figure(volumeName, VolumeShown(volume), Unit.CubicMetres),
            ResultRow.Of(MixResults.Sand.Name, materials.Sand, Unit.CubicMetres, Material.Sand),
            ResultRow.Of(MixResults.Cement.Name, materials.Cement, Unit.Kilograms, Material.Cement),
            ResultRow.Of(MixResults.Gravel.Name, materials.Gravel, Unit.CubicMetres, Material.Gravel),
            ResultRow.Of(MixResults.Water().Name, materials.Water, Unit.Litres, Material.Water),
        ];
    }

    /// <summary>The volume as the screens show it, rounded to 2 decimals; the materials use the unrounded one.</summary>
    public static Term VolumeShown(Term volume) => volume.ToDecimalsAsFloat(2);
}
