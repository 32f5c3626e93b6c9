using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The mix screen's form and results, top to bottom.</summary>
public static class MezclaScene
{
    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new MezclaCalculator(), "Mezcla",
            form => form
                .Section("Qué vas a mezclar", s => s
                    .Toggle("toggleHormigon", "Concreto por proporción")
                    .Toggle("toggleResistencia", "Concreto por resistencia")
                    .Toggle("toggleCal", "Agregar cal al mortero")
                    .Dropdown("docificacionMortero", "Mortero", Captions(ConcreteTables.MortarDesigns.Select(d => d.Caption)))
                    .Dropdown("docificacionHormigon", "Concreto", Captions(ConcreteTables.ConcreteDesigns.Select(d => d.Caption)))
                    .Dropdown("docificacionResistencia", "Resistencia", Captions(MezclaTables.StrengthDesigns.Select(d => d.Caption)))
                    .Drawing("dibujoMezcla", MezclaSketches.Width, MezclaSketches.Height, d => d.Layer(Platform.Sketches.Sketch.Empty, "diseñoMezcla")))
                .Section("Volumen", s => s
                    .Toggle("toggleVolumenEspecifico", "Ingresar el volumen")
                    .Field("inputMetrado", "Volumen", "m³"))
                .Section("Desperdicio", s => s
                    .Dropdown("dropdownDesperdicios", "Desperdicio", ["0 %", "5 %", "10 %", "15 %"], 1)
                    .Dropdown("dimensionGrava", "Tamaño de la grava", ["3/8\" (10 mm)", "1/2\" (13 mm)", "3/4\" (19 mm)", "1\" (25 mm)", "1 1/2\" (38 mm)"], 1)),
            results => results
                .Section("", s => s.Result("volumen", "Volumen"))
                .Section("Mortero", s => Block(s.Text("", LabelRole.Section, "diseñoMorteroText")
                    .Result("morteroArena", "Arena", Materials.Sand)
                    .Result("morteroCemento", "Cemento", Materials.Cement)
                    .Result("morteroAgua", "Agua", Materials.WaterLitres)
                    .Result("morteroCal", "Cal", Materials.Lime), "carretaArena", null, "cementoBolsa", "aguaGalones", "aguaBaldes"), "morteroObject")
                .Section("Concreto", s => Block(s
                    .Text("", LabelRole.Section, "diseñoHormigonText")
                    .Text("", LabelRole.Section, "diseñoResistenciaText")
                    .Result("hormigonArena", "Arena", Materials.Sand)
                    .Result("hormigonGrava", "Grava", Materials.Gravel)
                    .Result("hormigonCemento", "Cemento", Materials.Cement)
                    .Result("hormigonAgua", "Agua", Materials.WaterLitres), "carretaArenaHormigon", "carretaGravaHormigon", "cementoBolsaHormigon", "aguaGalonesHormigon", "aguaBaldesHormigon"), "hormigonObject"),
            [
                "Cada diseño da la arena y la grava (m³), el cemento (kg) y el agua (litros) de un metro cúbico de mezcla; se multiplican por el volumen y por el desperdicio.",
                "La arena y la grava se redondean a 2 decimales; el cemento y el agua, a números enteros. La cal del mortero es la cuarta parte del cemento.",
                "Las carretillas, bolsas y baldes dividen esas cantidades por su tamaño: una bolsa o un balde empezado cuenta entero. Un galón son 3.785 litros.",
                "El tamaño de la grava también fija el desperdicio: vale el último de los dos que elegiste.",
            ]);

        // Mortar mode with the volume of 1 m³ until the user asks for another.
        scene.Widgets.Get<Dropdown>("docificacionHormigon").SetActive(false);
        scene.Widgets.Get<Dropdown>("docificacionResistencia").SetActive(false);
        scene.Widgets.Get<Label>("diseñoResistenciaText").SetActive(false);
        scene.Widgets.Get<Group>("hormigonObject").SetActive(false);
        scene.Widgets.Get<TextField>("inputMetrado").SetInteractable(false);
    }

    private static string[] Captions(IEnumerable<string> captions) => [.. captions.Select(c => c.Trim())];

    // Site units of one result block: wheelbarrows of sand (and gravel), bags, gallons and buckets.
    private static void Block(GroupBuilder s, string sandLoads, string? gravelLoads, string bags, string gallons, string buckets)
    {
        s.Text("Carretillas de arena", LabelRole.Section);
        Loads(s, sandLoads);
        if (gravelLoads is not null)
        {
            s.Text("Carretillas de grava", LabelRole.Section);
            Loads(s, gravelLoads);
        }

        s.Text("Bolsas de cemento", LabelRole.Section);
        for (var i = 0; i < MezclaTables.CementBags.Length; i++)
        {
            var bag = $"Bolsa de {MezclaTables.CementBags[i].ToString(System.Globalization.CultureInfo.InvariantCulture)} kg";
            s.Result(bags + (i + 1), bag, new MaterialTag($"Cemento en bolsas de {bag[9..]}", "bolsas"));
        }

        s.Text("Agua", LabelRole.Section)
         .Result(gallons, "Galones")
         .Result(buckets, "Baldes de 5 galones");
    }

    private static void Loads(GroupBuilder s, string prefix)
    {
        for (var i = 0; i < MezclaTables.WheelbarrowLoads.Length; i++)
        {
            s.Result(prefix + (i + 1), $"Carretilla de {MezclaTables.WheelbarrowLoads[i].ToString(System.Globalization.CultureInfo.InvariantCulture)} m³");
        }
    }
}
