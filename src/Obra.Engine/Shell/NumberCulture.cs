using System.Globalization;

namespace Obra.Shell;

/// <summary>
/// The fixed number conventions of the screens, whatever the device's language: "." for decimals,
/// "," for groups, and each culture's own texts for infinities and not-a-number.
/// </summary>
public sealed class NumberCulture
{
    private const string ArabicNotANumber = "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645";

    private NumberCulture(string name, string notANumber)
    {
        Name = name;
        NotANumber = notANumber;
    }

    /// <summary>The culture of every calculator screen but the converter ("ar-AR").</summary>
    public static NumberCulture Arabic { get; } = new("ar-AR", ArabicNotANumber);

    /// <summary>The converter's culture ("en-US").</summary>
    public static NumberCulture English { get; } = new("en-US", "NaN");

    public string Name { get; }

    public string PositiveInfinity => "Infinity";

    public string NegativeInfinity => "-Infinity";

    public string NotANumber { get; }

    /// <summary>
    /// Reads a typed number as a float. Accepts surrounding white space, a leading sign, group separators
    /// after the first digit of the integer part (ignored, so 1,5 reads as 15), one decimal point and an
    /// exponent. Anything else fails, and so does a number too large for a float.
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
        var length = NumberText.TryNormalise(text, buffer);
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

    /// <summary>A float in the general form with 7 significant digits.</summary>
    public string Float(float value) => float.IsFinite(value) ? General(value, "G7") : NonFinite(value);

    /// <summary>A double in the general form with 15 significant digits.</summary>
    public string Double(double value) => double.IsFinite(value) ? General(value, "G15") : NonFinite(value);

    /// <summary>An integer in plain digits.</summary>
    public static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Zero is written without a sign, as the screens have always shown it.
    private static string General(double value, string format) =>
        value == 0d ? "0" : value.ToString(format, CultureInfo.InvariantCulture);

    private string NonFinite(double value) =>
        double.IsNaN(value) ? NotANumber : value > 0 ? PositiveInfinity : NegativeInfinity;
}
