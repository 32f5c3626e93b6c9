using Obra.Engine.Results;
using Obra.Engine.Screens;

namespace Obra.Engine.Finishes;

/// <summary>The powder-actuated fixings the partition and the ceiling both count, named once so they meet in the list.</summary>
public static class Fixings
{
    public static Material PowderNail { get; } = new("Clavo de disparo");

    public static Material Cartridge { get; } = new("Fulminante");

    /// <summary>The result that counts the nails.</summary>
    public static ResultFact Nails { get; } = new("clavosText", "Clavos de disparo", "unds");

    /// <summary>The result that counts the cartridges, one for each nail.</summary>
    public static ResultFact Cartridges { get; } = new("FulminantesText", "Fulminantes", "unds");
}
