/*
 * Declares the plaster calculator's inputs once, as static bindings, and lays them out as the
 * screen's form. Apart from lime, each binding pairs a facts entry with a lambda that passes the
 * new text, switch state or chosen option to whichever `PlasterCalculator` it is given, so the
 * bindings hold no screen state. `Build` creates that calculator, hands it to
 * `CalculatorScene.Build` with the form and the explanatory notes, then finds two of the fields
 * again by their bindings' names to set how they open.
 */
using Obra.Engine.Finishes;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The plaster screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="PlasterFacts"/>.</summary>
public static class PlasterScene
{
    /// <summary>
    /// The length text goes to the handler called `Ancho`, so follow the lambda and not the
    /// property's name to find where it ends up.
    /// </summary>
    public static NumberInput<PlasterCalculator> Largo { get; } = new(PlasterFacts.Largo, (s, text) => s.Ancho(text));

    public static NumberInput<PlasterCalculator> Alto { get; } = new(PlasterFacts.Alto, (s, text) => s.Alto(text));

    public static SwitchInput<PlasterCalculator> MCuadrado { get; } = new(PlasterFacts.MCuadrado, (s, on) => s.Check(on));

    public static NumberInput<PlasterCalculator> Cuadrado { get; } = new(PlasterFacts.Cuadrado, (s, text) => s.MetroCuadrado(text));

    public static SwitchInput<PlasterCalculator> Huecos { get; } = new(PlasterFacts.Huecos, (s, on) => s.CheckHuecos(on));

    public static NumberInput<PlasterCalculator> AreaHuecos { get; } = new(PlasterFacts.AreaHuecos, (s, text) => s.Huecos(text));

    /// <summary>
    /// Shares `CheckCapas` with `RevoqueFino`. The handler is given only the new state, not which
    /// switch moved, so any change to it has to suit both.
    /// </summary>
    public static SwitchInput<PlasterCalculator> AmbosLados { get; } = new(PlasterFacts.AmbosLados, (s, on) => s.CheckCapas(on));

    public static ChoiceInput<PlasterCalculator> DiseñoMezcla { get; } = new(PlasterFacts.DiseñoMezcla, (s, option) => s.FuncionDiseñoMezcla(option));

    public static ChoiceInput<PlasterCalculator> Espesor { get; } = new(PlasterFacts.Espesor, (s, option) => s.EspesorRevoque(option));

    public static ChoiceInput<PlasterCalculator> Desperdicio { get; } = new(PlasterFacts.Desperdicio, (s, option) => s.FuncionDesperdicios(option));

    public static SwitchInput<PlasterCalculator> RevoqueFino { get; } = new(PlasterFacts.RevoqueFino, (s, on) => s.CheckCapas(on));

    /// <summary>Lime is read when the results are computed; its switch has nothing else to do.</summary>
    public static SwitchInput<PlasterCalculator> ConCal { get; } = new(PlasterFacts.ConCal, null);

    /// <summary>The drawing of the coats.</summary>
    public const string Capas = "capas";

    /// <summary>The menu tile: a plastering trowel over a fresh coat.</summary>
    public static Sketch Icon { get; } = Sketch.Build("pañete", 24, 24, s => s
        .Rect(2, 2, 14, 20, Ink.Brick, Ink.Ink, 1.4f)
        .Line(2, 7, 16, 7, Ink.Paper, 1f)
        .Line(2, 12, 16, 12, Ink.Paper, 1f)
        .Line(9, 2, 9, 7, Ink.Paper, 1f)
        .Line(6, 7, 6, 12, Ink.Paper, 1f)
        .Line(12, 7, 12, 12, Ink.Paper, 1f)
        .Polygon(Ink.Concrete, Ink.Ink, 1.4f, 2, 12, 16, 12, 16, 22, 2, 22)
        .Polygon(Ink.Steel, Ink.Ink, 1.2f, 11, 11, 22, 9, 22, 12, 11, 14)
        .Polyline(Ink.Ink, 1.8f, 17, 10, 18, 5, 21, 4));

    /// <summary>
    /// Each call makes a new calculator while the bindings stay shared, so typed values belong to
    /// the calculator and must not be kept here.
    /// </summary>
    public static void Build(SceneBuilder scene)
    {
        // The drawing gets its first picture from fixed values, so it is not empty before the user
        // types. The figures in the notes, such as the 3 mm fine coat, are plain text: they feed
        // no calculation and must be kept in step with it by hand.
        CalculatorScene.Build(scene, new PlasterCalculator(), PlasterFacts.Screen,
            form => form
                .Section("Muro", s => s
                    .Field(Largo)
                    .Field(Alto)
                    .Toggle(MCuadrado)
                    .Field(Cuadrado)
                    .Toggle(Huecos)
                    .Field(AreaHuecos)
                    .Toggle(AmbosLados))
                .Section("Mortero", s => s
                    .Dropdown(DiseñoMezcla)
                    .Dropdown(Espesor)
                    .Dropdown(Desperdicio)
                    .Toggle(RevoqueFino)
                    .Toggle(ConCal)
                    .Drawing("dibujoPañete", PlasterLayersSketch.Width, PlasterLayersSketch.Height, d => d
                        .Layer(PlasterLayersSketch.Build(0.015f, false, false), Capas))),
            [
                "El área es el largo por el alto del muro, o el área que ingreses, menos los vanos cuando los descuentas; con ambos lados se duplica.",
                "El volumen del pañete grueso es el área por su espesor, y el del revoque fino el área por 3 mm.",
                "La arena, el cemento y el agua salen del diseño de mezcla por metro cúbico, con el desperdicio; la cal es la cuarta parte del cemento y se suma a él. El agua se da en galones.",
            ]);

        // The wall is typed by its sides until the area toggle is on; the openings field opens with its toggle.
        scene.Widgets.Get<TextField>(Cuadrado.Name).SetInteractable(false);
        // The lookups come after `CalculatorScene.Build` because it puts the widgets in the scene.
        // This field is made inactive, while the area field is only locked.
        scene.Widgets.Get<TextField>(AreaHuecos.Name).SetActive(false);
    }
}
