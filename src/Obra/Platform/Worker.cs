using Obra.Platform.Sequences;

namespace Obra.Platform;

/// <summary>
/// Work done off the window's thread, one piece at a time in the order asked, each answered on a later frame
/// through its operation. A fault in a piece answers with what the caller gave for it, so no screen waits for
/// an answer that never comes.
/// </summary>
public sealed class Worker
{
    private readonly SerialWork _work = new(_ => { });
    private int _underway;

    /// <summary>Whether a piece of work is waiting or being done.</summary>
    public bool IsBusy => Volatile.Read(ref _underway) > 0;

    /// <summary>
    /// Queues <paramref name="work"/>; a fault in it answers with <paramref name="failed"/>. With
    /// <paramref name="waits"/> (a script on a manual clock) the call returns once it is done.
    /// </summary>
    public AsyncOperation<T> Run<T>(Func<T> work, Func<Exception, T> failed, bool waits)
    {
        var answer = new AsyncOperation<T>();
        Interlocked.Increment(ref _underway);
        void Work()
        {
            try
            {
                answer.Complete(work());
            }
            catch (Exception e)
            {
                answer.Complete(failed(e));
            }
            finally
            {
                Interlocked.Decrement(ref _underway);
            }
        }

        if (waits)
        {
            _work.Wait(Work);
        }
        else
        {
            _work.Enqueue(Work);
        }

        return answer;
    }
}
