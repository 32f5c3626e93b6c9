/*
 * Declares the slab form and ties it to SlabCalculator. Each input pairs a fact from SlabFacts
 * with a lambda that passes the typed text or picked option to a calculator method. Build lays
 * those inputs out in sections with the plan and the explanatory notes. The calculator later finds
 * the same inputs and drawing layer by the names given here, so both sides must keep using these
 * members.
 */
using Obra.Engine.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The slab screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="SlabFacts"/>.</summary>
public static class SlabScene
{
    /// <summary>
    /// The lambda receives the raw text; parsing and the span warning happen in the calculator's
    /// handler.
    /// </summary>
    public static NumberInput<SlabCalculator> Ancho { get; } = new(SlabFacts.Ancho, (s, text) => s.Ancho(text));

    public static NumberInput<SlabCalculator> Largo { get; } = new(SlabFacts.Largo, (s, text) => s.Largo(text));

    public static NumberInput<SlabCalculator> Espesor { get; } = new(SlabFacts.Espesor, (s, text) => s.Espesor(text));

    public static ChoiceInput<SlabCalculator> TipoAcero { get; } = new(SlabFacts.TipoAcero, (s, option) => s.TipoAcero(option));

    /// <summary>
    /// Typed on the base calculator, unlike its neighbours, because the spacing handler is reached
    /// through that class.
    /// </summary>
    public static ChoiceInput<ConcreteElementCalculator> Separacion { get; } = new(SlabFacts.Separacion, (s, option) => s.AceroSeparacion(option));

    public static ChoiceInput<SlabCalculator> LargoBarrasX { get; } = new(SlabFacts.LargoBarrasX, (s, option) => s.LongitudAcero_X(option));

    /// <summary>
    /// Sets the stock length for the Y bars only; X and Y are chosen separately, so each direction
    /// can use a different commercial bar.
    /// </summary>
    public static ChoiceInput<SlabCalculator> LargoBarrasY { get; } = new(SlabFacts.LargoBarrasY, (s, option) => s.LongitudAcero_Y(option));

    /// <summary>The label that echoes the thickness, and the plan's layer.</summary>
    public const string EspesorEcho = "text_espesor";

    /// <summary>
    /// The layer starts as an empty sketch, and the calculator's Redraw replaces it through this
    /// name.
    /// </summary>
    public const string Malla = "malla";

    /// <summary>
    /// The form must be built before the last statement, which looks up the offcut group among the
    /// scene's widgets. From then on Compute decides whether that group shows, so hiding it here
    /// only sets the state before the first calculation.
    /// </summary>
    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new SlabCalculator(), SlabFacts.Screen,
            form => form
                .Section("Dimensiones", s => s.Field(Ancho).Field(Largo).Field(Espesor))
                .Section("Planta", s => s
                    .Drawing("plantaLosa", SlabSketches.Width, SlabSketches.Height, d => d.Layer(Sketch.Empty, Malla))
                    .Result(EspesorEcho, "Espesor"))
                .ConcreteMix()
                .Section("Malla de acero", s => s.Dropdown(TipoAcero).Dropdown(Separacion))
                .Section("Barras comerciales", s => s.Dropdown(LargoBarrasX).Dropdown(LargoBarrasY)),
            [
                "El volumen es el ancho por el largo por el espesor (en cm, pasado a m); los materiales salen de la mezcla por metro cúbico, con el desperdicio.",
                "Las barras a lo ancho miden el ancho y se colocan a la separación a lo largo de la losa; las barras a lo largo, al revés. Se cuenta una pieza por cada separación, más una.",
                "De cada barra comercial salen tantas piezas enteras como quepan; lo que sobra es el desperdicio de acero.",
                "Luces de más de 5 m no son recomendables para una losa así: se avisan, pero se calculan.",
            ]);

        // The long-offcut note appears only when a calculation finds one.
        scene.Widgets.Get<Group>(SlabFacts.RetazosLargos.Name).SetActive(false);
    }
}
