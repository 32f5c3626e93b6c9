using Obra.Engine.Tools;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>The lighting screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="LightingFacts"/>.</summary>
public static class LightingScene
{
    public static NumberInput<LightingCalculator> Largo { get; } = new(LightingFacts.Largo, (s, text) => s.Largo(text));

    public static NumberInput<LightingCalculator> Ancho { get; } = new(LightingFacts.Ancho, (s, text) => s.Ancho(text));

    public static SwitchInput<LightingCalculator> CheckArea { get; } = new(LightingFacts.CheckArea, (s, on) => s.CheckAreaEspecifica(on));

    public static NumberInput<LightingCalculator> Area { get; } = new(LightingFacts.Area, (s, text) => s.Area(text));

    public static NumberInput<LightingCalculator> Alto { get; } = new(LightingFacts.Alto, (s, text) => s.Alto(text));

    public static NumberInput<LightingCalculator> Bombillas { get; } = new(LightingFacts.Bombillas, (s, text) => s.CantidadBombilla(text));

    public static SwitchInput<LightingCalculator> CheckNivelLux { get; } = new(LightingFacts.CheckNivelLux, (s, on) => s.CheckNivelIluminacion(on));

    public static NumberInput<LightingCalculator> Iluminacion { get; } = new(LightingFacts.Iluminacion, (s, text) => s.Lux(text));

    /// <summary>The drawing layer of the room.</summary>
    public const string Habitacion = "habitacion";

    /// <summary>The menu tile: a light bulb.</summary>
    public static Sketch Icon { get; } = Sketch.Build("iluminacion", 24, 24, s => s
        .Circle(12, 9.5f, 7, Ink.Accent, Ink.Ink, 1.6f)
        .Rect(8.5f, 15.5f, 7, 5, Ink.Steel, Ink.Ink, 1.4f, 1)
        .Line(9, 18, 15, 18, Ink.Ink, 1f)
        .Polyline(Ink.Ink, 1.2f, 10, 15.5f, 10, 11, 12, 9, 14, 11, 14, 15.5f));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new LightingCalculator(), LightingFacts.Screen,
            form => form
                .Section("Habitación", s => s
                    .Drawing("dibujoHabitacion", SketchKit.FormWidth, SketchKit.FormHeight(RoomSketch.Width, RoomSketch.Height), d => d.Layer(Sketch.Empty, Habitacion))
                    .Field(Largo)
                    .Field(Ancho)
                    .Toggle(CheckArea)
                    .Field(Area)
                    .Field(Alto))
                .Section("Iluminación", s => s
                    .Field(Bombillas)
                    .Toggle(CheckNivelLux)
                    .Field(Iluminacion)),
            [
                "El flujo luminoso es el área del piso (largo por ancho, o el área que ingreses) por el nivel de iluminación en lux; 150 lx si no ingresas otro.",
                "Un techo alto pide más luz: hasta 2.8 m el flujo queda igual; hasta 3.2 m se multiplica por 1.2, hasta 3.6 m por 1.4, hasta 4 m por 1.6 y por encima por 1.8.",
                "El flujo se reparte entre las lámparas. La potencia de cada una sale de su rendimiento: LED 100 lm por vatio, fluorescente 40 e incandescente 10.",
            ]);

        // Length and width are typed until the area toggle is on; the level only once its toggle is on.
        var widgets = scene.Widgets;
        widgets.Get<TextField>(Area.Name).SetInteractable(false);
        widgets.Get<TextField>(Iluminacion.Name).SetInteractable(false);
    }
}
