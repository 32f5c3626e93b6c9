namespace Obra.Engine.Results;

/// <summary>Which conventions a label writes its number in.</summary>
public enum NumberStyle
{
    /// <summary>The screen's culture, in the general form of the number's precision (7 or 15 digits).</summary>
    General,

    /// <summary>The device's own culture, as the bar counts of the block wall and the lamps are written.</summary>
    Device,

    /// <summary>
    /// The screen's culture in the grouped fixed form: "," between thousands and exactly <see cref="RowForm.Decimals"/>
    /// decimals, as the converter writes its rows.
    /// </summary>
    Grouped,
}

/// <summary>
/// A number a label writes before its row's own, with the words that join them: the lamps in "4 de 26w",
/// four lamps of 26 W each. It is written in the row's conventions.
/// </summary>
public sealed record RowLead(Number Value, string Joiner);

/// <summary>
/// How a label writes its row: the number's conventions, then the unit or bar as that screen has always
/// spelled it (" kg", " gals", "  Unds", " Φ 1/2\" o #4 "), and the text it shows when the row does not apply.
/// </summary>
public sealed record RowForm(NumberStyle Style, string Suffix, string NotApplicable = RowForm.NotApplicableText)
{
    public const string NotApplicableText = "N/A";

    /// <summary>The decimals of the grouped fixed form.</summary>
    public int Decimals { get; init; }

    /// <summary>A number written before the row's own, or null.</summary>
    public RowLead? Lead { get; init; }

    /// <summary>The general form and the unit after one space, or nothing for a bare number.</summary>
    public static RowForm Plain(Unit unit) => new(NumberStyle.General, unit.Symbol.Length == 0 ? "" : " " + unit.Symbol);
}
