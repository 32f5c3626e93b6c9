namespace Obra.Engine.Screens;

/// <summary>The results of a mortar or a concrete, named alike on every screen that mixes one, so a list adds them up.</summary>
public static class MixResults
{
    public static ResultFact Sand { get; } = new("cantidadArena", "Arena", "m³");

    public static ResultFact Cement { get; } = new("cantidadCemento", "Cemento", "kg");

    public static ResultFact Gravel { get; } = new("cantidadGrava", "Grava", "m³");

    public static ResultFact Lime { get; } = new("cantidadCal", "Cal", "kg");

    /// <summary>The water, in litres on some screens and in gallons on others.</summary>
    public static ResultFact Water(string unit = "lts") => new("cantidadAgua", "Agua", unit);

    /// <summary>A mortar's section: its sand, cement and water.</summary>
    public static ResultSection Mortar(string title, string waterUnit = "lts") => ResultSection.Of(title, Sand, Cement, Water(waterUnit));
}
