using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The metal weight screen's form and results, top to bottom.</summary>
public static class PesoScene
{
    /// <summary>The menu tile: a steel angle on a scale's pan.</summary>
    public static Sketch Icon { get; } = Sketch.Build("peso", 24, 24, s => s
        .Arc(12, 6.5f, 3.5f, 180, 180, Ink.Ink, 2f)
        .Line(8.5f, 6.5f, 8.5f, 8, Ink.Ink, 2f)
        .Line(15.5f, 6.5f, 15.5f, 8, Ink.Ink, 2f)
        .Polygon(Ink.Steel, Ink.Ink, 1.4f, 6, 8, 18, 8, 22, 22, 2, 22)
        .Text(12, 16, "kg", 8, Anchor.Centre, Ink.Paper, bold: true));

    public static void Build(SceneBuilder scene)
    {
        var units = MetalTables.UnitNames;
        CalculatorScene.Build(scene, new PesoCalculator(), "Peso de metales",
            form => form
                .Section("Material y sección", s => s
                    .Dropdown("unidadMaterial", "Material", ["Acero", "Aluminio", "Cobre", "Hierro fundido"])
                    .Dropdown("unidadSeccion", "Sección", [
                        "Barra redonda", "Barra cuadrada", "Barra rectangular", "Tubo redondo", "Tubo cuadrado",
                        "Tubo rectangular", "Ángulo", "Canal U", "Perfil T",
                    ])
                    .Drawing("dibujoSeccion", SketchKit.FormWidth, SketchKit.FormHeight(SectionSketches.Width, SectionSketches.Height), d =>
                    {
                        for (var section = 0; section < MetalTables.SectionCount; section++)
                        {
                            d.Layer(NamedSection(section), $"seccionObject[{section}]", shown: section == 0);
                        }
                    }))
                .Section("Medidas de la sección", s =>
                {
                    s.Dropdown("matrixDropdown[0]", "Unidad", units);
                    for (var i = 0; i < MetalTables.FieldCaptions.Length; i++)
                    {
                        var caption = MetalTables.Caption(MetalTables.FieldCaptions[i], 0);
                        s.Field($"matrixInput[{i}]", new Label($"captionMatrixInput[{i}]", caption, LabelRole.Caption), "");
                    }

                    s.Dropdown("unidadEspesor", "Unidad del espesor", units)
                     .Field("espesorInput", new Label("captionEspesor", MetalTables.Caption(MetalTables.WallCaption, 0), LabelRole.Caption), "");
                })
                .Section("Longitud", s => s
                    .Dropdown("unidadLongitud", "Unidad", units)
                    .Field("longitudInput", new Label("captionLongitud", MetalTables.Caption(MetalTables.LengthCaption, 4), LabelRole.Caption), "")),
            results => results
                .Highlight("Peso", h => h.Text("", LabelRole.Headline, "pesoMaterialKilo"))
                .Section("", s => s
                    .Result("pesoMaterialLibra", "Libras")
                    .Result("pesoMaterialOnza", "Onzas")
                    .Result("pesoMaterialTonne", "Toneladas")),
            [
                "Elige el material y la sección, y escribe sus medidas en la unidad de cada lista. Cada medida se pasa a metros al escribirla: si cambias la unidad después, vuelve a escribirla.",
                "El área de la sección sale de sus medidas (π = 3.1416); el volumen es esa área por la longitud, y el peso el volumen por la densidad: acero 7850, aluminio 2700, cobre 8960 y hierro fundido 7300 kg/m³.",
                "En el ángulo y el perfil T, el lado A es el ala y el lado B la altura; en el canal U, el lado A es el alma y el lado B cada ala.",
                "Un kilogramo son 2.204 libras, 35.273 onzas o 0.001 toneladas.",
            ]);
    }

    private static Sketch NamedSection(int section)
    {
        var items = MetalTables.SectionFields[section];
        var second = items.Length > 1 ? MetalTables.FieldCaptions[items[1]] : "";
        return SectionSketches.Section(section, MetalTables.FieldCaptions[items[0]], second, MetalTables.WallCaption);
    }
}
