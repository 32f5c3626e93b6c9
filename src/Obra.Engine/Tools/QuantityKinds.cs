using System.Collections.Immutable;

namespace Obra.Engine.Tools;

/// <summary>
/// One kind of quantity the converter converts: the heading shown over its rows, the factor table of its units
/// (none for temperature, which converts by formula) and the form its values are written in.
/// </summary>
public sealed record QuantityKind(string Heading, UnitTable? Table, ValueForm Form)
{
    /// <summary>Its units' captions, in row order.</summary>
    public ImmutableArray<string> Units { get; } = ConversionTakeoff.Units(Table);
}

/// <summary>The ten kinds of quantity of the converter; the kind selector's options carry them.</summary>
public static class QuantityKinds
{
    public static QuantityKind Longitud { get; } = new("Longitud", ConversionTables.Longitud, ValueForm.Rounded);

    public static QuantityKind Peso { get; } = new("Peso", ConversionTables.Peso, ValueForm.RoundedThenTwoDecimals);

    public static QuantityKind Area { get; } = new("Area", ConversionTables.Area, ValueForm.TwoDecimals);

    public static QuantityKind Volumen { get; } = new("Volumen", ConversionTables.Volumen, ValueForm.ChosenDecimals);

    public static QuantityKind Temperatura { get; } = new("Temperatura", null, ValueForm.Temperature);

    public static QuantityKind Tiempo { get; } = new("Tiempo", ConversionTables.Tiempo, ValueForm.ChosenDecimals);

    public static QuantityKind Presion { get; } = new("Presion", ConversionTables.Presion, ValueForm.ChosenDecimals);

    public static QuantityKind Fuerza { get; } = new("Fuerza", ConversionTables.Fuerza, ValueForm.ChosenDecimals);

    public static QuantityKind Trabajo { get; } = new("Trabajo/Energia", ConversionTables.Trabajo, ValueForm.ChosenDecimals);

    public static QuantityKind Potencia { get; } = new("Potencia", ConversionTables.Potencia, ValueForm.ChosenDecimals);
}
