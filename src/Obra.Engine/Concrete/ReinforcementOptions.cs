using System.Collections.Immutable;

namespace Obra.Engine.Concrete;

/// <summary>A bar size offered by a screen: its designation and the side of its image in the section drawing.</summary>
public readonly record struct BarSize(string Designation, float ImageSize);

/// <summary>The bar options of the beam, column and slab screens, indexed as their dropdowns are.</summary>
public static class ReinforcementOptions
{
    /// <summary>Top and bottom bars of a beam, No. 3 to No. 7.</summary>
    public static ImmutableArray<BarSize> BeamBars { get; } =
    [
        new(BarDesignations.No3, 7f),
        new(BarDesignations.No4, 9f),
        new(BarDesignations.No5, 11f),
        new(BarDesignations.No6, 13f),
        new(BarDesignations.No7, 13.5f),
    ];

    /// <summary>Corner and side bars of a column, No. 4 to No. 7.</summary>
    public static ImmutableArray<BarSize> ColumnBars { get; } =
    [
        new(BarDesignations.No4, 7f),
        new(BarDesignations.No5, 9f),
        new(BarDesignations.No6, 11f),
        new(BarDesignations.No7, 13f),
    ];

    /// <summary>Bars of a slab's mesh, No. 3 or No. 4.</summary>
    public static ImmutableArray<string> SlabBars { get; } = [BarDesignations.No3, BarDesignations.No4];

    /// <summary>Top or bottom bars of a beam: 2, 3 or 4.</summary>
    public static ImmutableArray<float> BeamBarCounts { get; } = [2f, 3f, 4f];

    /// <summary>Side bars of a column besides its four corner bars: 0, 4 or 8.</summary>
    public static ImmutableArray<float> ColumnSideBarCounts { get; } = [0f, 4f, 8f];

    /// <summary>The corner bars every column has.</summary>
    public const float ColumnCornerBars = 4f;

    /// <summary>
    /// Copies the designation of the bar size of <paramref name="index"/> and gives its image size; an index
    /// outside the list changes nothing and returns false.
    /// </summary>
    public static bool Size(ImmutableArray<BarSize> sizes, int index, ref string designation, out float imageSize)
    {
        imageSize = 0f;
        if ((uint)index >= (uint)sizes.Length)
        {
            return false;
        }

        (designation, imageSize) = (sizes[index].Designation, sizes[index].ImageSize);
        return true;
    }
}
