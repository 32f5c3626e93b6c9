using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The volumes and length limits of the beam and column, in floats and in the order the screens have always used.</summary>
public static class ElementTakeoff
{
    /// <summary>A beam of <paramref name="largo"/> m with a section in cm: largo × ((ancho × alto) / 10000).</summary>
    public static float BeamVolume(float ancho, float alto, float largo) => largo * ((ancho * alto) / 10000f);

    /// <summary>A column's concrete runs past its height by 0.2, 0.45 and 0.2 m, added one at a time.</summary>
    public static float ColumnVolume(float ancho, float alto, float largo) =>
        ((ancho * alto) / 10000f) * (((largo + 0.2f) + 0.45f) + 0.2f);

    /// <summary>The longest beam one bar spans: the bar less its 0.3 m allowance (5.7999997 for 6.1 m).</summary>
    public static float BeamLengthLimit(float barLength) => barLength + (-SteelTakeoff.BeamAllowance);

    /// <summary>The tallest column one bar spans: the bar less the column extension (5.25 for 6.1 m).</summary>
    public static float ColumnHeightLimit(float barLength) => barLength + (-SteelTakeoff.ColumnExtension);

    /// <summary>The alert of a member longer than its bars allow, naming the limit as a float.</summary>
    public static string SpliceMessage(NumberCulture culture, float limit) =>
        "Longitud mayor a los " + culture.Float(limit) + "m NO son \n viables, tendrás que hacer empalmes.";
}
