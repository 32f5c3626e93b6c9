using Obra.Engine.Concrete;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The beam screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="BeamFacts"/>.</summary>
public static class BeamScene
{
    public static NumberInput<BeamCalculator> Base { get; } = new(BeamFacts.Base, (s, text) => s.Ancho(text));

    public static NumberInput<BeamCalculator> Peralte { get; } = new(BeamFacts.Peralte, (s, text) => s.Alto(text));

    public static NumberInput<BeamCalculator> Longitud { get; } = new(BeamFacts.Longitud, (s, text) => s.Largo(text));

    public static ChoiceInput<BeamCalculator> AceroSuperior { get; } = new(BeamFacts.AceroSuperior, (s, option) => s.TipoAcero_Long(option));

    public static ChoiceInput<BeamCalculator> CantidadSuperior { get; } = new(BeamFacts.CantidadSuperior, (s, option) => s.CantidadAceroSuperior(option));

    public static ChoiceInput<BeamCalculator> AceroInferior { get; } = new(BeamFacts.AceroInferior, (s, option) => s.TipoAcero_Lat(option));

    public static ChoiceInput<BeamCalculator> CantidadInferior { get; } = new(BeamFacts.CantidadInferior, (s, option) => s.CantidadAceroInferior(option));

    /// <summary>The labels that echo the base and the depth.</summary>
    public const string BaseEcho = "text_base";

    public const string PeralteEcho = "text_peralte";

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new BeamCalculator(), BeamFacts.Screen,
            form => form
                .Section("Dimensiones", s => s.Field(Base).Field(Peralte).Field(Longitud))
                .Section("Sección", s => s
                    .Drawing("seccionViga", SectionSketches.Width, BeamSketches.Height, BeamSketches.Figures)
                    .Result(BaseEcho, "Base")
                    .Result(PeralteEcho, "Peralte"))
                .ConcreteMix()
                .Section("Acero superior", s => s.Dropdown(AceroSuperior).Dropdown(CantidadSuperior))
                .Section("Acero inferior", s => s.Dropdown(AceroInferior).Dropdown(CantidadInferior))
                .StirrupsAndBars(),
            [
                "El volumen es la base por el peralte (en cm, pasados a m²) por la longitud. La arena, la grava, el cemento y el agua salen de la mezcla por metro cúbico, con el desperdicio.",
                "Cada barra longitudinal mide la longitud de la viga más 0.30 m; de una barra comercial salen tantas piezas enteras como quepan, y el resto es desperdicio.",
                "Cada estribo rodea la sección 5 cm por dentro de cada cara, más 8 cm de ganchos; se cuenta uno por cada separación a lo largo de la viga, más uno.",
                "Una viga más larga que la barra comercial menos 0.30 m necesita empalmes: elige una barra más larga.",
            ]);
    }
}
