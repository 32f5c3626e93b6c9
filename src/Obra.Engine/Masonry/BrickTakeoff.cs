using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;

namespace Obra.Engine.Masonry;

/// <summary>
/// A brick wall as the screen holds it: length and height in m; the brick's soga, grueso and tizón in m and
/// the core concrete one brick takes in m³; whether it is laid de cabeza; the joint in m; the mortar's sand
/// (m³), cement (kg) and water (litres) per m³; and the waste multiplier.
/// </summary>
public readonly record struct BrickWall(
    float Length, float Height, float Soga, float Grueso, float Tizon, float CorePerBrick, bool DeCabeza,
    float Joint, float SandFactor, float CementFactor, float WaterFactor, float Waste);

/// <summary>The brick screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class BrickTakeoff
{
    public static Material Brick { get; } = new("Ladrillo");

    /// <summary>A brick's sizes, up to the screen's own limits: soga up to 40 cm, grueso up to 25, tizón up to 20.</summary>
    public static UsualRange Soga { get; } = new(0.1f, BrickTables.MaxSoga, "m", "de soga", "un ladrillo");

    public static UsualRange Grueso { get; } = new(0.04f, BrickTables.MaxGrueso, "m", "de grueso", "un ladrillo");

    public static UsualRange Tizon { get; } = new(0.05f, BrickTables.MaxTizon, "m", "de tizón", "un ladrillo");

    /// <summary>Why the wall cannot be worked out: a wall's or a brick's size below zero.</summary>
    public static Refusal? Refusal(BrickWall wall, NumberCulture culture) => Refusals.First(
        Refusals.Negative(BrickFacts.Largo.Name, "El largo", wall.Length, "m", culture),
        Refusals.Negative(BrickFacts.Alto.Name, "El alto", wall.Height, "m", culture),
        Refusals.Negative(BrickFacts.Soga.Name, "La soga del ladrillo", wall.Soga, "m", culture),
        Refusals.Negative(BrickFacts.Grueso.Name, "El grueso del ladrillo", wall.Grueso, "m", culture),
        Refusals.Negative(BrickFacts.Tizon.Name, "El tizón del ladrillo", wall.Tizon, "m", culture),
        Refusals.Unbounded(Rows(wall), Refusals.Largest((BrickFacts.Largo.Name, wall.Length), (BrickFacts.Alto.Name, wall.Height))));

    /// <summary>One note for each size outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(BrickWall wall, NumberCulture culture) => UsualRange.Notes(culture,
        (UsualRanges.WallLength, wall.Length), (UsualRanges.MasonryHeight, wall.Height), (Soga, wall.Soga), (Grueso, wall.Grueso), (Tizon, wall.Tizon));

    /// <summary>The wall's face, length × height, m².</summary>
    public static Term Area(BrickWall wall) =>
        (Metres(wall.Length) * Metres(wall.Height)).In(Unit.SquareMetres).Named("Área del muro");

    /// <summary>
    /// Bricks in the wall, unrounded: each brick's face (its tizón when laid de cabeza, else its soga, by its
    /// grueso) grown by one horizontal and one vertical joint.
    /// </summary>
    public static Term Count(BrickWall wall, Term area)
    {
        var joint = Term.Factor(wall.Joint, Unit.Metres);
        var face = Metres(wall.DeCabeza ? wall.Tizon : wall.Soga);
        var withJoints = ((joint + Metres(wall.Grueso)) * (joint + face)).In(Unit.SquareMetres).Named("Cara con juntas");
        return (area / withJoints).In(Unit.Units).Named("Ladrillos sin roturas");
    }

    /// <summary>
    /// The wall's volume (a soga thick when laid de cabeza, else a tizón) less the gross volume of the bricks
    /// in it, cores included; the brick's volume is its sizes as they stand.
    /// </summary>
    public static Term Mortar(BrickWall wall, Term bricks)
    {
        var thickness = Metres(wall.DeCabeza ? wall.Soga : wall.Tizon);
        var wallVolume = (thickness * Metres(wall.Length) * Metres(wall.Height)).In(Unit.CubicMetres).Named("Volumen del muro");
        var brickVolume = (Metres(wall.Soga) * Metres(wall.Grueso) * Metres(wall.Tizon)).In(Unit.CubicMetres).Named("Volumen de un ladrillo");
        var bricksVolume = (bricks * brickVolume).In(Unit.CubicMetres).Named("Volumen de los ladrillos");
        return (wallVolume - bricksVolume).Named("Mortero de pega");
    }

    /// <summary>
    /// Every result of the screen: the area, the bricks with their fixed breakage allowance, the mortar's sand,
    /// cement and water (in US gallons) with the waste, and the core fills. The two fills are alternatives the
    /// builder chooses between, so neither is counted as bought.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(BrickWall wall)
    {
        var area = Area(wall);
        var count = Count(wall, area);
        var mortar = Mortar(wall, count);
        var waste = Term.Factor(wall.Waste, Unit.None);
        var core = (Term.Factor(wall.CorePerBrick, Unit.CubicMetres) * count).In(Unit.CubicMetres).Named("Concreto de celdas");
        var gallons = Term.Factor(ConcreteTables.GallonsPerLitre, Unit.GallonsPerLitre);
        return
        [
            ResultRow.Figure(BrickFacts.AreaDeMuro.Name, area.ToDecimalsAsFloat(2), Unit.SquareMetres),
            ResultRow.Of(BrickFacts.Ladrillos.Name, (count * Term.Factor(BrickTables.Breakage, Unit.None)).Up(), Unit.Units, Brick).Spelled(""),
            ResultRow.Of(MixResults.Sand.Name, ((mortar * Term.Factor(wall.SandFactor, Unit.CubicMetresPerCubicMetre)).In(Unit.CubicMetres) * waste).ToDecimalsAsFloat(2), Unit.CubicMetres, Material.Sand),
            ResultRow.Of(MixResults.Cement.Name, ((mortar * Term.Factor(wall.CementFactor, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms) * waste).ToDecimals(0), Unit.Kilograms, Material.Cement),
            ResultRow.Of(MixResults.Water().Name, (waste * ((mortar * Term.Factor(wall.WaterFactor, Unit.LitresPerCubicMetre)).In(Unit.Litres) * gallons).In(Unit.Gallons)).ToDecimalsAsFloat(0), Unit.Gallons, Material.Water).Spelled(" gls"),
            ResultRow.Figure(BrickFacts.RellenoMorteroArena.Name, Fill(waste, core, BrickTables.CoreSand, Unit.CubicMetresPerCubicMetre, Unit.CubicMetres).ToDecimalsAsFloat(3), Unit.CubicMetres),
            ResultRow.Figure(BrickFacts.RellenoConcretoArena.Name, Fill(waste, core, BrickTables.CoreSandDos, Unit.CubicMetresPerCubicMetre, Unit.CubicMetres).ToDecimalsAsFloat(3), Unit.CubicMetres),
            ResultRow.Figure(BrickFacts.RellenoConcretoGrava.Name, Fill(waste, core, BrickTables.CoreGravel, Unit.CubicMetresPerCubicMetre, Unit.CubicMetres).ToDecimalsAsFloat(3), Unit.CubicMetres),
            ResultRow.Figure(BrickFacts.RellenoMorteroCemento.Name, Fill(waste, core, BrickTables.CoreCementSand, Unit.KilogramsPerCubicMetre, Unit.Kilograms).ToDecimals(0), Unit.Kilograms),
            ResultRow.Figure(BrickFacts.RellenoConcretoCemento.Name, Fill(waste, core, BrickTables.CoreCementGravel, Unit.KilogramsPerCubicMetre, Unit.Kilograms).ToDecimals(0), Unit.Kilograms),
        ];
    }

    // A material of the core fill: the waste times the cores' concrete times its factor per m³.
    private static Term Fill(Term waste, Term core, float factor, Unit perCubicMetre, Unit unit) =>
        waste * (core * Term.Factor(factor, perCubicMetre)).In(unit);

    private static Term Metres(float value) => Term.Typed(value, Unit.Metres);
}
