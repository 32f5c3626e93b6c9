using System.Globalization;
using Obra.Engine.Shell;

namespace Obra.Engine.Results;

/// <summary>
/// The one formatter of results: a label's exact text and the lines of its working, both from the row, so
/// the working always ends on the number the label shows.
/// </summary>
public static class RowText
{
    /// <summary>The label's text: the lead if any, the number in the row's form and its suffix, or the row's "N/A".</summary>
    public static string Label(ResultRow row, NumberCulture culture, CultureInfo device) =>
        row.Value is { } value ? Lead(row.Form, culture, device) + Number(row.Form, value, culture, device) + row.Form.Suffix : row.Form.NotApplicable;

    /// <summary>The number alone, as the label writes it.</summary>
    public static string Number(RowForm form, Number value, NumberCulture culture, CultureInfo device) => form.Style switch
    {
        // Zero without a sign, as the screens write a float; a double in the device's form exactly as .NET writes it.
        NumberStyle.Device when value.IsFloat => value.Single == 0f ? "0" : value.Single.ToString("G7", device),
        NumberStyle.Device => value.Value.ToString("G15", device),
        NumberStyle.Grouped when value.IsFloat => GroupedFixed.Float(value.Single, form.Decimals, culture),
        NumberStyle.Grouped => GroupedFixed.Double(value.Value, form.Decimals, culture),
        _ => value.Text(culture),
    };

    /// <summary>What the label writes before the number: "4 de " of "4 de 26w", or nothing.</summary>
    public static string Lead(RowForm form, NumberCulture culture, CultureInfo device) =>
        form.Lead is { } lead ? Number(form, lead.Value, culture, device) + lead.Joiner : "";

    /// <summary>How the row was worked out, under <paramref name="caption"/>; none for a row that does not apply.</summary>
    public static IReadOnlyList<string> Working(ResultRow row, string caption, NumberCulture culture, CultureInfo device) =>
        row.Term is { } term
            ? Results.Working.Lines(term, caption, row.Unit, culture, n => Number(row.Form, n, culture, device), n => Shown(row.Form, n, culture))
            : [];

    // The grouped form rounds where the value has more decimals than it writes: the working says so.
    private static string? Shown(RowForm form, Number value, NumberCulture culture)
    {
        if (form.Style != NumberStyle.Grouped || !value.IsFinite)
        {
            return null;
        }

        var written = double.Parse(Number(form, value, culture, CultureInfo.InvariantCulture).Replace(",", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
        var same = value.IsFloat ? (float)written == value.Single : written == value.Value;
        return same ? null : form.Decimals switch
        {
            0 => "escrito sin decimales",
            1 => "escrito con 1 decimal",
            var n => $"escrito con {n} decimales",
        };
    }
}
