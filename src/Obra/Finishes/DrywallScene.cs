using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The drywall screen's form and results, top to bottom.</summary>
public static class DrywallScene
{
    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new DrywallCalculator(), "Drywall",
            form => form
                .Section("Muro", s => s
                    .Field("anchoField", "Largo", "m")
                    .Field("altoField", "Altura", "m")
                    .Dropdown("separacionParal", "Separación de parales", ["0.41 m", "0.51 m", "0.61 m"])
                    .Toggle("dobleCaraToggle", "Placa en una sola cara")
                    .Drawing("dibujoMuro", StudLayoutSketch.Width, StudLayoutSketch.Height, d => d
                        .Layer(StudLayoutSketch.Build(default), "paneles"))
                    .Result("anchoText", "Largo")
                    .Result("altoText", "Altura")
                    .Result("separacionText", "Parales cada"))
                .Section("Estructura", s => s
                    .Dropdown("sistemaRefuerzo", "Refuerzo", ["Estándar", "Reforzado", "Muy reforzado"])
                    .Drawing("dibujoRefuerzo", DrywallSketches.OptionsWidth, DrywallSketches.OptionsHeight, d => d
                        .Layer(DrywallSketches.StandardFrame)
                        .Layer(DrywallSketches.MiddleTrack, "refuerzo1", shown: false)
                        .Layer(DrywallSketches.MiddleTrackAndBlocking, "refuerzo2", shown: false))
                    .Dropdown("drop_cantidadEsquina", "Parales de esquina", ["2", "3", "4", "5", "6"]))
                .Section("Acabado", s => s
                    .Dropdown("drop_desperdicios", "Desperdicio", ["0 %", "5 %", "10 %", "15 %"])
                    .Toggle("aislanteToggle", "Con aislante")
                    .Section("", a => a.Field("areaAislanteRend", "Rendimiento del rollo", "m²"), "aislanteObject")),
            results => results
                .Highlight("Placas de yeso", h => h
                    .Text("", LabelRole.Headline, "planchasText", Materials.Units("Placa de yeso")))
                .Section("Muro", s => s
                    .Result("areaText", "Área"))
                .Section("Estructura", s => s
                    .Result("paralText", "Parales", Materials.Units("Paral"))
                    .Result("canalText", "Canales de 3 m", Materials.Units("Canal de 3 m"))
                    .Result("tornilloEstructText", "Tornillos de estructura", Materials.Units("Tornillo de estructura"))
                    .Result("tornilloPlanchaText", "Tornillos de placa", Materials.Units("Tornillo de placa")))
                .Section("Fijación", s => s
                    .Result("clavosText", "Clavos de disparo", Materials.Units("Clavo de disparo"))
                    .Result("FulminantesText", "Fulminantes", Materials.Units("Fulminante")))
                .Section("Acabado", s => s
                    .Result("cintaText", "Cinta de juntas", new MaterialTag("Cinta de juntas", "ml"))
                    .Result("masillaText", "Masilla", new MaterialTag("Masilla", "kg"))
                    .Result("lijaText", "Lijas", Materials.Units("Lija"))
                    .Result("pinturaText", "Pintura", new MaterialTag("Pintura", "lts"))
                    .Result("aislanteText", "Aislante", new MaterialTag("Aislante", "rollos"))),
            [
                "Las placas cubren el área del muro (largo por altura) en una o en dos caras; cada placa de 1.22 × 2.44 m cubre 2.9768 m².",
                "Los parales van a la separación elegida a lo largo del muro, más los de esquina; los canales de 3 m corren arriba y abajo, y en medio según el refuerzo.",
                "Cada paral lleva 10 tornillos de placa (más con refuerzo); hay un tornillo de estructura por cada 2.5 de placa, y 4 clavos de disparo con su fulminante por metro de muro.",
                "La cinta y la masilla son 2.44 por placa, una lija por cada dos placas, y la pintura 3.785 litros por cada 40 m² y cara, con el desperdicio elegido, como el aislante.",
            ]);

        scene.Widgets.Get<Group>("aislanteObject").SetActive(false);
    }
}
