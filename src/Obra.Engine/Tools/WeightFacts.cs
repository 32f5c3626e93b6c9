using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Tools;

/// <summary>The metal weight screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class WeightFacts
{
    // Each unit option stands for its place in the metal tables' units, the one a typed size keeps.
    private static readonly ImmutableArray<Option<int>> Units = [.. MetalTables.UnitNames.Select((name, unit) => new Option<int>(name, unit))];

    /// <summary>Density of each material, kg/m³.</summary>
    public static ChoiceFact<float> Material { get; } = new("unidadMaterial", "Material",
        [new("Acero", 7850f), new("Aluminio", 2700f), new("Cobre", 8960f), new("Hierro fundido", 7300f)]);

    /// <summary>The nine sections, as the section areas number them.</summary>
    public static ChoiceFact<int> Seccion { get; } = new("unidadSeccion", "Sección",
    [
        new("Barra redonda", 0), new("Barra cuadrada", 1), new("Barra rectangular", 2), new("Tubo redondo", 3), new("Tubo cuadrado", 4),
        new("Tubo rectangular", 5), new("Ángulo", 6), new("Canal U", 7), new("Perfil T", 8),
    ]);

    /// <summary>The unit of the section's sizes.</summary>
    public static ChoiceFact<int> Unidad { get; } = new("matrixDropdown[0]", "Unidad", Units);

    /// <summary>The fourteen section fields; their captions carry the unit.</summary>
    public static ImmutableArray<NumberFact> Medidas { get; } =
    [
        .. MetalTables.FieldCaptions.Select((caption, i) =>
            new NumberFact($"matrixInput[{i}]", MetalTables.Caption(caption, Unidad.InitialValue), "") { CaptionName = $"captionMatrixInput[{i}]" }),
    ];

    public static ChoiceFact<int> UnidadEspesor { get; } = new("unidadEspesor", "Unidad del espesor", Units);

    public static NumberFact Espesor { get; } =
        new("espesorInput", MetalTables.Caption(MetalTables.WallCaption, UnidadEspesor.InitialValue), "") { CaptionName = "captionEspesor" };

    /// <summary>The unit option of metres, which the length is typed in from the start.</summary>
    public static int Metres { get; } = MetalTables.UnitNames.IndexOf("m");

    public static ChoiceFact<int> UnidadLongitud { get; } = new("unidadLongitud", "Unidad", Units);

    public static NumberFact Longitud { get; } =
        new("longitudInput", MetalTables.Caption(MetalTables.LengthCaption, Metres), "") { CaptionName = "captionLongitud" };

    public static ResultFact Kilos { get; } = new("pesoMaterialKilo", "", "kg");

    public static ResultFact Libras { get; } = new("pesoMaterialLibra", "Libras", "lb");

    public static ResultFact Onzas { get; } = new("pesoMaterialOnza", "Onzas", "oz");

    public static ResultFact Toneladas { get; } = new("pesoMaterialTonne", "Toneladas", "ton");

    public static ScreenFacts Screen { get; } = new("Peso", "Peso",
        [Material, Seccion, Unidad, .. Medidas, UnidadEspesor, Espesor, UnidadLongitud, Longitud],
        [
            ResultSection.Highlight("Peso", Kilos),
            ResultSection.Of("", Libras, Onzas, Toneladas),
        ],
        // The length in metres.
        Start: [UnidadLongitud.Picking(Metres)],
        // Borrar puts every dropdown back as Start has it, the thickness read in millimetres again, and empties the length.
        Cleared:
        [
            Unidad.Picking(0), Material.Picking(0), Seccion.Picking(0), UnidadLongitud.Picking(Metres), UnidadEspesor.Picking(0),
            Longitud.Emptied,
        ])
    {
        Heading = "Peso de metales",
    };
}
