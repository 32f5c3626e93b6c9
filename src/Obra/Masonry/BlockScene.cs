using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Masonry;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The block wall screen's inputs, declared once, and its form and results, top to bottom.</summary>
public static class BlockScene
{
    public static NumberInput<BlockCalculator> Largo { get; } = new("anchoField", "Largo", "m", (s, text) => s.Ancho(text));

    public static NumberInput<BlockCalculator> Alto { get; } = new("altoField", "Alto (hasta 3 m)", "m", (s, text) => s.Alto(text));

    public static ChoiceInput<BlockCalculator> TipoBlock { get; } =
        new("tipoBlock", "Espesor del bloque", TableCaptions.Centimetres(BlockTables.Thickness), 0, (s, option) => s.FuncionTipoBlock(option));

    public static ChoiceInput<BlockCalculator> EspesorJunta { get; } =
        new("espesorJunta", "Espesor de junta", TableCaptions.Centimetres(BlockTables.JointThickness), 0, (s, option) => s.FuncionEspesorJunta(option));

    /// <summary>The mortar design, shown and never chosen.</summary>
    public static ChoiceInput<BlockCalculator> DiseñoMezcla { get; } = new("diseñoMezcla", "Diseño de mezcla", TableCaptions.Mortars, 0, null);

    public static ChoiceInput<BlockCalculator> Desperdicio { get; } =
        new("desperdicioPorciento", "Desperdicio", TableCaptions.Waste, 0, (s, option) => s.FuncionDesperdicio(option));

    public static SwitchInput<BlockCalculator> Amarre { get; } = new("checkVigaAmarre", "Columnas y viga de amarre", (s, on) => s.Check(on));

    public static NumberInput<BlockCalculator> Separacion { get; } =
        new("separacionField", "Separación de columnas", "m", (s, text) => s.SeparacionColumna(text));

    public static ChoiceInput<BlockCalculator> LargoVarillas { get; } =
        new("longitudAceroLong", "Largo de las varillas", TableCaptions.Metres(ConcreteTables.BarLengths), 0, (s, option) => s.FuncionLongitudAcero(option));

    /// <summary>The labels that echo the wall's sides, and the wall's picture.</summary>
    public const string LargoEcho = "anchoMuro_text";

    public const string AltoEcho = "altoMuro_text";

    public const string Muro = "muro";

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
                    .Field(Largo)
                    .Result(LargoEcho, "Largo del muro")
                    .Field(Alto)
                    .Result(AltoEcho, "Alto del muro")
                    .Drawing("dibujoBloque", BlockWallSketch.Width, BlockWallSketch.Height, d => d
                        .Layer(BlockWallSketch.Build(0f, 0f, 0.15f, false, 0f, BlockTables.DefaultSpacing), Muro)))
                .Section("Bloque y mortero", s => s.Dropdown(TipoBlock).Dropdown(EspesorJunta).Dropdown(DiseñoMezcla).Dropdown(Desperdicio))
                .Section("Amarre", s => s.Toggle(Amarre).Field(Separacion).Dropdown(LargoVarillas)),
            results => results
                .Highlight("Bloques", h => h
                    .Text("", LabelRole.Headline, "cantidadBlock"))
                .Section("Mortero de pega", s => s
                    .Result("cantidadArena", "Arena")
                    .Result("cantidadCemento", "Cemento")
                    .Result("cantidadAgua", "Agua"))
                .Section("Acero de amarre", s => s
                    .Result("cantidadColumnas", "Columnas")
                    .Result("cantidadAceroLongColumna", "Varillas de columnas")
                    .Result("cantidadAceroLongViga", "Varillas de viga")
                    .Result("cantidadAceroEstriboColumna", "Estribos de columnas")
                    .Result("cantidadAceroEstriboViga", "Estribos de viga")
                    .Result("cantidadAceroBastones", "Bastones"))
                .Section("Concreto de amarre", s => s
                    .Result("cantidadArenaHormigon", "Arena")
                    .Result("cantidadCementoHormigon", "Cemento")
                    .Result("cantidadGravaHormigon", "Grava")
                    .Result("cantidadAguaHormigon", "Agua")),
            [
                "Se cuenta un bloque por cada 0.4 m × 0.2 m de muro, más el desperdicio. El mortero de pega (1 : 4) depende del espesor del bloque y de la junta; sale de los bloques ya contados con su desperdicio, así que no lleva otro.",
                "Un muro más largo que dos veces su alto necesita columnas y viga de amarre: una columna cada separación, más una.",
                "Cada columna lleva cuatro varillas de 1/2\" y estribos de 3/8\" cada 0.15 m; la viga lleva cuatro varillas a lo largo del muro, con traslapo cuando es más largo que la varilla. Los bastones van cada 0.8 m.",
                "El concreto de amarre es de 1 : 2.5 : 4; su agua no lleva desperdicio.",
            ]);

        // The spacing and the bar length belong to the tie option.
        scene.Widgets.Get<TextField>(Separacion.Name).SetActive(false);
        scene.Widgets.Get<Dropdown>(LargoVarillas.Name).SetActive(false);
    }
}
