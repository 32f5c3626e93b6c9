using System.Collections.Immutable;

namespace Obra.Engine.Concrete;

/// <summary>
/// Copies a mix row into a screen's factor members, as the design dropdowns do. An index outside the table
/// changes nothing and returns false, so a screen can skip its caption too.
/// </summary>
public static class MixLookup
{
    /// <summary>Sand, cement, water and gravel of the row of <paramref name="index"/>.</summary>
    public static bool Concrete(
        ImmutableArray<MixFactors> table, int index, ref float factorArena, ref float factorCemento, ref float factorAgua, ref float factorGrava)
    {
        if ((uint)index >= (uint)table.Length)
        {
            return false;
        }

        var row = table[index];
        factorArena = row.Sand;
        factorCemento = row.Cement;
        factorAgua = row.Water;
        factorGrava = row.Gravel;
        return true;
    }

    /// <summary>Sand, cement and water of the mortar of <paramref name="index"/>; a mortar leaves the gravel factor alone.</summary>
    public static bool Mortar(int index, ref float factorArena, ref float factorCemento, ref float factorAgua)
    {
        if ((uint)index >= (uint)ConcreteTables.MortarDesigns.Length)
        {
            return false;
        }

        var row = ConcreteTables.MortarDesigns[index];
        factorArena = row.Sand;
        factorCemento = row.Cement;
        factorAgua = row.Water;
        return true;
    }
}
