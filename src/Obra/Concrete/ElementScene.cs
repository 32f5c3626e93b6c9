using Obra.Platform.Layout;

namespace Obra.Concrete;

/// <summary>The inputs and rows the beam, column and slab forms and results share, declared once.</summary>
internal static class ElementScene
{
    public static ChoiceInput<ConcreteElementCalculator> Mezcla { get; } =
        new("resistenciaHormigon", "Mezcla", ConcreteCaptions.ElementMix, 0, (s, option) => s.FuncionDiseñoMezcla(option));

    public static ChoiceInput<ConcreteElementCalculator> Desperdicio { get; } =
        new("desperdicios", "Desperdicio", ConcreteCaptions.Waste, 0, (s, option) => s.FuncionDesperdicios(option));

    public static ChoiceInput<ReinforcedMemberCalculator> AceroEstribos { get; } =
        new("tipoAceroTrans", "Diámetro", ConcreteCaptions.StirrupBars, 0, (s, option) => s.TipoAcero_Trans(option));

    public static ChoiceInput<ReinforcedMemberCalculator> SeparacionEstribos { get; } =
        new("separacionEstribos", "Separación", ConcreteCaptions.Spacings, 0, (s, option) => s.AceroSeparacion(option));

    public static ChoiceInput<ReinforcedMemberCalculator> LargoBarrasLongitudinales { get; } =
        new("longAceroLong", "Barras longitudinales", ConcreteCaptions.BarLengths, 0, (s, option) => s.LongitudAcero_Long(option));

    public static ChoiceInput<ReinforcedMemberCalculator> LargoBarrasEstribos { get; } =
        new("longAceroTrans", "Barras de estribos", ConcreteCaptions.BarLengths, 0, (s, option) => s.LongitudAcero_Trans(option));

    /// <summary>The mix and waste dropdowns.</summary>
    public static GroupBuilder ConcreteMix(this GroupBuilder form) =>
        form.Section("Concreto", s => s.Dropdown(Mezcla).Dropdown(Desperdicio));

    /// <summary>The stirrups' bar and spacing, and the commercial lengths of the longitudinal and stirrup bars.</summary>
    public static GroupBuilder StirrupsAndBars(this GroupBuilder form) => form
        .Section("Estribos", s => s.Dropdown(AceroEstribos).Dropdown(SeparacionEstribos))
        .Section("Barras comerciales", s => s.Dropdown(LargoBarrasLongitudinales).Dropdown(LargoBarrasEstribos));

    /// <summary>The concrete block of the results, with the screen's volume label.</summary>
    public static GroupBuilder ConcreteResults(this GroupBuilder results, string volume) =>
        results.Section("Concreto", s => s
            .Result(volume, "Volumen")
            .Result("cantidadArena", "Arena")
            .Result("cantidadCemento", "Cemento")
            .Result("cantidadGrava", "Grava")
            .Result("cantidadAgua", "Agua"));

    /// <summary>The steel block of a beam or column: two groups of longitudinal bars, the stirrups and the waste.</summary>
    public static GroupBuilder SteelResults(this GroupBuilder results, string first, string second) =>
        results.Section("Acero", s => s
            .Result("cuantiaAceroESQ", first)
            .Result("cuantiaAceroLAT", second)
            .Result("cuantiaAceroTrans", "Estribos")
            .Result("desperdicioAcero", "Desperdicio de acero"));
}
