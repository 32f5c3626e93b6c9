using System.Collections.Immutable;
using Obra.Engine.Results;

namespace Obra.Engine.Labour;

/// <summary>The kinds of work the calculators measure, each paid by its own yield.</summary>
public enum WorkKind
{
    BrickLengthwise,
    BrickCrosswise,
    BlockWall,
    Plaster,
    Tiling,
    Painting,
    Drywall,
    Ceiling,
    ConcretePlaced,
    MixOnly,
    Steel,
}

/// <summary>
/// A crew's yield for one kind of work: the hours a skilled worker (oficial) and a helper (ayudante) spend on
/// one unit of it. <see cref="Code"/> is how the book keeps it; <see cref="Name"/> how builders say it.
/// </summary>
public sealed record LabourYield(WorkKind Kind, string Code, string Name, Unit Unit, decimal Oficial, decimal Ayudante)
{
    /// <summary>What a crew does in a working day at the oficial's yield, or null when the work takes no oficial.</summary>
    public decimal? CrewDay => Oficial > 0 ? LabourYields.DayHours / Oficial : null;
}

/// <summary>
/// The starting yields, typical of the Latin American unit-price tables for an 8-hour day: a crew's day of
/// work turned into hours per unit for each trade. Every one can be changed by the user.
/// </summary>
public static class LabourYields
{
    /// <summary>The working day the yields are counted in, hours.</summary>
    public const decimal DayHours = 8m;

    /// <summary>The most hours one unit of work may take: more is a slip of the keyboard.</summary>
    public const decimal MaxHours = 1000m;

    public static ImmutableArray<LabourYield> Defaults { get; } =
    [
        new(WorkKind.BrickLengthwise, "ladrillo-soga", "Muro de ladrillo a soga", Unit.SquareMetres, 0.8m, 0.4m),
        new(WorkKind.BrickCrosswise, "ladrillo-cabeza", "Muro de ladrillo de cabeza", Unit.SquareMetres, 1.14m, 0.57m),
        new(WorkKind.BlockWall, "bloque", "Muro de bloque", Unit.SquareMetres, 0.67m, 0.67m),
        new(WorkKind.Plaster, "pañete", "Pañete, por capa", Unit.SquareMetres, 0.67m, 0.33m),
        new(WorkKind.Tiling, "ceramica", "Enchape cerámico", Unit.SquareMetres, 0.89m, 0.44m),
        new(WorkKind.Painting, "pintura", "Pintura, por mano", Unit.SquareMetres, 0.2m, 0m),
        new(WorkKind.Drywall, "drywall", "Muro en drywall, dos caras", Unit.SquareMetres, 0.5m, 0.5m),
        new(WorkKind.Ceiling, "plafon", "Cielo raso suspendido", Unit.SquareMetres, 0.4m, 0.4m),
        new(WorkKind.ConcretePlaced, "concreto", "Concreto mezclado y vaciado", Unit.CubicMetres, 1m, 5m),
        new(WorkKind.MixOnly, "mezcla", "Mortero o concreto, solo la mezcla", Unit.CubicMetres, 0.8m, 3.2m),
        new(WorkKind.Steel, "acero", "Acero cortado, figurado y colocado", Unit.Kilograms, 0.032m, 0.032m),
    ];

    /// <summary>The starting yield of a kind of work.</summary>
    public static LabourYield Of(WorkKind kind) => Defaults[(int)kind];

    /// <summary>The kind the book keeps under a code, or null for a code it does not know.</summary>
    public static LabourYield? ByCode(string code) => Defaults.FirstOrDefault(y => y.Code == code);
}
