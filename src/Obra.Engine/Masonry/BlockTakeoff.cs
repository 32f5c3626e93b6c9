using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;

namespace Obra.Engine.Masonry;

/// <summary>The concrete of the tie columns, of the tie beam, and both together, m³.</summary>
public readonly record struct TieConcreteVolume(Term Columns, Term Beam, Term Total);

/// <summary>
/// A block wall as the screen holds it: length, height and column spacing in m, the block's thickness and
/// the joint in m, the waste multiplier, the long bars' length, and whether it has tie columns and beam.
/// </summary>
public readonly record struct BlockWall(
    float Length, float Height, float Spacing, float Thickness, float Joint, float Waste, float LongBar, bool Ties);

/// <summary>The block screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class BlockTakeoff
{
    private static readonly Unit ColumnCount = new("columnas");
    private static readonly Unit Bars = new("varillas");
    private static readonly Unit DowelCount = new("bastones");

    /// <summary>Tie columns stand one to six metres apart: never more than twice the wall's height of at most 3 m.</summary>
    public static UsualRange ColumnSpacing { get; } = new(1f, 6f, "m", "entre columnas", "un muro");

    /// <summary>
    /// Why the wall cannot be worked out: a side below zero, or tie columns with no spacing between them,
    /// which the wall's length cannot be divided by.
    /// </summary>
    public static Refusal? Refusal(BlockWall wall, NumberCulture culture) => Refusals.First(
        Refusals.Negative(BlockFacts.Largo.Name, "El largo", wall.Length, "m", culture),
        Refusals.Negative(BlockFacts.Alto.Name, "El alto", wall.Height, "m", culture),
        wall.Ties ? Refusals.NotPositive(BlockFacts.Separacion.Name, "La separación entre columnas", wall.Spacing, "m", culture) : null,
        Refusals.Unbounded(Rows(wall), Refusals.Largest((BlockFacts.Largo.Name, wall.Length), (BlockFacts.Alto.Name, wall.Height))));

    /// <summary>One note for each input in use outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(BlockWall wall, NumberCulture culture) => UsualRange.Notes(culture,
        (UsualRanges.WallLength, wall.Length), (UsualRanges.MasonryHeight, wall.Height), (wall.Ties ? ColumnSpacing : null, wall.Spacing));

    /// <summary>Tie columns along a wall of <paramref name="length"/> at <paramref name="spacing"/>: one per space, plus one.</summary>
    public static Term Columns(float length, float spacing) =>
        ((Metres(length) / Metres(spacing)) + 1f).Down().Named("Columnas", ColumnCount);

    /// <summary>One block per 0.4 m × 0.2 m of face, whatever its thickness, times the waste, rounded up.</summary>
    public static Term Blocks(float length, float height, float waste) =>
        (Term.Factor(waste, Unit.None) * ((Metres(length) * Metres(height)).In(Unit.SquareMetres) / Term.Factor(BlockTables.BlockFace, Unit.SquareMetres)))
            .Up().Named("Bloques", Unit.Units);

    /// <summary>Mortar of <paramref name="blocks"/> blocks: a fixed share each, plus their joints for the block's thickness.</summary>
    public static Term Mortar(Term blocks, float joint, float thickness) =>
        ((blocks * 0.00084f) + (blocks * (Term.Factor(joint, Unit.Metres) * ((Term.Factor(thickness, Unit.Metres) + 0.8f + 0.4f) * 0.03f))))
            .In(Unit.CubicMetres).Named("Mortero de pega");

    /// <summary>Four bars per column, each the wall's height plus the extension, cut from bars of <paramref name="barLength"/>.</summary>
    public static Term ColumnBars(float height, float barLength, Term columns)
    {
        var pieces = (Term.BarLength(barLength) / (Metres(height) + Term.Factor(BlockTables.ColumnBarExtension, Unit.Metres)))
            .In(Unit.Pieces).Down().Named("Piezas por varilla");
        var perColumn = (4f / pieces).In(Bars).Up().Named("Varillas por columna");
        return (perColumn * columns).In(Unit.Units);
    }

    /// <summary>Four bars along the wall, with a lap for each bar length when the wall is longer than a bar.</summary>
    public static Term BeamBars(float length, float barLength)
    {
        var perRow = ((Metres(length) + Lap(length, barLength)) / Term.BarLength(barLength)).In(Bars).Up().Named("Varillas por fila");
        return (perRow * 4f).In(Unit.Units);
    }

    private static Term Lap(float length, float barLength) => (length > barLength
        ? Metres(length) / Term.BarLength(barLength) * Term.Factor(BlockTables.BeamLap, Unit.Metres)
        : Term.Factor(0f, Unit.Metres)).Named("Traslapo", Unit.Metres);

    /// <summary>Bars for the columns' stirrups, one every 0.15 m plus one, around a section the block's thickness.</summary>
    public static Term ColumnStirrupBars(float height, float thickness, Term columns) =>
        (ColumnStirrups(height) * ColumnStirrupLength(thickness) * columns / ShortBar() * Term.Factor(BlockTables.StirrupBarAllowance, Unit.None)).In(Unit.Units).Up();

    /// <summary>Bars for the beam's stirrups; their count along the wall is not rounded.</summary>
    public static Term BeamStirrupBars(float length, float thickness) =>
        (BeamStirrups(length) * BeamStirrupLength(thickness) / ShortBar() * Term.Factor(BlockTables.StirrupBarAllowance, Unit.None)).In(Unit.Units).Up();

    /// <summary>Dowel bars one every 0.8 m, each the height plus 0.45 m, cut from the short bars.</summary>
    public static Term Dowels(float length, float height)
    {
        var perBar = (ShortBar() / DowelLength(height)).In(DowelCount).Down().Named("Bastones por varilla");
        return (DowelsPlaced(length) / perBar).In(Unit.Units).Up();
    }

    /// <summary>The name the history keeps the wall's face under, m²; no label shows it.</summary>
    public const string AreaRow = "areaDeMuro";

    /// <summary>The name the history keeps the tie steel placed under, kg; no label shows it.</summary>
    public const string SteelPlacedRow = "aceroColocado";

    /// <summary>The wall's face, length × height, m² to 2 decimals: the work its masons are paid by.</summary>
    public static Term Area(float length, float height) =>
        (Metres(length) * Metres(height)).In(Unit.SquareMetres).ToDecimalsAsFloat(2).Named("Área del muro");

    /// <summary>
    /// The tie steel placed, kg: four column bars each the height plus 0.7 m, four beam bars the wall's length
    /// with its laps, in No. 4; the stirrups of the columns and the beam and the dowels, in No. 3.
    /// </summary>
    public static Term SteelPlaced(float length, float height, float thickness, float longBar, Term columns)
    {
        var columnBars = (columns * 4f * (Metres(height) + Term.Factor(BlockTables.ColumnBarExtension, Unit.Metres))).In(Unit.Metres).Named("Barras de columnas, en metros");
        var beamBars = ((Metres(length) + Lap(length, longBar)) * 4f).In(Unit.Metres).Named("Barras de la viga, en metros");
        var columnStirrups = (ColumnStirrups(height) * ColumnStirrupLength(thickness) * columns).In(Unit.Metres).Named("Estribos de columnas, en metros");
        var beamStirrups = (BeamStirrups(length) * BeamStirrupLength(thickness)).In(Unit.Metres).Named("Estribos de la viga, en metros");
        var dowels = (DowelsPlaced(length) * DowelLength(height)).In(Unit.Metres).Named("Bastones, en metros");
        return Concrete.SteelPlaced.Total(
            Concrete.SteelPlaced.Weight(columnBars + beamBars, BarDesignations.No4),
            Concrete.SteelPlaced.Weight(columnStirrups + beamStirrups + dowels, BarDesignations.No3));
    }

    /// <summary>The rows the history keeps beside the screen's labels: the wall's face, and with ties the steel they place.</summary>
    public static IReadOnlyList<ResultRow> Work(BlockWall wall) =>
    [
        ResultRow.Figure(AreaRow, Area(wall.Length, wall.Height), Unit.SquareMetres),
        wall.Ties
            ? ResultRow.Figure(SteelPlacedRow, SteelPlaced(wall.Length, wall.Height, wall.Thickness, wall.LongBar, Columns(wall.Length, wall.Spacing)), Unit.Kilograms)
            : ResultRow.NotApplicable(SteelPlacedRow, Unit.Kilograms),
    ];

    private static Term ColumnStirrups(float height)
    {
        var spaces = (Metres(height) / Spacing()).In(Unit.Spaces).Up().Named("Espacios entre estribos");
        return (spaces + 1f).In(Unit.Stirrups).Named("Estribos por columna");
    }

    private static Term ColumnStirrupLength(float thickness) =>
        ((((Term.Factor(thickness, Unit.Metres) - 0.05f) * 2f) * 2f) + 0.1f).Named("Largo de un estribo");

    private static Term BeamStirrups(float length) =>
        ((Metres(length) / Spacing()).In(Unit.Spaces) + 1f).In(Unit.Stirrups).Named("Estribos de la viga");

    private static Term BeamStirrupLength(float thickness)
    {
        var side = ((Spacing() - 0.05f) * 2f).Named("Lados verticales");
        return ((((Term.Factor(thickness, Unit.Metres) - 0.05f) * 2f) + side) + 0.1f).Named("Largo de un estribo");
    }

    private static Term DowelsPlaced(float length)
    {
        var spaces = (Metres(length) / Term.Factor(BlockTables.DowelSpacing, Unit.Metres)).In(Unit.Spaces).Down().Named("Espacios entre bastones");
        return (spaces + 1f).In(DowelCount).Named("Bastones a colocar");
    }

    private static Term DowelLength(float height) => Metres(height) + 0.3f + 0.15f;

    /// <summary>Columns of the block's thickness plus 5 cm square, 0.7 m taller than the wall; a beam of that width and 0.15 m deep.</summary>
    public static TieConcreteVolume TieConcrete(Term columns, float thickness, float height, float length)
    {
        var side = (Term.Factor(thickness, Unit.Metres) + 0.05f).Named("Lado de columna y viga");
        var columnVolume = (columns * (side * side * (Metres(height) + 0.2f + 0.3f + 0.2f))).In(Unit.CubicMetres).Named("Concreto de las columnas");
        var beam = (side * 0.15f * Metres(length)).In(Unit.CubicMetres).Named("Concreto de la viga");
        return new TieConcreteVolume(columnVolume, beam, (beam + columnVolume).Named("Concreto de amarre"));
    }

    /// <summary>
    /// Every result of the screen: the blocks and their mortar, and the tie columns, bars, stirrups, dowels and
    /// concrete, which do not apply without ties. The long bars are cut from the chosen length; stirrups and
    /// dowels from the short bars.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(BlockWall wall)
    {
        var blocks = Blocks(wall.Length, wall.Height, wall.Waste);
        var mortar = Mortar(blocks, wall.Joint, wall.Thickness);
        var mix = BlockTables.Mortar;
        var waste = Term.Factor(wall.Waste, Unit.None);
        List<ResultRow> rows =
        [
            ResultRow.Of(BlockFacts.Bloques.Name, blocks, Unit.Units, new Material("Bloque")).Spelled(""),

            // The mortar comes from the blocks counted with their waste, so it takes no waste of its own.
            ResultRow.Of(MixResults.Sand.Name, (mortar * Term.Factor(mix.Sand, Unit.CubicMetresPerCubicMetre)).In(Unit.CubicMetres).ToDecimalsAsFloat(2), Unit.CubicMetres, Material.Sand),
            ResultRow.Of(MixResults.Cement.Name, (mortar * Term.Factor(mix.Cement, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms).ToDecimalsAsFloat(0), Unit.Kilograms, Material.Cement),
            ResultRow.Of(MixResults.Water().Name, (mortar * Term.Factor(mix.Water, Unit.LitresPerCubicMetre)).In(Unit.Litres).ToDecimalsAsFloat(0), Unit.Litres, Material.Water),
        ];
        if (!wall.Ties)
        {
            rows.AddRange(
            [
                ResultRow.NotApplicable(BlockFacts.Columnas.Name, Unit.None),
                UncountedBars(BlockFacts.VarillasColumnas.Name, wall.LongBar),
                UncountedBars(BlockFacts.VarillasViga.Name, wall.LongBar),
                UncountedBars(BlockFacts.EstribosColumnas.Name, BlockTables.ShortBar),
                UncountedBars(BlockFacts.EstribosViga.Name, BlockTables.ShortBar),
                UncountedBars(BlockFacts.Bastones.Name, BlockTables.ShortBar),
                ResultRow.NotApplicable(BlockFacts.ConcretoArena.Name, Unit.CubicMetres, Material.Sand),
                ResultRow.NotApplicable(BlockFacts.ConcretoCemento.Name, Unit.Kilograms, Material.Cement),
                ResultRow.NotApplicable(BlockFacts.ConcretoGrava.Name, Unit.CubicMetres, Material.Gravel),
                ResultRow.NotApplicable(BlockFacts.ConcretoAgua.Name, Unit.Litres, Material.Water),
            ]);
            return rows;
        }

        var columns = Columns(wall.Length, wall.Spacing);
        var concrete = TieConcrete(columns, wall.Thickness, wall.Height, wall.Length).Total;
        var tie = BlockTables.TieConcrete;
        rows.AddRange(
        [
            ResultRow.Figure(BlockFacts.Columnas.Name, columns.ToDecimals(0), Unit.None).InDeviceCulture(),
            ResultRow.Steel(BlockFacts.VarillasColumnas.Name, ColumnBars(wall.Height, wall.LongBar, columns).ToDecimals(0), BarDesignations.No4WithoutTrailingSpace).InDeviceCulture(),
            ResultRow.Steel(BlockFacts.VarillasViga.Name, BeamBars(wall.Length, wall.LongBar).ToDecimals(0), BarDesignations.No4WithoutTrailingSpace).InDeviceCulture(),
            ResultRow.Steel(BlockFacts.EstribosColumnas.Name, ColumnStirrupBars(wall.Height, wall.Thickness, columns).ToDecimals(0), BarDesignations.No3WithoutTrailingSpace).InDeviceCulture(),
            ResultRow.Steel(BlockFacts.EstribosViga.Name, BeamStirrupBars(wall.Length, wall.Thickness).ToDecimals(0), BarDesignations.No3WithoutTrailingSpace).InDeviceCulture(),
            ResultRow.Steel(BlockFacts.Bastones.Name, Dowels(wall.Length, wall.Height), BarDesignations.No3),
            ResultRow.Of(BlockFacts.ConcretoArena.Name, (waste * (concrete * Term.Factor(tie.Sand, Unit.CubicMetresPerCubicMetre)).In(Unit.CubicMetres)).ToDecimals(2), Unit.CubicMetres, Material.Sand),
            ResultRow.Of(BlockFacts.ConcretoCemento.Name, (waste * (concrete * Term.Factor(tie.Cement, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms)).ToDecimals(0), Unit.Kilograms, Material.Cement),
            ResultRow.Of(BlockFacts.ConcretoGrava.Name, (waste * (concrete * Term.Factor(tie.Gravel, Unit.CubicMetresPerCubicMetre)).In(Unit.CubicMetres)).ToDecimals(2), Unit.CubicMetres, Material.Gravel),

            // The tie concrete's water takes no waste.
            ResultRow.Of(BlockFacts.ConcretoAgua.Name, (concrete * Term.Factor(tie.Water, Unit.LitresPerCubicMetre)).In(Unit.Litres).ToDecimals(0), Unit.Litres, Material.Water),
        ]);
        return rows;
    }

    // Bars the wall would be cut from, not counted: the list says which length it left out.
    private static ResultRow UncountedBars(string name, float length) =>
        ResultRow.NotApplicable(name, Unit.Units, new Material(Material.SteelName, new Bar("", length)));

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);

    private static Term Spacing() => Term.Factor(BlockTables.StirrupSpacing, Unit.Metres);

    private static Term ShortBar() => Term.BarLength(BlockTables.ShortBar);
}
