/*
 * Declares the suspended ceiling form and ties it to CeilingCalculator. The two sides and the
 * panel size go through lambdas to its handlers, which store the value and redraw the room's grid.
 * Build places the inputs beside two drawings whose layers carry the names the calculator uses to
 * swap sketches and show or hide pictures.
 */
using Obra.Engine.Finishes;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The suspended ceiling screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="CeilingFacts"/>.</summary>
public static class CeilingScene
{
    public static NumberInput<CeilingCalculator> Ancho { get; } = new(CeilingFacts.Ancho, (s, text) => s.Ancho(text));

    /// <summary>
    /// The length goes to the handler called Alto: in the calculator, alto is the room's second
    /// side, not a height.
    /// </summary>
    public static NumberInput<CeilingCalculator> Largo { get; } = new(CeilingFacts.Largo, (s, text) => s.Alto(text));

    /// <summary>
    /// Picking an option also switches the panel picture, so one of the two layers shows at a time,
    /// and redraws the grid, where square panels add a second set of cross tees.
    /// </summary>
    public static ChoiceInput<CeilingCalculator> TamañoPlaca { get; } = new(CeilingFacts.TamañoPlaca, (s, option) => s.FuncionSeparacion(option));

    /// <summary>The room's grid and the pictures of the two panel sizes.</summary>
    public const string Rejilla = "rejilla";

    /// <summary>
    /// Picture of the square panels; the calculator shows it when the chosen size is not a long
    /// one.
    /// </summary>
    public const string Plafon2 = "plafon2";

    /// <summary>
    /// Picture of the long panels, the counterpart of the one above.
    /// </summary>
    public const string Plafon4 = "plafon4";

    /// <summary>
    /// The grid layer starts from a default plan, whose Sized is false, so it shows the prompt to
    /// type both sides. The long-panel layer starts hidden so the two pictures, which share one
    /// drawing, do not overlap.
    /// </summary>
    public static void Build(SceneBuilder scene) =>
        CalculatorScene.Build(scene, new CeilingCalculator(), CeilingFacts.Screen,
            form => form
                .Section("Ambiente", s => s
                    .Field(Ancho)
                    .Field(Largo)
                    .Drawing("dibujoRejilla", CeilingGridSketch.Width, CeilingGridSketch.Height, d => d
                        .Layer(CeilingGridSketch.Build(default), Rejilla)))
                .Section("Placas", s => s
                    .Dropdown(TamañoPlaca)
                    .Drawing("dibujoPlaca", CeilingSketches.PanelsWidth, CeilingSketches.PanelsHeight, d => d
                        .Layer(CeilingSketches.SquarePanels, Plafon2)
                        .Layer(CeilingSketches.LongPanels, Plafon4, shown: false))),
            [
                "Las placas cubren el área del ambiente (ancho por largo); una placa de 0.61 × 0.61 m cubre 0.3721 m² y una de 0.61 × 1.22 m, 0.7442 m².",
                "Las tees principales de 3.66 m cruzan el lado corto en filas cada 1.22 m; si una fila no termina en una tee entera, lleva la mitad más de tees para empalmar. En un ambiente más angosto que una tee, cada fila lleva una tee cortada a la medida.",
                "Las tees secundarias de 1.22 m van entre las filas cada 0.61 m; con placas de 0.61 × 0.61 m, otras tantas tees de 0.61 m parten cada hueco.",
                "Los ángulos perimetrales de 3.05 m rodean el ambiente con 2 clavos de disparo por metro; el alambre y los clavos con clip cuelgan las tees principales, y cada clavo lleva su fulminante.",
            ]);
}
