/*
 * Binds each input of the mix screen to the MixCalculator method that handles it, and builds the
 * form from those bindings. The calculator looks its widgets up through the same properties, so
 * form and handlers share one set of names taken from MixFacts. Build then sets by hand the state
 * that the calculator's Check methods leave when their switches are off.
 */
using Obra.Engine.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The mix screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="MixFacts"/>.</summary>
public static class MixScene
{
    /// <summary>
    /// Turning it on swaps the mortar dropdown and results for the concrete ones and locks the
    /// other two switches, so the modes cannot be combined.
    /// </summary>
    public static SwitchInput<MixCalculator> Hormigon { get; } = new(MixFacts.Hormigon, (s, on) => s.CheckHormigon(on));

    /// <summary>
    /// Shares the concrete result group with Hormigon, but shows its own dropdown and heading.
    /// </summary>
    public static SwitchInput<MixCalculator> Resistencia { get; } = new(MixFacts.Resistencia, (s, on) => s.CheckResistencia(on));

    /// <summary>
    /// Locks both concrete switches while on, as lime belongs to mortar alone.
    /// </summary>
    public static SwitchInput<MixCalculator> Cal { get; } = new(MixFacts.Cal, (s, on) => s.CheckCal(on));

    /// <summary>
    /// The three design inputs write the same factor fields, so the last one applied wins; the
    /// calculator reapplies the visible dropdown's design whenever the mode changes. This one
    /// leaves the gravel factor as it was.
    /// </summary>
    public static ChoiceInput<MixCalculator> DiseñoMortero { get; } = new(MixFacts.DiseñoMortero, (s, option) => s.FuncionDiseñoMortero(option));

    public static ChoiceInput<MixCalculator> DiseñoHormigon { get; } = new(MixFacts.DiseñoHormigon, (s, option) => s.FuncionDiseñoHormigon(option));

    public static ChoiceInput<MixCalculator> DiseñoResistencia { get; } = new(MixFacts.DiseñoResistencia, (s, option) => s.FuncionDiseñoResistencia(option));

    /// <summary>
    /// On, the calculator takes up the text already in the volume field; off, it returns to the
    /// standard volume without clearing that text.
    /// </summary>
    public static SwitchInput<MixCalculator> VolumenEspecifico { get; } = new(MixFacts.VolumenEspecifico, (s, on) => s.CheckMetrado(on));

    public static NumberInput<MixCalculator> Volumen { get; } = new(MixFacts.Volumen, (s, text) => s.Metrado(text));

    public static ChoiceInput<MixCalculator> Desperdicio { get; } = new(MixFacts.Desperdicio, (s, option) => s.FuncionDesperdicios(option));

    /// <summary>
    /// Writes the same waste multiplier as Desperdicio and moves that dropdown to the matching
    /// option if there is one.
    /// </summary>
    public static ChoiceInput<MixCalculator> DimensionGrava { get; } = new(MixFacts.DimensionGrava, (s, option) => s.FuncionDimensionGrava(option));

    /// <summary>The layer of the picture of the design in force.</summary>
    public const string Dibujo = "diseñoMezcla";

    public static void Build(SceneBuilder scene)
    {
        // Has to precede the lookups below, which find widgets by name.
        CalculatorScene.Build(scene, new MixCalculator(), MixFacts.Screen,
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
            [
                "Cada diseño da la arena y la grava (m³), el cemento (kg) y el agua (litros) de un metro cúbico de mezcla; se multiplican por el volumen y por el desperdicio.",
                "La arena y la grava se redondean a 2 decimales; el cemento y el agua, a números enteros. La cal del mortero es la cuarta parte del cemento.",
                "Las carretillas, bolsas y baldes dividen esas cantidades por su tamaño: una bolsa o un balde empezado cuenta entero. Un galón son 3.785 litros.",
                "El tamaño de la grava también fija el desperdicio: vale el último de los dos que elegiste.",
            ]);

        // Mortar mode with the volume of 1 m³ until the user asks for another.
        scene.Widgets.Get<Dropdown>(DiseñoHormigon.Name).SetActive(false);
        scene.Widgets.Get<Dropdown>(DiseñoResistencia.Name).SetActive(false);
        scene.Widgets.Get<Label>(MixFacts.DiseñoResistenciaText.Name).SetActive(false);
        scene.Widgets.Get<Group>(MixFacts.Concreto.Section.Name).SetActive(false);
        // Matches CheckMetrado with its switch off: the field is locked until the user asks for a
        // volume.
        scene.Widgets.Get<TextField>(Volumen.Name).SetInteractable(false);
    }
}
