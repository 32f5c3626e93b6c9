using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The converter's form and its result rows, top to bottom.</summary>
public static class ConversorScene
{
    private const float IconSize = 48f;

    /// <summary>The menu tile: the length kind's rule.</summary>
    public static Sketch Icon => ConversorIcons.Longitud;

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new ConversorCalculator(), "Conversor de unidades",
            form => form
                .Section("Magnitud", s =>
                {
                    s.Dropdown("drop_tipoMedida", "Tipo de medida",
                        ["Longitud", "Peso", "Área", "Volumen", "Temperatura", "Tiempo", "Presión", "Fuerza", "Trabajo y energía", "Potencia"]);
                    var heading = new Group("", GroupKind.Row);
                    heading.Add(new Label("text_medida", "", LabelRole.Title));
                    heading.Add(new Picture("iconImage", ConversionKinds.All[0].Icon, IconSize, IconSize));
                    s.Add(heading);
                })
                .Section("Conversión", s =>
                {
                    for (var kind = 0; kind < ConversionKinds.All.Length; kind++)
                    {
                        s.Dropdown($"drop_medidas[{kind}]", "Convertir desde", ConversionKinds.All[kind].Units);
                    }

                    s.Field("inputCantidad", "Cantidad", "")
                     .Dropdown("drop_decimales", "Decimales", ["0", "1", "2", "3", "4", "5", "6", "7", "8"]);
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
            line.Add(new Label($"text_unidades[{row}]", "", LabelRole.Caption));
            line.Add(new Label($"text_valores[{row}]", "", LabelRole.Value));
            section.Add(line);
        }
    }
}
