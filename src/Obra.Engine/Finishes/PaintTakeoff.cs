using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Finishes;

/// <summary>
/// What the paint screen holds: width and height in m, or the area typed in m²; the yield in force (typed, per
/// litre or per gallon, or worked from the coefficients); the coats.
/// </summary>
public readonly record struct PaintJob(float Width, float Height, bool TypedArea, float Area, bool TypedYield, float Yield, bool YieldPerGallon, int Coats);

/// <summary>Paint needed for all coats, in litres and gallons.</summary>
public readonly record struct PaintQuantities(float OneCoat, float Litres, float Gallons);

/// <summary>The paint screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class PaintTakeoff
{
    private static readonly Unit Coats = new("manos");

    /// <summary>The width of a wall or ceiling to paint.</summary>
    public static UsualRange Width { get; } = new(0.2f, 50f, "m", "de ancho", "un muro");

    public static UsualRange PaintedArea { get; } = UsualRanges.Surface("un área a pintar");

    /// <summary>A typed yield: paints cover from about 2 to 20 m² per litre, 8 to 75 m² per gallon.</summary>
    public static UsualRange YieldPerLitre { get; } = new(2f, 20f, "m²/lts", "de rendimiento", "una pintura");

    public static UsualRange YieldPerGallon { get; } = new(8f, 75f, "m²/gal", "de rendimiento", "una pintura");

    /// <summary>One to four coats, as the dropdown offers them.</summary>
    public static UsualRange CoatCount { get; } = new(1f, 4f, "manos", "", "una pintura");

    /// <summary>
    /// Why the paint cannot be worked out: a size below zero, even one whose product would come out positive,
    /// or a typed yield of nothing, which no area can be divided by.
    /// </summary>
    public static Refusal? Refusal(PaintJob job, NumberCulture culture)
    {
        var unit = job.YieldPerGallon ? "m²/gal" : "m²/lts";
        var area = job.TypedArea ? Term.Typed(job.Area, Unit.SquareMetres) : Area(job.Width, job.Height);
        var yield = Term.Typed(job.Yield, job.YieldPerGallon ? Unit.SquareMetresPerGallon : Unit.SquareMetresPerLitre);
        return Refusals.First(
            job.TypedArea ? null : Refusals.Negative(PaintFacts.Ancho.Name, "El ancho", job.Width, "m", culture),
            job.TypedArea ? null : Refusals.Negative(PaintFacts.Alto.Name, "El alto", job.Height, "m", culture),
            job.TypedArea ? Refusals.Negative(PaintFacts.Area.Name, "El área", job.Area, "m²", culture) : null,
            job.TypedYield ? Refusals.NotPositive(PaintFacts.Rendimiento.Name, "El rendimiento", job.Yield, unit, culture) : null,
            Refusals.Unbounded(Rows(area, yield, job.Coats, job.YieldPerGallon, unit),
                job.TypedArea ? PaintFacts.Area.Name : Refusals.Largest((PaintFacts.Ancho.Name, job.Width), (PaintFacts.Alto.Name, job.Height))));
    }

    /// <summary>One note for each input in use outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(PaintJob job, NumberCulture culture) => UsualRange.Notes(culture,
        (job.TypedArea ? null : Width, job.Width),
        (job.TypedArea ? null : UsualRanges.WallHeight, job.Height),
        (job.TypedArea ? PaintedArea : null, job.Area),
        (job.TypedYield ? job.YieldPerGallon ? YieldPerGallon : YieldPerLitre : null, job.Yield),
        (CoatCount, job.Coats));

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
            ResultRow.Figure(PaintFacts.AreaResult.Name, area, Unit.SquareMetres),
            ResultRow.Figure(PaintFacts.RendimientoResult.Name, yield.Named("Rendimiento").ToDecimals(1), yield.Unit).Spelled(yieldSuffix),
            ResultRow.Figure(PaintFacts.ManosResult.Name, Term.Count(coats, Coats), Unit.None),
            ResultRow.Of(PaintFacts.Litros.Name, litres, Unit.Litres, Material.Paint),
            ResultRow.Of(PaintFacts.Galones.Name, gallons, Unit.Gallons, Material.Paint).Spelled(" gals"),
        ];
    }
}
