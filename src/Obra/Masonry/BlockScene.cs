using Obra.Engine.Masonry;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The block wall screen's form, its inputs bound to the screen's handlers; what they are is in <see cref="BlockFacts"/>.</summary>
public static class BlockScene
{
    public static NumberInput<BlockCalculator> Largo { get; } = new(BlockFacts.Largo, (s, text) => s.Ancho(text));

    public static NumberInput<BlockCalculator> Alto { get; } = new(BlockFacts.Alto, (s, text) => s.Alto(text));

    public static ChoiceInput<BlockCalculator> TipoBlock { get; } = new(BlockFacts.TipoBlock, (s, option) => s.FuncionTipoBlock(option));

    public static ChoiceInput<BlockCalculator> EspesorJunta { get; } = new(BlockFacts.EspesorJunta, (s, option) => s.FuncionEspesorJunta(option));

    /// <summary>The mortar design, shown and never chosen.</summary>
    public static ChoiceInput<BlockCalculator> DiseñoMezcla { get; } = new(BlockFacts.DiseñoMezcla, null);

    public static ChoiceInput<BlockCalculator> Desperdicio { get; } = new(BlockFacts.Desperdicio, (s, option) => s.FuncionDesperdicio(option));

    public static SwitchInput<BlockCalculator> Amarre { get; } = new(BlockFacts.Amarre, (s, on) => s.Check(on));

    public static NumberInput<BlockCalculator> Separacion { get; } = new(BlockFacts.Separacion, (s, text) => s.SeparacionColumna(text));

    public static ChoiceInput<BlockCalculator> LargoVarillas { get; } = new(BlockFacts.LargoVarillas, (s, option) => s.FuncionLongitudAcero(option));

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
        CalculatorScene.Build(scene, new BlockCalculator(), BlockFacts.Screen,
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
