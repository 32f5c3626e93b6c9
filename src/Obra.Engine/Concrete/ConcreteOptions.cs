using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The dropdown options the concrete screens share, each caption beside the value it selects.</summary>
public static class ConcreteOptions
{
    /// <summary>"0 %", "5 %", "10 %", "15 %": the waste factors as percentages.</summary>
    public static ImmutableArray<Option<float>> Waste { get; } = TableOptions.Percentages(ConcreteTables.WasteFactors);

    /// <summary>The mortars by proportion, "(1 : 2)" to "(1 : 6)".</summary>
    public static ImmutableArray<Option<MortarDesign>> Mortars { get; } = [.. ConcreteTables.MortarDesigns.Select(d => new Option<MortarDesign>(d.Caption, d))];

    /// <summary>The beam, column and slab mixes by proportion; row 3 matches no proportion and goes by its strength.</summary>
    public static ImmutableArray<Option<MixFactors>> ElementMix { get; } =
    [
        .. new[] { "(1 : 2.5 : 4)", "(1 : 2 : 4)", "(1 : 2 : 3.5)", "240 kg/cm²", "(1 : 2 : 2)" }
            .Zip(ConcreteTables.ElementMix, (caption, mix) => new Option<MixFactors>(caption, mix)),
    ];

    /// <summary>The commercial bar lengths, "6.10 m" to "12.19 m".</summary>
    public static ImmutableArray<Option<float>> BarLengths { get; } = TableOptions.MetresToTheCentimetre(ConcreteTables.BarLengths);

    /// <summary>The spacings of stirrups and slab bars, "0.10 m" to "0.20 m".</summary>
    public static ImmutableArray<Option<float>> Spacings { get; } = TableOptions.MetresToTheCentimetre(ConcreteTables.BarSpacings);

    /// <summary>The stirrups' bars, "#2 (1/4\")" and "#3 (3/8\")".</summary>
    public static ImmutableArray<Option<string>> StirrupBars { get; } = Bars(ConcreteTables.StirrupBars);

    /// <summary>Bar designations as their option texts, "#3 (3/8\")".</summary>
    public static ImmutableArray<Option<string>> Bars(IEnumerable<string> designations) =>
        [.. designations.Select(d => new Option<string>(BarDesignations.Short(d), d))];
}
