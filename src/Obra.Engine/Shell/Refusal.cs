using Obra.Engine.Results;

namespace Obra.Engine.Shell;

/// <summary>
/// A calculation a screen will not make: the field whose value causes it, and why, in one line a builder
/// reads. It is decided from the values the screen holds, before anything is counted or shown.
/// </summary>
/// <param name="Field">The name of the text field at fault; it takes the focus once the alert is closed.</param>
/// <param name="Message">The alert's one line.</param>
public sealed record Refusal(string Field, string Message);

/// <summary>The refusals several screens make alike, worded once.</summary>
public static class Refusals
{
    /// <summary>The message of a result no arithmetic can give: a number too large for a float.</summary>
    public const string TooLargeMessage = "El resultado es demasiado grande para calcularlo: revisa las medidas.";

    /// <summary>The first of the checks that refuses, in the order given (the form's order), or null.</summary>
    public static Refusal? First(params ReadOnlySpan<Refusal?> checks)
    {
        foreach (var check in checks)
        {
            if (check is not null)
            {
                return check;
            }
        }

        return null;
    }

    /// <summary>A size, area or volume below zero: "El ancho (-2 m) no puede ser menor que cero."</summary>
    public static Refusal? Negative(string field, string what, float value, string unit, NumberCulture culture) =>
        value < 0f ? new Refusal(field, $"{what} ({Quantity(value, unit, culture)}) no puede ser menor que cero.") : null;

    /// <summary>A divisor, such as a yield or a count of lamps, that is zero or less: "El rendimiento (0 m²/lts) debe ser mayor que cero."</summary>
    public static Refusal? NotPositive(string field, string what, float value, string unit, NumberCulture culture) =>
        value > 0f ? null : new Refusal(field, $"{what} ({Quantity(value, unit, culture)}) debe ser mayor que cero.");

    /// <summary>
    /// A piece that one commercial bar cannot hold: "El estribo (6.4 m) es más largo que la barra (6.1 m): elige barras más largas."
    /// </summary>
    public static Refusal? LongerThanBar(string field, string piece, float pieceLength, float barLength, NumberCulture culture, bool feminine = false) =>
        pieceLength > barLength
            ? new Refusal(field, $"{piece} ({culture.Float(pieceLength)} m) es más {(feminine ? "larga" : "largo")} que la barra ({culture.Float(barLength)} m): elige barras más largas.")
            : null;

    /// <summary>
    /// The last guard of a screen: a result that came out infinite, not a number or below zero (the arithmetic
    /// ran past what a float holds). <paramref name="field"/> is the input most likely at fault.
    /// </summary>
    public static Refusal? Unbounded(IEnumerable<ResultRow> rows, string field, bool negativesAllowed = false)
    {
        foreach (var row in rows)
        {
            if (row.Value is { } value && (!value.IsFinite || (!negativesAllowed && value.Value < 0d)))
            {
                return new Refusal(field, TooLargeMessage);
            }
        }

        return null;
    }

    /// <summary>The field of the largest of several values in use: the one a number too large most likely came from.</summary>
    public static string Largest(params ReadOnlySpan<(string Field, float Value)> inputs)
    {
        var (field, largest) = inputs[0];
        foreach (var (name, value) in inputs[1..])
        {
            if (Math.Abs(value) > Math.Abs(largest))
            {
                (field, largest) = (name, value);
            }
        }

        return field;
    }

    /// <summary>A value with its unit, as the screens write it: "40 m²", "-2 m", "0".</summary>
    public static string Quantity(float value, string unit, NumberCulture culture) =>
        unit.Length == 0 ? culture.Float(value) : culture.Float(value) + " " + unit;
}
