using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Concrete;

/// <summary>The column's arithmetic, in floats and in the order the screen has always used.</summary>
public static class ColumnTakeoff
{
    /// <summary>A column's section and its height, up to what the longest bar spans.</summary>
    public static UsualRange Width { get; } = new(10f, 150f, "cm", "de ancho", "una columna");

    public static UsualRange Depth { get; } = new(10f, 150f, "cm", "de largo", "una columna");

    public static UsualRange Height { get; } = new(0.5f, 12f, "m", "de alto", "una columna");

    /// <summary>Why the column cannot be worked out: a height below zero, or a piece or a stirrup longer than its bar.</summary>
    public static Refusal? Refusal(ReinforcedMember column, NumberCulture culture) =>
        ReinforcedMemberTakeoff.Refusal(
            column, ColumnFacts.Ancho, ColumnFacts.Largo, ColumnFacts.Altura, SteelTakeoff.ColumnExtension, "La altura", Rows(column), culture);

    /// <summary>One note for each of the column's sizes outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(ReinforcedMember column, NumberCulture culture) =>
        UsualRange.Notes(culture, (Width, column.Width), (Depth, column.Height), (Height, column.Length));

    /// <summary>A column's concrete runs past its height by 0.2, 0.45 and 0.2 m, added one at a time.</summary>
    public static Term Volume(float ancho, float alto, float largo)
    {
        var height = ((Term.Typed(largo, Unit.Metres) + Extension(0.2f)) + Extension(0.45f)) + Extension(0.2f);
        return (((ReinforcedMemberTakeoff.Centimetres(ancho) * ReinforcedMemberTakeoff.Centimetres(alto)) / 10000f) * height)
            .In(Unit.CubicMetres).Named("Volumen");
    }

    /// <summary>The tallest column one bar spans: the bar less the column extension (5.25 for 6.1 m).</summary>
    public static float HeightLimit(float barLength) => barLength + (-SteelTakeoff.ColumnExtension);

    /// <summary>Every result of the column screen: its concrete, its corner and side bars and stirrups, and the steel's waste.</summary>
    public static IReadOnlyList<ResultRow> Rows(ReinforcedMember column) =>
        ReinforcedMemberTakeoff.Rows(ColumnFacts.Volumen, ColumnFacts.Steel, Volume(column.Width, column.Height, column.Length), SteelTakeoff.ColumnExtension, column);

    /// <summary>The steel a column places: its corner and side pieces, each its height plus 0.85 m, and its stirrups.</summary>
    public static Term Steel(ReinforcedMember column) => ReinforcedMemberTakeoff.Steel(column, SteelTakeoff.ColumnExtension);

    private static Term Extension(float metres) => Term.Factor(metres, Unit.Metres);
}
