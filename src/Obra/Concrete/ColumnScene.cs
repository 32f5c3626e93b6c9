using Obra.Platform.Scenes;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The column screen's form and results, top to bottom.</summary>
public static class ColumnScene
{
    public static void Build(SceneBuilder scene)
    {
        string[] bars = [.. ReinforcementOptions.ColumnBars.Select(b => ConcreteCaptions.Short(b.Designation))];
        CalculatorScene.Build(scene, new ColumnCalculator(), "Columna",
            form => form
                .Section("Dimensiones", s => s
                    .Field("anchoField", "Ancho", "cm")
                    .Field("altoField", "Largo de la sección", "cm")
                    .Field("largoField", "Altura", "m"))
                .Section("Sección", s => s
                    .Drawing("seccionColumna", SectionSketches.Width, ColumnSketches.Height, ColumnSketches.Figures)
                    .Result("text_ancho", "Ancho")
                    .Result("text_alto", "Largo"))
                .ConcreteMix()
                .Section("Acero en las esquinas", s => s
                    .Dropdown("tipoAceroLong", "Diámetro", bars))
                .Section("Acero en las caras", s => s
                    .Dropdown("tipoAceroLat", "Diámetro", bars)
                    .Dropdown("cantidadAceroLAT", "Cantidad", ["Sin barras", "4 barras", "8 barras"]))
                .StirrupsAndBars(),
            results => results.ConcreteResults("volumenDeColumna").SteelResults("Esquinas", "Caras"),
            [
                "El concreto y las barras longitudinales siguen 0.85 m más allá de la altura (0.20 + 0.45 + 0.20 m), para el anclaje en la zapata y el traslape arriba.",
                "El volumen es el ancho por el largo de la sección (en cm, pasados a m²) por esa altura total; los materiales salen de la mezcla por metro cúbico, con el desperdicio.",
                "De una barra comercial salen tantas piezas enteras como quepan; el resto es desperdicio. Los estribos se cuentan sobre la altura, uno por cada separación más uno.",
                "Una columna más alta que la barra comercial menos 0.85 m necesita empalmes: elige una barra más larga.",
            ]);
    }
}
