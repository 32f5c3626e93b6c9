using Obra.Engine.Results;

namespace Obra.Engine.Finishes;

/// <summary>The powder-actuated fixings the partition and the ceiling both count, named once so they meet in the list.</summary>
public static class Fixings
{
    public static Material PowderNail { get; } = new("Clavo de disparo");

    public static Material Cartridge { get; } = new("Fulminante");
}
