using Obra.Results;

namespace Obra.Tools;

/// <summary>A size as the user typed it, in the unit option (<see cref="MetalTables.UnitNames"/>) its dropdown showed then.</summary>
public readonly record struct TypedSize(float Value, int Unit);

/// <summary>
/// A piece of metal as the weight screen holds it: its section, its material's density in kg/m³, and each
/// size as typed. A size never typed is 0.
/// </summary>
public readonly record struct MetalPiece(
    int Section, float Density, TypedSize Diameter, TypedSize Side, TypedSize Base, TypedSize Height, TypedSize Wall, TypedSize Length);

/// <summary>The weight screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class WeightTakeoff
{
    private static readonly Unit Pounds = new("lb");
    private static readonly Unit Ounces = new("oz");
    private static readonly Unit Tonnes = new("ton");

    /// <summary>A typed size in metres: the typed number divided by the units its option holds in a metre.</summary>
    public static Term Metres(TypedSize size, string caption)
    {
        var name = MetalTables.UnitNames[size.Unit];
        var perMetre = MetalTables.UnitsPerMetre[size.Unit];

        // A size typed in metres is already in metres: dividing by 1 changes no float.
        var metres = perMetre == 1f
            ? Term.Typed(size.Value, Unit.Metres)
            : (Term.Typed(size.Value, new Unit(name)) / Term.Factor(perMetre, new Unit(name + "/m"))).In(Unit.Metres);
        return metres.Named(caption);
    }

    /// <summary>
    /// The piece's weight in kilograms: the section's area, times its length, times the density. Each profile's
    /// "Lado A" is its base and "Lado B" its height, and the steps are called so.
    /// </summary>
    public static Term Weight(MetalPiece piece)
    {
        var profile = piece.Section >= 6;
        var area = SectionAreas.Area(piece.Section,
            Metres(piece.Diameter, "Diámetro"),
            Metres(piece.Side, "Lado"),
            Metres(piece.Base, profile ? "Lado A" : "Base"),
            Metres(piece.Height, profile ? "Lado B" : "Altura"),
            Metres(piece.Wall, "Espesor")).Named("Área de la sección");
        var volume = (area * Metres(piece.Length, "Longitud")).In(Unit.CubicMetres).Named("Volumen");
        return (volume * Term.Factor(piece.Density, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms).Named("Peso");
    }

    /// <summary>
    /// The weight in kilograms, pounds and ounces to 2 decimals and in tonnes to 3: figures of the piece, not
    /// quantities to buy.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(MetalPiece piece)
    {
        var weight = Weight(piece);
        return
        [
            ResultRow.Figure("pesoMaterialKilo", weight.ToDecimals(2), Unit.Kilograms),
            ResultRow.Figure("pesoMaterialLibra", In(weight, MetalTables.PoundsPerKilogram, Pounds).ToDecimals(2), Pounds),
            ResultRow.Figure("pesoMaterialOnza", In(weight, MetalTables.OuncesPerKilogram, Ounces).ToDecimals(2), Ounces),
            ResultRow.Figure("pesoMaterialTonne", In(weight, MetalTables.TonnesPerKilogram, Tonnes).ToDecimals(3), Tonnes),
        ];
    }

    private static Term In(Term kilograms, float perKilogram, Unit unit) =>
        (kilograms * Term.Factor(perKilogram, new Unit(unit.Symbol + "/kg"))).In(unit);
}
