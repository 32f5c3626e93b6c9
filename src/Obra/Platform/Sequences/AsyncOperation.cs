namespace Obra.Platform.Sequences;

/// <summary>Work that completes on a later frame.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}

/// <summary>
/// An operation that completes with a result, set by whoever performs it, on any thread: the frame loop
/// that sees it done sees its result.
/// </summary>
public sealed class AsyncOperation<T> : IAsyncOperation
{
    private T? _result;
    private volatile bool _isDone;

    public bool IsDone => _isDone;

    /// <summary>The result; only valid once <see cref="IsDone"/>.</summary>
    public T Result => IsDone ? _result! : throw new InvalidOperationException("The operation has not completed.");

    public void Complete(T result)
    {
        _result = result;
        _isDone = true;
    }
}
