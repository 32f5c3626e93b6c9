using System.Collections.Immutable;
using System.Globalization;
using Obra.Engine.Concrete;

namespace Obra.Concrete;

/// <summary>The option texts the concrete element screens share, in the order of their tables.</summary>
public static class ConcreteCaptions
{
    /// <summary>The element mixes by proportion; row 3 matches no proportion and goes by its strength.</summary>
    public static ImmutableArray<string> ElementMix { get; } =
        ["(1 : 2.5 : 4)", "(1 : 2 : 4)", "(1 : 2 : 3.5)", "240 kg/cm²", "(1 : 2 : 2)"];

    public static ImmutableArray<string> Waste { get; } = ["0 %", "5 %", "10 %", "15 %"];

    public static ImmutableArray<string> BarLengths { get; } =
        [.. ConcreteTables.BarLengths.Select(l => l.ToString("0.00", CultureInfo.InvariantCulture) + " m")];

    public static ImmutableArray<string> Spacings { get; } =
        [.. ConcreteTables.BarSpacings.Select(s => s.ToString("0.00", CultureInfo.InvariantCulture) + " m")];

    public static ImmutableArray<string> StirrupBars { get; } = [.. ConcreteTables.StirrupBars.Select(Short)];

    /// <summary>A designation as an option text: " Φ 3/8\" o #3 " reads "#3 (3/8\")".</summary>
    public static string Short(string designation)
    {
        var parts = designation.Trim().Split(' ');
        return $"{parts[^1]} ({parts[1]})";
    }
}
