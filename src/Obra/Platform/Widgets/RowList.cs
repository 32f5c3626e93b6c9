namespace Obra.Platform.Widgets;

/// <summary>
/// A long list of rows, each made only while something needs it: a window for the rows in sight, a script or the
/// screen for a row it names. The screen makes a row from its own data, so a row let go and made again shows what
/// it showed, and a list of fifty thousand holds a screenful of widgets. A row is a set of cells, one per column
/// under the headings (none where the list has no columns), whose names end in the row's index, as list
/// members' names do (<c>precio[12]</c>); its children are the rows made, in order.
/// </summary>
public sealed class RowList : Group
{
    private readonly Func<int, TableRow> _make;
    private readonly SortedList<int, TableRow> _made = [];
    private readonly Dictionary<TableRow, int> _index = new(ReferenceEqualityComparer.Instance);

    /// <summary>A list of <paramref name="count"/> rows, row <c>i</c> made by <paramref name="make"/> from the screen's data, its cells named with <c>i</c>.</summary>
    public RowList(string name, IReadOnlyList<TableColumn> columns, int count, Func<int, TableRow> make)
        : base(name, GroupKind.List)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Columns = columns;
        Count = count;
        _make = make;
    }

    /// <summary>A row of cells, one per column, for a list's maker to give.</summary>
    public static TableRow Cells(string name, params Widget[] cells)
    {
        var row = new TableRow(name);
        foreach (var cell in cells)
        {
            row.Add(cell);
        }

        return row;
    }

    /// <summary>The columns the rows' cells stand in, under their headings; empty for rows of their own shape.</summary>
    public IReadOnlyList<TableColumn> Columns { get; }

    /// <summary>How many rows the list has, made or not.</summary>
    public int Count { get; private set; }

    /// <summary>Raised after a row was made, with its index.</summary>
    public event Action<int, TableRow>? RowMade;

    /// <summary>Raised after a row was let go, with the index it had.</summary>
    public event Action<int, TableRow>? RowLetGo;

    /// <summary>Raised after the list was filled anew: every row let go, and another count.</summary>
    public event Action<RowList>? Refilled;

    /// <summary>The indexes of the rows made now, in order.</summary>
    public IEnumerable<int> MadeIndexes => _made.Keys;

    public bool IsMade(int index) => _made.ContainsKey(index);

    /// <summary>The row at <paramref name="index"/>, made now if it was not.</summary>
    public TableRow Row(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        if (_made.TryGetValue(index, out var made))
        {
            return made;
        }

        var row = _make(index);
        _made.Add(index, row);
        _index[row] = index;
        Insert(_made.IndexOfKey(index), row);
        RowMade?.Invoke(index, row);
        return row;
    }

    /// <summary>The index of a row made, or -1 for a row that is not this list's.</summary>
    public int IndexOf(TableRow row) => _index.GetValueOrDefault(row, -1);

    /// <summary>Lets a row go: its widgets leave the scene until it is made again.</summary>
    public void LetGo(int index)
    {
        if (!_made.Remove(index, out var row))
        {
            return;
        }

        _index.Remove(row);
        Remove(row);
        RowLetGo?.Invoke(index, row);
    }

    /// <summary>Lets every row go and takes a new count: the data behind the rows changed as a whole.</summary>
    public void Refill(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        foreach (var index in _made.Keys.ToList())
        {
            LetGo(index);
        }

        Count = count;
        Refilled?.Invoke(this);
        NotifyChanged();
    }
}
