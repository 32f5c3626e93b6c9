using System.Collections.Immutable;
using Obra.Engine.Tools;
using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>
/// One kind of quantity: the caption shown for it, the image resource of its icon, its units in row order,
/// the factor table that converts them (none for temperature, which converts by formula) and its value form.
/// </summary>
public sealed record ConversionKind(string Caption, Sketch Icon, ImmutableArray<string> Units, UnitTable? Table, ValueForm Form)
{
    /// <summary>The name of the icon's image resource.</summary>
    public string Resource => Icon.Name;

    public static ConversionKind ByTable(string caption, Sketch icon, UnitTable table, ValueForm form) =>
        new(caption, icon, ConversionTakeoff.Units(table), table, form);
}

/// <summary>The ten kinds of the converter, in the order of its kind selector.</summary>
public static class ConversionKinds
{
    /// <summary>The most rows a kind has; the screen has this many result rows.</summary>
    public const int MaxRows = 19;

    public const int Temperature = 4;

    public static ImmutableArray<ConversionKind> All { get; } =
    [
        ConversionKind.ByTable("Longitud", ConversionIcons.Longitud, ConversionTables.Longitud, ValueForm.Rounded),
        ConversionKind.ByTable("Peso", ConversionIcons.Peso, ConversionTables.Peso, ValueForm.RoundedThenTwoDecimals),
        ConversionKind.ByTable("Area", ConversionIcons.Area, ConversionTables.Area, ValueForm.TwoDecimals),
        ConversionKind.ByTable("Volumen", ConversionIcons.Volumen, ConversionTables.Volumen, ValueForm.ChosenDecimals),
        new("Temperatura", ConversionIcons.Temperatura, ConversionTakeoff.TemperatureUnits, null, ValueForm.Temperature),
        ConversionKind.ByTable("Tiempo", ConversionIcons.Tiempo, ConversionTables.Tiempo, ValueForm.ChosenDecimals),
        ConversionKind.ByTable("Presion", ConversionIcons.Presion, ConversionTables.Presion, ValueForm.ChosenDecimals),
        ConversionKind.ByTable("Fuerza", ConversionIcons.Fuerza, ConversionTables.Fuerza, ValueForm.ChosenDecimals),
        ConversionKind.ByTable("Trabajo/Energia", ConversionIcons.Trabajo, ConversionTables.Trabajo, ValueForm.ChosenDecimals),
        ConversionKind.ByTable("Potencia", ConversionIcons.Potencia, ConversionTables.Potencia, ValueForm.ChosenDecimals),
    ];
}
