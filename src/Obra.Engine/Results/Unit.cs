namespace Obra.Engine.Results;

/// <summary>
/// The unit a row's value is in, spelled one way in data (the material list, the history, the reports);
/// a label may spell it as its screen always has ("gals", "gls").
/// </summary>
public sealed record Unit(string Symbol)
{
    /// <summary>A bare number: a count of coats, a share of waste.</summary>
    public static Unit None { get; } = new("");

    public static Unit Kilograms { get; } = new("kg");

    public static Unit CubicMetres { get; } = new("m³");

    public static Unit SquareMetres { get; } = new("m²");

    public static Unit Metres { get; } = new("m");

    public static Unit Centimetres { get; } = new("cm");

    public static Unit Litres { get; } = new("lts");

    public static Unit Gallons { get; } = new("gal");

    /// <summary>Pieces: blocks, bars, screws, wheelbarrow loads.</summary>
    public static Unit Units { get; } = new("unds");

    /// <summary>Pieces cut from bars, counted before they are bought as bars.</summary>
    public static Unit Pieces { get; } = new("piezas");

    public static Unit PiecesPerBar { get; } = new("piezas/barra");

    public static Unit Stirrups { get; } = new("estribos");

    /// <summary>The spaces between bars or stirrups laid at a spacing.</summary>
    public static Unit Spaces { get; } = new("espacios");

    public static Unit Bags { get; } = new("bolsas");

    public static Unit Buckets { get; } = new("baldes");

    public static Unit LinearMetres { get; } = new("ml");

    public static Unit Rolls { get; } = new("rollos");

    public static Unit Percent { get; } = new("%");

    public static Unit SquareMetresPerLitre { get; } = new("m²/lts");

    public static Unit SquareMetresPerGallon { get; } = new("m²/gal");

    public static Unit LitresPerGallon { get; } = new("lts/gal");

    public static Unit KilogramsPerCubicMetre { get; } = new("kg/m³");

    public static Unit CubicMetresPerCubicMetre { get; } = new("m³/m³");

    public static Unit LitresPerCubicMetre { get; } = new("lts/m³");

    public static Unit GallonsPerLitre { get; } = new("gal/lts");

    public static Unit KilogramsPerBag { get; } = new("kg/bolsa");

    /// <summary>The weight of a metre of reinforcing bar.</summary>
    public static Unit KilogramsPerMetre { get; } = new("kg/m");

    /// <summary>A board of drywall or a ceiling panel.</summary>
    public static Unit SquareMetresPerBoard { get; } = new("m²/placa");

    public static Unit NailsPerMetre { get; } = new("clavos/m");

    public static Unit CubicMetresPerLoad { get; } = new("m³/carretilla");

    public static Unit GallonsPerBucket { get; } = new("gal/balde");

    public override string ToString() => Symbol;
}
