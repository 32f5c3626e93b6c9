using Obra.Engine.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The slab screen's inputs, declared once, and its form and results, top to bottom.</summary>
public static class SlabScene
{
    public static NumberInput<SlabCalculator> Ancho { get; } = new("anchoField", "Ancho", "m", (s, text) => s.Ancho(text));

    public static NumberInput<SlabCalculator> Largo { get; } = new("largoField", "Largo", "m", (s, text) => s.Largo(text));

    public static NumberInput<SlabCalculator> Espesor { get; } = new("espesorField", "Espesor", "cm", (s, text) => s.Espesor(text));

    public static ChoiceInput<SlabCalculator> TipoAcero { get; } =
        new("tipoAcero", "Diámetro", [.. ReinforcementOptions.SlabBars.Select(ConcreteCaptions.Short)], 0, (s, option) => s.TipoAcero(option));

    public static ChoiceInput<ConcreteElementCalculator> Separacion { get; } =
        new("separacionAcero", "Separación", ConcreteCaptions.Spacings, 0, (s, option) => s.AceroSeparacion(option));

    public static ChoiceInput<SlabCalculator> LargoBarrasX { get; } =
        new("longAceroX", "Barras a lo ancho", ConcreteCaptions.BarLengths, 0, (s, option) => s.LongitudAcero_X(option));

    public static ChoiceInput<SlabCalculator> LargoBarrasY { get; } =
        new("longAceroY", "Barras a lo largo", ConcreteCaptions.BarLengths, 0, (s, option) => s.LongitudAcero_Y(option));

    /// <summary>The label that echoes the thickness, the plan's layer, and the long-offcut note.</summary>
    public const string EspesorEcho = "text_espesor";

    public const string Malla = "malla";

    public const string InfoMensaje = "infoMensaje";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new SlabCalculator(), "Losa",
            form => form
                .Section("Dimensiones", s => s.Field(Ancho).Field(Largo).Field(Espesor))
                .Section("Planta", s => s
                    .Drawing("plantaLosa", SlabSketches.Width, SlabSketches.Height, d => d.Layer(Sketch.Empty, Malla))
                    .Result(EspesorEcho, "Espesor"))
                .ConcreteMix()
                .Section("Malla de acero", s => s.Dropdown(TipoAcero).Dropdown(Separacion))
                .Section("Barras comerciales", s => s.Dropdown(LargoBarrasX).Dropdown(LargoBarrasY)),
            results => results.ConcreteResults("volumenDeLosa")
                .Section("Acero", s => s
                    .Result("cantidadAceroX", "Piezas a lo ancho")
                    .Result("cantidadAceroY", "Piezas a lo largo")
                    .Result("cuantiaAceroX", "Barras a lo ancho")
                    .Result("cuantiaAceroY", "Barras a lo largo")
                    .Result("cuantiaTotal", "Total de barras")
                    .Result("desperdicioAcero", "Desperdicio de acero"))
                .Section("Retazos largos", s => s
                    .Text("De cada barra comercial sobra un retazo de más de un cuarto de la luz: prueba con otro largo de barra para desperdiciar menos.", LabelRole.Body), InfoMensaje),
            [
                "El volumen es el ancho por el largo por el espesor (en cm, pasado a m); los materiales salen de la mezcla por metro cúbico, con el desperdicio.",
                "Las barras a lo ancho miden el ancho y se colocan a la separación a lo largo de la losa; las barras a lo largo, al revés. Se cuenta una pieza por cada separación, más una.",
                "De cada barra comercial salen tantas piezas enteras como quepan; lo que sobra es el desperdicio de acero.",
                "Luces de más de 5 m no son recomendables para una losa así: se avisan, pero se calculan.",
            ]);

        // The long-offcut note appears only when a calculation finds one.
        scene.Widgets.Get<Group>(InfoMensaje).SetActive(false);
    }
}
