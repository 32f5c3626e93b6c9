using Obra.Concrete;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>Tiles, adhesive, grout and skirting of a tiled area, counts rounded as the screen shows them.</summary>
public readonly record struct TilingQuantities(float Tiles, float Adhesive, float Grout, float SkirtingTiles, float SkirtingPieces);

/// <summary>Sand (m³), cement (kg) and water (US gallons) of a mortar bed.</summary>
public readonly record struct BedQuantities(float Sand, float Cement, float Water);

/// <summary>The tiling screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class TilingTakeoff
{
    /// <summary>
    /// Area in m², tile length and width in cm, skirting length in m and height in cm, waste multiplier.
    /// The skirting's area joins the adhesive and grout only when it is laid; its pieces are counted anyway.
    /// </summary>
    public static TilingQuantities Materials(float area, float tileLength, float tileWidth, float skirtingLength, float skirtingHeight, float waste, bool withSkirting)
    {
        var skirtingArea = withSkirting ? skirtingHeight / 100f * skirtingLength : 0f;
        var tileArea = tileLength * tileWidth / 10000f;
        var tiles = Whole(waste * (area / tileArea));
        var adhesive = Whole(waste * ((skirtingArea + area) * TilingTables.AdhesivePerSquareMetre));
        var grout = Whole(waste * ((skirtingArea + area) * TilingTables.GroutPerSquareMetre));
        var pieces = Whole(waste * (skirtingLength / (tileWidth / 100f)));

        // Each tile is cut into strips as high as the skirting; the waste is applied again to the tiles cut.
        var skirtingTiles = Rounding.Up(pieces / Rounding.Down(tileLength / skirtingHeight) * waste);
        return new TilingQuantities(tiles, adhesive, grout, skirtingTiles, pieces);
    }

    /// <summary>A levelling bed of the fixed thickness under the area, with the mortar's factors per m³.</summary>
    public static BedQuantities LevellingBed(float area, float waste, float sandPerCubicMetre, float cementPerCubicMetre, float waterPerCubicMetre)
    {
        var volume = area * TilingTables.BedThickness;
        return new BedQuantities(
            Rounding.ToDecimalsAsFloat(waste * (volume * sandPerCubicMetre), 2),
            Whole(waste * (volume * cementPerCubicMetre)),
            Whole(waste * (volume * waterPerCubicMetre * ConcreteTables.GallonsPerLitre)));
    }

    private static float Whole(float value) => Rounding.ToDecimalsAsFloat(value, 0);
}
