using System.Collections.Immutable;
using Obra.Engine.Labour;

namespace Obra.Projects.Labour;

/// <summary>
/// What an hour of each trade costs (none until the user gives it) and the small tools, a share of the labour
/// in percent.
/// </summary>
public sealed record LabourRates(decimal? Oficial, decimal? Ayudante, decimal ToolsShare)
{
    /// <summary>The share of labour small tools start at, %.</summary>
    public const decimal DefaultToolsShare = 5m;

    /// <summary>The largest tools share taken, %.</summary>
    public const decimal MaxToolsShare = 100m;

    public static LabourRates Default { get; } = new(null, null, DefaultToolsShare);
}

/// <summary>
/// The labour yields and rates every project's list is priced with: each kind of work at its starting yield
/// unless the user changed it, and the two trades' hourly rates.
/// </summary>
public sealed class LabourBook(IReadOnlyDictionary<WorkKind, (decimal Oficial, decimal Ayudante)> changed, LabourRates rates)
{
    private readonly ImmutableArray<LabourYield> _yields =
        [.. LabourYields.Defaults.Select(y => changed.TryGetValue(y.Kind, out var own) ? y with { Oficial = own.Oficial, Ayudante = own.Ayudante } : y)];

    /// <summary>The starting yields and no rates.</summary>
    public static LabourBook Default { get; } = new(new Dictionary<WorkKind, (decimal, decimal)>(), LabourRates.Default);

    public LabourRates Rates { get; } = rates;

    /// <summary>Every kind of work with its yield in force, in the table's order.</summary>
    public IReadOnlyList<LabourYield> Yields => _yields;

    public LabourYield Yield(WorkKind kind) => _yields[(int)kind];

    /// <summary>The labour of a calculation's work: each trade's hours to the hundredth, at its rate.</summary>
    public CalculationLabour Price(MeasuredWork work) => new(
        Hours(work.Parts.Sum(p => p.Quantity * Yield(p.Kind).Oficial)),
        Hours(work.Parts.Sum(p => p.Quantity * Yield(p.Kind).Ayudante)),
        Rates);

    private static decimal Hours(decimal hours) => decimal.Round(hours, 2, MidpointRounding.AwayFromZero);
}

/// <summary>
/// A calculation's labour: the oficial's and the ayudante's hours, each trade's cost at its rate (none while a
/// trade that works has no rate), and the small tools as a share of what is priced.
/// </summary>
public sealed record CalculationLabour(decimal OficialHours, decimal AyudanteHours, LabourRates Rates)
{
    public decimal? OficialCost => TradeCost(OficialHours, Rates.Oficial);

    public decimal? AyudanteCost => TradeCost(AyudanteHours, Rates.Ayudante);

    /// <summary>The costs of the trades that work and are priced; none while no trade that works is, nothing when none works.</summary>
    public decimal? Cost
    {
        get
        {
            var working = new[] { (OficialHours, OficialCost), (AyudanteHours, AyudanteCost) }.Where(t => t.Item1 > 0).ToList();
            return working.Count == 0 ? 0 : working.All(t => t.Item2 is null) ? null : working.Sum(t => t.Item2 ?? 0);
        }
    }

    /// <summary>The small tools: the share of the labour priced, to the cent.</summary>
    public decimal? Tools => Cost is { } cost ? Money(cost * Rates.ToolsShare / 100m) : null;

    /// <summary>Whether a trade that works has no rate, so the cost leaves it out.</summary>
    public bool Unpriced => OficialCost is null || AyudanteCost is null;

    // A trade that does not work costs nothing, whatever its rate.
    private static decimal? TradeCost(decimal hours, decimal? rate) => hours == 0 ? 0 : rate is { } r ? Money(hours * r) : null;

    private static decimal Money(decimal amount) => decimal.Round(amount, 2, MidpointRounding.AwayFromZero);
}
