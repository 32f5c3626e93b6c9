using Obra.Engine.Concrete;
using Obra.Engine.Screens;

namespace Obra.Engine.Finishes;

/// <summary>The drywall screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class DrywallFacts
{
    public static NumberFact Largo { get; } = new("anchoField", "Largo", "m");

    public static NumberFact Altura { get; } = new("altoField", "Altura", "m");

    /// <summary>Stud spacing, m.</summary>
    public static ChoiceFact<float> Separacion { get; } = new("separacionParal", "Separación de parales",
        [new("0.41 m", 0.41f), new("0.51 m", 0.51f), new("0.61 m", 0.61f)]);

    public static SwitchFact UnaCara { get; } = new("dobleCaraToggle", "Placa en una sola cara");

    /// <summary>More screws per stud and more track along the wall.</summary>
    public static ChoiceFact<Reinforcement> Refuerzo { get; } = new("sistemaRefuerzo", "Refuerzo",
    [
        new("Estándar", new(1.0f, new(2f, 1f))),
        new("Reforzado", new(1.15f, new(3f, 1f))),
        new("Muy reforzado", new(1.3f, new(3f, 1.5f))),
    ]);

    /// <summary>Extra studs for corners and ends.</summary>
    public static ChoiceFact<float> Esquinas { get; } = new("drop_cantidadEsquina", "Parales de esquina",
        [new("2", 2f), new("3", 3f), new("4", 4f), new("5", 5f), new("6", 6f)]);

    public static ChoiceFact<float> Desperdicio { get; } =
        new("drop_desperdicios", "Desperdicio", TableOptions.Percentages(ConcreteTables.WasteFactors));

    public static SwitchFact Aislante { get; } = new("aislanteToggle", "Con aislante");

    public static NumberFact RendimientoAislante { get; } = new("areaAislanteRend", "Rendimiento del rollo", "m²");

    public static ResultFact Placas { get; } = new("planchasText", "", "unds");

    public static ResultFact Area { get; } = new("areaText", "Área", "m²");

    public static ResultFact Parales { get; } = new("paralText", "Parales", "unds");

    public static ResultFact Canales { get; } = new("canalText", "Canales de 3 m", "unds");

    public static ResultFact TornillosEstructura { get; } = new("tornilloEstructText", "Tornillos de estructura", "unds");

    public static ResultFact TornillosPlaca { get; } = new("tornilloPlanchaText", "Tornillos de placa", "unds");

    public static ResultFact Cinta { get; } = new("cintaText", "Cinta de juntas", "ml");

    public static ResultFact Masilla { get; } = new("masillaText", "Masilla", "kg");

    public static ResultFact Lijas { get; } = new("lijaText", "Lijas", "unds");

    public static ResultFact Pintura { get; } = new("pinturaText", "Pintura", "lts");

    public static ResultFact AislanteResult { get; } = new("aislanteText", "Aislante", "rollos");

    public static ScreenFacts Screen { get; } = new("Drywall", "Drywall",
        [Largo, Altura, Separacion, UnaCara, Refuerzo, Esquinas, Desperdicio, Aislante, RendimientoAislante],
        [
            ResultSection.Highlight("Placas de yeso", Placas),
            ResultSection.Of("Muro", Area),
            ResultSection.Of("Estructura", Parales, Canales, TornillosEstructura, TornillosPlaca),
            ResultSection.Of("Fijación", Fixings.Nails, Fixings.Cartridges),
            ResultSection.Of("Acabado", Cinta, Masilla, Lijas, Pintura, AislanteResult),
        ],
        // Studs every 0.61 m to start with; the corner and waste dropdowns stay on the options in force.
        Start: [Separacion.Picking(2), Esquinas.Picking(0), Desperdicio.Picking(0)],
        // Borrar empties the sizes, turns the switches off and puts the frame back as Start has it; the waste
        // and the insulation's yield stay as the user left them.
        Cleared:
        [
            Largo.Emptied, Altura.Emptied, UnaCara.Off, Aislante.Off,
            Refuerzo.Picking(0), Separacion.Picking(2), Esquinas.Picking(0),
        ]);
}
