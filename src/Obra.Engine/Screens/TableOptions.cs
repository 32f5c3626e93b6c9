using System.Collections.Immutable;
using System.Globalization;

namespace Obra.Engine.Screens;

/// <summary>
/// A dropdown's options made from a reference table that other screens read too: each value beside the caption
/// it shows, so an option always reads as the value it selects.
/// </summary>
public static class TableOptions
{
    /// <summary>Multipliers over 1 as the percentage they add: 1.025 reads "2.5 %".</summary>
    public static ImmutableArray<Option<float>> Percentages(ImmutableArray<float> multipliers) =>
        [.. multipliers.Select(m => new Option<float>(Math.Round((m - 1d) * 100d, 1).ToString(CultureInfo.InvariantCulture) + " %", m))];
}
