using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The beam screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class BeamFacts
{
    // Top and bottom bars, No. 3 to No. 7, each with the side of its image in the section drawing.
    private static readonly ImmutableArray<Option<BarSize>> Bars =
    [
        .. new BarSize[] { new(BarDesignations.No3, 7f), new(BarDesignations.No4, 9f), new(BarDesignations.No5, 11f), new(BarDesignations.No6, 13f), new(BarDesignations.No7, 13.5f) }
            .Select(b => new Option<BarSize>(BarDesignations.Short(b.Designation), b)),
    ];

    private static readonly ImmutableArray<Option<float>> Counts = [new("2 barras", 2f), new("3 barras", 3f), new("4 barras", 4f)];

    public static NumberFact Base { get; } = new("anchoField", "Base", "cm");

    public static NumberFact Peralte { get; } = new("altoField", "Peralte", "cm");

    public static NumberFact Longitud { get; } = new("largoField", "Longitud", "m");

    public static ChoiceFact<BarSize> AceroSuperior { get; } = new("tipoAceroSuperior", "Diámetro", Bars);

    public static ChoiceFact<float> CantidadSuperior { get; } = new("cantidadAceroSUP", "Cantidad", Counts);

    public static ChoiceFact<BarSize> AceroInferior { get; } = new("tipoAceroInferior", "Diámetro", Bars);

    public static ChoiceFact<float> CantidadInferior { get; } = new("cantidadAceroLAT", "Cantidad", Counts);

    public static ResultFact Volumen { get; } = new("volumenDeViga", "Volumen", "m³");

    public static MemberSteelResults Steel { get; } = MemberSteelResults.Captioned("Superior", "Inferior");

    public static ScreenFacts Screen { get; } = new("Viga", "Viga",
        [
            Base, Peralte, Longitud, ConcreteElementFacts.Mezcla, ConcreteElementFacts.Desperdicio,
            AceroSuperior, CantidadSuperior, AceroInferior, CantidadInferior,
            ConcreteElementFacts.AceroEstribos, ConcreteElementFacts.SeparacionEstribos,
            ConcreteElementFacts.LargoBarrasLongitudinales, ConcreteElementFacts.LargoBarrasEstribos,
        ],
        [ConcreteElementFacts.Concrete(Volumen), Steel.Section],
        // The second mix, the first bar sizes, #3 stirrups at 0.15 m, and 15 % waste.
        Start: Defaults,
        // Borrar also puts the bottom count and the bar lengths back, then empties the sizes; the top count stays as it is.
        Cleared:
        [
            .. Defaults,
            CantidadInferior.Picking(0), ConcreteElementFacts.LargoBarrasEstribos.Picking(0), ConcreteElementFacts.LargoBarrasLongitudinales.Picking(0),
            Base.Emptied, Peralte.Emptied, Longitud.Emptied,
        ]);

    private static ImmutableArray<ResetStep> Defaults =>
    [
        ConcreteElementFacts.Mezcla.Picking(ConcreteTables.DefaultElementMix), AceroSuperior.Picking(0), AceroInferior.Picking(0),
        ConcreteElementFacts.AceroEstribos.Picking(1), ConcreteElementFacts.Desperdicio.Picking(3), ConcreteElementFacts.SeparacionEstribos.Picking(1),
    ];
}
