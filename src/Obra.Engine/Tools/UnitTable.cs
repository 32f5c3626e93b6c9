using System.Collections.Immutable;

namespace Obra.Engine.Tools;

/// <summary>One unit of a kind: the caption its row shows and how much of the kind's base unit it holds.</summary>
public readonly record struct ConversionUnit(string Caption, decimal Size);

/// <summary>
/// The units of one kind, in row order, and the factor from each unit to each: size(source) / size(target),
/// divided exactly and then held as a float, so exact ratios (10, 12, 1/3600, 1) are stored exactly.
/// </summary>
public sealed class UnitTable
{
    private readonly ImmutableArray<float> _factors;

    public UnitTable(params ReadOnlySpan<ConversionUnit> units)
    {
        Units = [.. units];
        var factors = ImmutableArray.CreateBuilder<float>(units.Length * units.Length);
        foreach (var source in units)
        {
            foreach (var target in units)
            {
                factors.Add((float)(source.Size / target.Size));
            }
        }

        _factors = factors.MoveToImmutable();
    }

    public ImmutableArray<ConversionUnit> Units { get; }

    public int Count => Units.Length;

    /// <summary>What one <paramref name="source"/> unit is worth in <paramref name="target"/> units.</summary>
    public float Factor(int source, int target) => _factors[(source * Units.Length) + target];
}
