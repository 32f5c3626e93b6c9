using System.Collections.Immutable;
using System.Globalization;

namespace Obra.Engine.Screens;

/// <summary>Dropdown options made from a reference table, so an option always reads as the value it selects.</summary>
public static class TableOptions
{
    /// <summary>Multipliers over 1 as the percentage they add: 1.025 reads "2.5 %".</summary>
    public static ImmutableArray<Option<float>> Percentages(ImmutableArray<float> multipliers) =>
        Of(multipliers, m => Math.Round((m - 1d) * 100d, 1).ToString(CultureInfo.InvariantCulture) + " %");

    /// <summary>Lengths in metres as centimetres: 0.015 reads "1.5 cm".</summary>
    public static ImmutableArray<Option<float>> Centimetres(ImmutableArray<float> metres) =>
        Of(metres, m => Math.Round(m * 100d, 1).ToString(CultureInfo.InvariantCulture) + " cm");

    /// <summary>Lengths in metres: 7.62 reads "7.62 m".</summary>
    public static ImmutableArray<Option<float>> Metres(ImmutableArray<float> metres) =>
        Of(metres, m => Math.Round(m, 2).ToString(CultureInfo.InvariantCulture) + " m");

    /// <summary>Lengths in metres to the centimetre: 6.1 reads "6.10 m".</summary>
    public static ImmutableArray<Option<float>> MetresToTheCentimetre(ImmutableArray<float> metres) =>
        Of(metres, m => m.ToString("0.00", CultureInfo.InvariantCulture) + " m");

    private static ImmutableArray<Option<float>> Of(ImmutableArray<float> values, Func<float, string> caption) =>
        [.. values.Select(v => new Option<float>(caption(v), v))];
}
