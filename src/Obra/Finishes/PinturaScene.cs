using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The paint screen's form and results, top to bottom.</summary>
public static class PinturaScene
{
    /// <summary>The menu tile: a paint roller over a fresh stroke of paint.</summary>
    public static Sketch Icon { get; } = Sketch.Build("pintura", 48, 48, s => s
        .Rect(5, 34, 20, 9, Ink.Accent, radius: 4.5f)
        .Rect(4, 5, 32, 13, Ink.Accent, Ink.Ink, 2.6f, 5)
        .Line(10, 9.5f, 29, 9.5f, Ink.Paper, 2.2f)
        .Line(17, 18, 17, 23, Ink.Accent, 3.4f)
        .Circle(17, 24.5f, 2.4f, Ink.Accent)
        .Polyline(Ink.Ink, 3, 36, 11.5f, 42, 11.5f, 42, 24, 26, 24, 26, 29)
        .Rect(22.5f, 28, 7, 17, Ink.Ink, radius: 3.5f));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new PinturaCalculator(), "Pintura",
            form => form
                .Section("Superficie", s => s
                    .Toggle("cambioArea", "Ingresar el área")
                    .Field("anchoField", "Ancho", "m")
                    .Field("altoField", "Alto", "m")
                    .Field("areaField", "Área", "m²"))
                .Section("Rendimiento", s => s
                    .Dropdown("drop_tipoPintura", "Tipo de pintura", ["Látex", "Acrílica", "Esmalte"])
                    .Dropdown("drop_tipoSuperficie", "Superficie", ["Lisa", "Sellada", "Rugosa", "Pintada"])
                    .Dropdown("drop_modoAplicacion", "Aplicación", ["Rodillo", "Brocha", "Pistola airless", "Pistola de aire"])
                    .Toggle("cambioRend", "Ingresar rendimiento")
                    .Field("rendField", new Label("unidadText", "RENDIMIENTO (m²/lts)", LabelRole.Caption), "")
                    .Toggle("cambioUnidad", "Rendimiento por galón"))
                .Section("Manos", s => s
                    .Dropdown("drop_manosPintura", "Número de manos", ["1", "2", "3", "4"])),
            results => results
                .Section("", s => s
                    .Result("areaText", "Área")
                    .Result("rendimientoText", "Rendimiento")
                    .Result("manosText", "Manos"))
                .Highlight("Pintura necesaria", h => h
                    .Text("", LabelRole.Headline, "litrosText", new MaterialTag("Pintura", "lts"))
                    .Text("", LabelRole.Note, "galonText", new MaterialTag("Pintura", "gal"))),
            [
                "El área es el ancho por el alto del muro, o el área que ingreses.",
                "El rendimiento sale del tipo de pintura (m² por litro), corregido por la superficie y por el modo de aplicación; también puedes ingresarlo por litro o por galón.",
                "La pintura de una mano es el área entre el rendimiento; el total multiplica por el número de manos. Un galón son 3.785 litros.",
            ]);

        // Width and height are typed until the area toggle is on; the yield is computed until its toggle is on.
        scene.Widgets.Get<TextField>("areaField").SetInteractable(false);
        scene.Widgets.Get<TextField>("rendField").SetInteractable(false);
        scene.Widgets.Get<Toggle>("cambioUnidad").SetActive(false);
    }
}
