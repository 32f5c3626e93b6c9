using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;

namespace Obra.Engine.Finishes;

/// <summary>
/// A wall to render as the screen holds it: its sides in m or its area typed in m², the openings' area in m²
/// when they are taken off, the coarse coat's thickness in m, both sides or one, the mortar's sand (m³),
/// cement (kg) and water (litres) per m³, the waste multiplier, and whether it has a fine coat and lime.
/// </summary>
public readonly record struct PlasterWall(
    float Length, float Height, bool TypedArea, float Area, bool WithOpenings, float Openings, float Thickness, bool BothSides,
    float SandFactor, float CementFactor, float WaterFactor, float Waste, bool FineCoat, bool Lime);

/// <summary>The rendered area and the mortar of the coarse coat and of the fine coat, in m² and m³.</summary>
public readonly record struct PlasterVolumes(Term Area, Term Coarse, Term Fine);

/// <summary>The plaster screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class PlasterTakeoff
{
    /// <summary>The openings of a wall: none at all to as much as a large wall holds.</summary>
    public static UsualRange Openings { get; } = new(0f, 5000f, "m²", "de vanos", "un muro");

    /// <summary>A wall's area typed whole.</summary>
    public static UsualRange Area { get; } = UsualRanges.Surface("un muro a pañetar");

    /// <summary>
    /// Why the wall cannot be rendered as it stands: a size below zero, or openings larger than the wall,
    /// which would leave less than nothing to render.
    /// </summary>
    public static Refusal? Refusal(PlasterWall wall, NumberCulture culture)
    {
        var whole = wall.TypedArea ? wall.Area : wall.Length * wall.Height;
        return Refusals.First(
            wall.TypedArea ? null : Refusals.Negative(PlasterFacts.Largo.Name, "El largo", wall.Length, "m", culture),
            wall.TypedArea ? null : Refusals.Negative(PlasterFacts.Alto.Name, "El alto", wall.Height, "m", culture),
            wall.TypedArea ? Refusals.Negative(PlasterFacts.Cuadrado.Name, "El área", wall.Area, "m²", culture) : null,
            wall.WithOpenings ? Refusals.Negative(PlasterFacts.AreaHuecos.Name, "El área de vanos", wall.Openings, "m²", culture) : null,
            wall.WithOpenings && wall.Openings > whole
                ? new Refusal(PlasterFacts.AreaHuecos.Name, $"Los huecos ({Refusals.Quantity(wall.Openings, "m²", culture)}) son mayores que el muro ({Refusals.Quantity(whole, "m²", culture)}).")
                : null,
            Refusals.Unbounded(Rows(wall), wall.TypedArea
                ? PlasterFacts.Cuadrado.Name
                : Refusals.Largest((PlasterFacts.Largo.Name, wall.Length), (PlasterFacts.Alto.Name, wall.Height))));
    }

    /// <summary>One note for each size in use outside its usual range.</summary>
    public static IReadOnlyList<string> Notes(PlasterWall wall, NumberCulture culture) => wall.TypedArea
        ? UsualRange.Notes(culture, (Area, wall.Area), (wall.WithOpenings ? Openings : null, wall.Openings))
        : UsualRange.Notes(culture, (UsualRanges.WallLength, wall.Length), (UsualRanges.WallHeight, wall.Height), (wall.WithOpenings ? Openings : null, wall.Openings));

    /// <summary>The wall less its openings, with a coarse coat of its thickness and the fine coat, on one side or both.</summary>
    public static PlasterVolumes Volumes(PlasterWall wall)
    {
        var whole = wall.TypedArea
            ? Term.Typed(wall.Area, Unit.SquareMetres)
            : (Term.Typed(wall.Length, Unit.Metres) * Term.Typed(wall.Height, Unit.Metres)).In(Unit.SquareMetres);
        var side = whole.Named("Área del muro");
        if (wall.WithOpenings)
        {
            side = (side - Term.Typed(wall.Openings, Unit.SquareMetres)).Named("Área sin vanos");
        }

        var coarse = (side * Term.Factor(wall.Thickness, Unit.Metres)).In(Unit.CubicMetres);
        var fine = (side * Term.Factor(PlasterTables.FineThickness, Unit.Metres)).In(Unit.CubicMetres);
        return wall.BothSides
            ? new PlasterVolumes((side * 2f).Named("Área de ambos lados"), (coarse * 2f).Named("Pañete grueso"), (fine * 2f).Named("Revoque fino"))
            : new PlasterVolumes(side, coarse.Named("Pañete grueso"), fine.Named("Revoque fino"));
    }

    /// <summary>
    /// Every result of the screen: the area and the mortar's volume, then the sand, cement, lime and water
    /// (in US gallons) of the coarse coat and of the fine coat. Lime is a quarter of the design's cement and
    /// comes on top of it; the fine coat's results, and the lime, do not apply without them.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(PlasterWall wall)
    {
        var v = Volumes(wall);
        var waste = Term.Factor(wall.Waste, Unit.None);
        var sand = Term.Factor(wall.SandFactor, Unit.CubicMetresPerCubicMetre);
        var cement = Term.Factor(wall.CementFactor, Unit.KilogramsPerCubicMetre);
        var water = Term.Factor(wall.WaterFactor, Unit.LitresPerCubicMetre);
        var gallons = Term.Factor(ConcreteTables.GallonsPerLitre, Unit.GallonsPerLitre);
        var lime = (cement * Term.Factor(PlasterTables.LimeShareOfCement, Unit.None)).Named("Cal por m³");
        var volume = wall.FineCoat ? (v.Coarse + v.Fine).Named("Volumen de pañete") : v.Coarse;
        List<ResultRow> rows =
        [
            ResultRow.Figure(PlasterFacts.Area.Name, v.Area.ToDecimals(2), Unit.SquareMetres),
            ResultRow.Figure(PlasterFacts.Volumen.Name, volume.ToDecimals(2), Unit.CubicMetres),
            ResultRow.Of(MixResults.Sand.Name, ((v.Coarse * sand).In(Unit.CubicMetres) * waste).ToDecimalsAsFloat(2), Unit.CubicMetres, Material.Sand),
            ResultRow.Of(MixResults.Cement.Name, ((v.Coarse * cement).In(Unit.Kilograms) * waste).ToDecimalsAsFloat(0), Unit.Kilograms, Material.Cement),
            wall.Lime
                ? ResultRow.Of(MixResults.Lime.Name, ((lime * v.Coarse).In(Unit.Kilograms) * waste).ToDecimalsAsFloat(0), Unit.Kilograms, Material.Lime)
                : ResultRow.NotApplicable(MixResults.Lime.Name, Unit.Kilograms, Material.Lime),
            ResultRow.Of(MixResults.Water().Name, (waste * ((v.Coarse * water).In(Unit.Litres) * gallons).In(Unit.Gallons)).ToDecimalsAsFloat(0), Unit.Gallons, Material.Water).Spelled(" gals"),
        ];
        if (!wall.FineCoat)
        {
            rows.AddRange(
            [
                ResultRow.NotApplicable(PlasterFacts.FinoArena.Name, Unit.CubicMetres, Material.Sand),
                ResultRow.NotApplicable(PlasterFacts.FinoCemento.Name, Unit.Kilograms, Material.Cement),
                ResultRow.NotApplicable(PlasterFacts.FinoCal.Name, Unit.Kilograms, Material.Lime),
                ResultRow.NotApplicable(PlasterFacts.FinoAgua.Name, Unit.Gallons, Material.Water),
            ]);
            return rows;
        }

        rows.AddRange(
        [
            ResultRow.Of(PlasterFacts.FinoArena.Name, (waste * (sand * v.Fine).In(Unit.CubicMetres)).ToDecimalsAsFloat(2), Unit.CubicMetres, Material.Sand),
            ResultRow.Of(PlasterFacts.FinoCemento.Name, (waste * (cement * v.Fine).In(Unit.Kilograms)).ToDecimalsAsFloat(0), Unit.Kilograms, Material.Cement),
            wall.Lime
                ? ResultRow.Of(PlasterFacts.FinoCal.Name, (waste * (lime * v.Fine).In(Unit.Kilograms)).ToDecimalsAsFloat(0), Unit.Kilograms, Material.Lime)
                : ResultRow.NotApplicable(PlasterFacts.FinoCal.Name, Unit.Kilograms, Material.Lime),
            ResultRow.Of(PlasterFacts.FinoAgua.Name, (waste * ((water * v.Fine).In(Unit.Litres) * gallons).In(Unit.Gallons)).ToDecimalsAsFloat(0), Unit.Gallons, Material.Water).Spelled(" gls"),
        ]);
        return rows;
    }
}
