using System.Globalization;
using System.Text;

namespace Obra.Projects.Reports;

/// <summary>One row of the material list's spreadsheet.</summary>
public sealed record CsvMaterialRow(string Material, string Cantidad, string Unidad, string PrecioUnitario, string Importe);

/// <summary>
/// The material list as a spreadsheet: semicolons, a header row, UTF-8 with its byte-order mark so
/// spreadsheet programs read the accents, the total as the last row.
/// </summary>
public static class CsvReport
{
    /// <summary>The header row: the row's field names.</summary>
    public static IReadOnlyList<string> Header { get; } =
        [nameof(CsvMaterialRow.Material), nameof(CsvMaterialRow.Cantidad), nameof(CsvMaterialRow.Unidad), nameof(CsvMaterialRow.PrecioUnitario), nameof(CsvMaterialRow.Importe)];

    public static void Write(Stream stream, MaterialList list)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var csv = new CsvLineWriter(writer);
        csv.WriteRow(Header);
        foreach (var m in list.Materials)
        {
            csv.WriteRow([m.Material, MaterialList.FormatQuantity(m.Quantity), m.Unit, Plain(m.Price), Plain(m.Amount)]);
        }

        csv.WriteRow(["Total", "", "", list.Currency, Plain(list.Total)]);
    }

    private static string Plain(decimal money) => money.ToString("0.00", CultureInfo.InvariantCulture);
}
