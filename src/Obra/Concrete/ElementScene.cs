using Obra.Engine.Concrete;
using Obra.Platform.Layout;

namespace Obra.Concrete;

/// <summary>The inputs and form sections the beam, column and slab share, bound to their screens' handlers; what they are is in <see cref="ConcreteElementFacts"/>.</summary>
internal static class ElementScene
{
    public static ChoiceInput<ConcreteElementCalculator> Mezcla { get; } = new(ConcreteElementFacts.Mezcla, (s, option) => s.FuncionDiseñoMezcla(option));

    public static ChoiceInput<ConcreteElementCalculator> Desperdicio { get; } = new(ConcreteElementFacts.Desperdicio, (s, option) => s.FuncionDesperdicios(option));

    public static ChoiceInput<ReinforcedMemberCalculator> AceroEstribos { get; } = new(ConcreteElementFacts.AceroEstribos, (s, option) => s.TipoAcero_Trans(option));

    public static ChoiceInput<ReinforcedMemberCalculator> SeparacionEstribos { get; } =
        new(ConcreteElementFacts.SeparacionEstribos, (s, option) => s.AceroSeparacion(option));

    public static ChoiceInput<ReinforcedMemberCalculator> LargoBarrasLongitudinales { get; } =
        new(ConcreteElementFacts.LargoBarrasLongitudinales, (s, option) => s.LongitudAcero_Long(option));

    public static ChoiceInput<ReinforcedMemberCalculator> LargoBarrasEstribos { get; } =
        new(ConcreteElementFacts.LargoBarrasEstribos, (s, option) => s.LongitudAcero_Trans(option));

    /// <summary>The mix and waste dropdowns.</summary>
    public static GroupBuilder ConcreteMix(this GroupBuilder form) =>
        form.Section("Concreto", s => s.Dropdown(Mezcla).Dropdown(Desperdicio));

    /// <summary>The stirrups' bar and spacing, and the commercial lengths of the longitudinal and stirrup bars.</summary>
    public static GroupBuilder StirrupsAndBars(this GroupBuilder form) => form
        .Section("Estribos", s => s.Dropdown(AceroEstribos).Dropdown(SeparacionEstribos))
        .Section("Barras comerciales", s => s.Dropdown(LargoBarrasLongitudinales).Dropdown(LargoBarrasEstribos));
}
