using System.Collections.Immutable;
using System.Globalization;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The dropdown options the concrete screens share, each caption beside the value it selects.</summary>
public static class ConcreteOptions
{
    /// <summary>"0 %", "5 %", "10 %", "15 %": the waste factors as percentages.</summary>
    public static ImmutableArray<Option<float>> Waste { get; } = Percentages(ConcreteTables.WasteFactors);

    /// <summary>The mortars by proportion, "(1 : 2)" to "(1 : 6)".</summary>
    public static ImmutableArray<Option<MortarDesign>> Mortars { get; } = [.. ConcreteTables.MortarDesigns.Select(d => new Option<MortarDesign>(d.Caption, d))];

    /// <summary>Multipliers over 1 as the percentage they add: 1.025 reads "2.5 %".</summary>
    public static ImmutableArray<Option<float>> Percentages(ImmutableArray<float> multipliers) =>
        [.. multipliers.Select(m => new Option<float>(Math.Round((m - 1d) * 100d, 1).ToString(CultureInfo.InvariantCulture) + " %", m))];
}
