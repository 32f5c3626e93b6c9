using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;

namespace Obra.Engine.Concrete;

/// <summary>Bars of one group along a beam or column: how many run along it, and their designation as the labels write it.</summary>
public readonly record struct BarGroup(float Count, string Designation);

/// <summary>
/// A beam or a column as its screen holds it: the section's sides in cm and the length in m, the mix and the
/// waste multiplier, the longitudinal bars' commercial length and their two groups (top and bottom, or
/// corners and sides), and the stirrups' spacing, commercial length and designation.
/// </summary>
public readonly record struct ReinforcedMember(
    float Width, float Height, float Length, MixFactors Mix, float Waste,
    float LongBar, BarGroup First, BarGroup Second, float Spacing, float StirrupBar, string StirrupDesignation);

/// <summary>
/// What a beam and a column work out alike, each with the allowance its bars run past its length: the
/// results, the refusal, the steel placed and the splice message. <see cref="BeamTakeoff"/> and
/// <see cref="ColumnTakeoff"/> bring their volumes and allowances.
/// </summary>
public static class ReinforcedMemberTakeoff
{
    /// <summary>The alert of a member longer than its bars allow, naming the limit as a float.</summary>
    public static string SpliceMessage(NumberCulture culture, float limit) =>
        "Longitud mayor a los " + culture.Float(limit) + "m NO son \n viables, tendrás que hacer empalmes.";

    /// <summary>The name the history keeps a member's steel placed under; no label shows it.</summary>
    public const string SteelPlacedRow = "aceroColocado";

    /// <summary>The work a beam or column measures beside its concrete: the steel it places, kg.</summary>
    public static ResultRow SteelRow(Term steel) => ResultRow.Figure(SteelPlacedRow, steel, Unit.Kilograms);

    /// <summary>Each group's pieces, each the length plus <paramref name="allowance"/>, by their size's weight, and the stirrups, which run along the typed length only.</summary>
    public static Term Steel(ReinforcedMember member, float allowance)
    {
        var piece = (Term.Typed(member.Length, Unit.Metres) + Term.Factor(allowance, Unit.Metres)).Named("Largo de una pieza");
        var first = (Term.Factor(member.First.Count, Unit.Pieces) * piece).In(Unit.Metres);
        var second = (Term.Factor(member.Second.Count, Unit.Pieces) * piece).In(Unit.Metres);
        var stirrups = (SteelTakeoff.StirrupCount(member.Length, member.Spacing) * SteelTakeoff.StirrupLength(member.Width, member.Height)).In(Unit.Metres);
        return SteelPlaced.Total(
            SteelPlaced.Weight(first, member.First.Designation),
            SteelPlaced.Weight(second, member.Second.Designation),
            SteelPlaced.Weight(stirrups, member.StirrupDesignation));
    }

    /// <summary>
    /// Every result of a member: its concrete under the screen's volume, its two groups of longitudinal bars,
    /// cut alike from the same bars, its stirrups, and the steel's waste.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(ResultFact volumeResult, MemberSteelResults steel, Term volume, float allowance, ReinforcedMember member)
    {
        var cut = SteelTakeoff.Cut(member.LongBar, member.Length, allowance);
        var stirrups = SteelTakeoff.Stirrups(member.Width, member.Height, member.Length, member.Spacing, member.StirrupBar);
        List<ResultRow> rows = [.. ConcreteTakeoff.Rows(volumeResult.Name, volume, member.Mix, member.Waste)];
        rows.AddRange(
        [
            ResultRow.Steel(steel.FirstBars.Name, SteelTakeoff.Bars(cut, member.First.Count), member.First.Designation),
            ResultRow.Steel(steel.Stirrups.Name, stirrups.Bars, member.StirrupDesignation),
            ResultRow.Steel(steel.SecondBars.Name, SteelTakeoff.Bars(cut, member.Second.Count), member.Second.Designation),
            ResultRow.Figure(ConcreteElementFacts.SteelWaste.Name, SteelTakeoff.WastePercentage(cut.OffcutShare, stirrups.OffcutShare, cut.OffcutShare), Unit.Percent).Spelled("%"),
        ]);
        return rows;
    }

    /// <summary>
    /// Why the member cannot be worked out, said on the field of the size at fault: a length below zero
    /// (<paramref name="lengthCaption"/> names it), or a piece or a stirrup longer than its bar, which would
    /// be bought infinitely many times.
    /// </summary>
    public static Refusal? Refusal(
        ReinforcedMember member, NumberFact width, NumberFact height, NumberFact length, float allowance, string lengthCaption,
        IReadOnlyList<ResultRow> rows, NumberCulture culture)
    {
        var cut = SteelTakeoff.Cut(member.LongBar, member.Length, allowance);
        var stirrup = SteelTakeoff.StirrupLength(member.Width, member.Height).Single;
        var largerSide = (member.Width >= member.Height ? width : height).Name;
        return Refusals.First(
            Refusals.Negative(length.Name, lengthCaption, member.Length, "m", culture),
            cut.WholePieces.Single < 1f ? Refusals.LongerThanBar(length.Name, "La pieza de varilla", member.Length + allowance, member.LongBar, culture, feminine: true) : null,
            Refusals.LongerThanBar(largerSide, "El estribo", stirrup, member.StirrupBar, culture),
            Refusals.Unbounded(rows, Refusals.Largest((largerSide, Math.Max(member.Width, member.Height)), (length.Name, member.Length))));
    }

    /// <summary>A section's sides in cm, as a term.</summary>
    internal static Term Centimetres(float value) => Term.Typed(value, Unit.Centimetres);
}
