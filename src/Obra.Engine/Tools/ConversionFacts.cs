using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Tools;

/// <summary>
/// The converter, said once: the kind selector with its kinds, one unit selector per kind, the quantity and the
/// decimals, its rows of equivalences, and what Start and Borrar set. Which unit selector and how many rows are
/// shown, and the units the rows are captioned with, the screen lays out as a kind is picked.
/// </summary>
public static class ConversionFacts
{
    /// <summary>The rows of the equivalences: one more than the largest kinds have units.</summary>
    public const int MaxRows = 19;

    private const int DefaultDecimals = 2;

    public static ChoiceFact<QuantityKind> TipoMedida { get; } = new("drop_tipoMedida", "Tipo de medida",
    [
        new("Longitud", QuantityKinds.Longitud),
        new("Peso", QuantityKinds.Peso),
        new("Área", QuantityKinds.Area),
        new("Volumen", QuantityKinds.Volumen),
        new("Temperatura", QuantityKinds.Temperatura),
        new("Tiempo", QuantityKinds.Tiempo),
        new("Presión", QuantityKinds.Presion),
        new("Fuerza", QuantityKinds.Fuerza),
        new("Trabajo y energía", QuantityKinds.Trabajo),
        new("Potencia", QuantityKinds.Potencia),
    ]);

    /// <summary>The unit selector of each kind, by kind, each option its unit's row; only the current kind's is shown.</summary>
    public static ImmutableArray<ChoiceFact<int>> Medidas { get; } =
    [
        .. TipoMedida.Options.Select((kind, index) => new ChoiceFact<int>($"drop_medidas[{index}]", "Convertir desde",
            [.. kind.Value.Units.Select((unit, row) => new Option<int>(unit, row))])),
    ];

    public static NumberFact Cantidad { get; } = new("inputCantidad", "Cantidad", "");

    public static ChoiceFact<int> Decimales { get; } = new("drop_decimales", "Decimales",
        [new("0", 0), new("1", 1), new("2", 2), new("3", 3), new("4", 4), new("5", 5), new("6", 6), new("7", 7), new("8", 8)]);

    /// <summary>Row j of the equivalences: its value, captioned by a label the screen writes with the unit of the kind shown.</summary>
    public static ImmutableArray<ResultFact> Equivalencias { get; } =
        [.. Enumerable.Range(0, MaxRows).Select(row => new ResultFact($"text_valores[{row}]", "", "") { CaptionName = $"text_unidades[{row}]" })];

    public static ScreenFacts Screen { get; } = new("Conversor", "Conversor",
        [TipoMedida, .. Medidas, Cantidad, Decimales],
        [ResultSection.Of("Equivalencias", [.. Equivalencias])],
        // Two decimals to start with, over the kind the selector opens on, which the screen lays out.
        Start: [Decimales.Picking(DefaultDecimals)],
        // Borrar keeps the kind and its unit: only the quantity goes, and the decimals go back to two.
        Cleared: [Cantidad.Emptied, Decimales.Picking(DefaultDecimals)])
    {
        Heading = "Conversor de unidades",
    };
}
