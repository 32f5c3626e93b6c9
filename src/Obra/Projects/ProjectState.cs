using System.Globalization;
using Obra.Engine.Labour;
using Obra.Platform.History;
using Obra.Projects.Buying;
using Obra.Projects.Labour;

namespace Obra.Projects;

/// <summary>
/// What the list and the price book read of the store at once, off the window's thread: the current project,
/// its calculations and own prices, the price book, the currency the user chose (null until one is) and the
/// labour book.
/// </summary>
public sealed record ProjectState(Project? Project, IReadOnlyList<HistoryEntry> Entries,
    IReadOnlyDictionary<(string Material, string Unit), ProjectPrice> Prices, IReadOnlyList<BookPrice> Book, (string Symbol, string Code)? ChosenCurrency)
{
    /// <summary>What a screen shows while the store does not answer.</summary>
    public static ProjectState Nothing { get; } = new(null, [], new Dictionary<(string, string), ProjectPrice>(), [], null);

    /// <summary>The yields and rates the labour is priced with.</summary>
    public LabourBook Labour { get; init; } = LabourBook.Default;

    public static ProjectState Read(SqliteHistoryStore store)
    {
        var book = store.Projects;
        var current = book.Current();
        var labour = LabourOf(book);
        return current is null
            ? Nothing with { Book = book.Book(), ChosenCurrency = book.Currency(), Labour = labour }
            : new ProjectState(current, book.Entries(current.Id), book.Prices(current.Id), book.Book(), book.Currency()) { Labour = labour };
    }

    /// <summary>The labour book as kept: the yields the user changed, by their kind's code, and the rates.</summary>
    public static LabourBook LabourOf(ProjectBook book)
    {
        var changed = new Dictionary<WorkKind, (decimal, decimal)>();
        foreach (var (code, yields) in book.LabourYields())
        {
            if (LabourYields.ByCode(code) is { } known)
            {
                changed[known.Kind] = yields;
            }
        }

        return new LabourBook(changed, book.LabourRates());
    }

    /// <summary>The currency chosen, or the culture's own until one is.</summary>
    public Currency Currency(CultureInfo culture) =>
        ChosenCurrency is { } chosen ? new Currency(chosen.Symbol, chosen.Code) : Buying.Currency.Of(culture);

    public Pricing Pricing => new(Book, Prices);

    /// <summary>The project's list at its prices, in the user's money.</summary>
    public MaterialList List(CultureInfo culture) => MaterialList.Of(Entries, Pricing.For, new Money(culture, Currency(culture)), Labour);
}
