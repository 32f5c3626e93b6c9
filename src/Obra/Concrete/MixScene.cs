using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The mix screen's inputs, declared once, and its form and results, top to bottom.</summary>
public static class MixScene
{
    public static SwitchInput<MixCalculator> Hormigon { get; } = new("toggleHormigon", "Concreto por proporción", (s, on) => s.CheckHormigon(on));

    public static SwitchInput<MixCalculator> Resistencia { get; } = new("toggleResistencia", "Concreto por resistencia", (s, on) => s.CheckResistencia(on));

    public static SwitchInput<MixCalculator> Cal { get; } = new("toggleCal", "Agregar cal al mortero", (s, on) => s.CheckCal(on));

    public static ChoiceInput<MixCalculator> DiseñoMortero { get; } =
        new("docificacionMortero", "Mortero", Captions(ConcreteTables.MortarDesigns.Select(d => d.Caption)), 0, (s, option) => s.FuncionDiseñoMortero(option));

    public static ChoiceInput<MixCalculator> DiseñoHormigon { get; } =
        new("docificacionHormigon", "Concreto", Captions(ConcreteTables.ConcreteDesigns.Select(d => d.Caption)), 0, (s, option) => s.FuncionDiseñoHormigon(option));

    public static ChoiceInput<MixCalculator> DiseñoResistencia { get; } =
        new("docificacionResistencia", "Resistencia", Captions(MixTables.StrengthDesigns.Select(d => d.Caption)), 0, (s, option) => s.FuncionDiseñoResistencia(option));

    public static SwitchInput<MixCalculator> VolumenEspecifico { get; } = new("toggleVolumenEspecifico", "Ingresar el volumen", (s, on) => s.CheckMetrado(on));

    public static NumberInput<MixCalculator> Volumen { get; } = new("inputMetrado", "Volumen", "m³", (s, text) => s.Metrado(text));

    public static ChoiceInput<MixCalculator> Desperdicio { get; } =
        new("dropdownDesperdicios", "Desperdicio", TableCaptions.Waste, MixTables.DefaultWaste, (s, option) => s.FuncionDesperdicios(option));

    public static ChoiceInput<MixCalculator> DimensionGrava { get; } =
        new("dimensionGrava", "Tamaño de la grava", ["3/8\" (10 mm)", "1/2\" (13 mm)", "3/4\" (19 mm)", "1\" (25 mm)", "1 1/2\" (38 mm)"], 1, (s, option) => s.FuncionDimensionGrava(option));

    /// <summary>The widgets the screen writes besides its results: the designs' names, the two blocks, the picture.</summary>
    public const string MorteroCaption = "diseñoMorteroText";

    public const string HormigonCaption = "diseñoHormigonText";

    public const string ResistenciaCaption = "diseñoResistenciaText";

    public const string MorteroBlock = "morteroObject";

    public const string HormigonBlock = "hormigonObject";

    public const string Dibujo = "diseñoMezcla";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new MixCalculator(), "Mezcla",
            form => form
                .Section("Qué vas a mezclar", s => s
                    .Toggle(Hormigon)
                    .Toggle(Resistencia)
                    .Toggle(Cal)
                    .Dropdown(DiseñoMortero)
                    .Dropdown(DiseñoHormigon)
                    .Dropdown(DiseñoResistencia)
                    .Drawing("dibujoMezcla", MixSketches.Width, MixSketches.Height, d => d.Layer(Platform.Sketches.Sketch.Empty, Dibujo)))
                .Section("Volumen", s => s.Toggle(VolumenEspecifico).Field(Volumen))
                .Section("Desperdicio", s => s.Dropdown(Desperdicio).Dropdown(DimensionGrava)),
            results => results
                .Section("", s => s.Result("volumen", "Volumen"))
                .Section("Mortero", s => Block(s.Text("", LabelRole.Section, MorteroCaption)
                    .Result("morteroArena", "Arena")
                    .Result("morteroCemento", "Cemento")
                    .Result("morteroAgua", "Agua")
                    .Result("morteroCal", "Cal"), "carretaArena", null, "cementoBolsa", "aguaGalones", "aguaBaldes"), MorteroBlock)
                .Section("Concreto", s => Block(s
                    .Text("", LabelRole.Section, HormigonCaption)
                    .Text("", LabelRole.Section, ResistenciaCaption)
                    .Result("hormigonArena", "Arena")
                    .Result("hormigonGrava", "Grava")
                    .Result("hormigonCemento", "Cemento")
                    .Result("hormigonAgua", "Agua"), "carretaArenaHormigon", "carretaGravaHormigon", "cementoBolsaHormigon", "aguaGalonesHormigon", "aguaBaldesHormigon"), HormigonBlock),
            [
                "Cada diseño da la arena y la grava (m³), el cemento (kg) y el agua (litros) de un metro cúbico de mezcla; se multiplican por el volumen y por el desperdicio.",
                "La arena y la grava se redondean a 2 decimales; el cemento y el agua, a números enteros. La cal del mortero es la cuarta parte del cemento.",
                "Las carretillas, bolsas y baldes dividen esas cantidades por su tamaño: una bolsa o un balde empezado cuenta entero. Un galón son 3.785 litros.",
                "El tamaño de la grava también fija el desperdicio: vale el último de los dos que elegiste.",
            ]);

        // Mortar mode with the volume of 1 m³ until the user asks for another.
        scene.Widgets.Get<Dropdown>(DiseñoHormigon.Name).SetActive(false);
        scene.Widgets.Get<Dropdown>(DiseñoResistencia.Name).SetActive(false);
        scene.Widgets.Get<Label>(ResistenciaCaption).SetActive(false);
        scene.Widgets.Get<Group>(HormigonBlock).SetActive(false);
        scene.Widgets.Get<TextField>(Volumen.Name).SetInteractable(false);
    }

    private static ImmutableArray<string> Captions(IEnumerable<string> captions) => [.. captions.Select(c => c.Trim())];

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
        for (var i = 0; i < MixTables.CementBags.Length; i++)
        {
            s.Result(bags + (i + 1), $"Bolsa de {MixTables.CementBags[i].ToString(System.Globalization.CultureInfo.InvariantCulture)} kg");
        }

        s.Text("Agua", LabelRole.Section)
         .Result(gallons, "Galones")
         .Result(buckets, "Baldes de 5 galones");
    }

    private static void Loads(GroupBuilder s, string prefix)
    {
        for (var i = 0; i < MixTables.WheelbarrowLoads.Length; i++)
        {
            s.Result(prefix + (i + 1), $"Carretilla de {MixTables.WheelbarrowLoads[i].ToString(System.Globalization.CultureInfo.InvariantCulture)} m³");
        }
    }
}
