using Obra.Platform.Widgets;

namespace Obra.Platform.Layout;

/// <summary>Adds rows to a table, one cell per column, and registers their named cells.</summary>
public sealed class TableBuilder(Table table, WidgetRegistry registry)
{
    public Table Table { get; } = table;

    /// <summary>A row of cells, in the columns' order.</summary>
    public TableBuilder Row(string name, params Widget[] cells) => Add(new TableRow(name), cells);

    /// <summary>The row that closes the table (a total), set apart from the rows above it.</summary>
    public TableBuilder Closing(string name, params Widget[] cells) => Add(new TableRow(name, closing: true), cells);

    private TableBuilder Add(TableRow row, Widget[] cells)
    {
        if (cells.Length != Table.Columns.Count)
        {
            throw new ArgumentException($"A row of '{Table.Name}' has {Table.Columns.Count} cells, not {cells.Length}.", nameof(cells));
        }

        foreach (var cell in cells)
        {
            row.Add(cell);
        }

        new GroupBuilder(Table, registry).Add(row);
        return this;
    }
}
