using System.Globalization;
using System.Text;
using CsvHelper;
using CsvHelper.Configuration;

namespace Obra.Projects.Reports;

/// <summary>One row of the material list's spreadsheet.</summary>
public sealed record CsvMaterialRow(string Material, string Cantidad, string Unidad, string PrecioUnitario, string Importe);

/// <summary>
/// The material list as a spreadsheet: semicolons, a header row, UTF-8 with its byte-order mark so
/// spreadsheet programs read the accents, the total as the last row.
/// </summary>
public static class CsvReport
{
    public static CsvConfiguration Configuration { get; } = new(CultureInfo.InvariantCulture)
    {
        Delimiter = ";",
        HasHeaderRecord = true,

        // A cell starting with = + - @ would run as a formula in a spreadsheet.
        InjectionOptions = InjectionOptions.Escape,
    };

    public static void Write(Stream stream, MaterialList list)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var csv = new CsvWriter(writer, Configuration);
        var rows = list.Materials.Select(m => new CsvMaterialRow(m.Material, MaterialList.FormatQuantity(m.Quantity), m.Unit,
            Plain(m.Price ?? 0), Plain(m.Amount ?? 0))).ToList();
        rows.Add(new CsvMaterialRow("Total", "", "", list.Currency, Plain(list.Total ?? 0)));
        csv.WriteRecords(rows);
    }

    private static string Plain(decimal money) => money.ToString("0.00", CultureInfo.InvariantCulture);
}
