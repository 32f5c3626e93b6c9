using System.Globalization;

namespace Obra.Engine.Shell;

/// <summary>
/// How the user writes a number. The point the app itself writes is always a decimal sign; the comma is one
/// too where the user's culture writes decimals with it (es-ES, es-CO: "2,6" is 2.6). A group separator is
/// never guessed at, so "1,000.5" and "1.234,5" are refused rather than read as something else.
/// </summary>
public sealed class NumberReading
{
    private NumberReading(bool decimalComma) => DecimalComma = decimalComma;

    /// <summary>A culture that writes decimals with the point (es-MX, en-US, the invariant culture).</summary>
    public static NumberReading Point { get; } = new(decimalComma: false);

    /// <summary>A culture that writes decimals with the comma.</summary>
    public static NumberReading Comma { get; } = new(decimalComma: true);

    /// <summary>Whether the comma is a decimal sign, besides the point.</summary>
    public bool DecimalComma { get; }

    /// <summary>A number as this culture would write one, for hints: "2,5" or "2.5".</summary>
    public string Example => DecimalComma ? "2,5" : "2.5";

    /// <summary>The reading of a culture: the comma counts only where the culture's decimal sign is the comma.</summary>
    public static NumberReading For(CultureInfo culture) =>
        culture.NumberFormat.NumberDecimalSeparator == "," ? Comma : Point;

    /// <summary>
    /// Reads a typed number as a float: white space around it, a leading sign, one decimal sign, an exponent
    /// ("2e3"). Anything else fails, and so does a number too large for a float.
    /// </summary>
    public bool TryParseFloat(string? text, out float value)
    {
        value = 0f;
        if (text is null)
        {
            return false;
        }

        // Typed numbers are short; only an absurdly long text needs the heap.
        var buffer = text.Length <= 128 ? stackalloc char[text.Length] : new char[text.Length];
        var length = NumberText.TryNormalise(text, buffer, DecimalComma);
        if (length < 0)
        {
            return false;
        }

        var parsed = float.Parse(buffer[..length], NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(parsed))
        {
            return false;
        }

        value = parsed;
        return true;
    }

    /// <summary>Whether the text reads as a number.</summary>
    public bool Reads(string text) => TryParseFloat(text, out _);
}
