using System.Globalization;
using System.Text;

namespace Obra.Projects.Reports;

/// <summary>
/// The conventions of a spreadsheet program set to the user's language, so every figure reads back as a number:
/// where decimals take a comma, semicolons between fields; where they take a point, commas; never a thousands
/// separator. Files are UTF-8 with its byte-order mark, so the accents read.
/// </summary>
public sealed class CsvConventions
{
    private CsvConventions(bool decimalComma)
    {
        DecimalComma = decimalComma;
        Separator = decimalComma ? ';' : ',';
        Numbers = new NumberFormatInfo { NumberDecimalSeparator = decimalComma ? "," : ".", NumberGroupSeparator = "" };
    }

    public static CsvConventions Comma { get; } = new(decimalComma: true);

    public static CsvConventions Point { get; } = new(decimalComma: false);

    public bool DecimalComma { get; }

    public char Separator { get; }

    /// <summary>Numbers as the file writes them: "3,75", "550,50", or "3.75", "550.50".</summary>
    public NumberFormatInfo Numbers { get; }

    /// <summary>Texts that carry numbers (a pack's "de 42,5 kg") as the file's language writes them.</summary>
    public CultureInfo Culture => DecimalComma ? CommaCulture : CultureInfo.InvariantCulture;

    public static CsvConventions For(CultureInfo culture) => PriceText.CommaIsDecimal(culture) ? Comma : Point;

    /// <summary>The conventions of a file as read: a semicolon on its first line says the decimal comma.</summary>
    public static CsvConventions Of(string text) => text.Split('\n', 2)[0].Contains(';') ? Comma : Point;

    public string Quantity(decimal quantity) => quantity.ToString("0.###", Numbers);

    public string Money(decimal money) => money.ToString("0.00", Numbers);

    /// <summary>A price as the file writes it: as it was typed, to its last decimal; empty for none.</summary>
    public string Price(decimal? price) => price?.ToString(Numbers) ?? "";

    /// <summary>The rows as the bytes of a file.</summary>
    public byte[] Write(Action<CsvLineWriter> rows)
    {
        using var buffer = new MemoryStream();
        using (var writer = new StreamWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true))
        {
            rows(new CsvLineWriter(writer, Separator));
        }

        return buffer.ToArray();
    }

    // Decimals with a comma, thousands with a point, as a pack's name is written there.
    private static readonly CultureInfo CommaCulture = CultureInfo.GetCultureInfo("es-ES");
}
