using Obra.Shell;

namespace Obra.Tools;

/// <summary>The converter's arithmetic: one single-precision product per row, or the temperature formulas.</summary>
public static class Conversion
{
    /// <summary>
    /// Converts <paramref name="quantity"/> from unit <paramref name="source"/> into every unit of a kind's
    /// <paramref name="table"/> (none for temperature), one value per row. A source that is no unit of the
    /// kind converts nothing.
    /// </summary>
    /// <returns>Whether the rows were written.</returns>
    public static bool Convert(UnitTable? table, int source, float quantity, Span<float> rows) =>
        table is not null ? ByFactors(table, source, quantity, rows) : Temperature(source, quantity, rows);

    /// <summary>Row j is quantity × factor(source, j); the source's own row is the quantity itself.</summary>
    public static bool ByFactors(UnitTable table, int source, float quantity, Span<float> rows)
    {
        if (source < 0 || source >= table.Count)
        {
            return false;
        }

        for (var j = 0; j < table.Count; j++)
        {
            rows[j] = quantity * table.Factor(source, j);
        }

        return true;
    }

    /// <summary>°C, °F and °K from a quantity in one of them, each step rounded to a float, left to right.</summary>
    public static bool Temperature(int source, float q, Span<float> rows)
    {
        const float Kelvin = 273.15f;
        switch (source)
        {
            case 0:
                (rows[0], rows[1], rows[2]) = (q, (q * 9f / 5f) + 32f, q + Kelvin);
                return true;
            case 1:
                (rows[0], rows[1], rows[2]) = ((q - 32f) * 5f / 9f, q, ((q - 32f) * 5f / 9f) + Kelvin);
                return true;
            case 2:
                (rows[0], rows[1], rows[2]) = (q - Kelvin, ((q - Kelvin) * 9f / 5f) + 32f, q);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The text of a value label: the row's value in its kind's form, with its unit where the form has one.</summary>
    public static string Text(ValueForm form, float value, int decimals, int source, string unit) => form switch
    {
        ValueForm.Rounded => NumberCulture.English.Double(Rounding.ToDecimals(value, decimals)) + " " + unit,
        ValueForm.RoundedThenTwoDecimals => GroupedFixed.Double(Rounding.ToDecimals(value, decimals), 2) + "  " + unit,
        ValueForm.TwoDecimals when source == 1 => GroupedFixed.Double(Rounding.ToDecimals(value, decimals), 2) + "  " + unit,
        ValueForm.TwoDecimals => GroupedFixed.Float(value, 2) + "  " + unit,
        ValueForm.ChosenDecimals => GroupedFixed.Float(value, decimals),
        ValueForm.Temperature when source == 0 => NumberCulture.English.Double(Rounding.ToDecimals(value, 1)) + " " + unit,
        ValueForm.Temperature => NumberCulture.English.Double(Rounding.ToDecimals(value, 1)),
        _ => throw new ArgumentOutOfRangeException(nameof(form)),
    };
}
