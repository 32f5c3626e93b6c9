namespace Obra.Platform.History;

/// <summary>
/// The ids a history in memory gave out while the file could not be written, and the ids the file gave the
/// same entries and projects once they were written there. Ids of the memory's own start far above any of
/// the file's, so one number never means two things.
/// </summary>
public sealed class HistoryIds
{
    /// <summary>Where the ids of a history kept in memory begin.</summary>
    public const long MemoryBase = 1L << 40;

    private readonly Dictionary<long, long> _entries;
    private readonly Dictionary<long, long> _projects;

    public HistoryIds()
        : this([], [])
    {
    }

    private HistoryIds(Dictionary<long, long> entries, Dictionary<long, long> projects)
    {
        _entries = entries;
        _projects = projects;
    }

    /// <summary>The highest memory id given out so far, so a later memory copy goes on above it.</summary>
    public long HighestMemoryId { get; private set; } = MemoryBase;

    public long Entry(long id) => _entries.GetValueOrDefault(id, id);

    public long Project(long id) => _projects.GetValueOrDefault(id, id);

    public void Saw(long id) => HighestMemoryId = Math.Max(HighestMemoryId, id);

    public void EntryWritten(long memoryId, long fileId)
    {
        if (memoryId != fileId)
        {
            _entries[memoryId] = fileId;
        }
    }

    public void ProjectWritten(long memoryId, long fileId)
    {
        if (memoryId != fileId)
        {
            _projects[memoryId] = fileId;
        }
    }

    /// <summary>A copy to write into; it replaces this one only once the file has taken every change.</summary>
    public HistoryIds Draft() => new(new(_entries), new(_projects)) { HighestMemoryId = HighestMemoryId };
}

/// <summary>
/// One change of the history, kept as data so that a change made in memory while the file could not be
/// written can be written to it later, in order. Ids are translated through <see cref="HistoryIds"/>.
/// </summary>
public abstract record HistoryChange
{
    /// <summary>Makes the change in <paramref name="store"/>; returns it as done there (with any id it made).</summary>
    public abstract HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids);
}

/// <summary>
/// A calculation recorded; <see cref="Id"/> is the id it got where it was first kept (0 until then). One the
/// same as the newest entry, <see cref="SameTakesNewTime"/>, only gives that entry its time.
/// </summary>
public sealed record EntryRecorded(HistoryEntry Entry, long Id = 0, bool SameTakesNewTime = false) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        var made = store.Add(Entry, SameTakesNewTime);
        if (Id != 0)
        {
            ids.EntryWritten(Id, made);
        }

        return this with { Id = made };
    }
}

public sealed record EntryDeleted(long Id) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Delete(ids.Entry(Id));
        return this;
    }
}

public sealed record HistoryEmptied : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.DeleteAll();
        return this;
    }
}

/// <summary>A project begun; <see cref="Id"/> as for <see cref="EntryRecorded"/>.</summary>
public sealed record ProjectCreated(string Name, DateTime At, long Id = 0) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        var made = store.Projects.Create(Name, At);
        if (Id != 0)
        {
            ids.ProjectWritten(Id, made);
        }

        return this with { Id = made };
    }
}

public sealed record ProjectRenamed(long Id, string Name) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.Rename(ids.Project(Id), Name);
        return this;
    }
}

public sealed record ProjectChosen(long Id) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.Choose(ids.Project(Id));
        return this;
    }
}

public sealed record CurrencySet(string Symbol, string Code) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetCurrency(Symbol, Code);
        return this;
    }
}

public sealed record PriceSet(long Project, string Material, string Unit, ProjectPrice Price) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetPrice(ids.Project(Project), Material, Unit, Price);
        return this;
    }
}

/// <summary>The terms a project is quoted on, and the ones a project begun later starts from.</summary>
public sealed record QuoteTermsSet(long Id, QuoteTerms Terms) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetTerms(ids.Project(Id), Terms);
        return this;
    }
}

/// <summary>A kind of work's yield, by its code; <see cref="IsDefault"/> when it is set back to where it starts.</summary>
public sealed record LabourYieldSet(string Work, decimal Oficial, decimal Ayudante, bool IsDefault) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetLabourYield(Work, Oficial, Ayudante, IsDefault);
        return this;
    }
}

/// <summary>The trades' hourly rates and the small tools' share.</summary>
public sealed record LabourRatesSet(Projects.Labour.LabourRates Rates) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetLabourRates(Rates);
        return this;
    }
}

public sealed record ProjectDetailsSet(long Id, ProjectDetails Details) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetDetails(ids.Project(Id), Details);
        return this;
    }
}

/// <summary>Prices set in the price book, each for the pack it names, in one change; the materials' packs stay.</summary>
public sealed record BookPricesSet(IReadOnlyList<BookPrice> Prices) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        foreach (var price in Prices)
        {
            store.Projects.SetBookPrice(price.Material, price.Unit, price.Price, price.PricePack);
        }

        return this;
    }
}

/// <summary>The pack a material is bought in from now on.</summary>
public sealed record BookPackSet(string Material, string Unit, string Pack) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.SetBookPack(Material, Unit, Pack);
        return this;
    }
}

/// <summary>
/// A file of prices imported into the book and given to the project's materials that were not priced by hand;
/// <see cref="Counts"/> says what it did where it was first kept.
/// </summary>
public sealed record PricesImported(IReadOnlyList<BookPrice> Prices, long? Project, IReadOnlyList<(string Material, string Unit)> Materials, ImportCounts? Counts = null)
    : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        var counts = store.Projects.Import(Prices, Project is { } project ? ids.Project(project) : null, [.. Materials]);
        return this with { Counts = counts };
    }
}

public sealed record AddedToProject(long Project, long Entry, DateTime At) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.Add(ids.Project(Project), ids.Entry(Entry), At);
        return this;
    }
}

public sealed record RemovedFromProject(long Project, long Entry) : HistoryChange
{
    public override HistoryChange Apply(SqliteHistoryStore store, HistoryIds ids)
    {
        store.Projects.Remove(ids.Project(Project), ids.Entry(Entry));
        return this;
    }
}

/// <summary>
/// Where a piece of history work runs: the store it reads and changes, the ids, and, while the history is
/// kept in memory, the list of changes still to be written to the file.
/// </summary>
public sealed class HistoryTarget(SqliteHistoryStore store, HistoryIds ids, List<HistoryChange>? unsaved)
{
    public SqliteHistoryStore Store { get; } = store;

    public HistoryIds Ids { get; } = ids;

    /// <summary>Makes the change and, in memory, keeps it for the file; returns it as done (with any id it made).</summary>
    public HistoryChange Apply(HistoryChange change)
    {
        var done = change.Apply(Store, Ids);
        if (unsaved is not null)
        {
            unsaved.Add(done);
            switch (done)
            {
                case EntryRecorded recorded:
                    Ids.Saw(recorded.Id);
                    break;
                case ProjectCreated created:
                    Ids.Saw(created.Id);
                    break;
            }
        }

        return done;
    }
}
