using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Engine.Screens;

namespace Obra.Engine.Masonry;

/// <summary>The brick wall screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class BrickFacts
{
    public static NumberFact Largo { get; } = new("anchoField", "Largo", "m");

    public static NumberFact Alto { get; } = new("altoField", "Alto (hasta 3 m)", "m");

    /// <summary>The brick presets; choosing one writes its sizes into the three fields below it.</summary>
    public static ChoiceFact<BrickType> TipoLadrillo { get; } = new("tipoLadrillo", "Tipo de ladrillo",
        [.. BrickTables.Types.Select(t => new Option<BrickType>(t.Caption, t))]);

    public static NumberFact Soga { get; } = new("ladrilloAncho", "Soga (largo)", "m");

    public static NumberFact Grueso { get; } = new("ladrilloAlto", "Grueso (alto)", "m");

    public static NumberFact Tizon { get; } = new("ladrilloEspesor", "Tizón (ancho)", "m");

    public static SwitchFact DeCabeza { get; } = new("checkDeCabeza", "Asentado de cabeza");

    /// <summary>Mortar joint thickness of each option, m.</summary>
    public static ChoiceFact<float> EspesorJunta { get; } = new("espesorJunta", "Espesor de junta",
        TableOptions.Centimetres([0.010f, 0.015f, 0.020f, 0.025f, 0.030f]));

    public static ChoiceFact<MortarDesign> DiseñoMezcla { get; } = new("diseñoMezcla", "Diseño de mezcla", ConcreteOptions.Mortars);

    public static ChoiceFact<float> Desperdicio { get; } = new("desperdicioPorciento", "Desperdicio", ConcreteOptions.Waste);

    public static ResultFact Ladrillos { get; } = new("cantidadLadrillos", "", "unds");

    public static ResultFact AreaDeMuro { get; } = new("areaDeMuro", "", "m²");

    /// <summary>The cores filled with mortar: its sand and cement.</summary>
    public static ResultFact RellenoMorteroArena { get; } = new("cantidadArenaHormigon", "Arena", "m³");

    public static ResultFact RellenoMorteroCemento { get; } = new("cantidadCementoHormigonArena", "Cemento", "kg");

    /// <summary>The cores filled with concrete: its sand, gravel and cement.</summary>
    public static ResultFact RellenoConcretoArena { get; } = new("cantidadArenaHormigonDos", "Arena", "m³");

    public static ResultFact RellenoConcretoGrava { get; } = new("cantidadGravaHormigon", "Grava", "m³");

    public static ResultFact RellenoConcretoCemento { get; } = new("cantidadCementoHormigonGrava", "Cemento", "kg");

    // The first brick type, waste 10 %, joint 1.5 cm and mortar "(1 : 4)", for Start and Borrar alike.
    private static ImmutableArray<ResetStep> Defaults { get; } =
        [TipoLadrillo.Picking(0), Desperdicio.Picking(2), EspesorJunta.Picking(1), DiseñoMezcla.Picking(2)];

    public static ScreenFacts Screen { get; } = new("Ladrillo", "Ladrillo",
        [Largo, Alto, TipoLadrillo, Soga, Grueso, Tizon, DeCabeza, EspesorJunta, DiseñoMezcla, Desperdicio],
        [
            ResultSection.Highlight("Ladrillos", Ladrillos, AreaDeMuro),
            MixResults.Mortar("Mortero de pega", "gal"),
            ResultSection.Of("Relleno de celdas con mortero", RellenoMorteroArena, RellenoMorteroCemento),
            ResultSection.Of("Relleno de celdas con concreto", RellenoConcretoArena, RellenoConcretoGrava, RellenoConcretoCemento),
        ],
        Start: Defaults,

        // Borrar empties the wall and lays the bricks a soga again before the defaults.
        Cleared: [Largo.Emptied, Alto.Emptied, DeCabeza.Off, .. Defaults]);
}
