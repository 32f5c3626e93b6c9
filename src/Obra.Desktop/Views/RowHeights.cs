namespace Obra.Desktop.Views;

/// <summary>
/// Where each row of a long list stands: the rows measured keep their height, every other row is taken to be
/// as tall as the first one measured. Finding a row's top, or the row at a height, takes a few steps whatever the
/// list's length (the differences from that height are summed in a Fenwick tree).
/// </summary>
internal sealed class RowHeights
{
    private readonly int[] _tree;
    private readonly int[] _heights;
    private int _measured;

    public RowHeights(int count, int guess)
    {
        Count = count;
        Guess = Math.Max(1, guess);
        _tree = new int[count + 1];
        _heights = new int[count];
    }

    public int Count { get; }

    /// <summary>The height taken for a row not measured yet: the first row measured, until then a guess.</summary>
    public int Guess { get; private set; }

    /// <summary>The height of every row together.</summary>
    public long Total => ((long)Count * Guess) + Sum(Count);

    /// <summary>The height of one row, measured or taken.</summary>
    public int Height(int index) => _heights[index] > 0 ? _heights[index] : Guess;

    /// <summary>How far below the list's top the row starts.</summary>
    public long Top(int index) => ((long)index * Guess) + Sum(index);

    /// <summary>The row that covers <paramref name="y"/> (the first above the top, the last below the bottom).</summary>
    public int At(long y)
    {
        if (Count == 0)
        {
            return 0;
        }

        var (low, high) = (0, Count - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = Top(middle) <= y ? (middle, high) : (low, middle - 1);
        }

        return low;
    }

    /// <summary>Keeps a row's measured height; false when it is what the row was taken to be.</summary>
    public bool Set(int index, int height)
    {
        height = Math.Max(1, height);
        if (_measured++ == 0)
        {
            // The first row measured says how tall the others probably are.
            Guess = height;
        }

        var before = Height(index);
        _heights[index] = height;
        Add(index, height - Guess - (before - Guess));
        return before != height;
    }

    private void Add(int index, int delta)
    {
        if (delta == 0)
        {
            return;
        }

        for (var i = index + 1; i < _tree.Length; i += i & -i)
        {
            _tree[i] += delta;
        }
    }

    // The differences from the guess of the rows before `count`.
    private long Sum(int count)
    {
        long sum = 0;
        for (var i = count; i > 0; i -= i & -i)
        {
            sum += _tree[i];
        }

        return sum;
    }
}
