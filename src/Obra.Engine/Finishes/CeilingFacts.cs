using Obra.Engine.Screens;

namespace Obra.Engine.Finishes;

/// <summary>The suspended ceiling screen, said once: its inputs with their options, its results, and what Borrar sets.</summary>
public static class CeilingFacts
{
    public static NumberFact Ancho { get; } = new("anchoField", "Ancho", "m");

    public static NumberFact Largo { get; } = new("altoField", "Largo", "m");

    public static ChoiceFact<PanelSize> TamañoPlaca { get; } = new("sistemaConfiguracion", "Tamaño de placa",
        [new("0.61 × 0.61 m", new(0.3721f, false)), new("0.61 × 1.22 m", new(0.7442f, true))]);

    public static ResultFact Placas { get; } = new("plafonText", "", "unds");

    public static ResultFact Area { get; } = new("areaText", "Área", "m²");

    public static ResultFact TeesPrincipales { get; } = new("principalText", "Tees principales de 3.66 m", "unds");

    public static ResultFact TeesSecundarias { get; } = new("secundarioText", "Tees secundarias de 1.22 m", "unds");

    /// <summary>The second cross tees, which the long panel does without.</summary>
    public static ResultFact TeesCortas { get; } = new("terciarioText", "Tees secundarias de 0.61 m", "unds");

    public static ResultFact Angulos { get; } = new("anguloText", "Ángulos perimetrales de 3.05 m", "unds");

    public static ResultFact Alambre { get; } = new("alambreText", "Alambre", "kg");

    public static ResultFact ClavosClip { get; } = new("clavosClipText", "Clavos con clip", "unds");

    /// <summary>Shown for every ceiling, and counted by no rule.</summary>
    public static ResultFact Tornillos { get; } = new("tornilloText", "Tornillos", "unds");

    public static ScreenFacts Screen { get; } = new("Plafon", "Plafón",
        [Ancho, Largo, TamañoPlaca],
        [
            ResultSection.Highlight("Placas", Placas),
            ResultSection.Of("Ambiente", Area),
            ResultSection.Of("Perfiles", TeesPrincipales, TeesSecundarias, TeesCortas, Angulos),
            ResultSection.Of("Colgado y fijación", Alambre, ClavosClip, Fixings.Nails, Fixings.Cartridges, Tornillos),
        ],
        // The dropdown opens on the square panel, the one in force.
        Start: [],
        Cleared: [Ancho.Emptied, Largo.Emptied, TamañoPlaca.Picking(0)]);
}
