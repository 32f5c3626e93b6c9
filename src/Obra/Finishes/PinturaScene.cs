using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The paint screen's form and results, top to bottom.</summary>
public static class PinturaScene
{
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
