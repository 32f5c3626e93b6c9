using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The paint screen's form and results, top to bottom.</summary>
public static class PinturaScene
{
    /// <summary>The menu tile: a paint roller over a fresh stroke of paint.</summary>
    public static Sketch Icon { get; } = Sketch.Build("pintura", 24, 24, s => s
        .Rect(2, 18.5f, 9, 3.5f, Ink.Accent, radius: 1.75f)
        .Rect(3, 2.5f, 15, 6, Ink.Accent, Ink.Ink, 1.6f, 2)
        .Polyline(Ink.Ink, 1.8f, 18, 5.5f, 21, 5.5f, 21, 11, 12.5f, 11, 12.5f, 14)
        .Rect(11, 14, 3, 8, Ink.Ink, radius: 1.2f));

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
                    .Text("", LabelRole.Headline, "litrosText")
                    .Text("", LabelRole.Note, "galonText")),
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
