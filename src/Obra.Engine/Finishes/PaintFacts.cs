using Obra.Engine.Screens;

namespace Obra.Engine.Finishes;

/// <summary>The paint screen, said once: its inputs with their options, its results, and what Start and Borrar set.</summary>
public static class PaintFacts
{
    public static SwitchFact CambioArea { get; } = new("cambioArea", "Ingresar el área");

    public static NumberFact Ancho { get; } = new("anchoField", "Ancho", "m");

    public static NumberFact Alto { get; } = new("altoField", "Alto", "m");

    public static NumberFact Area { get; } = new("areaField", "Área", "m²");

    /// <summary>Base yield of each paint type, m² per litre.</summary>
    public static ChoiceFact<float> TipoPintura { get; } = new("drop_tipoPintura", "Tipo de pintura",
        [new("Látex", 12f), new("Acrílica", 15f), new("Esmalte", 13f)]);

    /// <summary>What the surface takes off the yield.</summary>
    public static ChoiceFact<float> Superficie { get; } = new("drop_tipoSuperficie", "Superficie",
        [new("Lisa", 0.95f), new("Sellada", 0.98f), new("Rugosa", 0.90f), new("Pintada", 0.98f)]);

    /// <summary>What the way of applying it takes off the yield.</summary>
    public static ChoiceFact<float> Aplicacion { get; } = new("drop_modoAplicacion", "Aplicación",
        [new("Rodillo", 0.95f), new("Brocha", 0.75f), new("Pistola airless", 0.70f), new("Pistola de aire", 0.65f)]);

    public static SwitchFact CambioRend { get; } = new("cambioRend", "Ingresar rendimiento");

    /// <summary>The typed yield; its caption says per litre or per gallon.</summary>
    public static NumberFact Rendimiento { get; } = new("rendField", "RENDIMIENTO (m²/lts)", "") { CaptionName = "unidadText" };

    public static SwitchFact CambioUnidad { get; } = new("cambioUnidad", "Rendimiento por galón");

    public static ChoiceFact<int> Manos { get; } = new("drop_manosPintura", "Número de manos",
        [new("1", 1), new("2", 2), new("3", 3), new("4", 4)]);

    public static ResultFact AreaResult { get; } = new("areaText", "Área", "m²");

    public static ResultFact RendimientoResult { get; } = new("rendimientoText", "Rendimiento", "m²/lts");

    public static ResultFact ManosResult { get; } = new("manosText", "Manos", "");

    public static ResultFact Litros { get; } = new("litrosText", "", "lts");

    public static ResultFact Galones { get; } = new("galonText", "", "gal");

    public static ScreenFacts Screen { get; } = new("Pintura", "Pintura",
        [CambioArea, Ancho, Alto, Area, TipoPintura, Superficie, Aplicacion, CambioRend, Rendimiento, CambioUnidad, Manos],
        [
            ResultSection.Of("", AreaResult, RendimientoResult, ManosResult),
            ResultSection.Highlight("Pintura necesaria", Litros, Galones),
        ],
        // Two coats to start with.
        Start: [Manos.Picking(1)],
        // Borrar turns the switches off and empties the sizes; the coats pass through two to rest on one.
        Cleared:
        [
            CambioUnidad.Off, CambioArea.Off, CambioRend.Off, Manos.Picking(1),
            Ancho.Emptied, Alto.Emptied, Area.Emptied,
            Manos.Picking(0), Aplicacion.Picking(0), Superficie.Picking(0), TipoPintura.Picking(0),
        ]);
}
