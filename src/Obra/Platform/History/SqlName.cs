namespace Obra.Platform.History;

/// <summary>A name read from a file (a table's, a column's) made safe to stand in a statement.</summary>
internal static class SqlName
{
    // Quoted as an identifier, never pasted in as SQL: the file may have been written by anyone.
    public static string Quoted(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
