using System.Collections.Immutable;
using Obra.Engine.Concrete;
using Obra.Engine.Screens;

namespace Obra.Engine.Finishes;

/// <summary>The plaster screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class PlasterFacts
{
    public static NumberFact Largo { get; } = new("anchoField", "Largo", "m");

    public static NumberFact Alto { get; } = new("altoField", "Alto", "m");

    public static SwitchFact MCuadrado { get; } = new("mCuadrado", "Ingresar el área");

    public static NumberFact Cuadrado { get; } = new("cuadradoField", "Área", "m²");

    public static SwitchFact Huecos { get; } = new("huecos", "Descontar vanos");

    public static NumberFact AreaHuecos { get; } = new("huecosField", "Área de vanos", "m²");

    public static SwitchFact AmbosLados { get; } = new("ambosLados", "Ambos lados");

    public static ChoiceFact<MortarDesign> DiseñoMezcla { get; } = new("resistenciaHormigon", "Diseño de mezcla", ConcreteOptions.Mortars);

    /// <summary>Thickness of the coarse coat of each option, m.</summary>
    public static ChoiceFact<float> Espesor { get; } = new("espesorPañete", "Espesor del pañete",
        TableOptions.Centimetres([0.010f, 0.015f, 0.020f, 0.025f, 0.030f]));

    public static ChoiceFact<float> Desperdicio { get; } = new("desperdicios", "Desperdicio", ConcreteOptions.Waste);

    public static SwitchFact RevoqueFino { get; } = new("revoqueFino", "Revoque fino (3 mm)");

    public static SwitchFact ConCal { get; } = new("conCal", "Con cal");

    public static ResultFact Area { get; } = new("areaDePañete", "", "m²");

    public static ResultFact Volumen { get; } = new("volumenDePañete", "", "m³");

    /// <summary>The fine coat's sand, cement, lime and water.</summary>
    public static ResultFact FinoArena { get; } = new("finoCantidadArena", "Arena", "m³");

    public static ResultFact FinoCemento { get; } = new("finoCantidadCemento", "Cemento", "kg");

    public static ResultFact FinoCal { get; } = new("finoCantidadCal", "Cal", "kg");

    public static ResultFact FinoAgua { get; } = new("finoCantidadAgua", "Agua", "gal");

    // The mortar "(1 : 5)", waste 10 % and a coat of 1.5 cm, for Start and Borrar alike.
    private static ImmutableArray<ResetStep> Defaults { get; } = [DiseñoMezcla.Picking(3), Desperdicio.Picking(2), Espesor.Picking(1)];

    public static ScreenFacts Screen { get; } = new("Pañete", "Pañete",
        [Largo, Alto, MCuadrado, Cuadrado, Huecos, AreaHuecos, AmbosLados, DiseñoMezcla, Espesor, Desperdicio, RevoqueFino, ConCal],
        [
            ResultSection.Highlight("Pañete", Area, Volumen),
            ResultSection.Of("Pañete grueso", MixResults.Sand, MixResults.Cement, MixResults.Lime, MixResults.Water("gal")),
            ResultSection.Of("Revoque fino", FinoArena, FinoCemento, FinoCal, FinoAgua),
        ],
        Start: Defaults,

        // Borrar also turns every switch off and empties the sizes.
        Cleared:
        [
            .. Defaults,
            ConCal.Off, RevoqueFino.Off, AmbosLados.Off, MCuadrado.Off, Huecos.Off,
            Largo.Emptied, Alto.Emptied, Cuadrado.Emptied, AreaHuecos.Emptied,
        ]);
}
