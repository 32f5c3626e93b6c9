using Obra.Engine.Results;

namespace Obra.Engine.Concrete;

/// <summary>A number of commercial bars and the offcut share it adds to the steel waste percentage.</summary>
public readonly record struct SteelPair(Term Bars, Term OffcutShare);

/// <summary>How a member's longitudinal bars are cut: the whole pieces one bar yields, and the offcut share of each bar group.</summary>
public readonly record struct BarCut(Term WholePieces, Term OffcutShare);

/// <summary>How many commercial bars the reinforcement takes, in floats and in the order the screens have always used.</summary>
public static class SteelTakeoff
{
    /// <summary>Piece allowance of a beam's longitudinal bars, in metres.</summary>
    public const float BeamAllowance = 0.3f;

    /// <summary>A column's longitudinal bars and concrete run 0.2 + 0.45 + 0.2 m past its height, summed in floats (0.84999996).</summary>
    public static readonly float ColumnExtension = 0.2f + 0.45f + 0.2f;

    private static readonly Unit StirrupsPerBar = new("estribos/barra");

    /// <summary>
    /// Pieces of <paramref name="memberLength"/> + <paramref name="allowance"/> cut from bars of
    /// <paramref name="barLength"/>: the whole pieces a bar yields (none when a piece is longer than the bar),
    /// and the offcut share, the fractional piece count over the bar length, times 100.
    /// </summary>
    public static BarCut Cut(float barLength, float memberLength, float allowance)
    {
        Term PiecesFromOneBar() =>
            (Term.BarLength(barLength) / (Term.Typed(memberLength, Unit.Metres) + Term.Factor(allowance, Unit.Metres))).In(Unit.PiecesPerBar);
        var whole = PiecesFromOneBar().Down().Named("Piezas por barra");
        var share = ((PiecesFromOneBar() - whole) / Term.BarLength(barLength) * 100f).In(Unit.Percent).Named("Desperdicio por grupo de barras");
        return new BarCut(whole, share);
    }

    /// <summary>
    /// Bars for <paramref name="count"/> pieces, each bar yielding the cut's whole pieces: infinitely many when
    /// it yields none (not a number for no pieces).
    /// </summary>
    public static Term Bars(BarCut cut, float count) =>
        (Term.Factor(count, Unit.Pieces) / cut.WholePieces).In(Unit.Units).Up();

    /// <summary>
    /// Developed length in metres of one closed stirrup of a section <paramref name="width"/> × <paramref name="height"/> cm:
    /// 5 cm inside each side, plus 8 cm of hooks.
    /// </summary>
    public static Term StirrupLength(float width, float height)
    {
        var inside = Term.Factor(5f, Unit.Centimetres);
        return (((((Term.Typed(width, Unit.Centimetres) - inside) * 2f) + ((Term.Typed(height, Unit.Centimetres) - inside) * 2f)) + Term.Factor(8f, Unit.Centimetres)) / 100f)
            .In(Unit.Metres).Named("Largo de un estribo");
    }

    /// <summary>Stirrups along a member of <paramref name="memberLength"/> m at <paramref name="spacing"/>: one per space, plus one.</summary>
    public static Term StirrupCount(float memberLength, float spacing)
    {
        var spaces = (Term.Typed(memberLength, Unit.Metres) / Term.Factor(spacing, Unit.Metres)).In(Unit.Spaces).Up().Named("Espacios entre estribos");
        return (spaces + 1f).In(Unit.Stirrups).Named("Estribos a colocar");
    }

    /// <summary>Bars of length <paramref name="stirrupBarLength"/> for the stirrups; they add no offcut share.</summary>
    public static SteelPair Stirrups(float width, float height, float memberLength, float spacing, float stirrupBarLength)
    {
        var perBar = (Term.BarLength(stirrupBarLength) / StirrupLength(width, height)).In(StirrupsPerBar).Down().Named("Estribos por barra");
        var bars = (StirrupCount(memberLength, spacing) / perBar).In(Unit.Units).Up();
        return new SteelPair(bars, ((Term)0f).In(Unit.Percent).Named("Desperdicio de los estribos"));
    }

    /// <summary>The steel waste percentage, (first + second) + third offcut shares rounded to 1 decimal.</summary>
    public static Term WastePercentage(Term first, Term second, Term third) => ((first + second) + third).In(Unit.Percent).ToDecimals(1);
}
