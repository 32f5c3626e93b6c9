using Obra.Engine.Finishes;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The drywall screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="DrywallFacts"/>.</summary>
public static class DrywallScene
{
    public static NumberInput<DrywallCalculator> Largo { get; } = new(DrywallFacts.Largo, (s, text) => s.Ancho(text));

    public static NumberInput<DrywallCalculator> Altura { get; } = new(DrywallFacts.Altura, (s, text) => s.Alto(text));

    public static ChoiceInput<DrywallCalculator> Separacion { get; } = new(DrywallFacts.Separacion, (s, option) => s.FuncionSeparacion(option));

    public static SwitchInput<DrywallCalculator> UnaCara { get; } = new(DrywallFacts.UnaCara, (s, on) => s.Check_DobleCara(on));

    public static ChoiceInput<DrywallCalculator> Refuerzo { get; } = new(DrywallFacts.Refuerzo, (s, option) => s.FuncionRefuerzo(option));

    public static ChoiceInput<DrywallCalculator> Esquinas { get; } = new(DrywallFacts.Esquinas, (s, option) => s.FuncionEsquinas(option));

    public static ChoiceInput<DrywallCalculator> Desperdicio { get; } = new(DrywallFacts.Desperdicio, (s, option) => s.FuncionDesperdicios(option));

    public static SwitchInput<DrywallCalculator> Aislante { get; } = new(DrywallFacts.Aislante, (s, on) => s.Check_Aislante(on));

    public static NumberInput<DrywallCalculator> RendimientoAislante { get; } =
        new(DrywallFacts.RendimientoAislante, (s, text) => s.AislanteRend(text));

    /// <summary>The labels that echo the wall's sizes and the stud spacing.</summary>
    public const string LargoEcho = "anchoText";

    public const string AlturaEcho = "altoText";

    public const string SeparacionEcho = "separacionText";

    /// <summary>The wall's layout, the two reinforcement pictures and the insulation's own block.</summary>
    public const string Paneles = "paneles";

    public const string Refuerzo1 = "refuerzo1";

    public const string Refuerzo2 = "refuerzo2";

    public const string AislanteObject = "aislanteObject";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new DrywallCalculator(), DrywallFacts.Screen,
            form => form
                .Section("Muro", s => s
                    .Field(Largo)
                    .Field(Altura)
                    .Dropdown(Separacion)
                    .Toggle(UnaCara)
                    .Drawing("dibujoMuro", StudLayoutSketch.Width, StudLayoutSketch.Height, d => d
                        .Layer(StudLayoutSketch.Build(default), Paneles))
                    .Result(LargoEcho, "Largo")
                    .Result(AlturaEcho, "Altura")
                    .Result(SeparacionEcho, "Parales cada"))
                .Section("Estructura", s => s
                    .Dropdown(Refuerzo)
                    .Drawing("dibujoRefuerzo", DrywallSketches.OptionsWidth, DrywallSketches.OptionsHeight, d => d
                        .Layer(DrywallSketches.StandardFrame)
                        .Layer(DrywallSketches.MiddleTrack, Refuerzo1, shown: false)
                        .Layer(DrywallSketches.MiddleTrackAndBlocking, Refuerzo2, shown: false))
                    .Dropdown(Esquinas))
                .Section("Acabado", s => s
                    .Dropdown(Desperdicio)
                    .Toggle(Aislante)
                    .Section("", a => a.Field(RendimientoAislante), AislanteObject)),
            [
                "Las placas cubren el área del muro (largo por altura) en una o en dos caras; cada placa de 1.22 × 2.44 m cubre 2.9768 m².",
                "Los parales van a la separación elegida a lo largo del muro, más los de esquina; los canales de 3 m corren arriba y abajo, y en medio según el refuerzo.",
                "Cada paral lleva 10 tornillos de placa (más con refuerzo); hay un tornillo de estructura por cada 2.5 de placa, y 4 clavos de disparo con su fulminante por metro de muro.",
                "La cinta y la masilla son 2.44 por placa, una lija por cada dos placas, y la pintura 3.785 litros por cada 40 m² y cara, con el desperdicio elegido, como el aislante.",
            ]);

        scene.Widgets.Get<Group>(AislanteObject).SetActive(false);
    }
}
