using System.Globalization;
using Obra.Platform.History;
using Obra.Projects.Buying;

namespace Obra.Projects;

/// <summary>
/// What the list and the price book read of the store at once, off the window's thread: the current project,
/// its calculations and own prices, the price book and the currency the user chose (null until one is).
/// </summary>
public sealed record ProjectState(Project? Project, IReadOnlyList<HistoryEntry> Entries,
    IReadOnlyDictionary<(string Material, string Unit), ProjectPrice> Prices, IReadOnlyList<BookPrice> Book, (string Symbol, string Code)? ChosenCurrency)
{
    /// <summary>What a screen shows while the store does not answer.</summary>
    public static ProjectState Nothing { get; } = new(null, [], new Dictionary<(string, string), ProjectPrice>(), [], null);

    public static ProjectState Read(SqliteHistoryStore store)
    {
        var book = store.Projects;
        var current = book.Current();
        return current is null
            ? Nothing with { Book = book.Book(), ChosenCurrency = book.Currency() }
            : new ProjectState(current, book.Entries(current.Id), book.Prices(current.Id), book.Book(), book.Currency());
    }

    /// <summary>The currency chosen, or the culture's own until one is.</summary>
    public Currency Currency(CultureInfo culture) =>
        ChosenCurrency is { } chosen ? new Currency(chosen.Symbol, chosen.Code) : Buying.Currency.Of(culture);

    public Pricing Pricing => new(Book, Prices);

    /// <summary>The project's list at its prices, in the user's money.</summary>
    public MaterialList List(CultureInfo culture) => MaterialList.Of(Entries, Pricing.For, new Money(culture, Currency(culture)));
}
