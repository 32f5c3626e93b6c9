using Obra.Concrete;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The tiling screen's form and results, top to bottom.</summary>
public static class CeramicaScene
{
    /// <summary>The menu tile: four tiles with their joints, one of them set apart.</summary>
    public static Sketch Icon { get; } = Sketch.Build("ceramica", 24, 24, s => s
        .Rect(2, 2, 9, 9, Ink.Fill, Ink.Ink, 1.6f, 1)
        .Rect(13, 2, 9, 9, Ink.Accent, Ink.Ink, 1.6f, 1)
        .Rect(2, 13, 9, 9, Ink.Accent, Ink.Ink, 1.6f, 1)
        .Rect(13, 13, 9, 9, Ink.Fill, Ink.Ink, 1.6f, 1));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new CeramicaCalculator(), "Cerámica",
            form => form
                .Section("Superficie", s => s
                    .Field("areaTrabajo", "Área a revestir", "m²"))
                .Section("Baldosa", s => s
                    .Field("largoField", "Largo", "cm")
                    .Field("anchoField", "Ancho", "cm")
                    .Result("largoBaldosa", "Largo de la baldosa")
                    .Result("anchoBaldosa", "Ancho de la baldosa")
                    .Drawing("dibujoCeramica", TileLayoutSketch.Width, TileLayoutSketch.Height, d => d
                        .Layer(TileLayoutSketch.Build(0f, 0f, false, 0f), "disposicion"))
                    .Dropdown("desperdicios", "Desperdicio", TableCaptions.Percentages(TilingTables.Waste)))
                .Section("Zócalo", s => s
                    .Toggle("conZocalos", "Con zócalo")
                    .Field("metroLinea", "Longitud", "m")
                    .Field("alturaZocalo", "Altura (5 a 10)", "cm"))
                .Section("Mortero de nivelación", s => s
                    .Toggle("conMorteroNivel", "Con mortero de nivelación")),
            results => results
                .Highlight("Baldosas", h => h
                    .Text("", LabelRole.Headline, "cantidadCeramica", Materials.Units("Baldosa"))
                    .Text("", LabelRole.Note, "areaATrabajar"))
                .Section("Pegado", s => s
                    .Result("cementoAdhesivo", "Cemento adhesivo", new MaterialTag("Cemento adhesivo", "kg"))
                    .Result("selladoDeJunta", "Sellador de juntas", new MaterialTag("Sellador de juntas", "kg")))
                .Section("Zócalo", s => s
                    .Result("numeroZocalo", "Piezas de zócalo")
                    .Result("ceramicaZocalo", "Baldosas para zócalo", Materials.Units("Baldosa para zócalo")))
                .Section("Mortero de nivelación", s => s
                    .Result("cantidadArena", "Arena", Materials.Sand)
                    .Result("cantidadCemento", "Cemento", Materials.Cement)
                    .Result("cantidadAgua", "Agua", Materials.WaterGallons)),
            [
                "Las baldosas son el área entre el área de una baldosa (largo por ancho), más el desperdicio, redondeadas al entero más cercano.",
                "El cemento adhesivo es de 3.5 kg y el sellador de juntas de 0.25 kg por metro cuadrado, contando también el zócalo cuando lo hay.",
                "El zócalo se corta de las mismas baldosas: piezas tan largas como el ancho de la baldosa, y de cada baldosa salen tantas tiras como quepan de la altura del zócalo.",
                "El mortero de nivelación es una capa de 2 cm de mortero 1 : 5 bajo las baldosas; el agua se da en galones.",
            ]);

        // The skirting's fields open with its toggle.
        scene.Widgets.Get<TextField>("metroLinea").SetInteractable(false);
        scene.Widgets.Get<TextField>("alturaZocalo").SetInteractable(false);
    }
}
