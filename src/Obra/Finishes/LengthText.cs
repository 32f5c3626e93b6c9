using Obra.Engine.Shell;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>A length as the finishing screens' drawings write it on a dimension line.</summary>
public static class LengthText
{
    /// <summary>Rounded to 2 decimals, then " m": 2.5 m, 0.61 m, 3.67 m.</summary>
    public static string Metres(float value) => NumberCulture.Arabic.Double(Rounding.ToDecimals(value, 2)) + " m";
}
