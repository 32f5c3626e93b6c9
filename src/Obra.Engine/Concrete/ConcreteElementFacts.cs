using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The steel results of a beam or a column: its two groups of longitudinal bars, its stirrups, and the steel's waste.</summary>
public sealed record MemberSteelResults(ResultFact FirstBars, ResultFact SecondBars, ResultFact Stirrups)
{
    /// <summary>The two groups captioned as the screen names them (top and bottom, or corners and sides).</summary>
    public static MemberSteelResults Captioned(string first, string second) =>
        new(new("cuantiaAceroESQ", first, "barras"), new("cuantiaAceroLAT", second, "barras"), new("cuantiaAceroTrans", "Estribos", "barras"));

    public ResultSection Section => ResultSection.Of("Acero", FirstBars, SecondBars, Stirrups, ConcreteElementFacts.SteelWaste);
}

/// <summary>
/// What the beam, column and slab screens declare alike: the mix and the waste of their concrete, a member's
/// stirrups and commercial bars, and their concrete's results.
/// </summary>
public static class ConcreteElementFacts
{
    public static ChoiceFact<MixFactors> Mezcla { get; } = new("resistenciaHormigon", "Mezcla", ConcreteOptions.ElementMix);

    public static ChoiceFact<float> Desperdicio { get; } = new("desperdicios", "Desperdicio", ConcreteOptions.Waste);

    public static ChoiceFact<string> AceroEstribos { get; } = new("tipoAceroTrans", "Diámetro", ConcreteOptions.StirrupBars);

    public static ChoiceFact<float> SeparacionEstribos { get; } = new("separacionEstribos", "Separación", ConcreteOptions.Spacings);

    public static ChoiceFact<float> LargoBarrasLongitudinales { get; } = new("longAceroLong", "Barras longitudinales", ConcreteOptions.BarLengths);

    public static ChoiceFact<float> LargoBarrasEstribos { get; } = new("longAceroTrans", "Barras de estribos", ConcreteOptions.BarLengths);

    /// <summary>The share of the steel bought that is cut off and thrown away, %.</summary>
    public static ResultFact SteelWaste { get; } = new("desperdicioAcero", "Desperdicio de acero", "%");

    /// <summary>The concrete block of the results: the screen's volume, then the mix's materials.</summary>
    public static ResultSection Concrete(ResultFact volume) =>
        ResultSection.Of("Concreto", volume, MixResults.Sand, MixResults.Cement, MixResults.Gravel, MixResults.Water());
}
