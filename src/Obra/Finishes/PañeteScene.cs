using Obra.Concrete;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The plaster screen's form and results, top to bottom.</summary>
public static class PañeteScene
{
    /// <summary>The menu tile: a plastering trowel over a fresh coat.</summary>
    public static Sketch Icon { get; } = Sketch.Build("pañete", 24, 24, s => s
        .Rect(2, 2, 14, 20, Ink.Brick, Ink.Ink, 1.4f)
        .Line(2, 7, 16, 7, Ink.Paper, 1f)
        .Line(2, 12, 16, 12, Ink.Paper, 1f)
        .Line(9, 2, 9, 7, Ink.Paper, 1f)
        .Line(6, 7, 6, 12, Ink.Paper, 1f)
        .Line(12, 7, 12, 12, Ink.Paper, 1f)
        .Polygon(Ink.Concrete, Ink.Ink, 1.4f, 2, 12, 16, 12, 16, 22, 2, 22)
        .Polygon(Ink.Steel, Ink.Ink, 1.2f, 11, 11, 22, 9, 22, 12, 11, 14)
        .Polyline(Ink.Ink, 1.8f, 17, 10, 18, 5, 21, 4));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new PañeteCalculator(), "Pañete",
            form => form
                .Section("Muro", s => s
                    .Field("anchoField", "Largo", "m")
                    .Field("altoField", "Alto", "m")
                    .Toggle("mCuadrado", "Ingresar el área")
                    .Field("cuadradoField", "Área", "m²")
                    .Toggle("huecos", "Descontar vanos")
                    .Field("huecosField", "Área de vanos", "m²")
                    .Toggle("ambosLados", "Ambos lados"))
                .Section("Mortero", s => s
                    .Dropdown("resistenciaHormigon", "Diseño de mezcla", TableCaptions.Mortars)
                    .Dropdown("espesorPañete", "Espesor del pañete", TableCaptions.Centimetres(PlasterTables.CoarseThickness))
                    .Dropdown("desperdicios", "Desperdicio", TableCaptions.Waste)
                    .Toggle("revoqueFino", "Revoque fino (3 mm)")
                    .Toggle("conCal", "Con cal")
                    .Drawing("dibujoPañete", PlasterLayersSketch.Width, PlasterLayersSketch.Height, d => d
                        .Layer(PlasterLayersSketch.Build(0.015f, false, false), "capas"))),
            results => results
                .Highlight("Pañete", h => h
                    .Text("", LabelRole.Headline, "areaDePañete")
                    .Text("", LabelRole.Note, "volumenDePañete"))
                .Section("Pañete grueso", s => s
                    .Result("cantidadArena", "Arena", Materials.Sand)
                    .Result("cantidadCemento", "Cemento", Materials.Cement)
                    .Result("cantidadCal", "Cal", Materials.Lime)
                    .Result("cantidadAgua", "Agua", Materials.WaterGallons))
                .Section("Revoque fino", s => s
                    .Result("finoCantidadArena", "Arena", Materials.Sand)
                    .Result("finoCantidadCemento", "Cemento", Materials.Cement)
                    .Result("finoCantidadCal", "Cal", Materials.Lime)
                    .Result("finoCantidadAgua", "Agua", Materials.WaterGallons)),
            [
                "El área es el largo por el alto del muro, o el área que ingreses, menos los vanos cuando los descuentas; con ambos lados se duplica.",
                "El volumen del pañete grueso es el área por su espesor, y el del revoque fino el área por 3 mm.",
                "La arena, el cemento y el agua salen del diseño de mezcla por metro cúbico, con el desperdicio; la cal es la cuarta parte del cemento y se suma a él. El agua se da en galones.",
            ]);

        // The wall is typed by its sides until the area toggle is on; the openings field opens with its toggle.
        scene.Widgets.Get<TextField>("cuadradoField").SetInteractable(false);
        scene.Widgets.Get<TextField>("huecosField").SetActive(false);
    }
}
