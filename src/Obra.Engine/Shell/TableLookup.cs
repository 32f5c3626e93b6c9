using System.Collections.Immutable;

namespace Obra.Engine.Shell;

/// <summary>Copies a row of a reference table into a screen member; an index outside the table changes nothing.</summary>
public static class TableLookup
{
    public static void Row<T>(ImmutableArray<T> table, int index, ref T member)
    {
        if (index >= 0 && index < table.Length)
        {
            member = table[index];
        }
    }
}
