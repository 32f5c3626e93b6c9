namespace Obra.Results;

/// <summary>Which conventions a label writes its number in.</summary>
public enum NumberStyle
{
    /// <summary>The screen's culture, in the general form of the number's precision (7 or 15 digits).</summary>
    General,

    /// <summary>The device's own culture, as the bar counts of the block wall and the lamps are written.</summary>
    Device,
}

/// <summary>
/// How a label writes its row: the number's conventions, then the unit or bar as that screen has always
/// spelled it (" kg", " gals", "  Unds", " Φ 1/2\" o #4 "), and the text it shows when the row does not apply.
/// </summary>
public sealed record RowForm(NumberStyle Style, string Suffix, string NotApplicable = RowForm.NotApplicableText)
{
    public const string NotApplicableText = "N/A";

    /// <summary>The general form and the unit after one space, or nothing for a bare number.</summary>
    public static RowForm Plain(Unit unit) => new(NumberStyle.General, unit.Symbol.Length == 0 ? "" : " " + unit.Symbol);
}
