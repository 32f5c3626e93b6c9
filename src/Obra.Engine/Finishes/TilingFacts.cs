using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Finishes;

/// <summary>The tiling screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class TilingFacts
{
    public static NumberFact Area { get; } = new("areaTrabajo", "Área a revestir", "m²");

    public static NumberFact Largo { get; } = new("largoField", "Largo", "cm");

    public static NumberFact Ancho { get; } = new("anchoField", "Ancho", "cm");

    /// <summary>Waste multiplier of each option, in steps of 2.5 %.</summary>
    public static ChoiceFact<float> Desperdicio { get; } = new("desperdicios", "Desperdicio",
        TableOptions.Percentages([1.000f, 1.025f, 1.050f, 1.075f, 1.100f]));

    public static SwitchFact ConZocalos { get; } = new("conZocalos", "Con zócalo");

    public static NumberFact MetroLinea { get; } = new("metroLinea", "Longitud", "m");

    public static NumberFact AlturaZocalo { get; } = new("alturaZocalo", "Altura (5 a 10)", "cm");

    public static SwitchFact ConMorteroNivel { get; } = new("conMorteroNivel", "Con mortero de nivelación");

    public static ResultFact Baldosas { get; } = new("cantidadCeramica", "", "unds");

    public static ResultFact AreaATrabajar { get; } = new("areaATrabajar", "", "m²");

    public static ResultFact CementoAdhesivo { get; } = new("cementoAdhesivo", "Cemento adhesivo", "kg");

    public static ResultFact Sellador { get; } = new("selladoDeJunta", "Sellador de juntas", "kg");

    public static ResultFact PiezasZocalo { get; } = new("numeroZocalo", "Piezas de zócalo", "unds");

    public static ResultFact BaldosasZocalo { get; } = new("ceramicaZocalo", "Baldosas para zócalo", "unds");

    // A waste of 5 %, for Start and Borrar alike.
    private static ImmutableArray<ResetStep> Defaults { get; } = [Desperdicio.Picking(2)];

    public static ScreenFacts Screen { get; } = new("Ceramica", "Cerámica",
        [Area, Largo, Ancho, Desperdicio, ConZocalos, MetroLinea, AlturaZocalo, ConMorteroNivel],
        [
            ResultSection.Highlight("Baldosas", Baldosas, AreaATrabajar),
            ResultSection.Of("Pegado", CementoAdhesivo, Sellador),
            ResultSection.Of("Zócalo", PiezasZocalo, BaldosasZocalo),
            MixResults.Mortar("Mortero de nivelación", "gal"),
        ],
        Start: Defaults,

        // Borrar turns the skirting and the bed off before the waste, and empties the sizes after it.
        Cleared:
        [
            ConMorteroNivel.Off, ConZocalos.Off, .. Defaults,
            Ancho.Emptied, Largo.Emptied, Area.Emptied, MetroLinea.Emptied, AlturaZocalo.Emptied,
        ]);
}
