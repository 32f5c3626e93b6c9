using Obra.Shell;

namespace Obra.Finishes;

/// <summary>Paint needed for all coats, in litres and gallons.</summary>
public readonly record struct PaintQuantities(float OneCoat, float Litres, float Gallons);

/// <summary>The paint screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class PaintTakeoff
{
    /// <summary>Yield from the coefficients, (type × surface) × application, rounded to 2 decimals.</summary>
    public static float Yield(float paintType, float surface, float application) =>
        Rounding.ToDecimalsAsFloat(paintType * surface * application, 2);

    /// <summary>
    /// One coat is area ÷ yield to 1 decimal. With a yield per gallon the coats are gallons and the litres
    /// follow; otherwise the coats are litres and the gallons follow, each converted value to 1 decimal.
    /// </summary>
    public static PaintQuantities Quantities(float area, float yield, int coats, bool yieldPerGallon)
    {
        var oneCoat = Rounding.ToDecimalsAsFloat(area / yield, 1);
        if (yieldPerGallon)
        {
            var gallons = oneCoat * coats;
            return new PaintQuantities(oneCoat, Rounding.ToDecimalsAsFloat(gallons * PaintTables.LitresPerGallon, 1), gallons);
        }

        var litres = oneCoat * coats;
        return new PaintQuantities(oneCoat, litres, Rounding.ToDecimalsAsFloat(litres / PaintTables.LitresPerGallon, 1));
    }
}
