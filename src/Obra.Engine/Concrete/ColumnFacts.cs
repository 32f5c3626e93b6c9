using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The column screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class ColumnFacts
{
    // Corner and side bars, No. 4 to No. 7, each with the side of its image in the section drawing.
    private static readonly ImmutableArray<Option<BarSize>> Bars =
    [
        .. new BarSize[] { new(BarDesignations.No4, 7f), new(BarDesignations.No5, 9f), new(BarDesignations.No6, 11f), new(BarDesignations.No7, 13f) }
            .Select(b => new Option<BarSize>(BarDesignations.Short(b.Designation), b)),
    ];

    public static NumberFact Ancho { get; } = new("anchoField", "Ancho", "cm");

    public static NumberFact Largo { get; } = new("altoField", "Largo de la sección", "cm");

    public static NumberFact Altura { get; } = new("largoField", "Altura", "m");

    public static ChoiceFact<BarSize> AceroEsquinas { get; } = new("tipoAceroLong", "Diámetro", Bars);

    public static ChoiceFact<BarSize> AceroCaras { get; } = new("tipoAceroLat", "Diámetro", Bars);

    /// <summary>Side bars besides the four corner bars every column has.</summary>
    public static ChoiceFact<float> CantidadCaras { get; } = new("cantidadAceroLAT", "Cantidad", [new("Sin barras", 0f), new("4 barras", 4f), new("8 barras", 8f)]);

    /// <summary>The corner bars every column has.</summary>
    public const float CornerBars = 4f;

    public static ResultFact Volumen { get; } = new("volumenDeColumna", "Volumen", "m³");

    public static MemberSteelResults Steel { get; } = MemberSteelResults.Captioned("Esquinas", "Caras");

    /// <summary>Borrar empties the sizes first, while the height still answers to the bar length in use.</summary>
    public static ImmutableArray<ResetStep> SizesEmptied { get; } = [Ancho.Emptied, Largo.Emptied, Altura.Emptied];

    /// <summary>
    /// Then it sets the dropdowns as Start does, but for the waste: 10 % against Start's 15 %, each agreeing
    /// with the waste the screen works out with; and it puts the bar lengths and the side bars back.
    /// </summary>
    public static ImmutableArray<ResetStep> ChoicesCleared { get; } =
    [
        .. Defaults(wasteOption: 2),
        ConcreteElementFacts.LargoBarrasLongitudinales.Picking(0), ConcreteElementFacts.LargoBarrasEstribos.Picking(0), CantidadCaras.Picking(0),
    ];

    public static ScreenFacts Screen { get; } = new("Columna", "Columna",
        [
            Ancho, Largo, Altura, ConcreteElementFacts.Mezcla, ConcreteElementFacts.Desperdicio,
            AceroEsquinas, AceroCaras, CantidadCaras,
            ConcreteElementFacts.AceroEstribos, ConcreteElementFacts.SeparacionEstribos,
            ConcreteElementFacts.LargoBarrasLongitudinales, ConcreteElementFacts.LargoBarrasEstribos,
        ],
        [ConcreteElementFacts.Concrete(Volumen), Steel.Section],
        // The second mix, the first bar sizes, #3 stirrups at 0.15 m, and 15 % waste.
        Start: Defaults(wasteOption: 3),
        Cleared: [.. SizesEmptied, .. ChoicesCleared]);

    private static ImmutableArray<ResetStep> Defaults(int wasteOption) =>
    [
        ConcreteElementFacts.Mezcla.Picking(ConcreteTables.DefaultElementMix), AceroEsquinas.Picking(0), AceroCaras.Picking(0),
        ConcreteElementFacts.AceroEstribos.Picking(1), ConcreteElementFacts.Desperdicio.Picking(wasteOption), ConcreteElementFacts.SeparacionEstribos.Picking(1),
    ];
}
