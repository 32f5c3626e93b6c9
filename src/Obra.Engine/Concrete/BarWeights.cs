using System.Collections.Immutable;
using System.Globalization;

namespace Obra.Engine.Concrete;

/// <summary>
/// The nominal weight of reinforcing bars per metre by bar number (#2 to #8), as suppliers sell steel by the
/// kilogram and builders check a delivery by its weight.
/// </summary>
public static class BarWeights
{
    /// <summary>kg per metre of bar, by bar number.</summary>
    public static ImmutableDictionary<int, decimal> PerMetre { get; } = new Dictionary<int, decimal>
    {
        [2] = 0.249m,
        [3] = 0.560m,
        [4] = 0.994m,
        [5] = 1.552m,
        [6] = 2.235m,
        [7] = 3.042m,
        [8] = 3.973m,
    }.ToImmutableDictionary();

    /// <summary>The weight of one metre of the bar a designation names ("Φ 1/2\" o #4"), or null for one of no known number.</summary>
    public static decimal? Of(string designation)
    {
        var mark = designation.LastIndexOf('#');
        return mark >= 0 && int.TryParse(designation.AsSpan(mark + 1).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && PerMetre.TryGetValue(number, out var weight)
            ? weight
            : null;
    }
}
