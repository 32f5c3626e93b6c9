namespace Obra.Engine.Shell;

/// <summary>The usual ranges several screens share: the walls' sides and the surfaces finished.</summary>
public static class UsualRanges
{
    /// <summary>A wall's length: from a short stretch beside a door to a long boundary wall.</summary>
    public static UsualRange WallLength { get; } = new(0.2f, 50f, "m", "de largo", "un muro");

    /// <summary>A wall's height: from a low parapet to a warehouse's wall.</summary>
    public static UsualRange WallHeight { get; } = new(0.2f, 12f, "m", "de alto", "un muro");

    /// <summary>A masonry wall's height stops at the screens' own limit of 3 m.</summary>
    public static UsualRange MasonryHeight { get; } = new(0.2f, 3f, "m", "de alto", "un muro");

    /// <summary>An area to tile, paint or plaster, of <paramref name="subject"/>: a small patch to a whole building's walls.</summary>
    public static UsualRange Surface(string subject) => new(0.1f, 5000f, "m²", "", subject);
}
