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

    /// <summary>Resumes every sequence whose wait is over.</summary>
    public void Advance()
    {
        foreach (var running in _running.ToArray())
        {
            if (running.Stopped || (running.Current is not null && !running.Current.IsOver(clock)))
            {
                continue;
            }

            if (!Step(running))
            {
                _running.Remove(running);
            }
        }
    }

    /// <summary>Stops every sequence of the owner; they never resume.</summary>
    public void StopAll(object owner)
    {
        foreach (var running in _running.Where(r => ReferenceEquals(r.Owner, owner)).ToArray())
        {
            running.Stopped = true;
            running.Steps.Dispose();
            _running.Remove(running);
        }
    }

    public int Count => _running.Count;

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
