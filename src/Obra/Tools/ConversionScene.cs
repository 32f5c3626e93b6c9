using System.Collections.Immutable;
using Obra.Engine.Tools;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The converter's form, its inputs bound to the screen's handlers; what they are, and its rows, are in <see cref="ConversionFacts"/>.</summary>
public static class ConversionScene
{
    public static ChoiceInput<ConversionCalculator> TipoMedida { get; } = new(ConversionFacts.TipoMedida, (s, option) => s.FuncionCambioMedidas(option));

    /// <summary>The unit selector of each kind, by kind, each heard as the selector of its kind.</summary>
    public static ImmutableArray<ChoiceInput<ConversionCalculator>> Medidas { get; } =
    [
        .. ConversionFacts.Medidas.Select((selector, kind) =>
            new ChoiceInput<ConversionCalculator>(selector, (s, option) => s.FuncionCambioUnidades(kind, option))),
    ];

    public static NumberInput<ConversionCalculator> Cantidad { get; } = new(ConversionFacts.Cantidad, (s, text) => s.Cantidad(text));

    public static ChoiceInput<ConversionCalculator> Decimales { get; } = new(ConversionFacts.Decimales, (s, option) => s.FuncionCantidadDecimales(option));

    /// <summary>The current kind's caption and icon.</summary>
    public const string Medida = "text_medida";

    public const string Icono = "iconImage";

    private const float IconSize = 48f;

    /// <summary>The menu tile: the length kind's rule.</summary>
    public static Sketch Icon => ConversionIcons.Longitud;

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new ConversionCalculator(), ConversionFacts.Screen,
            form => form
                .Section("Magnitud", s =>
                {
                    s.Dropdown(TipoMedida);
                    var heading = new Group("", GroupKind.Row);
                    heading.Add(new Label(Medida, "", LabelRole.Title));
                    heading.Add(new Picture(Icono, ConversionKinds.All[ConversionFacts.TipoMedida.Initial].Icon, IconSize, IconSize));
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
            [
                "Elige la magnitud y la unidad de origen, escribe la cantidad y pulsa Calcular: verás la cantidad expresada en cada unidad de la magnitud, una por fila.",
                "Cada fila es la cantidad multiplicada por la relación entre el tamaño de la unidad de origen y el de la fila. La temperatura se convierte por fórmula: °F = °C × 9 / 5 + 32 y °K = °C + 273.15.",
                "Los decimales elegidos se aplican a longitud, volumen, tiempo, presión, fuerza, trabajo y potencia; el peso y el área se muestran con dos decimales como máximo, y la temperatura con uno.",
            ]);
    }
}
