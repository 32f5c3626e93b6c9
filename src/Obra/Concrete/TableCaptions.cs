using System.Collections.Immutable;
using System.Globalization;
using Obra.Engine.Concrete;
using Obra.Engine.Screens;

namespace Obra.Concrete;

/// <summary>Dropdown captions made from the reference tables, so an option always reads as the value it selects.</summary>
public static class TableCaptions
{
    /// <summary>"0 %", "5 %", "10 %", "15 %": the waste factors as percentages.</summary>
    public static ImmutableArray<string> Waste { get; } = Percentages(ConcreteTables.WasteFactors);

    /// <summary>"(1 : 2)" to "(1 : 6)".</summary>
    public static ImmutableArray<string> Mortars { get; } = [.. ConcreteTables.MortarDesigns.Select(d => d.Caption)];

    /// <summary>Multipliers over 1 as the percentage they add: 1.025 reads "2.5 %".</summary>
    public static ImmutableArray<string> Percentages(ImmutableArray<float> multipliers) =>
        [.. TableOptions.Percentages(multipliers).Select(o => o.Caption)];

    /// <summary>Lengths in metres as centimetres: 0.015 reads "1.5 cm".</summary>
    public static ImmutableArray<string> Centimetres(ImmutableArray<float> metres) =>
        [.. metres.Select(m => Math.Round(m * 100d, 1).ToString(CultureInfo.InvariantCulture) + " cm")];

    /// <summary>Lengths in metres: 7.62 reads "7.62 m".</summary>
    public static ImmutableArray<string> Metres(ImmutableArray<float> metres) =>
        [.. metres.Select(m => Math.Round(m, 2).ToString(CultureInfo.InvariantCulture) + " m")];
}
