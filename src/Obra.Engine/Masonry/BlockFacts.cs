using Obra.Engine.Concrete;
using Obra.Engine.Screens;

namespace Obra.Engine.Masonry;

/// <summary>The block wall screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class BlockFacts
{
    public static NumberFact Largo { get; } = new("anchoField", "Largo", "m");

    public static NumberFact Alto { get; } = new("altoField", "Alto (hasta 3 m)", "m");

    public static ChoiceFact<float> TipoBlock { get; } = new("tipoBlock", "Espesor del bloque", TableOptions.Centimetres(BlockTables.Thickness));

    /// <summary>Mortar joint thickness of each option, m.</summary>
    public static ChoiceFact<float> EspesorJunta { get; } = new("espesorJunta", "Espesor de junta", TableOptions.Centimetres([0.010f, 0.015f, 0.020f]));

    /// <summary>The mortar design, shown and never chosen: the screen's mortar is <see cref="BlockTables.Mortar"/>.</summary>
    public static ChoiceFact<MortarDesign> DiseñoMezcla { get; } = new("diseñoMezcla", "Diseño de mezcla", ConcreteOptions.Mortars);

    public static ChoiceFact<float> Desperdicio { get; } = new("desperdicioPorciento", "Desperdicio", ConcreteOptions.Waste);

    public static SwitchFact Amarre { get; } = new("checkVigaAmarre", "Columnas y viga de amarre");

    public static NumberFact Separacion { get; } = new("separacionField", "Separación de columnas", "m");

    /// <summary>The commercial lengths the long bars are cut from, "6.1 m" to "12.19 m".</summary>
    public static ChoiceFact<float> LargoVarillas { get; } = new("longitudAceroLong", "Largo de las varillas", TableOptions.Metres(ConcreteTables.BarLengths));

    public static ResultFact Bloques { get; } = new("cantidadBlock", "", "unds");

    public static ResultFact Columnas { get; } = new("cantidadColumnas", "Columnas", "");

    public static ResultFact VarillasColumnas { get; } = new("cantidadAceroLongColumna", "Varillas de columnas", "unds");

    public static ResultFact VarillasViga { get; } = new("cantidadAceroLongViga", "Varillas de viga", "unds");

    public static ResultFact EstribosColumnas { get; } = new("cantidadAceroEstriboColumna", "Estribos de columnas", "unds");

    public static ResultFact EstribosViga { get; } = new("cantidadAceroEstriboViga", "Estribos de viga", "unds");

    public static ResultFact Bastones { get; } = new("cantidadAceroBastones", "Bastones", "unds");

    /// <summary>The tie concrete's sand, cement, gravel and water.</summary>
    public static ResultFact ConcretoArena { get; } = new("cantidadArenaHormigon", "Arena", "m³");

    public static ResultFact ConcretoCemento { get; } = new("cantidadCementoHormigon", "Cemento", "kg");

    public static ResultFact ConcretoGrava { get; } = new("cantidadGravaHormigon", "Grava", "m³");

    public static ResultFact ConcretoAgua { get; } = new("cantidadAguaHormigon", "Agua", "lts");

    public static ScreenFacts Screen { get; } = new("Bloque", "Bloque",
        [Largo, Alto, TipoBlock, EspesorJunta, DiseñoMezcla, Desperdicio, Amarre, Separacion, LargoVarillas],
        [
            ResultSection.Highlight("Bloques", Bloques),
            MixResults.Mortar("Mortero de pega"),
            ResultSection.Of("Acero de amarre", Columnas, VarillasColumnas, VarillasViga, EstribosColumnas, EstribosViga, Bastones),
            ResultSection.Of("Concreto de amarre", ConcretoArena, ConcretoCemento, ConcretoGrava, ConcretoAgua),
        ],

        // The mortar "(1 : 4)", a block of 15 cm, a joint of 1.5 cm and a waste of 15 %.
        Start: [DiseñoMezcla.Picking(BlockTables.MortarDesign), TipoBlock.Picking(1), EspesorJunta.Picking(1), Desperdicio.Picking(3)],

        // Borrar leaves a waste of 5 %, not Start's 15 %, and takes the ties off.
        Cleared:
        [
            TipoBlock.Picking(1), EspesorJunta.Picking(1), Desperdicio.Picking(1), LargoVarillas.Picking(0),
            Amarre.Off, Largo.Emptied, Alto.Emptied,
        ]);
}
