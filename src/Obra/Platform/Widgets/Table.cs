namespace Obra.Platform.Widgets;

/// <summary>Where the cells of a column stand: text from the start, figures at the end so their digits line up.</summary>
public enum CellAlign
{
    Start,
    End,
}

/// <summary>A column of a table: its heading, where its cells align, and whether it takes the room the others leave.</summary>
public sealed record TableColumn(string Heading, CellAlign Align = CellAlign.Start, bool Grows = false);

/// <summary>
/// Rows of cells under column headings, one cell per column in each row: a label, a field or a button. Each
/// column is as wide as its widest cell; a growing column takes the rest and wraps its text. The fields of a
/// column are walked down with Enter.
/// </summary>
public sealed class Table(string name, IReadOnlyList<TableColumn> columns) : Group(name, GroupKind.Table)
{
    public IReadOnlyList<TableColumn> Columns { get; } = columns;

    /// <summary>The table's rows, in order.</summary>
    public IEnumerable<TableRow> Rows => Children.OfType<TableRow>();
}

/// <summary>One row of a table; a closing row (a total) is set apart from the rows above it.</summary>
public sealed class TableRow(string name, bool closing = false) : Group(name, GroupKind.Row)
{
    public bool Closing { get; } = closing;
}
