using Microsoft.Data.Sqlite;

namespace Obra.Platform.History;

/// <summary>
/// The app's calculation history. Writes are queued and done off the frame loop, one at a time and in
/// order; reads wait for the writes queued before them, so they always see them. The store is opened on
/// first use: a file that cannot be opened never stops the app.
/// </summary>
public sealed class CalculationHistory : IDisposable
{
    private readonly Func<SqliteHistoryStore> _open;
    private readonly Action<string> _log;
    private readonly Queue<Action> _work = new();
    private readonly object _gate = new();
    private SqliteHistoryStore? _store;
    private volatile bool _unavailable;
    private int _pendingWrites;
    private volatile bool _saidBehind;
    private bool _draining;
    private bool _disposed;

    private CalculationHistory(Func<SqliteHistoryStore> open, Action<string> log)
    {
        _open = open;
        _log = log;
    }

    /// <summary>Writes waiting beyond this are dropped (and logged once), so a stalled disk cannot fill the memory.</summary>
    public const int MaxPendingWrites = 1000;

    /// <summary>Whether presses are recorded; off, <see cref="Record"/> does nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The local date and time an entry is stamped with.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>A history kept in memory for this run only (scripts and tests).</summary>
    public static CalculationHistory InMemory(Action<string>? log = null, int capacity = SqliteHistoryStore.DefaultCapacity) =>
        new(() => SqliteHistoryStore.InMemory(capacity), log ?? (_ => { }));

    /// <summary>The history in <c>historial.db</c> of <paramref name="folder"/>.</summary>
    public static CalculationHistory InFolder(string folder, Action<string> log, int capacity = SqliteHistoryStore.DefaultCapacity)
    {
        var path = Path.Combine(folder, SqliteHistoryStore.FileName);
        return new(() => HistoryFile.Open(path, log, capacity), log);
    }

    /// <summary>The user's data folder: <c>$XDG_DATA_HOME/obra</c>, or <c>%LOCALAPPDATA%\Obra</c> on Windows.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Obra");
        }

        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(data, "obra");
    }

    /// <summary>Reads the projects after the writes queued before; <paramref name="fallback"/> when the file cannot be read.</summary>
    public T Projects<T>(Func<ProjectBook, T> read, T fallback) => Read(store => read(store.Projects), fallback);

    /// <summary>Queues a change to the projects, done after the writes queued before it.</summary>
    public void ChangeProjects(Action<ProjectBook> change) => Change(store => change(store.Projects), "a project could not be changed");

    /// <summary>Queues an entry; the caller never waits for the disk. A failed write is logged.</summary>
    /// <param name="entry">The calculation as the screen showed it.</param>
    /// <param name="kept">Told the entry's id once it is written (on the writing thread).</param>
    public void Record(HistoryEntry entry, Action<long>? kept = null)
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
                var id = Store().Add(entry);
                _saidBehind = false;
                kept?.Invoke(id);
            }
            catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
            {
                _log($"history: the calculation of {entry.Scene} at {entry.RecordedAt:HH:mm:ss} was not saved: {e.Message}");
            }
            finally
            {
                Interlocked.Decrement(ref _pendingWrites);
            }
        });
    }

    /// <summary>The newest entries first, at most <paramref name="limit"/>.</summary>
    public IReadOnlyList<HistoryEntry> Latest(int limit) => Read(store => store.Latest(limit), []);

    /// <summary>The entry of that id, or null when it is gone.</summary>
    public HistoryEntry? Find(long id) => Read(store => store.Find(id), null);

    /// <summary>How many entries are kept.</summary>
    public int Count() => Read(store => store.Count, 0);

    /// <summary>Queues the removal of one entry.</summary>
    public void Delete(long id) => Change(store => store.Delete(id), "an entry could not be deleted");

    /// <summary>Queues the removal of every entry.</summary>
    public void DeleteAll() => Change(store => store.DeleteAll(), "the history could not be emptied");

    /// <summary>Waits until every queued write is done.</summary>
    public void Flush()
    {
        // Never used: nothing to wait for, and no reason to open the file (or load SQLite) only to close it.
        lock (_gate)
        {
            if (_store is null && !_draining && _work.Count == 0)
            {
                return;
            }
        }

        Read(_ => true, false);
    }

    /// <summary>Finishes the queued writes and closes the store.</summary>
    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _disposed = true;
            _store?.Dispose();
            _store = null;
        }
    }

    private void Change(Action<SqliteHistoryStore> change, string failure) => Enqueue(() =>
    {
        try
        {
            change(Store());
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            _log($"history: {failure}: {e.Message}");
        }
    });

    private T Read<T>(Func<SqliteHistoryStore, T> read, T fallback)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                answer.SetResult(read(Store()));
            }
            catch (Exception e)
            {
                // Whatever went wrong, the caller must get an answer.
                if (!_unavailable)
                {
                    _log($"history: cannot read: {e.Message}");
                }

                answer.SetResult(fallback);
            }
        });
        return answer.Task.GetAwaiter().GetResult();
    }

    /// <summary>Opens the store now, off the caller's thread, so a damaged file is dealt with at start.</summary>
    public void Prepare() => Enqueue(() =>
    {
        try
        {
            Store();
        }
        catch (InvalidOperationException)
        {
            // Said in the log already.
        }
    });

    private SqliteHistoryStore Store()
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
            return _store = _open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException
            or SqliteException or IOException or UnauthorizedAccessException)
        {
            // Without SQLite at all the app still runs; it just keeps no history.
            _unavailable = true;
            _log($"history: no history can be kept in this run ({e.Message}); calculations are not recorded.");
            throw new InvalidOperationException("the history is unavailable in this run", e);
        }
    }

    // One drain at a time on the thread pool keeps the work in order without a thread of its own.
    private void Enqueue(Action work)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                throw new ObjectDisposedException(nameof(CalculationHistory));
            }

            _work.Enqueue(work);
            if (_draining)
            {
                return;
            }

            _draining = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    private void Drain()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (_work.Count == 0)
                {
                    _draining = false;
                    return;
                }

                next = _work.Dequeue();
            }

            try
            {
                next();
            }
            catch (Exception e)
            {
                // A fault in one piece of work must neither end the process nor stop the queue.
                _log($"history: {e.Message}");
            }
        }
    }
}
