namespace Obra.Platform;

/// <summary>
/// Work done off the caller's thread, one piece at a time and in the order it came, on the thread pool
/// (no thread of its own sits idle). A fault in one piece is handed to <c>fault</c> and the rest goes on.
/// </summary>
public sealed class SerialWork(Action<Exception> fault)
{
    private readonly Queue<Action> _work = new();
    private readonly object _gate = new();
    private bool _draining;
    private bool _closed;

    /// <summary>Whether no work is waiting or being done.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate)
            {
                return !_draining;
            }
        }
    }

    /// <summary>Queues a piece of work; the caller does not wait for it.</summary>
    public void Enqueue(Action work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _work.Enqueue(work);
            if (_draining)
            {
                return;
            }

            _draining = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Queues a piece of work and waits until it, and all queued before it, is done.</summary>
    public void Wait(Action work)
    {
        using var done = new ManualResetEventSlim();
        Enqueue(() =>
        {
            try
            {
                work();
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
    }

    /// <summary>Takes no more work from now on.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
        }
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
                fault(e);
            }
        }
    }
}
