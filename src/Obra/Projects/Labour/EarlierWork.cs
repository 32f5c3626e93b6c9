using System.Globalization;
using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Masonry;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform.History;
using Obra.Shell;

namespace Obra.Projects.Labour;

/// <summary>
/// The work of an entry recorded before its screen kept a row for it, from the inputs its widgets showed and
/// the rows it kept, through the same take-off the screen uses now; nothing is replayed. Null where an input
/// it needs is missing or does not read.
/// </summary>
internal static class EarlierWork
{
    /// <summary>Whether the bricks were laid de cabeza: the switch on, and shown by the brick type chosen.</summary>
    public static bool DeCabeza(HistoryEntry entry) =>
        Switch(entry, BrickFacts.DeCabeza.Name) && Choice(entry, BrickFacts.TipoLadrillo.Name) is { } type
        && type < BrickTables.Types.Length && BrickTables.Types[type].AllowsDeCabeza;

    public static Number? BlockArea(HistoryEntry entry) =>
        Text(entry, BlockFacts.Largo.Name) is { } length && Text(entry, BlockFacts.Alto.Name) is { } height
            ? BlockTakeoff.Area(length, height).Value
            : null;

    // The columns as counted and the long bars' length as bought; the rest from the form.
    public static Number? BlockSteel(HistoryEntry entry)
    {
        if (!Switch(entry, BlockFacts.Amarre.Name)
            || Text(entry, BlockFacts.Largo.Name) is not { } length || Text(entry, BlockFacts.Alto.Name) is not { } height
            || Choice(entry, BlockFacts.TipoBlock.Name) is not { } type || type >= BlockTables.Thickness.Length
            || Finite(entry, BlockFacts.Columnas.Name) is not { } columns || Bar(entry, BlockFacts.VarillasViga.Name) is not { } longBar)
        {
            return null;
        }

        return BlockTakeoff.SteelPlaced(length, height, BlockTables.Thickness[type], longBar.Length, Term.Factor((float)columns, Unit.None)).Value;
    }

    public static Number? BeamSteel(HistoryEntry entry) =>
        Member(entry, BeamFacts.Base, BeamFacts.Peralte, BeamFacts.Longitud, Option(entry, BeamFacts.CantidadSuperior), Option(entry, BeamFacts.CantidadInferior),
            BeamFacts.Steel) is { } beam
            ? BeamTakeoff.Steel(beam).Value
            : null;

    public static Number? ColumnSteel(HistoryEntry entry) =>
        Member(entry, ColumnFacts.Ancho, ColumnFacts.Largo, ColumnFacts.Altura, ColumnFacts.CornerBars, Option(entry, ColumnFacts.CantidadCaras),
            ColumnFacts.Steel) is { } column
            ? ColumnTakeoff.Steel(column).Value
            : null;

    // The pieces each way as counted, the spans from the form, the bar's size as bought.
    public static Number? SlabSteel(HistoryEntry entry) =>
        Text(entry, SlabFacts.Ancho.Name) is { } ancho && Text(entry, SlabFacts.Largo.Name) is { } largo
        && Finite(entry, SlabFacts.PiezasX.Name) is { } x && Finite(entry, SlabFacts.PiezasY.Name) is { } y && Bar(entry, SlabFacts.BarrasX.Name) is { } bar
            ? SlabTakeoff.PlacedSteel(ancho, largo, Term.Factor((float)x, Unit.Pieces), Term.Factor((float)y, Unit.Pieces), bar.Designation).Value
            : null;

    // A beam or column: its sides and length from the form, its bar counts from their dropdowns, its spacing
    // from its dropdown and each group's size as bought.
    private static ReinforcedMember? Member(
        HistoryEntry entry, NumberFact width, NumberFact height, NumberFact length, float? first, float? second, MemberSteelResults steel)
    {
        if (Text(entry, width.Name) is not { } w || Text(entry, height.Name) is not { } h || Text(entry, length.Name) is not { } l || first is not { } f || second is not { } s
            || Option(entry, ConcreteElementFacts.SeparacionEstribos) is not { } spacing
            || Bar(entry, steel.FirstBars.Name) is not { } firstBar || Bar(entry, steel.Stirrups.Name) is not { } stirrup)
        {
            return null;
        }

        // A group of no bars names no size; its pieces weigh nothing whatever it is.
        var secondBar = Bar(entry, steel.SecondBars.Name)?.Designation ?? "";
        return new ReinforcedMember(w, h, l, default, 0f, 0f, new BarGroup(f, firstBar.Designation), new BarGroup(s, secondBar),
            spacing, 0f, stirrup.Designation);
    }

    // The value of the option the entry's dropdown showed; an entry may hold any index, so one the dropdown lacks reads as none.
    private static float? Option(HistoryEntry entry, ChoiceFact<float> choice) =>
        Choice(entry, choice.Name) is { } index && choice.TryGet(index, out var value) ? value : null;

    // A size as it was typed: the point is always a decimal sign, and the comma was one where it was typed at all.
    private static float? Text(HistoryEntry entry, string name) =>
        Input(entry, name, InputKind.Text) is { } typed && NumberReading.Comma.TryParseFloat(typed, out var value) ? value : null;

    private static int? Choice(HistoryEntry entry, string name) =>
        int.TryParse(Input(entry, name, InputKind.Choice), NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : null;

    private static bool Switch(HistoryEntry entry, string name) => Input(entry, name, InputKind.Switch) == "1";

    private static string? Input(HistoryEntry entry, string name, InputKind kind) =>
        entry.Inputs.LastOrDefault(i => i.Name == name && i.Kind == kind)?.Value;

    /// <summary>
    /// A result's value; for a figure kept before results kept their values (an area, a count of pieces), the
    /// number its text starts with, as the screens wrote it. Null where it does not apply.
    /// </summary>
    public static Number? Value(HistoryEntry entry, string result) =>
        entry.Results.LastOrDefault(r => r.Name == result) is { } row ? row.Value ?? ResultsBeforeRows.Read(row.Text) : null;

    private static double? Finite(HistoryEntry entry, string result) => Value(entry, result) is { IsFinite: true } value ? value.Value : null;

    private static Bar? Bar(HistoryEntry entry, string result) => entry.Results.LastOrDefault(r => r.Name == result)?.Material?.Bar;
}
