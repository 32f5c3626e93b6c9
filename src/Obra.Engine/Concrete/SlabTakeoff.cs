using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Concrete;

/// <summary>
/// A slab as its screen holds it: the spans in m and the thickness in cm, the mix and the waste multiplier,
/// the mesh's spacing both ways, the commercial lengths of the bars that cross the width (X) and the length
/// (Y), and the mesh bar's designation as the labels write it.
/// </summary>
public readonly record struct Slab(
    float Ancho, float Largo, float Espesor, MixFactors Mix, float Waste, float Spacing, float BarX, float BarY, string Designation);

/// <summary>
/// The mesh of a slab: bar pieces and commercial bars in each direction, the steel waste share, and whether
/// a bar leaves a long offcut.
/// </summary>
public readonly record struct SlabSteel(Term PiecesX, Term PiecesY, Term BarsX, Term BarsY, Term WasteShare, bool LongOffcut);

/// <summary>The slab's arithmetic, in floats and in the order the screen has always used.</summary>
public static class SlabTakeoff
{
    /// <summary>A slab's spans, from a landing to a large floor panel, and its thickness, from a thin topping to a thick raft.</summary>
    public static UsualRange Width { get; } = new(0.5f, 30f, "m", "de ancho", "una losa");

    public static UsualRange Length { get; } = new(0.5f, 30f, "m", "de largo", "una losa");

    public static UsualRange Thickness { get; } = new(5f, 40f, "cm", "de espesor", "una losa");

    /// <summary>
    /// Why the slab cannot be worked out: a span of nothing or less, which no bar can be cut for, or a span
    /// longer than the bars it is cut from.
    /// </summary>
    public static Refusal? Refusal(Slab slab, NumberCulture culture) => Refusals.First(
        Refusals.NotPositive(SlabFacts.Ancho.Name, "El ancho", slab.Ancho, "m", culture),
        Refusals.NotPositive(SlabFacts.Largo.Name, "El largo", slab.Largo, "m", culture),
        Refusals.LongerThanBar(SlabFacts.Ancho.Name, "El ancho de la losa", slab.Ancho, slab.BarX, culture),
        Refusals.LongerThanBar(SlabFacts.Largo.Name, "El largo de la losa", slab.Largo, slab.BarY, culture),
        Refusals.Unbounded(Rows(slab, Steel(slab.Ancho, slab.Largo, slab.Spacing, slab.BarX, slab.BarY)),
            Refusals.Largest((SlabFacts.Ancho.Name, slab.Ancho), (SlabFacts.Largo.Name, slab.Largo), (SlabFacts.Espesor.Name, slab.Espesor))));

    /// <summary>One note for each size outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(Slab slab, NumberCulture culture) =>
        UsualRange.Notes(culture, (Width, slab.Ancho), (Length, slab.Largo), (Thickness, slab.Espesor));


    /// <summary>Spans in m and thickness in cm: (ancho × largo) × (espesor / 100).</summary>
    public static Term Volume(float ancho, float largo, float espesor) =>
        ((Metres(ancho) * Metres(largo)) * (Term.Typed(espesor, Unit.Centimetres) / 100f)).In(Unit.CubicMetres).Named("Volumen");

    /// <summary>
    /// X bars cross the width and are laid along the length, Y bars the other way; each piece is as long as
    /// the span it crosses, cut from bars of <paramref name="barX"/> and <paramref name="barY"/> m. An offcut
    /// longer than a quarter of its span plus 0.07 m is long (a not-a-number offcut is not).
    /// </summary>
    public static SlabSteel Steel(float ancho, float largo, float spacing, float barX, float barY)
    {
        var x = Direction("a lo ancho", ancho, "a lo largo", largo, spacing, barX);
        var y = Direction("a lo largo", largo, "a lo ancho", ancho, spacing, barY);
        var longOffcut = x.Offcut.Single > (ancho * 0.25f) + 0.07f || y.Offcut.Single > (largo * 0.25f) + 0.07f;
        var share = (x.Share + y.Share).In(Unit.Percent);
        return new SlabSteel(x.Pieces, y.Pieces, x.Bars, y.Bars, share, longOffcut);
    }

    /// <summary>
    /// Every result of the screen: its concrete, the pieces and commercial bars each way, their total, and the
    /// steel's waste. The total adds bars of the two directions, which may be of two lengths, so it is a figure:
    /// the list buys each direction's bars.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(Slab slab, SlabSteel steel)
    {
        List<ResultRow> rows = [.. ConcreteTakeoff.Rows(SlabFacts.Volumen.Name, Volume(slab.Ancho, slab.Largo, slab.Espesor), slab.Mix, slab.Waste)];
        rows.AddRange(
        [
            ResultRow.Figure(SlabFacts.PiezasX.Name, steel.PiecesX.ToDecimals(0), Unit.Units).Spelled(PiecesSuffix),
            ResultRow.Figure(SlabFacts.PiezasY.Name, steel.PiecesY.ToDecimals(0), Unit.Units).Spelled(PiecesSuffix),
            ResultRow.Steel(SlabFacts.BarrasX.Name, steel.BarsX.ToDecimals(0), slab.Designation),
            ResultRow.Steel(SlabFacts.BarrasY.Name, steel.BarsY.ToDecimals(0), slab.Designation),
            ResultRow.Figure(SlabFacts.TotalBarras.Name, (steel.BarsX + steel.BarsY).In(Unit.Units).ToDecimals(0), Unit.Units).Spelled(slab.Designation),
            ResultRow.Figure(ConcreteElementFacts.SteelWaste.Name, steel.WasteShare.ToDecimals(1), Unit.Percent).Spelled("%"),
        ]);
        return rows;
    }

    /// <summary>The name the history keeps the mesh's steel placed under, kg; no label shows it.</summary>
    public const string SteelPlacedRow = ReinforcedMemberTakeoff.SteelPlacedRow;

    /// <summary>The work the slab measures beside its concrete: the steel its mesh places, kg.</summary>
    public static ResultRow SteelRow(Slab slab, SlabSteel steel) =>
        ResultRow.Figure(SteelPlacedRow, PlacedSteel(slab.Ancho, slab.Largo, steel.PiecesX, steel.PiecesY, slab.Designation), Unit.Kilograms);

    /// <summary>The steel the mesh places: each way's pieces, as long as the span they cross, by the bar's weight.</summary>
    public static Term PlacedSteel(float ancho, float largo, Term piecesX, Term piecesY, string designation)
    {
        var x = (piecesX * Metres(ancho)).In(Unit.Metres);
        var y = (piecesY * Metres(largo)).In(Unit.Metres);
        return SteelPlaced.Total(SteelPlaced.Weight(x, designation), SteelPlaced.Weight(y, designation));
    }

    /// <summary>The slab's pieces are counted in units, written with two spaces before the word.</summary>
    public const string PiecesSuffix = "  Unds";

    // One direction of the mesh: pieces as long as the span crossed, laid at the spacing along the other span.
    private static (Term Pieces, Term Bars, Term Offcut, Term Share) Direction(
        string way, float span, string otherWay, float otherSpan, float spacing, float barLength)
    {
        Term PiecesFromOneBar() => (Term.BarLength(barLength) / Metres(span)).In(Unit.PiecesPerBar);
        var perBar = PiecesFromOneBar().Down().Named($"Piezas por barra {way}");
        var offcut = (Metres(span) * (PiecesFromOneBar() - perBar)).In(Unit.Metres).Named($"Retazo de cada barra {way}");
        var spaces = (Metres(otherSpan) / Term.Factor(spacing, Unit.Metres)).In(Unit.Spaces).Up().Named($"Espacios {otherWay}");
        var pieces = (spaces + 1f).In(Unit.Pieces).Named($"Piezas {way}");
        var bars = (pieces / perBar).In(Unit.Units).Up().Named($"Barras {way}");
        var share = (pieces * offcut / (pieces * Term.BarLength(barLength)) * 100f).In(Unit.Percent).Named($"Desperdicio {way}");
        return (pieces, bars, offcut, share);
    }

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);
}
