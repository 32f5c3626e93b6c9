namespace Obra.Platform.Sequences;

/// <summary>Runs step sequences (iterators that yield waits) on the frame loop.</summary>
public sealed class SequenceRunner(FrameClock clock)
{
    private readonly List<Running> _running = [];

    /// <summary>Starts a sequence: its first steps run at once, up to its first wait.</summary>
    public void Start(object owner, IEnumerable<Wait?> steps)
    {
        var running = new Running(owner, steps.GetEnumerator());
        if (Step(running))
        {
            _running.Add(running);
        }
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started meanwhile wait for the next frame.</summary>
    public void Advance()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var running = _running[i];
            if (running.Stopped || (running.Current is not null && !running.Current.IsOver(clock)))
            {
                continue;
            }

            if (!Step(running))
            {
                running.Stopped = true;
            }
        }

        _running.RemoveAll(static r => r.Stopped);
    }

    /// <summary>Stops every sequence of the owner; they never resume.</summary>
    public void StopAll(object owner)
    {
        foreach (var running in _running)
        {
            if (ReferenceEquals(running.Owner, owner) && !running.Stopped)
            {
                running.Stopped = true;
                running.Steps.Dispose();
            }
        }
    }

    /// <summary>Sequences that have not ended or been stopped.</summary>
    public int Count => _running.Count(r => !r.Stopped);

    private bool Step(Running running)
    {
        if (running.Stopped || !running.Steps.MoveNext())
        {
            return false;
        }

        running.Current = running.Steps.Current;
        running.Current?.Begin(clock);
        return !running.Stopped;
    }

    private sealed class Running(object owner, IEnumerator<Wait?> steps)
    {
        public object Owner { get; } = owner;

        public IEnumerator<Wait?> Steps { get; } = steps;

        public Wait? Current { get; set; }

        public bool Stopped { get; set; }
    }
}
