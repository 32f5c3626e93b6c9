using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Engine.Finishes;
using Obra.Engine.Labour;
using Obra.Engine.Masonry;
using Obra.Engine.Results;
using Obra.Platform.History;

namespace Obra.Projects.Labour;

/// <summary>One kind of work a calculation measured, and how much of it, in the kind's unit.</summary>
public sealed record WorkQuantity(WorkKind Kind, decimal Quantity);

/// <summary>
/// What a calculation measured: the quantity a quote prices it by (its area or volume) with its unit, and
/// the work its crews are paid for (a beam's concrete and the steel it places, each coat of paint).
/// </summary>
public sealed record MeasuredWork(decimal Quantity, string Unit, IReadOnlyList<WorkQuantity> Parts);

/// <summary>
/// The work each screen measures, read from an entry's stored rows and inputs as facts of its screen, never
/// by computing the entry again: an entry recorded before a screen kept a row of its own for some work gets
/// it from the inputs and rows it has. The converter, geometry, weight and lighting screens measure none.
/// </summary>
public static class Works
{
    private sealed record Screen(Func<HistoryEntry, decimal?> Measure, Unit Unit, Func<HistoryEntry, IEnumerable<WorkQuantity?>> Parts);

    private static readonly ImmutableDictionary<string, Screen> Screens = new Dictionary<string, Screen>
    {
        [MixFacts.Screen.Scene] = Single(MixFacts.VolumenResult.Name, Unit.CubicMetres, WorkKind.MixOnly),
        [BeamFacts.Screen.Scene] = Concrete(BeamFacts.Volumen.Name, EarlierWork.BeamSteel),
        [ColumnFacts.Screen.Scene] = Concrete(ColumnFacts.Volumen.Name, EarlierWork.ColumnSteel),
        [SlabFacts.Screen.Scene] = Concrete(SlabFacts.Volumen.Name, EarlierWork.SlabSteel),
        [BrickFacts.Screen.Scene] = new(e => Row(e, BrickFacts.AreaDeMuro.Name), Unit.SquareMetres,
            e => [Part(EarlierWork.DeCabeza(e) ? WorkKind.BrickCrosswise : WorkKind.BrickLengthwise, Row(e, BrickFacts.AreaDeMuro.Name))]),
        [BlockFacts.Screen.Scene] = new(BlockArea, Unit.SquareMetres,
            e => [Part(WorkKind.BlockWall, BlockArea(e)), Part(WorkKind.Steel, Kept(e, BlockTakeoff.SteelPlacedRow, EarlierWork.BlockSteel))]),

        // Plaster is laid coat by coat: the fine coat is a second pass over the same face.
        [PlasterFacts.Screen.Scene] = new(e => Row(e, PlasterFacts.Area.Name), Unit.SquareMetres,
            e => [Part(WorkKind.Plaster, Row(e, PlasterFacts.Area.Name) * (Row(e, PlasterFacts.FinoArena.Name) is null ? 1 : 2))]),
        [TilingFacts.Screen.Scene] = Single(TilingFacts.AreaATrabajar.Name, Unit.SquareMetres, WorkKind.Tiling),

        // A painter is paid by each coat of the area.
        [PaintFacts.Screen.Scene] = new(e => Row(e, PaintFacts.AreaResult.Name), Unit.SquareMetres,
            e => [Part(WorkKind.Painting, Row(e, PaintFacts.AreaResult.Name) * Row(e, PaintFacts.ManosResult.Name))]),
        [DrywallFacts.Screen.Scene] = Single(DrywallFacts.Area.Name, Unit.SquareMetres, WorkKind.Drywall),
        [CeilingFacts.Screen.Scene] = Single(CeilingFacts.Area.Name, Unit.SquareMetres, WorkKind.Ceiling),
    }.ToImmutableDictionary();

    /// <summary>
    /// What a calculation's work is called in a quote: "Muro de bloque", "Pintura, 2 manos"; its screen's title
    /// for a screen that measures none.
    /// </summary>
    public static string Describe(HistoryEntry entry) => entry.Scene switch
    {
        "Mezcla" => "Mezcla de mortero o concreto",
        "Viga" => "Viga de concreto reforzado",
        "Columna" => "Columna de concreto reforzado",
        "Losa" => "Losa de concreto reforzado",
        "Ladrillo" => EarlierWork.DeCabeza(entry) ? "Muro de ladrillo de cabeza" : "Muro de ladrillo a soga",
        "Bloque" => "Muro de bloque",
        "Pañete" => Row(entry, PlasterFacts.FinoArena.Name) is null ? "Pañete" : "Pañete con revoque fino",
        "Ceramica" => "Enchape cerámico",
        "Pintura" => Row(entry, PaintFacts.ManosResult.Name) is { } coats ? $"Pintura, {coats.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} {(coats == 1 ? "mano" : "manos")}" : "Pintura",
        "Drywall" => "Muro en drywall",
        "Plafon" => "Cielo raso suspendido",
        _ => entry.Title,
    };

    /// <summary>The screens that measure work.</summary>
    public static IEnumerable<string> Measuring => Screens.Keys;

    /// <summary>
    /// What the entry measured, or null for a screen that measures no work or an entry whose area or volume
    /// is not a quantity (not applicable, not finite, below nothing). A part that does not apply adds nothing.
    /// </summary>
    public static MeasuredWork? Of(HistoryEntry entry)
    {
        if (!Screens.TryGetValue(entry.Scene, out var screen) || screen.Measure(entry) is not { } measure)
        {
            return null;
        }

        return new MeasuredWork(measure, screen.Unit.Symbol, [.. screen.Parts(entry).OfType<WorkQuantity>().Where(p => p.Quantity > 0)]);
    }

    private static Screen Single(string row, Unit unit, WorkKind kind) => new(e => Row(e, row), unit, e => [Part(kind, Row(e, row))]);

    // A concrete element: its volume of concrete placed, and the steel it places.
    private static Screen Concrete(string volume, Func<HistoryEntry, Number?> steel) => new(e => Row(e, volume), Unit.CubicMetres,
        e => [Part(WorkKind.ConcretePlaced, Row(e, volume)), Part(WorkKind.Steel, Kept(e, ReinforcedMemberTakeoff.SteelPlacedRow, steel))]);

    private static decimal? BlockArea(HistoryEntry entry) => Kept(entry, BlockTakeoff.AreaRow, EarlierWork.BlockArea);

    private static WorkQuantity? Part(WorkKind kind, decimal? quantity) => quantity is { } q ? new WorkQuantity(kind, q) : null;

    // A result as the list reads it, to the digits its label shows; null where it does not apply or is no quantity.
    private static decimal? Row(HistoryEntry entry, string name) => EarlierWork.Value(entry, name) is { } value ? MaterialList.Quantity(value) : null;

    // A row no label shows, or for an entry recorded before it was kept, the same figure from its inputs and rows.
    private static decimal? Kept(HistoryEntry entry, string name, Func<HistoryEntry, Number?> earlier) =>
        entry.Results.Any(r => r.Name == name) ? Row(entry, name) : earlier(entry) is { } value ? MaterialList.Quantity(value) : null;
}
