using System.Collections.Immutable;
using Obra.Engine.Screens;

namespace Obra.Engine.Concrete;

/// <summary>The slab screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class SlabFacts
{
    public static NumberFact Ancho { get; } = new("anchoField", "Ancho", "m");

    public static NumberFact Largo { get; } = new("largoField", "Largo", "m");

    public static NumberFact Espesor { get; } = new("espesorField", "Espesor", "cm");

    /// <summary>The mesh's bar, No. 3 or No. 4.</summary>
    public static ChoiceFact<string> TipoAcero { get; } = new("tipoAcero", "Diámetro", ConcreteOptions.Bars([BarDesignations.No3, BarDesignations.No4]));

    public static ChoiceFact<float> Separacion { get; } = new("separacionAcero", "Separación", ConcreteOptions.Spacings);

    public static ChoiceFact<float> LargoBarrasX { get; } = new("longAceroX", "Barras a lo ancho", ConcreteOptions.BarLengths);

    public static ChoiceFact<float> LargoBarrasY { get; } = new("longAceroY", "Barras a lo largo", ConcreteOptions.BarLengths);

    public static ResultFact Volumen { get; } = new("volumenDeLosa", "Volumen", "m³");

    public static ResultFact PiezasX { get; } = new("cantidadAceroX", "Piezas a lo ancho", "unds");

    public static ResultFact PiezasY { get; } = new("cantidadAceroY", "Piezas a lo largo", "unds");

    public static ResultFact BarrasX { get; } = new("cuantiaAceroX", "Barras a lo ancho", "barras");

    public static ResultFact BarrasY { get; } = new("cuantiaAceroY", "Barras a lo largo", "barras");

    public static ResultFact TotalBarras { get; } = new("cuantiaTotal", "Total de barras", "barras");

    /// <summary>The note of a long offcut, shown only when a calculation finds one.</summary>
    public static ResultSection RetazosLargos { get; } = new("Retazos largos", SectionKind.Plain,
        [ResultFact.Paragraph("De cada barra comercial sobra un retazo de más de un cuarto de la luz: prueba con otro largo de barra para desperdiciar menos.")])
    {
        Name = "infoMensaje",
    };

    public static ScreenFacts Screen { get; } = new("Losa", "Losa",
        [Ancho, Largo, Espesor, ConcreteElementFacts.Mezcla, ConcreteElementFacts.Desperdicio, TipoAcero, Separacion, LargoBarrasX, LargoBarrasY],
        [
            ConcreteElementFacts.Concrete(Volumen),
            ResultSection.Of("Acero", PiezasX, PiezasY, BarrasX, BarrasY, TotalBarras, ConcreteElementFacts.SteelWaste),
            RetazosLargos,
        ],
        // The second mix, a No. 3 mesh at 0.20 m of the shortest bars, and 15 % waste.
        Start: Defaults,
        // Borrar sets the same, then empties the thickness and the spans.
        Cleared: [.. Defaults, Espesor.Emptied, Ancho.Emptied, Largo.Emptied]);

    private static ImmutableArray<ResetStep> Defaults =>
    [
        ConcreteElementFacts.Mezcla.Picking(ConcreteTables.DefaultElementMix), Separacion.Picking(2), LargoBarrasX.Picking(0), LargoBarrasY.Picking(0),
        TipoAcero.Picking(0), ConcreteElementFacts.Desperdicio.Picking(3),
    ];
}
