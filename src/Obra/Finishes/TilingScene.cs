/*
 * Describes the tiling form and connects it to `TilingCalculator`. The static bindings carry each
 * widget's facts and the handler to call; the calculator uses the same bindings to find its fields
 * and switches, and the string constants to find the echo labels and the drawing. `Build` lays the
 * widgets out in sections around a new calculator, then locks the skirting fields to match a
 * toggle that is off.
 */
using Obra.Engine.Finishes;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The tiling screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="TilingFacts"/>.</summary>
public static class TilingScene
{
    public static NumberInput<TilingCalculator> Area { get; } = new(TilingFacts.Area, (s, text) => s.AreaTrabajar(text));

    public static NumberInput<TilingCalculator> Largo { get; } = new(TilingFacts.Largo, (s, text) => s.Largo(text));

    public static NumberInput<TilingCalculator> Ancho { get; } = new(TilingFacts.Ancho, (s, text) => s.Ancho(text));

    /// <summary>
    /// Passes the option's index, which the calculator looks up in the same
    /// `TilingFacts.Desperdicio` list, so reordering that list keeps the two in agreement.
    /// </summary>
    public static ChoiceInput<TilingCalculator> Desperdicio { get; } = new(TilingFacts.Desperdicio, (s, option) => s.FuncionDesperdicios(option));

    /// <summary>
    /// The handler only opens or locks the two skirting fields and redraws; the calculator reads
    /// the switch itself again for the results.
    /// </summary>
    public static SwitchInput<TilingCalculator> ConZocalos { get; } = new(TilingFacts.ConZocalos, (s, on) => s.Check(on));

    public static NumberInput<TilingCalculator> MetroLinea { get; } = new(TilingFacts.MetroLinea, (s, text) => s.MetroLineal(text));

    public static NumberInput<TilingCalculator> AlturaZocalo { get; } = new(TilingFacts.AlturaZocalo, (s, text) => s.AlturaZocalo(text));

    /// <summary>The levelling bed is read when the results are computed; its switch has nothing else to do.</summary>
    public static SwitchInput<TilingCalculator> ConMorteroNivel { get; } = new(TilingFacts.ConMorteroNivel, null);

    /// <summary>The labels that echo the tile's sides, and the layout's drawing.</summary>
    public const string LargoEcho = "largoBaldosa";

    public const string AnchoEcho = "anchoBaldosa";

    /// <summary>
    /// `Redraw` looks up a `Figure` by this name, so the layer in `Build` must carry it too.
    /// </summary>
    public const string Disposicion = "disposicion";

    /// <summary>The menu tile: four tiles with their joints, one of them set apart.</summary>
    public static Sketch Icon { get; } = Sketch.Build("ceramica", 24, 24, s => s
        .Rect(2, 2, 9, 9, Ink.Fill, Ink.Ink, 1.6f, 1)
        .Rect(13, 2, 9, 9, Ink.Accent, Ink.Ink, 1.6f, 1)
        .Rect(2, 13, 9, 9, Ink.Accent, Ink.Ink, 1.6f, 1)
        .Rect(13, 13, 9, 9, Ink.Fill, Ink.Ink, 1.6f, 1));

    public static void Build(SceneBuilder scene)
    {
        // The opening picture is built from zero sizes, which cannot be drawn, so a 30 cm square
        // tile stands in: seven columns about 45.7 units wide and four rows, the last cut off at
        // the floor. The quantities in the notes are text only and must be changed together with
        // the takeoff they describe.
        CalculatorScene.Build(scene, new TilingCalculator(), TilingFacts.Screen,
            form => form
                .Section("Superficie", s => s.Field(Area))
                .Section("Baldosa", s => s
                    .Field(Largo)
                    .Field(Ancho)
                    .Result(LargoEcho, "Largo de la baldosa")
                    .Result(AnchoEcho, "Ancho de la baldosa")
                    .Drawing("dibujoCeramica", TileLayoutSketch.Width, TileLayoutSketch.Height, d => d
                        .Layer(TileLayoutSketch.Build(0f, 0f, false, 0f), Disposicion))
                    .Dropdown(Desperdicio))
                .Section("Zócalo", s => s.Toggle(ConZocalos).Field(MetroLinea).Field(AlturaZocalo))
                .Section("Mortero de nivelación", s => s.Toggle(ConMorteroNivel)),
            [
                "Las baldosas son el área entre el área de una baldosa (largo por ancho), más el desperdicio, redondeadas al entero más cercano.",
                "El cemento adhesivo es de 3.5 kg y el sellador de juntas de 0.25 kg por metro cuadrado, contando también el zócalo cuando lo hay.",
                "El zócalo se corta de las mismas baldosas: piezas tan largas como el ancho de la baldosa, y de cada baldosa salen tantas tiras como quepan de la altura del zócalo. Las piezas ya llevan el desperdicio.",
                "El mortero de nivelación es una capa de 2 cm de mortero 1 : 5 bajo las baldosas; el agua se da en galones.",
            ]);

        // The skirting's fields open with its toggle.
        scene.Widgets.Get<TextField>(MetroLinea.Name).SetInteractable(false);
        // `TilingCalculator.Check` reverses this with the same `SetInteractable` call when the
        // toggle goes on. Hiding the fields here instead would leave them hidden, since `Check`
        // never makes them active.
        scene.Widgets.Get<TextField>(AlturaZocalo.Name).SetInteractable(false);
    }
}
