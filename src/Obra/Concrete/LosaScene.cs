using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The slab screen's form and results, top to bottom.</summary>
public static class LosaScene
{
    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new LosaCalculator(), "Losa",
            form => form
                .Section("Dimensiones", s => s
                    .Field("anchoField", "Ancho", "m")
                    .Field("largoField", "Largo", "m")
                    .Field("espesorField", "Espesor", "cm"))
                .Section("Planta", s => s
                    .Drawing("plantaLosa", LosaSketches.Width, LosaSketches.Height, d => d.Layer(Sketch.Empty, "malla"))
                    .Result("text_espesor", "Espesor"))
                .ConcreteMix()
                .Section("Malla de acero", s => s
                    .Dropdown("tipoAcero", "Diámetro", [.. ReinforcementOptions.SlabBars.Select(ConcreteCaptions.Short)])
                    .Dropdown("separacionAcero", "Separación", ConcreteCaptions.Spacings))
                .Section("Barras comerciales", s => s
                    .Dropdown("longAceroX", "Barras a lo ancho", ConcreteCaptions.BarLengths)
                    .Dropdown("longAceroY", "Barras a lo largo", ConcreteCaptions.BarLengths)),
            results => results.ConcreteResults("volumenDeLosa")
                .Section("Acero", s => s
                    .Result("cantidadAceroX", "Piezas a lo ancho")
                    .Result("cantidadAceroY", "Piezas a lo largo")
                    .Result("cuantiaAceroX", "Barras a lo ancho", MaterialTag.Bars("longAceroX"))
                    .Result("cuantiaAceroY", "Barras a lo largo", MaterialTag.Bars("longAceroY"))
                    .Result("cuantiaTotal", "Total de barras")
                    .Result("desperdicioAcero", "Desperdicio de acero"))
                .Section("Retazos largos", s => s
                    .Text("De cada barra comercial sobra un retazo de más de un cuarto de la luz: prueba con otro largo de barra para desperdiciar menos.", LabelRole.Body), "infoMensaje"),
            [
                "El volumen es el ancho por el largo por el espesor (en cm, pasado a m); los materiales salen de la mezcla por metro cúbico, con el desperdicio.",
                "Las barras a lo ancho miden el ancho y se colocan a la separación a lo largo de la losa; las barras a lo largo, al revés. Se cuenta una pieza por cada separación, más una.",
                "De cada barra comercial salen tantas piezas enteras como quepan; lo que sobra es el desperdicio de acero.",
                "Luces de más de 5 m no son recomendables para una losa así: se avisan, pero se calculan.",
            ]);

        // The long-offcut note appears only when a calculation finds one.
        scene.Widgets.Get<Group>("infoMensaje").SetActive(false);
    }
}
