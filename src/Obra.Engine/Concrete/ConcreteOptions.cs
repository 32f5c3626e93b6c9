using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The options that the dropdowns of several screens share, read from <see cref="ConcreteTables"/>.</summary>
public static class ConcreteOptions
{
    /// <summary>"0 %", "5 %", "10 %", "15 %": the waste factors as percentages.</summary>
    public static ImmutableArray<Option<float>> Waste { get; } = TableOptions.Percentages(ConcreteTables.WasteFactors);

    /// <summary>"(1 : 2)" to "(1 : 6)", each with its materials per m³.</summary>
    public static ImmutableArray<Option<MortarDesign>> Mortars { get; } =
        [.. ConcreteTables.MortarDesigns.Select(d => new Option<MortarDesign>(d.Caption, d))];
}
