using Obra.Results;

namespace Obra.Finishes;

/// <summary>Paint needed for all coats, in litres and gallons.</summary>
public readonly record struct PaintQuantities(float OneCoat, float Litres, float Gallons);

/// <summary>The paint screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class PaintTakeoff
{
    private static readonly Unit Coats = new("manos");

    /// <summary>The wall's area, width × height, m².</summary>
    public static Term Area(float width, float height) =>
        (Term.Typed(width, Unit.Metres) * Term.Typed(height, Unit.Metres)).In(Unit.SquareMetres);

    /// <summary>Yield from the coefficients, (type × surface) × application, rounded to 2 decimals, m² per litre.</summary>
    public static Term Yield(float paintType, float surface, float application) =>
        (Term.Factor(paintType, Unit.SquareMetresPerLitre) * surface * application).ToDecimalsAsFloat(2);

    /// <summary>
    /// One coat is area ÷ yield to 1 decimal. With a yield per gallon the coats are gallons and the litres
    /// follow; otherwise the coats are litres and the gallons follow, each converted value to 1 decimal.
    /// </summary>
    public static (Term OneCoat, Term Litres, Term Gallons) Paint(Term area, Term yield, int coats, bool yieldPerGallon)
    {
        var unit = yieldPerGallon ? Unit.Gallons : Unit.Litres;
        var oneCoat = (area.Named("Área") / yield.Named("Rendimiento")).In(unit).ToDecimalsAsFloat(1).Named("Una mano");
        var all = (oneCoat * Term.Count(coats, Coats)).In(unit);
        var perGallon = Term.Factor(PaintTables.LitresPerGallon, Unit.LitresPerGallon);
        return yieldPerGallon
            ? (oneCoat, (all * perGallon).In(Unit.Litres).ToDecimalsAsFloat(1), all)
            : (oneCoat, all, (all / perGallon).In(Unit.Gallons).ToDecimalsAsFloat(1));
    }

    /// <summary>The quantities alone, as floats.</summary>
    public static PaintQuantities Quantities(float area, float yield, int coats, bool yieldPerGallon)
    {
        var (oneCoat, litres, gallons) = Paint(Term.Typed(area, Unit.SquareMetres), Term.Typed(yield, Unit.SquareMetresPerLitre), coats, yieldPerGallon);
        return new PaintQuantities(oneCoat.Single, litres.Single, gallons.Single);
    }

    /// <summary>
    /// The screen's five results: the area, the yield to 1 decimal with the unit as the screen spells it
    /// (<paramref name="yieldSuffix"/>), the coats, the litres and the gallons of paint. The yield's unit says
    /// whether it is per litre or per gallon.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(Term area, Term yield, int coats, bool yieldPerGallon, string yieldSuffix)
    {
        var (_, litres, gallons) = Paint(area, yield, coats, yieldPerGallon);
        return
        [
            ResultRow.Figure("areaText", area, Unit.SquareMetres),
            ResultRow.Figure("rendimientoText", yield.Named("Rendimiento").ToDecimals(1), yield.Unit).Spelled(yieldSuffix),
            ResultRow.Figure("manosText", Term.Count(coats, Coats), Unit.None),
            ResultRow.Of("litrosText", litres, Unit.Litres, Material.Paint),
            ResultRow.Of("galonText", gallons, Unit.Gallons, Material.Paint).Spelled(" gals"),
        ];
    }
}
