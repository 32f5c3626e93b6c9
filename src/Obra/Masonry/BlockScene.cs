using Obra.Concrete;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The block wall screen's form and results, top to bottom.</summary>
public static class BlockScene
{
    /// <summary>The menu tile: a hollow concrete block with its two cells.</summary>
    public static Sketch Icon { get; } = Sketch.Build("bloque", 24, 24, s => s
        .Rect(1.5f, 6, 21, 12, Ink.Concrete, Ink.Ink, 1.6f, 1)
        .Rect(4.5f, 9, 6.5f, 6, Ink.Paper, Ink.Ink, 1.2f)
        .Rect(13, 9, 6.5f, 6, Ink.Paper, Ink.Ink, 1.2f));

    public static void Build(SceneBuilder scene)
    {
        CalculatorScene.Build(scene, new BlockCalculator(), "Bloque",
            form => form
                .Section("Muro", s => s
                    .Field("anchoField", "Largo", "m")
                    .Result("anchoMuro_text", "Largo del muro")
                    .Field("altoField", "Alto (hasta 3 m)", "m")
                    .Result("altoMuro_text", "Alto del muro")
                    .Drawing("dibujoBloque", BlockWallSketch.Width, BlockWallSketch.Height, d => d
                        .Layer(BlockWallSketch.Build(0f, 0f, 0.15f, false, 0f, BlockTables.DefaultSpacing), "muro")))
                .Section("Bloque y mortero", s => s
                    .Dropdown("tipoBlock", "Espesor del bloque", TableCaptions.Centimetres(BlockTables.Thickness))
                    .Dropdown("espesorJunta", "Espesor de junta", TableCaptions.Centimetres(BlockTables.JointThickness))
                    .Dropdown("diseñoMezcla", "Diseño de mezcla", TableCaptions.Mortars)
                    .Dropdown("desperdicioPorciento", "Desperdicio", TableCaptions.Waste))
                .Section("Amarre", s => s
                    .Toggle("checkVigaAmarre", "Columnas y viga de amarre")
                    .Field("separacionField", "Separación de columnas", "m")
                    .Dropdown("longitudAceroLong", "Largo de las varillas", TableCaptions.Metres(ConcreteTables.BarLengths))),
            results => results
                .Highlight("Bloques", h => h
                    .Text("", LabelRole.Headline, "cantidadBlock", Materials.Units("Bloque")))
                .Section("Mortero de pega", s => s
                    .Result("cantidadArena", "Arena", Materials.Sand)
                    .Result("cantidadCemento", "Cemento", Materials.Cement)
                    .Result("cantidadAgua", "Agua", Materials.WaterLitres))
                .Section("Acero de amarre", s => s
                    .Result("cantidadColumnas", "Columnas")
                    .Result("cantidadAceroLongColumna", "Varillas de columnas", MaterialTag.Bars("longitudAceroLong"))
                    .Result("cantidadAceroLongViga", "Varillas de viga", MaterialTag.Bars("longitudAceroLong"))
                    .Result("cantidadAceroEstriboColumna", "Estribos de columnas", MaterialTag.Bars("longitudAceroLong"))
                    .Result("cantidadAceroEstriboViga", "Estribos de viga", MaterialTag.Bars("longitudAceroLong"))
                    .Result("cantidadAceroBastones", "Bastones", MaterialTag.Bars("longitudAceroLong")))
                .Section("Concreto de amarre", s => s
                    .Result("cantidadArenaHormigon", "Arena", Materials.Sand)
                    .Result("cantidadCementoHormigon", "Cemento", Materials.Cement)
                    .Result("cantidadGravaHormigon", "Grava", Materials.Gravel)
                    .Result("cantidadAguaHormigon", "Agua", Materials.WaterLitres)),
            [
                "Se cuenta un bloque por cada 0.4 m × 0.2 m de muro, más el desperdicio. El mortero de pega (1 : 4) depende del espesor del bloque y de la junta.",
                "Un muro más largo que dos veces su alto necesita columnas y viga de amarre: una columna cada separación, más una.",
                "Cada columna lleva cuatro varillas de 1/2\" y estribos de 3/8\" cada 0.15 m; la viga lleva cuatro varillas a lo largo del muro, con traslapo cuando es más largo que la varilla. Los bastones van cada 0.8 m.",
                "El concreto de amarre es de 1 : 2.5 : 4; su agua no lleva desperdicio.",
            ]);

        // The spacing and the bar length belong to the tie option.
        scene.Widgets.Get<TextField>("separacionField").SetActive(false);
        scene.Widgets.Get<Dropdown>("longitudAceroLong").SetActive(false);
    }
}
