using System.Globalization;
using Obra.Engine.Shell;

namespace Obra.Engine.Results;

/// <summary>
/// A number exactly as the arithmetic left it: a float or a double. A float is kept widened, which is exact,
/// and remembers that it is one, so it is written and summed as the float it is.
/// </summary>
public readonly record struct Number
{
    private Number(double value, bool isFloat)
    {
        Value = value;
        IsFloat = isFloat;
    }

    public double Value { get; }

    /// <summary>Whether the arithmetic made it in single precision.</summary>
    public bool IsFloat { get; }

    public bool IsFinite => double.IsFinite(Value);

    public static Number Of(float value) => new(value, true);

    public static Number Of(double value) => new(value, false);

    /// <summary>The float itself; only meaningful when <see cref="IsFloat"/>.</summary>
    public float Single => (float)Value;

    /// <summary>The general form in a screen's culture: 7 significant digits for a float, 15 for a double.</summary>
    public string Text(NumberCulture culture) => IsFloat ? culture.Float(Single) : culture.Double(Value);

    /// <summary>
    /// The number as a decimal to the digits it is written with (7 for a float, 15 for a double), so a sum
    /// adds what the labels show.
    /// </summary>
    public decimal ToDecimal() => IsFloat ? (decimal)Single : (decimal)Value;

    /// <summary>The exact text that reads back as the same number, for storage.</summary>
    public string RoundTrip() => IsFloat
        ? Single.ToString("R", CultureInfo.InvariantCulture)
        : Value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Reads a <see cref="RoundTrip"/> text back; false when it is not one.</summary>
    public static bool TryRead(string text, bool isFloat, out Number number)
    {
        number = default;
        if (isFloat && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var single))
        {
            number = Of(single);
            return true;
        }

        if (!isFloat && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            number = Of(value);
            return true;
        }

        return false;
    }
}
