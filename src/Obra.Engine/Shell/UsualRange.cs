namespace Obra.Engine.Shell;

/// <summary>
/// Where one input of a screen usually lies, in the unit it is typed in. A value outside is still calculated;
/// the results then open with a note that asks the builder to check it.
/// </summary>
/// <param name="Low">The smallest usual value.</param>
/// <param name="High">The largest usual value.</param>
/// <param name="Unit">The unit the input is typed and written in ("m", "cm", "m²"), or the things counted ("bombillas").</param>
/// <param name="What">What the value measures, as the note says it after the number ("de alto", "de espesor"); may be empty.</param>
/// <param name="Subject">What it belongs to ("un muro", "una losa").</param>
public sealed record UsualRange(float Low, float High, string Unit, string What, string Subject)
{
    /// <summary>
    /// The note for <paramref name="value"/> when it lies outside the range, else null:
    /// "Revisa: 300 m de alto es poco habitual para un muro (0.2–12 m)."
    /// </summary>
    public string? Note(float value, NumberCulture culture) => Note(value, Refusals.Quantity(value, Unit, culture), culture);

    /// <summary>The note for <paramref name="value"/>, in this range's unit, written as the user typed it (<paramref name="typed"/>: "0.1 in").</summary>
    public string? Note(float value, string typed, NumberCulture culture)
    {
        if (value >= Low && value <= High)
        {
            return null;
        }

        var measured = What.Length == 0 ? typed : typed + " " + What;
        var range = culture.Float(Low) + "–" + culture.Float(High) + (Unit.Length == 0 ? "" : " " + Unit);
        return $"Revisa: {measured} es poco habitual para {Subject} ({range}).";
    }

    /// <summary>The notes of the values, in the order given (the form's order); a value with no range is not in use.</summary>
    public static IReadOnlyList<string> Notes(NumberCulture culture, params ReadOnlySpan<(UsualRange? Range, float Value)> inputs)
    {
        List<string> notes = [];
        foreach (var (range, value) in inputs)
        {
            if (range?.Note(value, culture) is { } note)
            {
                notes.Add(note);
            }
        }

        return notes;
    }
}
