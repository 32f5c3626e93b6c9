using Obra.Engine.Results;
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

/// <summary>The beam's and the column's arithmetic, in floats and in the order the screens have always used.</summary>
public static class ElementTakeoff
{
    /// <summary>A beam's section, from a lintel to a transfer beam, and its length, up to what the longest bar spans.</summary>
    public static UsualRange BeamBase { get; } = new(10f, 150f, "cm", "de base", "una viga");

    public static UsualRange BeamDepth { get; } = new(10f, 150f, "cm", "de peralte", "una viga");

    public static UsualRange BeamLength { get; } = new(0.5f, 12f, "m", "de largo", "una viga");

    /// <summary>A column's section and its height, up to what the longest bar spans.</summary>
    public static UsualRange ColumnWidth { get; } = new(10f, 150f, "cm", "de ancho", "una columna");

    public static UsualRange ColumnDepth { get; } = new(10f, 150f, "cm", "de largo", "una columna");

    public static UsualRange ColumnHeight { get; } = new(0.5f, 12f, "m", "de alto", "una columna");

    /// <summary>Why the beam cannot be worked out: a length below zero, or a piece or a stirrup longer than its bar.</summary>
    public static Refusal? BeamRefusal(ReinforcedMember beam, NumberCulture culture) =>
        MemberRefusal(beam, SteelTakeoff.BeamAllowance, "La longitud", BeamRows(beam), culture);

    /// <summary>Why the column cannot be worked out: a height below zero, or a piece or a stirrup longer than its bar.</summary>
    public static Refusal? ColumnRefusal(ReinforcedMember column, NumberCulture culture) =>
        MemberRefusal(column, SteelTakeoff.ColumnExtension, "La altura", ColumnRows(column), culture);

    /// <summary>One note for each of the beam's sizes outside its usual range.</summary>
    public static IReadOnlyList<string> BeamNotes(ReinforcedMember beam, NumberCulture culture) =>
        UsualRange.Notes(culture, (BeamBase, beam.Width), (BeamDepth, beam.Height), (BeamLength, beam.Length));

    /// <summary>One note for each of the column's sizes outside its usual range.</summary>
    public static IReadOnlyList<string> ColumnNotes(ReinforcedMember column, NumberCulture culture) =>
        UsualRange.Notes(culture, (ColumnWidth, column.Width), (ColumnDepth, column.Height), (ColumnHeight, column.Length));

    /// <summary>A beam of <paramref name="largo"/> m with a section in cm: largo × ((ancho × alto) / 10000).</summary>
    public static Term BeamVolume(float ancho, float alto, float largo) =>
        (Term.Typed(largo, Unit.Metres) * ((Centimetres(ancho) * Centimetres(alto)) / 10000f)).In(Unit.CubicMetres).Named("Volumen");

    /// <summary>A column's concrete runs past its height by 0.2, 0.45 and 0.2 m, added one at a time.</summary>
    public static Term ColumnVolume(float ancho, float alto, float largo)
    {
        var height = ((Term.Typed(largo, Unit.Metres) + Extension(0.2f)) + Extension(0.45f)) + Extension(0.2f);
        return (((Centimetres(ancho) * Centimetres(alto)) / 10000f) * height).In(Unit.CubicMetres).Named("Volumen");
    }

    /// <summary>The longest beam one bar spans: the bar less its 0.3 m allowance (5.7999997 for 6.1 m).</summary>
    public static float BeamLengthLimit(float barLength) => barLength + (-SteelTakeoff.BeamAllowance);

    /// <summary>The tallest column one bar spans: the bar less the column extension (5.25 for 6.1 m).</summary>
    public static float ColumnHeightLimit(float barLength) => barLength + (-SteelTakeoff.ColumnExtension);

    /// <summary>The alert of a member longer than its bars allow, naming the limit as a float.</summary>
    public static string SpliceMessage(NumberCulture culture, float limit) =>
        "Longitud mayor a los " + culture.Float(limit) + "m NO son \n viables, tendrás que hacer empalmes.";

    /// <summary>
    /// The concrete block of the beam, column and slab results: the volume shown to 2 decimals under the
    /// screen's own name, and the sand, cement, gravel and water of the unrounded volume.
    /// </summary>
    public static IReadOnlyList<ResultRow> ConcreteRows(string volumeName, Term volume, MixFactors mix, float waste)
    {
        var materials = ConcreteTakeoff.Materials(volume, mix, waste);
        return
        [
            ResultRow.Figure(volumeName, ConcreteTakeoff.VolumeShown(volume), Unit.CubicMetres),
            ResultRow.Of("cantidadArena", materials.Sand, Unit.CubicMetres, Material.Sand),
            ResultRow.Of("cantidadCemento", materials.Cement, Unit.Kilograms, Material.Cement),
            ResultRow.Of("cantidadGrava", materials.Gravel, Unit.CubicMetres, Material.Gravel),
            ResultRow.Of("cantidadAgua", materials.Water, Unit.Litres, Material.Water),
        ];
    }

    /// <summary>Every result of the beam screen: its concrete, its top and bottom bars and stirrups, and the steel's waste.</summary>
    public static IReadOnlyList<ResultRow> BeamRows(ReinforcedMember beam) =>
        MemberRows("volumenDeViga", BeamVolume(beam.Width, beam.Height, beam.Length), SteelTakeoff.BeamAllowance, beam);

    /// <summary>Every result of the column screen: its concrete, its corner and side bars and stirrups, and the steel's waste.</summary>
    public static IReadOnlyList<ResultRow> ColumnRows(ReinforcedMember column) =>
        MemberRows("volumenDeColumna", ColumnVolume(column.Width, column.Height, column.Length), SteelTakeoff.ColumnExtension, column);

    /// <summary>The steel a beam places: its top and bottom pieces, each its length plus the 0.3 m allowance, and its stirrups.</summary>
    public static Term BeamSteel(ReinforcedMember beam) => MemberSteel(beam, SteelTakeoff.BeamAllowance);

    /// <summary>The steel a column places: its corner and side pieces, each its height plus 0.85 m, and its stirrups.</summary>
    public static Term ColumnSteel(ReinforcedMember column) => MemberSteel(column, SteelTakeoff.ColumnExtension);

    /// <summary>The name the history keeps a member's steel placed under; no label shows it.</summary>
    public const string SteelPlacedRow = "aceroColocado";

    /// <summary>The work a beam or column measures beside its concrete: the steel it places, kg.</summary>
    public static ResultRow SteelRow(Term steel) => ResultRow.Figure(SteelPlacedRow, steel, Unit.Kilograms);

    // Each group's pieces by their size's weight, and the stirrups, which run along the typed length only.
    private static Term MemberSteel(ReinforcedMember member, float allowance)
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

    // Both groups of longitudinal bars are cut alike from the same bars; the stirrups run along the typed length only.
    private static List<ResultRow> MemberRows(string volumeName, Term volume, float allowance, ReinforcedMember member)
    {
        var cut = SteelTakeoff.Cut(member.LongBar, member.Length, allowance);
        var stirrups = SteelTakeoff.Stirrups(member.Width, member.Height, member.Length, member.Spacing, member.StirrupBar);
        List<ResultRow> rows = [.. ConcreteRows(volumeName, volume, member.Mix, member.Waste)];
        rows.AddRange(
        [
            ResultRow.Steel("cuantiaAceroESQ", SteelTakeoff.Bars(cut, member.First.Count), member.First.Designation),
            ResultRow.Steel("cuantiaAceroTrans", stirrups.Bars, member.StirrupDesignation),
            ResultRow.Steel("cuantiaAceroLAT", SteelTakeoff.Bars(cut, member.Second.Count), member.Second.Designation),
            ResultRow.Figure("desperdicioAcero", SteelTakeoff.WastePercentage(cut.OffcutShare, stirrups.OffcutShare, cut.OffcutShare), Unit.Percent).Spelled("%"),
        ]);
        return rows;
    }

    // A bar that yields no whole piece, or no whole stirrup, would be bought infinitely many times.
    private static Refusal? MemberRefusal(ReinforcedMember member, float allowance, string length, IReadOnlyList<ResultRow> rows, NumberCulture culture)
    {
        var cut = SteelTakeoff.Cut(member.LongBar, member.Length, allowance);
        var stirrup = SteelTakeoff.StirrupLength(member.Width, member.Height).Single;
        var largerSide = member.Width >= member.Height ? "anchoField" : "altoField";
        return Refusals.First(
            Refusals.Negative("largoField", length, member.Length, "m", culture),
            cut.WholePieces.Single < 1f ? Refusals.LongerThanBar("largoField", "La pieza de varilla", member.Length + allowance, member.LongBar, culture, feminine: true) : null,
            Refusals.LongerThanBar(largerSide, "El estribo", stirrup, member.StirrupBar, culture),
            Refusals.Unbounded(rows, Refusals.Largest((largerSide, Math.Max(member.Width, member.Height)), ("largoField", member.Length))));
    }

    private static Term Centimetres(float value) => Term.Typed(value, Unit.Centimetres);

    private static Term Extension(float metres) => Term.Factor(metres, Unit.Metres);
}
