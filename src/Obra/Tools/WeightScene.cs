using System.Collections.Immutable;
using Obra.Engine.Tools;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The metal weight screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="WeightFacts"/>.</summary>
public static class WeightScene
{
    public static ChoiceInput<WeightCalculator> Material { get; } = new(WeightFacts.Material, (s, option) => s.FuncionMaterial(option));

    public static ChoiceInput<WeightCalculator> Seccion { get; } = new(WeightFacts.Seccion, (s, option) => s.FuncionSeccion(option));

    public static ChoiceInput<WeightCalculator> Unidad { get; } = new(WeightFacts.Unidad, (s, option) => s.FuncionCambioUnidad(option));

    /// <summary>The fourteen section fields, each feeding the size its caption names.</summary>
    public static ImmutableArray<NumberInput<WeightCalculator>> Medidas { get; } =
    [
        .. WeightFacts.Medidas.Select((medida, i) => new NumberInput<WeightCalculator>(medida, HandlerOf(MetalTables.FieldDimensions[i]))),
    ];

    public static ChoiceInput<WeightCalculator> UnidadEspesor { get; } =
        new(WeightFacts.UnidadEspesor, (s, option) => s.FuncionCambioUnidadEspesor(option));

    public static NumberInput<WeightCalculator> Espesor { get; } = new(WeightFacts.Espesor, (s, text) => s.Espesor(text));

    public static ChoiceInput<WeightCalculator> UnidadLongitud { get; } =
        new(WeightFacts.UnidadLongitud, (s, option) => s.FuncionCambioUnidadLongitud(option));

    public static NumberInput<WeightCalculator> Longitud { get; } = new(WeightFacts.Longitud, (s, text) => s.Longitud(text));

    /// <summary>The menu tile: a steel angle on a scale's pan.</summary>
    public static Sketch Icon { get; } = Sketch.Build("peso", 24, 24, s => s
        .Arc(12, 6.5f, 3.5f, 180, 180, Ink.Ink, 2f)
        .Line(8.5f, 6.5f, 8.5f, 8, Ink.Ink, 2f)
        .Line(15.5f, 6.5f, 15.5f, 8, Ink.Ink, 2f)
        .Polygon(Ink.Steel, Ink.Ink, 1.4f, 6, 8, 18, 8, 22, 22, 2, 22)
        .Text(12, 16, "kg", 8, Anchor.Centre, Ink.Paper, bold: true));

    /// <summary>The drawing layer of a section's picture.</summary>
    public static string Picture(int section) => $"seccionObject[{section}]";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new WeightCalculator(), WeightFacts.Screen,
            form => form
                .Section("Material y sección", s => s
                    .Dropdown(Material)
                    .Dropdown(Seccion)
                    .Drawing("dibujoSeccion", SketchKit.FormWidth, SketchKit.FormHeight(SectionSketches.Width, SectionSketches.Height), d =>
                    {
                        for (var section = 0; section < MetalTables.SectionCount; section++)
                        {
                            d.Layer(NamedSection(section), Picture(section), shown: section == 0);
                        }
                    }))
                .Section("Medidas de la sección", s =>
                {
                    s.Dropdown(Unidad);
                    foreach (var medida in Medidas)
                    {
                        s.Field(medida);
                    }

                    s.Dropdown(UnidadEspesor).Field(Espesor);
                })
                .Section("Longitud", s => s.Dropdown(UnidadLongitud).Field(Longitud)),
            [
                "Elige el material y la sección, y escribe sus medidas en la unidad de cada lista. Cada medida se pasa a metros al escribirla: si cambias la unidad después, vuelve a escribirla.",
                "El área de la sección sale de sus medidas (π = 3.1416); el volumen es esa área por la longitud, y el peso el volumen por la densidad: acero 7850, aluminio 2700, cobre 8960 y hierro fundido 7300 kg/m³.",
                "En el ángulo y el perfil T, el lado A es el ala y el lado B la altura; en el canal U, el lado A es el alma y el lado B cada ala.",
                "Un kilogramo son 2.204 libras, 35.273 onzas o 0.001 toneladas.",
            ]);
    }

    private static Action<WeightCalculator, string> HandlerOf(SectionDimension dimension) => dimension switch
    {
        SectionDimension.Diametro => (s, text) => s.Diametro(text),
        SectionDimension.Lado => (s, text) => s.Lado(text),
        SectionDimension.Base => (s, text) => s.Base(text),
        _ => (s, text) => s.Altura(text),
    };

    private static Sketch NamedSection(int section)
    {
        var items = MetalTables.SectionFields[section];
        var second = items.Length > 1 ? MetalTables.FieldCaptions[items[1]] : "";
        return SectionSketches.Section(section, MetalTables.FieldCaptions[items[0]], second, MetalTables.WallCaption);
    }
}
