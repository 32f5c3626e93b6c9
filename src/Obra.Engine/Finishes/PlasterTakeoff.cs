using Obra.Concrete;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The rendered area and the mortar of both coats, in m² and m³.</summary>
public readonly record struct PlasterVolumes(float Area, float Coarse, float Fine);

/// <summary>One material for the coarse coat and for the fine coat.</summary>
public readonly record struct CoatPair(float Coarse, float Fine);

/// <summary>Sand (m³), cement and lime (kg) and water (US gallons) of the two coats.</summary>
public readonly record struct PlasterMaterials(CoatPair Sand, CoatPair Cement, CoatPair Lime, CoatPair Water);

/// <summary>The plaster screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class PlasterTakeoff
{
    /// <summary>The wall less its openings, with a coarse coat of <paramref name="thickness"/> and the fine coat, on one side or both.</summary>
    public static PlasterVolumes Volumes(float wallArea, float openings, float thickness, bool bothSides)
    {
        var area = wallArea - openings;
        var volumes = new PlasterVolumes(area, area * thickness, area * PlasterTables.FineThickness);
        return bothSides ? new PlasterVolumes(volumes.Area * 2f, volumes.Coarse * 2f, volumes.Fine * 2f) : volumes;
    }

    /// <summary>The materials of both coats from the mortar's factors per m³ and the waste multiplier.</summary>
    public static PlasterMaterials Materials(PlasterVolumes v, float sandFactor, float cementFactor, float waterFactor, float waste)
    {
        var lime = cementFactor * PlasterTables.LimeShareOfCement;
        return new PlasterMaterials(
            new(Rounding.ToDecimalsAsFloat(v.Coarse * sandFactor * waste, 2), Rounding.ToDecimalsAsFloat(waste * (sandFactor * v.Fine), 2)),
            new(Whole(v.Coarse * cementFactor * waste), Whole(waste * (cementFactor * v.Fine))),
            new(Whole(lime * v.Coarse * waste), Whole(waste * (lime * v.Fine))),
            new(Whole(waste * (v.Coarse * waterFactor * ConcreteTables.GallonsPerLitre)), Whole(waste * (waterFactor * v.Fine * ConcreteTables.GallonsPerLitre))));
    }

    private static float Whole(float value) => Rounding.ToDecimalsAsFloat(value, 0);
}
