using System.Collections.Immutable;
using Obra.Engine.Tools;
using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>One kind of the converter as its screen shows it: the kind of quantity, and the icon beside its heading.</summary>
public sealed record ConversionKind(QuantityKind Quantity, Sketch Icon)
{
    /// <summary>The heading shown over the kind's rows.</summary>
    public string Caption => Quantity.Heading;

    public ImmutableArray<string> Units => Quantity.Units;

    public UnitTable? Table => Quantity.Table;

    public ValueForm Form => Quantity.Form;

    /// <summary>The name of the icon's image resource.</summary>
    public string Resource => Icon.Name;
}

/// <summary>The ten kinds of the converter, in the order of its kind selector, each with its icon.</summary>
public static class ConversionKinds
{
    // Each kind's pictogram, by kind.
    private static readonly ImmutableDictionary<QuantityKind, Sketch> Icons = new Dictionary<QuantityKind, Sketch>
    {
        [QuantityKinds.Longitud] = ConversionIcons.Longitud,
        [QuantityKinds.Peso] = ConversionIcons.Peso,
        [QuantityKinds.Area] = ConversionIcons.Area,
        [QuantityKinds.Volumen] = ConversionIcons.Volumen,
        [QuantityKinds.Temperatura] = ConversionIcons.Temperatura,
        [QuantityKinds.Tiempo] = ConversionIcons.Tiempo,
        [QuantityKinds.Presion] = ConversionIcons.Presion,
        [QuantityKinds.Fuerza] = ConversionIcons.Fuerza,
        [QuantityKinds.Trabajo] = ConversionIcons.Trabajo,
        [QuantityKinds.Potencia] = ConversionIcons.Potencia,
    }.ToImmutableDictionary();

    public static ImmutableArray<ConversionKind> All { get; } =
        [.. ConversionFacts.TipoMedida.Options.Select(option => new ConversionKind(option.Value, Icons[option.Value]))];

    /// <summary>The place in the selector of the kind that converts by formula.</summary>
    public static int Temperature { get; } = All.IndexOf(All.Single(kind => kind.Quantity == QuantityKinds.Temperatura));
}
