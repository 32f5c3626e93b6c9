using Obra.Engine.Screens;

namespace Obra.Engine.Tools;

/// <summary>The lighting screen, said once: its inputs, its results in their sections, and what Start and Borrar set.</summary>
public static class LightingFacts
{
    public static NumberFact Largo { get; } = new("inputLargo", "Largo", "m");

    public static NumberFact Ancho { get; } = new("inputAncho", "Ancho", "m");

    public static SwitchFact CheckArea { get; } = new("checkArea", "Ingresar el área");

    public static NumberFact Area { get; } = new("inputArea", "Área", "m²");

    public static NumberFact Alto { get; } = new("inputAlto", "Altura", "m");

    public static NumberFact Bombillas { get; } = new("inputBombillas", "Lámparas", "unds");

    public static SwitchFact CheckNivelLux { get; } = new("checkNivelLux", "Ingresar el nivel de iluminación");

    public static NumberFact Iluminacion { get; } = new("inputIluminacion", "Nivel", "lx");

    public static ResultFact AreaResult { get; } = new("textArea", "Área", "m²");

    public static ResultFact Lux { get; } = new("textLux", "Nivel de iluminación", "lx");

    public static ResultFact Lumens { get; } = new("textLumens", "", "lm");

    public static ResultFact PerLamp { get; } = new("textFlujoLuminoso", "Flujo", "lm");

    public static ResultFact Led { get; } = new("textBombillasLed", "LED", "W");

    public static ResultFact Fluorescent { get; } = new("textBombillasFluor", "Fluorescente", "W");

    public static ResultFact Incandescent { get; } = new("textBombillasIncan", "Incandescente", "W");

    public static ScreenFacts Screen { get; } = new("Iluminacion", "Iluminación",
        [Largo, Ancho, CheckArea, Area, Alto, Bombillas, CheckNivelLux, Iluminacion],
        [
            ResultSection.Of("", AreaResult, Lux),
            ResultSection.Highlight("Flujo luminoso", Lumens),
            ResultSection.Of("Por lámpara", PerLamp, Led, Fluorescent, Incandescent),
        ],
        // 150 lx unless the user types another, one lamp, a ceiling of 2.7 m.
        Start: [StandardLevel, OneLamp, Alto.Showing("2.7")],
        // Borrar empties the room's sizes, height too, gives back one lamp and the usual level, and turns both switches off.
        Cleared:
        [
            Largo.Emptied, Ancho.Emptied, Alto.Emptied, OneLamp, Area.Emptied, StandardLevel,
            CheckArea.Off, CheckNivelLux.Off,
        ]);

    private static ResetStep StandardLevel => Iluminacion.Showing("150");

    private static ResetStep OneLamp => Bombillas.Showing("1");
}
