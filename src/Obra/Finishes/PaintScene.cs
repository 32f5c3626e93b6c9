using Obra.Engine.Finishes;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>The paint screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="PaintFacts"/>.</summary>
public static class PaintScene
{
    public static SwitchInput<PaintCalculator> CambioArea { get; } = new(PaintFacts.CambioArea, (s, on) => s.Check_Area(on));

    public static NumberInput<PaintCalculator> Ancho { get; } = new(PaintFacts.Ancho, (s, text) => s.Ancho(text));

    public static NumberInput<PaintCalculator> Alto { get; } = new(PaintFacts.Alto, (s, text) => s.Alto(text));

    public static NumberInput<PaintCalculator> Area { get; } = new(PaintFacts.Area, (s, text) => s.Area(text));

    public static ChoiceInput<PaintCalculator> TipoPintura { get; } = new(PaintFacts.TipoPintura, (s, option) => s.FuncionPintura(option));

    public static ChoiceInput<PaintCalculator> Superficie { get; } = new(PaintFacts.Superficie, (s, option) => s.FuncionSuperficie(option));

    public static ChoiceInput<PaintCalculator> Aplicacion { get; } = new(PaintFacts.Aplicacion, (s, option) => s.FuncionMetodoAplicacion(option));

    public static SwitchInput<PaintCalculator> CambioRend { get; } = new(PaintFacts.CambioRend, (s, on) => s.Check_Rendimientos(on));

    public static NumberInput<PaintCalculator> Rendimiento { get; } = new(PaintFacts.Rendimiento, (s, text) => s.Rendimiento(text));

    public static SwitchInput<PaintCalculator> CambioUnidad { get; } = new(PaintFacts.CambioUnidad, (s, on) => s.Check_Unidad(on));

    public static ChoiceInput<PaintCalculator> Manos { get; } = new(PaintFacts.Manos, (s, option) => s.FuncionManosPintura(option));

    /// <summary>The menu tile: a paint roller over a fresh stroke of paint.</summary>
    public static Sketch Icon { get; } = Sketch.Build("pintura", 48, 48, s => s
        .Rect(5, 34, 20, 9, Ink.Accent, radius: 4.5f)
        .Rect(4, 5, 32, 13, Ink.Accent, Ink.Ink, 2.6f, 5)
        .Line(10, 9.5f, 29, 9.5f, Ink.Paper, 2.2f)
        .Line(17, 18, 17, 23, Ink.Accent, 3.4f)
        .Circle(17, 24.5f, 2.4f, Ink.Accent)
        .Polyline(Ink.Ink, 3, 36, 11.5f, 42, 11.5f, 42, 24, 26, 24, 26, 29)
        .Rect(22.5f, 28, 7, 17, Ink.Ink, radius: 3.5f));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new PaintCalculator(), PaintFacts.Screen,
            form => form
                .Section("Superficie", s => s.Toggle(CambioArea).Field(Ancho).Field(Alto).Field(Area))
                .Section("Rendimiento", s => s
                    .Dropdown(TipoPintura)
                    .Dropdown(Superficie)
                    .Dropdown(Aplicacion)
                    .Toggle(CambioRend)
                    .Field(Rendimiento)
                    .Toggle(CambioUnidad))
                .Section("Manos", s => s.Dropdown(Manos)),
            [
                "El área es el ancho por el alto del muro, o el área que ingreses.",
                "El rendimiento sale del tipo de pintura (m² por litro), corregido por la superficie y por el modo de aplicación; también puedes ingresarlo por litro o por galón.",
                "La pintura de una mano es el área entre el rendimiento; el total multiplica por el número de manos. Un galón son 3.785 litros.",
            ]);

        // Width and height are typed until the area toggle is on; the yield is computed until its toggle is on.
        scene.Widgets.Get<TextField>(Area.Name).SetInteractable(false);
        scene.Widgets.Get<TextField>(Rendimiento.Name).SetInteractable(false);
        scene.Widgets.Get<Toggle>(CambioUnidad.Name).SetActive(false);
    }
}
