using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The mix screen's site units, in floats and in the order the screen has always used.</summary>
public static class MixTakeoff
{
    /// <summary>Wheelbarrow loads of a quantity in m³, kept to 2 decimals and not rounded up.</summary>
    public static double Loads(float cubicMetres, float loadSize) => Rounding.ToDecimals(cubicMetres / loadSize, 2);

    /// <summary>Bags of cement: a part bag counts as a whole one.</summary>
    public static float Bags(float kilograms, float bagSize) => Rounding.Up(kilograms / bagSize);

    /// <summary>Water in US gallons, to the nearest whole gallon (ties to even).</summary>
    public static double Gallons(float litres) => Rounding.ToDecimals(litres * MezclaTables.GallonsPerLitre, 0);

    /// <summary>Buckets of water from the unrounded gallons: a part bucket counts as a whole one.</summary>
    public static float Buckets(float litres) => Rounding.Up(litres * MezclaTables.GallonsPerLitre / MezclaTables.GallonsPerBucket);

    /// <summary>Kilograms of lime, ((cement factor × 0.25) × volume) × W to 2 decimals.</summary>
    public static float Lime(float factorCemento, float volume, float waste) =>
        Rounding.ToDecimalsAsFloat(factorCemento * MezclaTables.LimePerCement * volume * waste, 2);
}
