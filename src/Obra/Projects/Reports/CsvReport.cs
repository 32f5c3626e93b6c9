using System.Globalization;
using System.Text;

namespace Obra.Projects.Reports;

/// <summary>
/// The material list as a spreadsheet, in the conventions of a spreadsheet program set to Spanish: semicolons
/// between fields, the decimal comma and no thousands separator, so every figure reads back as a number; a
/// header row, the total as the last row, the currency in a column of its own; UTF-8 with its byte-order mark
/// so the accents read.
/// </summary>
public static class CsvReport
{
    /// <summary>Numbers as the file writes them: "3,75", "550,50".</summary>
    public static NumberFormatInfo Numbers { get; } = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "" };

    /// <summary>The header row: the table's columns and the currency.</summary>
    public static IReadOnlyList<string> Header { get; } = [.. ProjectReport.Columns, "Moneda"];

    public static void Write(Stream stream, MaterialList list)
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true);
        var csv = new CsvLineWriter(writer);
        csv.WriteRow(Header);
        foreach (var m in list.Materials)
        {
            csv.WriteRow([m.Material, m.Unit, Quantity(m.Quantity), Money(m.Price ?? 0), Money(m.Amount ?? 0), list.Currency]);
        }

        csv.WriteRow([ListaScene.Total, "", "", "", Money(list.Total ?? 0), list.Currency]);
    }

    public static string Quantity(decimal quantity) => quantity.ToString("0.###", Numbers);

    public static string Money(decimal money) => money.ToString("0.00", Numbers);
}
