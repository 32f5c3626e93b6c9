using System.Globalization;
using Microsoft.Data.Sqlite;
using Obra.Engine.Results;

namespace Obra.Platform.History;

/// <summary>How a result's row is kept in the columns of the results table, written and read back.</summary>
internal static class HistoryColumns
{
    private const int NoValue = 0;
    private const int SingleValue = 1;
    private const int DoubleValue = 2;

    /// <summary>The columns value, precision, material, bar and bar_length of a row's value and material.</summary>
    public static (string Value, int Precision, string Material, string Bar, string Length) Of(Number? value, Material? material) => (
        value?.RoundTrip() ?? "",
        value is not { } v ? NoValue : v.IsFloat ? SingleValue : DoubleValue,
        material?.Name ?? "",
        material?.Bar?.Designation ?? "",
        material?.Bar is { } bar ? bar.Length.ToString("R", CultureInfo.InvariantCulture) : "");

    /// <summary>Sets $value, $precision, $material, $bar and $length.</summary>
    public static void Bind(SqliteCommand command, Number? value, Material? material)
    {
        var columns = Of(value, material);
        command.Parameters.AddWithValue("$value", columns.Value);
        command.Parameters.AddWithValue("$precision", columns.Precision);
        command.Parameters.AddWithValue("$material", columns.Material);
        command.Parameters.AddWithValue("$bar", columns.Bar);
        command.Parameters.AddWithValue("$length", columns.Length);
    }

    /// <summary>The value kept, or null when none was.</summary>
    public static Number? Value(string text, long precision) =>
        precision != NoValue && Number.TryRead(text, precision == SingleValue, out var value) ? value : null;

    /// <summary>The material kept, or null for a result that counts none.</summary>
    public static Material? Material(string name, string bar, string length)
    {
        if (name.Length == 0)
        {
            return null;
        }

        return length.Length > 0 && float.TryParse(length, NumberStyles.Float, CultureInfo.InvariantCulture, out var metres)
            ? new Material(name, new Bar(bar, metres))
            : new Material(name);
    }
}
