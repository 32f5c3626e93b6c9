using System.Collections.Immutable;
using Obra.Engine.Tools;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The converter's inputs, declared once, and its form and result rows, top to bottom.</summary>
public static class ConversionScene
{
    public static ChoiceInput<ConversionCalculator> TipoMedida { get; } = new("drop_tipoMedida", "Tipo de medida",
        ["Longitud", "Peso", "Área", "Volumen", "Temperatura", "Tiempo", "Presión", "Fuerza", "Trabajo y energía", "Potencia"], 0,
        (s, option) => s.FuncionCambioMedidas(option));

    /// <summary>The unit selector of each kind, by kind; only the current kind's is shown.</summary>
    public static ImmutableArray<ChoiceInput<ConversionCalculator>> Medidas { get; } =
    [
        .. ConversionKinds.All.Select((kind, index) =>
            new ChoiceInput<ConversionCalculator>($"drop_medidas[{index}]", "Convertir desde", kind.Units, 0, (s, option) => s.FuncionCambioUnidades(option))),
    ];

    public static NumberInput<ConversionCalculator> Cantidad { get; } = new("inputCantidad", "Cantidad", "", (s, text) => s.Cantidad(text));

    public static ChoiceInput<ConversionCalculator> Decimales { get; } =
        new("drop_decimales", "Decimales", ["0", "1", "2", "3", "4", "5", "6", "7", "8"], 0, (s, option) => s.FuncionCantidadDecimales(option));

    /// <summary>The current kind's caption and icon.</summary>
    public const string Medida = "text_medida";

    public const string Icono = "iconImage";

    private const float IconSize = 48f;

    /// <summary>The menu tile: the length kind's rule.</summary>
    public static Sketch Icon => ConversionIcons.Longitud;

    /// <summary>The name of row j's unit label.</summary>
    public static string UnitName(int row) => $"text_unidades[{row}]";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new ConversionCalculator(), "Conversor de unidades",
            form => form
                .Section("Magnitud", s =>
                {
                    s.Dropdown(TipoMedida);
                    var heading = new Group("", GroupKind.Row);
                    heading.Add(new Label(Medida, "", LabelRole.Title));
                    heading.Add(new Picture(Icono, ConversionKinds.All[0].Icon, IconSize, IconSize));
                    s.Add(heading);
                })
                .Section("Conversión", s =>
                {
                    foreach (var medida in Medidas)
                    {
                        s.Dropdown(medida);
                    }

                    s.Field(Cantidad).Dropdown(Decimales);
                }),
            results => results.Section("Equivalencias", ResultRows),
            [
                "Elige la magnitud y la unidad de origen, escribe la cantidad y pulsa Calcular: verás la cantidad expresada en cada unidad de la magnitud, una por fila.",
                "Cada fila es la cantidad multiplicada por la relación entre el tamaño de la unidad de origen y el de la fila. La temperatura se convierte por fórmula: °F = °C × 9 / 5 + 32 y °K = °C + 273.15.",
                "Los decimales elegidos se aplican a longitud, volumen, tiempo, presión, fuerza, trabajo y potencia; el peso y el área se muestran con dos decimales como máximo, y la temperatura con uno.",
            ]);
    }

    // One row per unit of the largest kind: the unit's caption and its value.
    private static void ResultRows(GroupBuilder section)
    {
        for (var row = 0; row < ConversionKinds.MaxRows; row++)
        {
            var line = new Group("", GroupKind.Row);
            line.Add(new Label(UnitName(row), "", LabelRole.Caption));
            line.Add(new Label(ConversionTakeoff.ValueName(row), "", LabelRole.Value));
            section.Add(line);
        }
    }
}
