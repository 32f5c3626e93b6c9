namespace Obra.Engine.Tools;

/// <summary>How a kind writes the value of each of its rows.</summary>
public enum ValueForm
{
    /// <summary>Rounded to the chosen decimals in the general form, one space, the unit.</summary>
    Rounded,

    /// <summary>Rounded to the chosen decimals, then grouped with 2 decimals, two spaces, the unit.</summary>
    RoundedThenTwoDecimals,

    /// <summary>Grouped with 2 decimals, two spaces, the unit; from "cm²" rounded to the chosen decimals first.</summary>
    TwoDecimals,

    /// <summary>Grouped with the chosen decimals, no unit.</summary>
    ChosenDecimals,

    /// <summary>Rounded to 1 decimal in the general form; the units follow only when converting from °C.</summary>
    Temperature,
}
