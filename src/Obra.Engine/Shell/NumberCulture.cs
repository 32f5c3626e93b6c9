using System.Globalization;

namespace Obra.Engine.Shell;

/// <summary>
/// The fixed conventions the screens write numbers in, whatever the device's language: "." for decimals,
/// and each culture's own texts for infinities and not-a-number. Typed numbers are read by <see cref="NumberReading"/>.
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
