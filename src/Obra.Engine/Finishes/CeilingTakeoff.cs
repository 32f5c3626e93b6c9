using System.Globalization;
using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Finishes;

/// <summary>The grid over a room: main tee rows and pieces, cross tees, clip nails and wire.</summary>
public readonly record struct CeilingGrid(
    float LongSide,
    float ShortSide,
    float WholeTees,
    float Factor,
    float Rows,
    float MainTees,
    float CrossTees,
    float ClipNails,
    float Wire);

/// <summary>The ceiling's materials, as the result labels show them.</summary>
public readonly record struct CeilingQuantities(
    float Area,
    float Perimeter,
    float Panels,
    float WallAngles,
    float Nails,
    float Cartridges,
    CeilingGrid Grid);

/// <summary>The suspended ceiling screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class CeilingTakeoff
{
    /// <summary>A room's side: from a closet to a hall.</summary>
    public static UsualRange RoomSide { get; } = new(0.5f, 30f, "m", "de lado", "una habitación");

    /// <summary>Why the ceiling cannot be worked out: a side below zero, even where the area would come out positive.</summary>
    public static Refusal? Refusal(float ancho, float alto, PanelSize panel, NumberCulture culture) => Refusals.First(
        Refusals.Negative(CeilingFacts.Ancho.Name, "El ancho", ancho, "m", culture),
        Refusals.Negative(CeilingFacts.Largo.Name, "El largo", alto, "m", culture),
        Refusals.Unbounded(Rows(ancho, alto, panel), Refusals.Largest((CeilingFacts.Ancho.Name, ancho), (CeilingFacts.Largo.Name, alto))));

    /// <summary>One note for each side outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(float ancho, float alto, NumberCulture culture) =>
        UsualRange.Notes(culture, (RoomSide, ancho), (RoomSide, alto));

    private static readonly Unit TeeRows = new("filas");
    private static readonly Unit Hangers = new("colgadores");
    private static readonly Unit WirePerHanger = new("m/colgador");
    private static readonly Unit WireMetresPerKilogram = new("m/kg");

    private static readonly Material Panel = new("Panel de plafón");
    private static readonly Material MainTee = new("Tee principal de 3.66 m");
    private static readonly Material CrossTee = new("Tee secundaria de 1.22 m");
    private static readonly Material ShortCrossTee = new("Tee secundaria de 0.61 m");
    private static readonly Material WallAngle = new("Ángulo perimetral de 3.05 m");
    private static readonly Material Wire = new("Alambre");
    private static readonly Material ClipNail = new("Clavo con clip");
    private static readonly Material Screw = new("Tornillo");

    private static readonly string TeeLength = CeilingTables.MainTeeLength.ToString(CultureInfo.InvariantCulture);

    /// <summary>The grid's quantities as terms, with the whole tees and the splice factor the rows were counted with.</summary>
    private sealed record GridTerms(
        float LongSide, float ShortSide, Term WholeTees, Term Factor, Term Rows, Term MainTees, Term CrossTees, Term ClipNails, Term Wire);

    /// <summary>The room's quantities as terms.</summary>
    private sealed record RoomTerms(Term Area, Term Perimeter, Term Panels, Term WallAngles, Term Nails, Term Cartridges, GridTerms Grid);

    /// <summary>
    /// Main tees run across the shorter side in rows 1.22 m apart along the longer one; a row that does not
    /// end on a whole 3.66 m tee (beyond a 0.01 m tolerance) takes half as many tees again. Cross tees run
    /// between the rows, 0.61 m apart. A room narrower than one tee still hangs one tee per row, cut to length.
    /// </summary>
    public static CeilingGrid Grid(float ancho, float alto) => Floats(WorkGrid(ancho, alto));

    public static CeilingQuantities Quantities(float ancho, float alto, float panelArea)
    {
        var room = Work(ancho, alto, panelArea);
        return new CeilingQuantities(
            room.Area.Single, room.Perimeter.Single, room.Panels.Single, room.WallAngles.Single, room.Nails.Single,
            room.Cartridges.Single, Floats(room.Grid));
    }

    /// <summary>
    /// Every result of the screen. The second cross tees do not apply to the long panel, and no rule counts
    /// screws for this ceiling.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(float ancho, float alto, PanelSize panel)
    {
        var room = Work(ancho, alto, panel.Area);
        var grid = room.Grid;
        return
        [
            ResultRow.Figure(CeilingFacts.Area.Name, room.Area.ToDecimals(1), Unit.SquareMetres),
            ResultRow.Of(CeilingFacts.Angulos.Name, room.WallAngles, Unit.Units, WallAngle),
            ResultRow.Of(CeilingFacts.Placas.Name, room.Panels, Unit.Units, Panel),
            ResultRow.Of(CeilingFacts.TeesPrincipales.Name, grid.MainTees, Unit.Units, MainTee),
            ResultRow.Of(CeilingFacts.TeesSecundarias.Name, grid.CrossTees, Unit.Units, CrossTee),
            panel.Long
                ? ResultRow.NotApplicable(CeilingFacts.TeesCortas.Name, Unit.Units, ShortCrossTee)
                : ResultRow.Of(CeilingFacts.TeesCortas.Name, grid.CrossTees, Unit.Units, ShortCrossTee),
            ResultRow.NotApplicable(CeilingFacts.Tornillos.Name, Unit.Units, Screw),
            ResultRow.Of(Fixings.Nails.Name, room.Nails, Unit.Units, Fixings.PowderNail),
            ResultRow.Of(Fixings.Cartridges.Name, room.Cartridges, Unit.Units, Fixings.Cartridge),
            ResultRow.Of(CeilingFacts.Alambre.Name, grid.Wire, Unit.Kilograms, Wire),
            ResultRow.Of(CeilingFacts.ClavosClip.Name, grid.ClipNails, Unit.Units, ClipNail),
        ];
    }

    private static GridTerms WorkGrid(float ancho, float alto)
    {
        var (longSide, shortSide) = ancho > alto ? (ancho, alto) : (alto, ancho);
        var across = Metres(shortSide).Named("Lado corto");
        var along = Metres(longSide).Named("Lado largo");
        var teeLength = Term.Factor(CeilingTables.MainTeeLength, Unit.Metres);
        var teesPerRow = across / teeLength;
        var whole = teesPerRow.Down().Named("Tees enteras por fila");
        var remainder = ((teesPerRow - whole) * teeLength).Single;
        var spliced = remainder > CeilingTables.RemainderTolerance;
        var factor = spliced
            ? Term.Factor(CeilingTables.SplicedRowFactor, Unit.None).Named("Factor de empalme (la fila no termina en una tee entera)")
            : Term.Factor(1f, Unit.None).Named("Factor de empalme (la fila termina en tees enteras)");
        if (whole.Single == 0f && spliced)
        {
            // A cut tee is one whole piece bought: counting none would leave the rows, their wire and clips
            // unbought. Less than one tee rounded up is exactly that one tee.
            whole = teesPerRow.Up().Named($"Tees por fila (una, cortada a la medida: el lado corto no llega a {TeeLength} m)");
            factor = Term.Factor(1f, Unit.None).Named("Factor de empalme (ninguno: la tee se corta a la medida)");
        }

        var rows = (along / Term.Factor(CeilingTables.MainTeeSpacing, Unit.Metres)).In(TeeRows).Named("Filas de tees principales");
        var clipNails = (whole * rows * Term.Factor(CeilingTables.ClipNailFactor, Unit.None)).In(Unit.Units).Up().Named("Clavos con clip");
        var mainTees = (factor * (whole * rows)).In(Unit.Units).Down().Named("Tees principales de 3.66 m");

        // The cross tees' sum and product are taken in doubles, as the screen has always done.
        var crossTees = ((rows + 1d) * (across / Term.Factor(CeilingTables.CrossTeeSpacing, Unit.Metres))).In(Unit.Units).Up().Narrowed();
        var hangers = (across / Term.Factor(CeilingTables.MainTeeSpacing, Unit.Metres)).In(Hangers).Up().Named("Colgadores por tee principal");
        var wire = (hangers * mainTees * Term.Factor(CeilingTables.WirePerHanger, WirePerHanger)
            / Term.Factor(CeilingTables.WireMetresPerKilogram, WireMetresPerKilogram)).In(Unit.Kilograms);
        return new GridTerms(longSide, shortSide, whole, factor, rows, mainTees, crossTees, clipNails, wire);
    }

    private static RoomTerms Work(float ancho, float alto, float panelArea)
    {
        var grid = WorkGrid(ancho, alto);
        var area = (Metres(ancho) * Metres(alto)).In(Unit.SquareMetres).Named("Área");
        var perimeter = (Metres(ancho) + Metres(ancho) + (Metres(alto) + Metres(alto))).Named("Perímetro");

        // Two nails a metre of perimeter: the float times 2 is the float plus itself, to the last bit.
        var nails = (perimeter * Term.Factor(CeilingTables.NailsPerMetre, Unit.NailsPerMetre)).In(Unit.Units).Up().Named("Clavos de disparo");
        return new RoomTerms(
            area,
            perimeter,
            (area / Term.Factor(panelArea, Unit.SquareMetresPerBoard)).In(Unit.Units).Up(),
            (perimeter / Term.Factor(CeilingTables.WallAngleLength, Unit.Metres)).In(Unit.Units).Up(),
            nails,
            (nails + grid.ClipNails).In(Unit.Units),
            grid);
    }

    private static CeilingGrid Floats(GridTerms grid) => new(
        grid.LongSide, grid.ShortSide, grid.WholeTees.Single, grid.Factor.Single, grid.Rows.Single, grid.MainTees.Single,
        grid.CrossTees.Single, grid.ClipNails.Single, grid.Wire.Single);

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);
}
