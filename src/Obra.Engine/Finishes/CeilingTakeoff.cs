using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The grid over a room: main tee rows and pieces, cross tees, clip nails and wire.</summary>
public readonly record struct CeilingGrid(
    float LongSide,
    float ShortSide,
    float WholeTees,
    float Factor,
    float Rows,
    float MainTees,
    float CrossTees,
    float ClipNails,
    float Wire);

/// <summary>The ceiling's materials, as the result labels show them.</summary>
public readonly record struct CeilingQuantities(
    float Area,
    float Perimeter,
    float Panels,
    float WallAngles,
    float Nails,
    float Cartridges,
    CeilingGrid Grid);

/// <summary>The suspended ceiling screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class CeilingTakeoff
{
    /// <summary>
    /// Main tees run across the shorter side in rows 1.22 m apart along the longer one; a row that does not
    /// end on a whole 3.66 m tee (beyond a 0.01 m tolerance) takes half as many tees again. Cross tees run
    /// between the rows, 0.61 m apart. A room narrower than one tee still hangs one tee per row, cut to length.
    /// </summary>
    public static CeilingGrid Grid(float ancho, float alto)
    {
        var (longSide, shortSide) = ancho > alto ? (ancho, alto) : (alto, ancho);
        var q = shortSide / CeilingTables.MainTeeLength;
        var whole = Rounding.Down(q);
        var remainder = (q - whole) * CeilingTables.MainTeeLength;
        var factor = remainder > CeilingTables.RemainderTolerance ? CeilingTables.SplicedRowFactor : 1f;
        if (whole == 0f && remainder > CeilingTables.RemainderTolerance)
        {
            // A cut tee is one whole piece bought: counting none would leave the rows, their wire and clips unbought.
            (whole, factor) = (1f, 1f);
        }

        var rows = longSide / CeilingTables.MainTeeSpacing;
        var clipNails = Rounding.Up(whole * rows * CeilingTables.ClipNailFactor);
        var mainTees = Rounding.Down(factor * (whole * rows));

        // The cross tees' sum and product are taken in doubles, as the screen has always done.
        var crossTees = (float)Math.Ceiling(((double)rows + 1d) * (shortSide / CeilingTables.CrossTeeSpacing));
        var wire = Rounding.Up(shortSide / CeilingTables.MainTeeSpacing) * mainTees * CeilingTables.WirePerHanger
            / CeilingTables.WireMetresPerKilogram;
        return new CeilingGrid(longSide, shortSide, whole, factor, rows, mainTees, crossTees, clipNails, wire);
    }

    public static CeilingQuantities Quantities(float ancho, float alto, float panelArea)
    {
        var grid = Grid(ancho, alto);
        var area = ancho * alto;
        var perimeter = ancho + ancho + (alto + alto);
        var nails = Rounding.Up(perimeter + perimeter);
        return new CeilingQuantities(
            area,
            perimeter,
            Rounding.Up(area / panelArea),
            Rounding.Up(perimeter / CeilingTables.WallAngleLength),
            nails,
            nails + grid.ClipNails,
            grid);
    }
}
