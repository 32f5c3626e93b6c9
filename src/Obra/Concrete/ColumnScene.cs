using Obra.Engine.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The column screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="ColumnFacts"/>.</summary>
public static class ColumnScene
{
    public static NumberInput<ColumnCalculator> Ancho { get; } = new(ColumnFacts.Ancho, (s, text) => s.Ancho(text));

    public static NumberInput<ColumnCalculator> Largo { get; } = new(ColumnFacts.Largo, (s, text) => s.Alto(text));

    public static NumberInput<ColumnCalculator> Altura { get; } = new(ColumnFacts.Altura, (s, text) => s.Largo(text));

    public static ChoiceInput<ColumnCalculator> AceroEsquinas { get; } = new(ColumnFacts.AceroEsquinas, (s, option) => s.TipoAcero_Long(option));

    public static ChoiceInput<ColumnCalculator> AceroCaras { get; } = new(ColumnFacts.AceroCaras, (s, option) => s.TipoAcero_Lat(option));

    public static ChoiceInput<ColumnCalculator> CantidadCaras { get; } = new(ColumnFacts.CantidadCaras, (s, option) => s.CantidadAceroLateral(option));

    /// <summary>The labels that echo the section's two sides.</summary>
    public const string AnchoEcho = "text_ancho";

    public const string LargoEcho = "text_alto";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new ColumnCalculator(), ColumnFacts.Screen,
            form => form
                .Section("Dimensiones", s => s.Field(Ancho).Field(Largo).Field(Altura))
                .Section("Sección", s => s
                    .Drawing("seccionColumna", SectionSketches.Width, ColumnSketches.Height, ColumnSketches.Figures)
                    .Result(AnchoEcho, "Ancho")
                    .Result(LargoEcho, "Largo"))
                .ConcreteMix()
                .Section("Acero en las esquinas", s => s.Dropdown(AceroEsquinas))
                .Section("Acero en las caras", s => s.Dropdown(AceroCaras).Dropdown(CantidadCaras))
                .StirrupsAndBars(),
            [
                "El concreto y las barras longitudinales siguen 0.85 m más allá de la altura (0.20 + 0.45 + 0.20 m), para el anclaje en la zapata y el traslape arriba.",
                "El volumen es el ancho por el largo de la sección (en cm, pasados a m²) por esa altura total; los materiales salen de la mezcla por metro cúbico, con el desperdicio.",
                "De una barra comercial salen tantas piezas enteras como quepan; el resto es desperdicio. Los estribos se cuentan sobre la altura, uno por cada separación más uno.",
                "Una columna más alta que la barra comercial menos 0.85 m necesita empalmes: elige una barra más larga.",
            ]);
    }
}
