using Obra.Platform.History;

namespace Obra.Projects.Buying;

/// <summary>How a price came to be what a line shows.</summary>
public enum PriceMark
{
    None,

    /// <summary>Converted in proportion from a price for another pack: the user should look at it ("revisar").</summary>
    Review,

    /// <summary>Typed by hand in this project and not the book's price, which an import did not change.</summary>
    ByHand,
}

/// <summary>The pack a material is bought in, its price per pack (none: not priced) and how that price came to be.</summary>
public sealed record LinePrice(Pack Pack, decimal? Price, PriceMark Mark = PriceMark.None);

/// <summary>
/// The prices a project's list is charged at: each material is bought in the book's pack for it (its default
/// until the user chooses one); its price is the project's own, else the book's. A price kept for another pack
/// is converted in proportion and marked for review until the user confirms it or types another.
/// </summary>
public sealed class Pricing(IReadOnlyList<BookPrice> book, IReadOnlyDictionary<(string Material, string Unit), ProjectPrice> project)
{
    private readonly Dictionary<(string, string), BookPrice> _book = book.ToDictionary(b => (b.Material, b.Unit));

    /// <summary>No prices at all: every material in its default pack, unpriced.</summary>
    public static Pricing None { get; } = new([], new Dictionary<(string, string), ProjectPrice>());

    /// <summary>The pack the material is bought in now.</summary>
    public Pack PackOf(string material, string unit) =>
        _book.TryGetValue((material, unit), out var entry) && entry.Pack.Length > 0
            ? PackCatalogue.Resolve(entry.Pack, material, unit)
            : PackCatalogue.Default(material, unit);

    /// <summary>The book's price of the material for the pack it is bought in, and whether it had to be converted.</summary>
    public LinePrice Book(string material, string unit)
    {
        var pack = PackOf(material, unit);
        return _book.TryGetValue((material, unit), out var entry) ? For(pack, entry.Price, entry.PricePack, material, unit) : new LinePrice(pack, null);
    }

    /// <summary>What the project's list charges for the material.</summary>
    public LinePrice For(string material, string unit)
    {
        if (!project.TryGetValue((material, unit), out var own))
        {
            return Book(material, unit);
        }

        var line = For(PackOf(material, unit), own.Price, own.PricePack, material, unit);
        return line.Mark == PriceMark.None && own.ByHand && line.Price is { } typed && Book(material, unit).Price is { } listed && listed != typed
            ? line with { Mark = PriceMark.ByHand }
            : line;
    }

    /// <summary>Whether the project has a price of its own for the material (even "not priced"), or takes the book's.</summary>
    public bool HasOwn(string material, string unit) => project.ContainsKey((material, unit));

    private static LinePrice For(Pack pack, decimal? price, string pricePack, string material, string unit)
    {
        if (price is not { } kept)
        {
            return new LinePrice(pack, null);
        }

        var from = PackCatalogue.Resolve(pricePack, material, unit);
        return from.HoldsAsMuchAs(pack) ? new LinePrice(pack, kept) : new LinePrice(pack, pack.Converted(kept, from), PriceMark.Review);
    }
}
