using Obra.Engine.Screens;

namespace Obra.Engine.Tools;

/// <summary>
/// The geometry screen, said once: its shapes, each with the dimension fields it asks for, the three fields, its
/// one result, and what Start and Borrar set. Which fields a shape shows, and the captions they carry, the screen
/// lays out as the shape is picked.
/// </summary>
public static class GeometryFacts
{
    /// <summary>Each shape beside the fields it asks for and the captions they carry.</summary>
    public static ChoiceFact<ShapeFields> Figura { get; } = new("drop_geometricas", "Figura",
    [
        new("Triángulo", new("BASE", "ALTURA", null)),
        new("Cuadrado", new(null, "LADO", null)),
        new("Círculo", new(null, "RADIO", null)),
        new("Rectángulo", new("BASE", "ALTURA", null)),
        new("Cilindro", new("RADIO", "ALTURA", null)),
        new("Trapecio", new("BASE MENOR", "BASE MAYOR", "ALTURA")),
        new("Hexágono regular", new(null, "LADO", null)),
        new("Pentágono regular", new(null, "LADO", null)),
        new("Rombo", new("DIAGONAL MENOR", "DIAGONAL MAYOR", null)),
        new("Paralelogramo", new("BASE", "ALTURA", null)),
        new("Cono", new("RADIO", "GENERATRIZ", null)),
        new("Cubo", new(null, "ARISTA", null)),
    ]);

    /// <summary>The three dimension fields, captioned as the triangle has them until a shape writes its own.</summary>
    public static NumberFact A { get; } = new("_A", "BASE", "m") { CaptionName = "a_Text" };

    public static NumberFact B { get; } = new("_B", "ALTURA", "m") { CaptionName = "b_Text" };

    public static NumberFact C { get; } = new("_C", "ALTURA", "m") { CaptionName = "c_Text" };

    public static ResultFact Superficie { get; } = new("superficieText", "", "m²");

    public static ScreenFacts Screen { get; } = new("Geometria", "Geometría",
        [Figura, A, B, C],
        [ResultSection.Highlight("Superficie", Superficie)],
        // The shape the selector opens on, laid out by the screen; nothing else to set.
        Start: [],
        // Back to the triangle, with the fields empty; the sizes typed stay stored.
        Cleared: [Figura.Picking(0), A.Emptied, B.Emptied, C.Emptied]);
}
