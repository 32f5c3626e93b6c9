using Obra.Platform.Scenes;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The beam screen's form and results, top to bottom.</summary>
public static class BeamScene
{
    public static void Build(SceneBuilder scene)
    {
        string[] bars = [.. ReinforcementOptions.BeamBars.Select(b => ConcreteCaptions.Short(b.Designation))];
        string[] counts = ["2 barras", "3 barras", "4 barras"];
        CalculatorScene.Build(scene, new BeamCalculator(), "Viga",
            form => form
                .Section("Dimensiones", s => s
                    .Field("anchoField", "Base", "cm")
                    .Field("altoField", "Peralte", "cm")
                    .Field("largoField", "Longitud", "m"))
                .Section("Sección", s => s
                    .Drawing("seccionViga", SectionSketches.Width, BeamSketches.Height, BeamSketches.Figures)
                    .Result("text_base", "Base")
                    .Result("text_peralte", "Peralte"))
                .ConcreteMix()
                .Section("Acero superior", s => s
                    .Dropdown("tipoAceroSuperior", "Diámetro", bars)
                    .Dropdown("cantidadAceroSUP", "Cantidad", counts))
                .Section("Acero inferior", s => s
                    .Dropdown("tipoAceroInferior", "Diámetro", bars)
                    .Dropdown("cantidadAceroLAT", "Cantidad", counts))
                .StirrupsAndBars(),
            results => results.ConcreteResults("volumenDeViga").SteelResults("Superior", "Inferior"),
            [
                "El volumen es la base por el peralte (en cm, pasados a m²) por la longitud. La arena, la grava, el cemento y el agua salen de la mezcla por metro cúbico, con el desperdicio.",
                "Cada barra longitudinal mide la longitud de la viga más 0.30 m; de una barra comercial salen tantas piezas enteras como quepan, y el resto es desperdicio.",
                "Cada estribo rodea la sección 5 cm por dentro de cada cara, más 8 cm de ganchos; se cuenta uno por cada separación a lo largo de la viga, más uno.",
                "Una viga más larga que la barra comercial menos 0.30 m necesita empalmes: elige una barra más larga.",
            ]);
    }
}
