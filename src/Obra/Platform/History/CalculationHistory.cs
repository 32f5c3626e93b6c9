using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Obra.Platform.Sequences;

namespace Obra.Platform.History;

/// <summary>What the window tells the user of the history's file; a passing one needs no care and goes by itself.</summary>
public sealed record HistoryNotice(string Text, bool Passing);

/// <summary>Calculations kept only in memory, because the file could not take them for <see cref="Reason"/>.</summary>
public sealed record UnsavedCalculations(int Count, HistoryFaultKind Reason)
{
    /// <summary>What the window asks before the app ends and they are lost.</summary>
    public string Question => $"Hay {Count} {(Count == 1 ? "cálculo" : "cálculos")} sin guardar porque {HistoryFaults.Reason(Reason)}. ¿Salir igualmente?";
}

/// <summary>
/// The app's calculation history and projects. All work is queued and done off the frame loop, one piece at
/// a time and in order, so a read sees every change queued before it; the frame loop never waits for the disk.
/// When the file cannot be written (a full disk, a lock held by another program, a folder that cannot be
/// written) it is kept as it is: the history goes on in a copy in memory, every change made there is kept,
/// and each later change first tries to write them all to the file, in one transaction. Each change of state
/// is logged once and told to the window once (<see cref="TakeNotice"/>).
/// </summary>
public sealed class CalculationHistory : IDisposable
{
    /// <summary>Writes waiting beyond this are dropped (and logged once), so a stalled disk cannot fill the memory.</summary>
    public const int MaxPendingWrites = 1000;

    public const string CannotSaveNow = "El historial no se puede guardar ahora: ";
    public const string SavingAgain = "El historial se guarda de nuevo.";
    public const string NotThisSession = "El historial no se puede guardar en esta sesión: ";

    private readonly Func<Action<DamagedHistory>, TimeProvider, SqliteHistoryStore> _open;
    private readonly string? _path;
    private readonly int _capacity;
    private readonly Action<string> _log;
    private readonly SerialWork _work;
    private readonly ConcurrentQueue<HistoryNotice> _notices = new();
    private readonly List<HistoryChange> _unsaved = [];
    private HistoryIds _ids = new();
    private SqliteHistoryStore? _store;
    private SqliteHistoryStore? _memory;
    private bool _inMemoryForGood;
    private volatile bool _unavailable;
    private int _pendingWrites;
    private volatile bool _saidBehind;
    private volatile int _unsavedCalculations;
    private HistoryFaultKind _fault;

    private CalculationHistory(Func<Action<DamagedHistory>, TimeProvider, SqliteHistoryStore> open, string? path, int capacity, Action<string> log)
    {
        _open = open;
        _path = path;
        _capacity = capacity;
        _log = log;
        _work = new SerialWork(e => log($"history: {e.Message}"));
    }

    /// <summary>Whether presses are recorded; off, <see cref="Record"/> does nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// The clock that stamps entries, projects and a damaged file set aside, read in its local time; the
    /// system's unless a driver stops it at an hour of its own.
    /// </summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>The local date and time of <see cref="Time"/>, as entries are stamped with it.</summary>
    public DateTime Now() => Time.GetLocalNow().DateTime;

    /// <summary>
    /// Whether every call returns only once its work is done. Scripts play on a manual clock and set it, so
    /// what a frame shows (a list read, a notice about the file) never depends on the disk's speed; the window
    /// leaves it off.
    /// </summary>
    public bool WaitsForAnswers { get; set; }

    /// <summary>The changes kept in memory that the file has not taken yet.</summary>
    public int UnsavedChanges
    {
        get
        {
            var count = 0;
            Wait(() => count = _unsaved.Count);
            return count;
        }
    }

    /// <summary>A history kept in memory for this run only (scripts and tests).</summary>
    public static CalculationHistory InMemory(Action<string>? log = null, int capacity = SqliteHistoryStore.DefaultCapacity) =>
        new((_, _) => SqliteHistoryStore.InMemory(capacity), null, capacity, log ?? (_ => { }));

    /// <summary>The history in <c>historial.db</c> of <paramref name="folder"/>.</summary>
    public static CalculationHistory InFolder(string folder, Action<string> log, int capacity = SqliteHistoryStore.DefaultCapacity)
    {
        var path = Path.Combine(folder, SqliteHistoryStore.FileName);
        return new((setAside, time) => HistoryFile.Open(path, capacity, setAside, time), path, capacity, log);
    }

    /// <summary>The next thing to tell the user about the history's file, or null; taken once.</summary>
    public HistoryNotice? TakeNotice() => _notices.TryDequeue(out var notice) ? notice : null;

    /// <summary>
    /// Reads after the changes queued before; the answer comes back on a later frame through the operation
    /// (<paramref name="fallback"/> when nothing can be read).
    /// </summary>
    public AsyncOperation<T> ReadAsync<T>(Func<SqliteHistoryStore, T> read, T fallback)
    {
        var answer = new AsyncOperation<T>();
        Enqueue(() => answer.Complete(Guarded(() => Read(read), fallback, "cannot read")));
        return Answered(answer);
    }

    /// <summary>Queues an entry; the caller never waits for the disk.</summary>
    /// <param name="entry">The calculation as the screen showed it.</param>
    /// <param name="kept">Told the entry's id once it is kept (on the history's own thread).</param>
    /// <param name="sameTakesNewTime">Whether the same calculation as the newest entry only gives it the new time.</param>
    public void Record(HistoryEntry entry, Action<long>? kept = null, bool sameTakesNewTime = false)
    {
        if (!Enabled || _unavailable)
        {
            return;
        }

        if (Interlocked.Increment(ref _pendingWrites) > MaxPendingWrites)
        {
            Interlocked.Decrement(ref _pendingWrites);
            if (!_saidBehind)
            {
                _saidBehind = true;
                _log($"history: {MaxPendingWrites} calculations are waiting to be written; newer ones are not saved until they are.");
            }

            return;
        }

        Enqueue(() =>
        {
            try
            {
                var id = Guarded(() => Change(target => target.Apply(new EntryRecorded(entry, SameTakesNewTime: sameTakesNewTime)) is EntryRecorded done ? done.Id : 0), 0L,
                    $"the calculation of {entry.Scene} at {entry.RecordedAt:HH:mm:ss} was not kept");
                _saidBehind = false;
                if (id != 0)
                {
                    kept?.Invoke(id);
                }
            }
            finally
            {
                Interlocked.Decrement(ref _pendingWrites);
            }
        });
        Settle();
    }

    /// <summary>Queues the removal of one entry.</summary>
    public void Delete(long id) => Queue(new EntryDeleted(id));

    /// <summary>Queues the removal of every entry.</summary>
    public void DeleteAll() => Queue(new HistoryEmptied());

    /// <summary>Begins a project and makes it the current one; the operation gives it, or null when it could not be kept.</summary>
    public AsyncOperation<Project?> CreateProject(string name, DateTime at) => Answer(target =>
    {
        var created = (ProjectCreated)target.Apply(new ProjectCreated(name, at));
        target.Apply(new ProjectChosen(created.Id));
        return new Project(created.Id, name, Terms: target.Store.Projects.LastTerms());
    }, null);

    public void RenameProject(long id, string name) => Queue(new ProjectRenamed(id, name));

    public void ChooseProject(long id) => Queue(new ProjectChosen(id));

    public void SetCurrency(string symbol, string code) => Queue(new CurrencySet(symbol, code));

    public void SetPrice(long project, string material, string unit, ProjectPrice price) => Queue(new PriceSet(project, material, unit, price));

    public void RemoveFromProject(long project, long entry) => Queue(new RemovedFromProject(project, entry));

    public void SetProjectDetails(long project, ProjectDetails details) => Queue(new ProjectDetailsSet(project, details));

    public void SetQuoteTerms(long project, QuoteTerms terms) => Queue(new QuoteTermsSet(project, terms));

    public void SetLabourYield(string work, decimal oficial, decimal ayudante, bool isDefault) => Queue(new LabourYieldSet(work, oficial, ayudante, isDefault));

    public void SetLabourRates(Projects.Labour.LabourRates rates) => Queue(new LabourRatesSet(rates));

    /// <summary>Sets prices in the price book in one transaction, each for the pack it names.</summary>
    public void SetBookPrices(IReadOnlyList<BookPrice> prices) => Queue(new BookPricesSet(prices));

    /// <summary>Sets the pack a material is bought in.</summary>
    public void SetBookPack(string material, string unit, string pack) => Queue(new BookPackSet(material, unit, pack));

    /// <summary>
    /// Imports prices into the book and gives them to <paramref name="project"/>'s <paramref name="materials"/>
    /// not priced there by hand, in one transaction; the operation says what it did, or null when nothing could be kept.
    /// </summary>
    public AsyncOperation<ImportCounts?> ImportPrices(IReadOnlyList<BookPrice> prices, long? project, IReadOnlyList<(string Material, string Unit)> materials) =>
        Answer(target => ((PricesImported)target.Apply(new PricesImported(prices, project, materials))).Counts, (ImportCounts?)null);

    /// <summary>
    /// Puts the entry <paramref name="entry"/> names (read once the changes queued before are done, so a
    /// calculation just recorded has its id) into the current project, begun as <paramref name="firstProject"/>
    /// when there is none, in one transaction. The operation gives the project's name, or null when there is
    /// no such entry or nothing could be kept.
    /// </summary>
    public AsyncOperation<string?> AddToCurrentProject(Func<long> entry, string firstProject, DateTime at) => Answer(target =>
    {
        var id = target.Ids.Entry(entry());
        if (id == 0 || target.Store.Find(id) is null)
        {
            return null;
        }

        var current = target.Store.Projects.Current();
        if (current is null)
        {
            var created = (ProjectCreated)target.Apply(new ProjectCreated(firstProject, at));
            target.Apply(new ProjectChosen(created.Id));
            current = new Project(created.Id, firstProject);
        }

        target.Apply(new AddedToProject(current.Id, id, at));
        return current.Name;
    }, (string?)null);

    /// <summary>The newest entries first, at most <paramref name="limit"/>. Waits: for scripts and tests, never the frame loop.</summary>
    public IReadOnlyList<HistoryEntry> Latest(int limit) => Wait(store => store.Latest(limit), []);

    /// <summary>The entry of that id, or null when it is gone. Waits.</summary>
    public HistoryEntry? Find(long id) => Wait(store => store.Find(_ids.Entry(id)), null);

    /// <summary>How many entries are kept. Waits.</summary>
    public int Count() => Wait(store => store.Count, 0);

    /// <summary>
    /// The calculations that would be lost if the app ended now (kept in memory because the file could not
    /// take them, once the file has been tried again), or null. Answered at once when nothing waits.
    /// </summary>
    public AsyncOperation<UnsavedCalculations?> BeforeQuitting()
    {
        var answer = new AsyncOperation<UnsavedCalculations?>();
        if (_unsavedCalculations == 0 && _work.IsIdle)
        {
            answer.Complete(null);
            return answer;
        }

        Enqueue(() =>
        {
            try
            {
                Guarded(() =>
                {
                    Retry();
                    return 0;
                }, 0, "cannot write what is kept in memory");
            }
            finally
            {
                answer.Complete(_unsavedCalculations > 0 ? new UnsavedCalculations(_unsavedCalculations, _fault) : null);
            }
        });
        return Answered(answer);
    }

    /// <summary>Waits until every queued change is done.</summary>
    public void Flush() => Wait(() => { });

    /// <summary>Opens the file now, off the caller's thread, so a damaged or locked file is dealt with at start.</summary>
    public void Prepare() => Enqueue(() => Guarded<object?>(() => ReadStore(), null, "cannot open"));

    /// <summary>Finishes the queued changes, tries once more to write what is kept in memory, and closes the file.</summary>
    public void Dispose()
    {
        Wait(() =>
        {
            if (_unsaved.Count > 0)
            {
                Retry();
            }

            if (_unsaved.Count > 0)
            {
                _log($"history: {_unsaved.Count} changes kept in memory could not be written to {_path} before the app ended.");
            }
        });
        _work.Wait(() =>
        {
            _memory?.Dispose();
            _store?.Dispose();
            _memory = _store = null;
        });
        _work.Close();
    }

    private void Queue(HistoryChange change)
    {
        Enqueue(() => Guarded(() => Change(target => target.Apply(change)), null, "a change was not kept"));
        Settle();
    }

    private AsyncOperation<T> Answer<T>(Func<HistoryTarget, T> work, T fallback)
    {
        var answer = new AsyncOperation<T>();
        Enqueue(() => answer.Complete(Guarded(() => Change(work), fallback, "a change was not kept")));
        return Answered(answer);
    }

    private AsyncOperation<T> Answered<T>(AsyncOperation<T> answer)
    {
        Settle();
        return answer;
    }

    private void Settle()
    {
        if (WaitsForAnswers)
        {
            Flush();
        }
    }

    // The work runs in one transaction on the file; when the file fails in a way that passes, on the copy in
    // memory, whose changes are kept to be written later. While in memory, each change tries the file again.
    private T Change<T>(Func<HistoryTarget, T> work)
    {
        var wasInMemory = _memory is not null;
        if (!wasInMemory && OpenStore() is { } store)
        {
            try
            {
                return store.InTransaction(() => work(new HistoryTarget(store, _ids, null)));
            }
            catch (Exception e) when (HistoryFaults.Classify(e, _path) is { } kind)
            {
                FallBack(kind, e.Message, store);
            }
        }

        var memory = _memory ?? throw new InvalidOperationException("the history is unavailable in this run");
        var made = new List<HistoryChange>();
        var result = memory.InTransaction(() => work(new HistoryTarget(memory, _ids, _inMemoryForGood ? null : made)));
        _unsaved.AddRange(made);
        CountUnsaved();
        if (wasInMemory)
        {
            Retry();
        }

        return result;
    }

    // Reads never try the file again (only a change can tell whether it takes writes once more); a file that
    // fails a read in a way that passes is left for the copy in memory as a change would be.
    private T Read<T>(Func<SqliteHistoryStore, T> read)
    {
        var store = ReadStore();
        if (store == _memory)
        {
            return read(store);
        }

        try
        {
            return read(store);
        }
        catch (Exception e) when (HistoryFaults.Classify(e, _path) is { } kind)
        {
            FallBack(kind, e.Message, store);
            return read(ReadStore());
        }
    }

    private SqliteHistoryStore ReadStore() =>
        _memory ?? OpenStore() ?? _memory ?? throw new InvalidOperationException("the history is unavailable in this run");

    // The file's store, opened on first use; null when the history is (now) kept in memory instead.
    private SqliteHistoryStore? OpenStore()
    {
        if (_store is not null)
        {
            return _store;
        }

        if (_unavailable)
        {
            throw new InvalidOperationException("the history is unavailable in this run");
        }

        try
        {
            return _store = _open(SetAside, Time);
        }
        catch (HistoryTooNewException e)
        {
            _inMemoryForGood = true;
            _memory = SqliteHistoryStore.InMemory(_capacity);
            Say($"history: {_path} is left as it is ({e.Message}); this run keeps its history in memory.",
                NotThisSession + "el archivo es de una versión más nueva de Obra.");
            return null;
        }
        catch (Exception e) when (HistoryFaults.Classify(e, _path) is { } kind)
        {
            FallBack(kind, e.Message, null);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            // Without SQLite at all the app still runs; it just keeps no history.
            _unavailable = true;
            Say($"history: no history can be kept in this run ({e.Message}); calculations are not recorded.", NotThisSession + "falta SQLite.");
            throw new InvalidOperationException("the history is unavailable in this run", e);
        }
    }

    private void SetAside(DamagedHistory damaged) =>
        Say($"history: {_path} could not be opened ({damaged.Why}); {damaged.Salvaged.Entries} calculations and {damaged.Salvaged.Projects} projects were copied into a new file, and the damaged one was set aside as {damaged.Aside}.",
            SalvageNotice(damaged));

    // What came back, said once: "se recuperaron 300 cálculos y 20 obras", or that nothing could be.
    private static string SalvageNotice(DamagedHistory damaged)
    {
        var (entries, projects) = (damaged.Salvaged.Entries, damaged.Salvaged.Projects);
        var parts = new List<string>();
        if (entries > 0)
        {
            parts.Add(entries == 1 ? "1 cálculo" : $"{entries} cálculos");
        }

        if (projects > 0)
        {
            parts.Add(projects == 1 ? "1 obra" : $"{projects} obras");
        }

        if (parts.Count == 0)
        {
            return $"El historial estaba dañado y no se pudo recuperar: se apartó como {Path.GetFileName(damaged.Aside)} y se empezó uno nuevo.";
        }

        var verb = entries + projects == 1 ? "se recuperó" : "se recuperaron";
        return $"El historial estaba dañado: {verb} {string.Join(" y ", parts)}; el archivo dañado se guardó aparte.";
    }

    // From now on the history lives in a copy in memory of what the file held (empty when it cannot even be read).
    private void FallBack(HistoryFaultKind kind, string why, SqliteHistoryStore? open)
    {
        var floor = _ids.HighestMemoryId;
        _fault = kind;
        _memory = Copy(open, floor) ?? SqliteHistoryStore.InMemory(_capacity, floor);
        if (kind == HistoryFaultKind.Damaged && open is not null)
        {
            // Found damaged while open: the next try opens it afresh, which sets it aside.
            open.Dispose();
            _store = null;
        }

        Say($"history: {_path} cannot be written now ({why}); this run keeps its history in memory and writes it to the file once it can.",
            CannotSaveNow + HistoryFaults.Reason(kind) + ".");
    }

    private SqliteHistoryStore? Copy(SqliteHistoryStore? open, long floor)
    {
        SqliteHistoryStore? copy = null;
        try
        {
            copy = open?.CopyToMemory(floor) ?? (_path is null ? null : SqliteHistoryStore.CopyOf(_path, floor, _capacity));

            // A file whose tables were taken away under it gives a copy that cannot keep anything either.
            _ = copy?.Count;
            return copy;
        }
        catch (Exception e) when (HistoryFaults.Classify(e, _path) is not null || e is HistoryTooNewException)
        {
            copy?.Dispose();
            return null;
        }
    }

    // Writes every change kept in memory to the file in one transaction; on success the file is used again.
    private void Retry()
    {
        // With nothing to write, an empty transaction would pass even on a full disk and prove nothing.
        if (_memory is null || _inMemoryForGood || _unsaved.Count == 0)
        {
            return;
        }

        var ids = _ids.Draft();
        try
        {
            var store = _store ??= _open(SetAside, Time);
            store.InTransaction(() =>
            {
                foreach (var change in _unsaved)
                {
                    change.Apply(store, ids);
                }

                return 0;
            });
        }
        catch (Exception e) when (HistoryFaults.Classify(e, _path) is not null || e is HistoryTooNewException)
        {
            return;
        }

        var written = _unsaved.Count(c => c is EntryRecorded);
        _ids = ids;
        _unsaved.Clear();
        CountUnsaved();
        _memory.Dispose();
        _memory = null;
        Say($"history: {_path} can be written again; the {written} calculations kept in memory meanwhile are in it now.", SavingAgain);
    }

    // Read from the window's thread when the app is about to end, without waiting for this one.
    private void CountUnsaved() => _unsavedCalculations = _unsaved.Count(c => c is EntryRecorded);

    private void Say(string log, string notice)
    {
        _log(log);
        _notices.Enqueue(new HistoryNotice(notice, Passing: notice == SavingAgain));
    }

    // Whatever goes wrong in one piece of work, the caller gets an answer and the queue goes on.
    private T Guarded<T>(Func<T> work, T fallback, string what)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            if (!_unavailable)
            {
                _log($"history: {what}: {e.Message}");
            }

            return fallback;
        }
    }

    private T Wait<T>(Func<SqliteHistoryStore, T> read, T fallback)
    {
        var answer = fallback;
        Wait(() => answer = Guarded(() => Read(read), fallback, "cannot read"));
        return answer;
    }

    private void Wait(Action work) => _work.Wait(work);

    private void Enqueue(Action work) => _work.Enqueue(work);
}
