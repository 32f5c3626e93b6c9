using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Finishes;

/// <summary>What the partition is built from and how: sizes in m, faces 1 or 2, the options' values.</summary>
public readonly record struct Partition(
    float Length,
    float Height,
    int Faces,
    float StudSpacing,
    float CornerStuds,
    float ScrewFactor,
    TrackRuns Tracks,
    float Waste,
    float InsulationYield);

/// <summary>The partition's materials, as the result labels show them.</summary>
public readonly record struct DrywallQuantities(
    float Area,
    float Boards,
    float Studs,
    float Tracks,
    float BoardScrews,
    float FrameScrews,
    float Nails,
    float Cartridges,
    float Tape,
    float Compound,
    float Sandpaper,
    float Paint,
    float Insulation);

/// <summary>The drywall screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class DrywallTakeoff
{
    private static readonly Unit Boards = new("placas");
    private static readonly Unit StudCount = new("parales");
    private static readonly Unit OneFace = new("cara");
    private static readonly Unit FaceCount = new("caras");
    private static readonly Unit Screws = new("tornillos");
    private static readonly Unit Runs = new("hileras");
    private static readonly Unit ScrewsPerStud = new("tornillos/paral");
    private static readonly Unit CartridgesPerMetre = new("fulminantes/m");
    private static readonly Unit TapePerBoard = new("ml/placa");
    private static readonly Unit CompoundPerBoard = new("kg/placa");
    private static readonly Unit SandpaperPerBoard = new("lijas/placa");
    private static readonly Unit SquareMetresPerRoll = new("m²/rollo");

    private static readonly Material Board = new("Placa de yeso");
    private static readonly Material Stud = new("Paral");
    private static readonly Material Track = new("Canal de 3 m");
    private static readonly Material FrameScrew = new("Tornillo de estructura");
    private static readonly Material BoardScrew = new("Tornillo de placa");
    private static readonly Material JointTape = new("Cinta de juntas");
    private static readonly Material Compound = new("Masilla");
    private static readonly Material Sandpaper = new("Lija");
    private static readonly Material Insulation = new("Aislante");

    /// <summary>A roll of insulation covers a few square metres: usually 1 to 50 m².</summary>
    public static UsualRange InsulationYield { get; } = new(1f, 50f, "m²/rollo", "de rendimiento", "un rollo de aislante");

    /// <summary>
    /// Why the partition cannot be worked out: a size below zero, or insulation wanted with no yield typed,
    /// which the wall's area cannot be divided by.
    /// </summary>
    public static Refusal? Refusal(Partition wall, bool insulation, NumberCulture culture) => Refusals.First(
        Refusals.Negative(DrywallFacts.Largo.Name, "El largo", wall.Length, "m", culture),
        Refusals.Negative(DrywallFacts.Altura.Name, "La altura", wall.Height, "m", culture),
        insulation ? Refusals.NotPositive(DrywallFacts.RendimientoAislante.Name, "El rendimiento del aislante", wall.InsulationYield, "m²/rollo", culture) : null,
        Refusals.Unbounded(Rows(wall, insulation), Refusals.Largest((DrywallFacts.Largo.Name, wall.Length), (DrywallFacts.Altura.Name, wall.Height))));

    /// <summary>One note for each input in use outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(Partition wall, bool insulation, NumberCulture culture) => UsualRange.Notes(culture,
        (UsualRanges.WallLength, wall.Length), (UsualRanges.WallHeight, wall.Height), (insulation ? InsulationYield : null, wall.InsulationYield));

    /// <summary>The partition's quantities as terms, each worked out once for the rows and for the floats.</summary>
    private sealed record Terms(
        Term Area,
        Term Boards,
        Term Studs,
        Term Tracks,
        Term BoardScrews,
        Term FrameScrews,
        Term Nails,
        Term Cartridges,
        Term Tape,
        Term Compound,
        Term Sandpaper,
        Term Paint,
        Term Insulation);

    /// <summary>
    /// Every result of the screen: the wall's area, the boards, the frame and its screws, the fixings, the
    /// finish, and the insulation rolls, which do not apply unless insulation is wanted.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(Partition wall, bool insulation)
    {
        var t = Work(wall);
        return
        [
            ResultRow.Figure(DrywallFacts.Area.Name, t.Area.ToDecimals(1), Unit.SquareMetres),
            ResultRow.Of(DrywallFacts.Placas.Name, t.Boards, Unit.Units, Board),
            ResultRow.Of(DrywallFacts.Parales.Name, t.Studs, Unit.Units, Stud),
            ResultRow.Of(DrywallFacts.Canales.Name, t.Tracks, Unit.Units, Track),
            ResultRow.Of(DrywallFacts.TornillosPlaca.Name, t.BoardScrews, Unit.Units, BoardScrew),
            ResultRow.Of(DrywallFacts.TornillosEstructura.Name, t.FrameScrews, Unit.Units, FrameScrew),
            ResultRow.Of(Fixings.Nails.Name, t.Nails, Unit.Units, Fixings.PowderNail),
            ResultRow.Of(Fixings.Cartridges.Name, t.Cartridges, Unit.Units, Fixings.Cartridge),
            ResultRow.Of(DrywallFacts.Cinta.Name, t.Tape, Unit.LinearMetres, JointTape),
            ResultRow.Of(DrywallFacts.Masilla.Name, t.Compound, Unit.Kilograms, Compound),
            ResultRow.Of(DrywallFacts.Lijas.Name, t.Sandpaper, Unit.Units, Sandpaper),
            ResultRow.Of(DrywallFacts.Pintura.Name, t.Paint, Unit.Litres, Material.Paint),
            insulation
                ? ResultRow.Of(DrywallFacts.AislanteResult.Name, t.Insulation, Unit.Rolls, Insulation)
                : ResultRow.NotApplicable(DrywallFacts.AislanteResult.Name, Unit.Rolls, Insulation),
        ];
    }

    /// <summary>The quantities alone, as floats.</summary>
    public static DrywallQuantities Quantities(Partition wall)
    {
        var t = Work(wall);
        return new DrywallQuantities(
            t.Area.Single, t.Boards.Single, t.Studs.Single, t.Tracks.Single, t.BoardScrews.Single, t.FrameScrews.Single,
            t.Nails.Single, t.Cartridges.Single, t.Tape.Single, t.Compound.Single, t.Sandpaper.Single, t.Paint.Single,
            t.Insulation.Single);
    }

    /// <summary>One stud every spacing along the wall, plus the extra studs of corners and ends, rounded up.</summary>
    public static Term Studs(float length, float spacing, float cornerStuds) =>
        (Metres(length) / Term.Factor(spacing, Unit.Metres) + Term.Factor(cornerStuds, StudCount)).In(StudCount).Up().Named("Parales");

    /// <summary>3 m tracks for each run along the wall, times the runs' factor, rounded up.</summary>
    public static Term Tracks(float length, TrackRuns runs)
    {
        var tracks = Metres(length) / Term.Factor(DrywallTables.TrackLength, Unit.Metres) * Term.Factor(runs.Runs, Runs);

        // A factor of one changes no float, so only a doubled run says it.
        if (runs.Factor != 1f)
        {
            tracks *= Term.Factor(runs.Factor, Unit.None);
        }

        return tracks.In(Unit.Units).Up();
    }

    private static Terms Work(Partition wall)
    {
        var area = (Metres(wall.Length) * Metres(wall.Height)).In(Unit.SquareMetres).Named("Área");
        var faces = Term.Count(wall.Faces, wall.Faces == 1 ? OneFace : FaceCount);

        // The faces multiply the boards before rounding up, but the screws and paint after it.
        var boards = (area / Term.Factor(DrywallTables.BoardArea, Unit.SquareMetresPerBoard) * faces).In(Boards).Up().Named("Placas de yeso");
        var studs = Studs(wall.Length, wall.StudSpacing, wall.CornerStuds);
        var screwsPerFace = (Term.Factor(wall.ScrewFactor, Unit.None) * (studs * Term.Factor(DrywallTables.ScrewsPerStud, ScrewsPerStud)))
            .In(Screws).Up().Named("Tornillos por cara");
        var boardScrews = (screwsPerFace * faces).In(Unit.Units).Named("Tornillos de placa");
        var frameScrews = (boardScrews / Term.Factor(DrywallTables.BoardScrewsPerFrameScrew, Unit.None)).Up();

        // Two rows of nails (top and bottom track), two per metre each, and a cartridge for every nail.
        var topAndBottom = (Metres(wall.Length) + Metres(wall.Length)).Named("Canal superior e inferior");
        var nails = (topAndBottom * Term.Factor(DrywallTables.FixingsPerTrackMetre, Unit.NailsPerMetre)).In(Unit.Units).Up();
        var cartridges = (topAndBottom * Term.Factor(DrywallTables.FixingsPerTrackMetre, CartridgesPerMetre)).In(Unit.Units).Up();
        var tape = (boards * Term.Factor(DrywallTables.JointPerBoard, TapePerBoard)).In(Unit.LinearMetres).Up();
        var compound = (boards * Term.Factor(DrywallTables.JointPerBoard, CompoundPerBoard)).In(Unit.Kilograms).Up();
        var sandpaper = (boards * Term.Factor(DrywallTables.SandpaperPerBoard, SandpaperPerBoard)).In(Unit.Units).ToDecimalsAsFloat(0);

        var waste = Term.Factor(wall.Waste, Unit.None);
        var paintPerFace = (area / Term.Factor(DrywallTables.PaintCoverage, Unit.SquareMetresPerGallon)
            * Term.Factor(PaintTables.LitresPerGallon, Unit.LitresPerGallon)).In(Unit.Litres).Up().Named("Pintura por cara");
        var paint = (waste * (paintPerFace * faces).In(Unit.Litres)).In(Unit.Litres);
        var rolls = (waste * (area / Term.Typed(wall.InsulationYield, SquareMetresPerRoll))).In(Unit.Rolls).ToDecimalsAsFloat(0);
        return new Terms(
            area, boards, studs, Tracks(wall.Length, wall.Tracks), boardScrews, frameScrews, nails, cartridges, tape, compound,
            sandpaper, paint, rolls);
    }

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);
}
