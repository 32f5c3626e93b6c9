using System.Collections.Immutable;
using Obra.Engine.Results;
using Obra.Engine.Shell;

namespace Obra.Engine.Tools;

/// <summary>
/// The converter's arithmetic: one single-precision product per row, or the temperature formulas, and the
/// rows it shows, each value in its kind's form.
/// </summary>
public static class ConversionTakeoff
{
    /// <summary>The units of the kind that converts by formula, in row order.</summary>
    public static ImmutableArray<string> TemperatureUnits { get; } = ["°C", "°F", "°K"];

    private const float Kelvin = 273.15f;

    /// <summary>The unit captions of a kind's rows: its table's, or the temperatures'.</summary>
    public static ImmutableArray<string> Units(UnitTable? table) =>
        table is null ? TemperatureUnits : [.. table.Units.Select(u => u.Caption)];

    /// <summary>
    /// <paramref name="quantity"/> in unit <paramref name="source"/> expressed in every unit of a kind's
    /// <paramref name="table"/> (none for temperature), one value per row; empty when the source is no unit of
    /// the kind. Row j is the quantity × factor(source, j); the source's own row is the quantity itself.
    /// </summary>
    public static ImmutableArray<Term> Values(UnitTable? table, int source, float quantity)
    {
        var units = Units(table);
        if (source < 0 || source >= units.Length)
        {
            return [];
        }

        var q = Term.Typed(quantity, UnitOf(units[source]));
        return table is null ? Temperature(source, q) : [.. Enumerable.Range(0, units.Length).Select(j => ByFactor(table, source, j, q))];
    }

    /// <summary>The values as floats into <paramref name="rows"/>; false, writing nothing, when the source is no unit of the kind.</summary>
    public static bool Convert(UnitTable? table, int source, float quantity, Span<float> rows)
    {
        var values = Values(table, source, quantity);
        for (var j = 0; j < values.Length; j++)
        {
            rows[j] = values[j].Single;
        }

        return !values.IsEmpty;
    }

    /// <summary>
    /// Why the quantity cannot be converted: a value that comes out larger than a float holds. A negative value
    /// is an honest result here (-40 °C), so it is not refused.
    /// </summary>
    public static Refusal? Refusal(UnitTable? table, ValueForm form, int source, float quantity, int decimals) =>
        Refusals.Unbounded(Rows(table, form, source, quantity, decimals), ConversionFacts.Cantidad.Name, negativesAllowed: true);

    /// <summary>
    /// The value labels of a conversion, one per row, each in the kind's <paramref name="form"/>
    /// with <paramref name="decimals"/> where the form uses them; none when the source is no unit of the kind.
    /// Nothing a converter shows is bought.
    /// </summary>
    public static IReadOnlyList<ResultRow> Rows(UnitTable? table, ValueForm form, int source, float quantity, int decimals)
    {
        var units = Units(table);
        return [.. Values(table, source, quantity).Select((value, j) => Row(ConversionFacts.Equivalencias[j].Name, value, UnitOf(units[j]), form, source, decimals))];
    }

    private static ResultRow Row(string name, Term value, Unit unit, ValueForm form, int source, int decimals)
    {
        // The grouped forms keep the unit two spaces away; the others one, or none.
        var apart = "  " + unit.Symbol;
        return form switch
        {
            ValueForm.Rounded => ResultRow.Figure(name, value.ToDecimals(decimals), unit),
            ValueForm.RoundedThenTwoDecimals => ResultRow.Figure(name, value.ToDecimals(decimals), unit).Grouped(2).Spelled(apart),
            ValueForm.TwoDecimals when source == 1 => ResultRow.Figure(name, value.ToDecimals(decimals), unit).Grouped(2).Spelled(apart),
            ValueForm.TwoDecimals => ResultRow.Figure(name, value, unit).Grouped(2).Spelled(apart),
            ValueForm.ChosenDecimals => ResultRow.Figure(name, value, unit).Grouped(decimals).Spelled(""),
            ValueForm.Temperature when source == 0 => ResultRow.Figure(name, value.ToDecimals(1), unit),
            ValueForm.Temperature => ResultRow.Figure(name, value.ToDecimals(1), unit).Spelled(""),
            _ => throw new ArgumentOutOfRangeException(nameof(form)),
        };
    }

    private static Term ByFactor(UnitTable table, int source, int target, Term quantity)
    {
        if (target == source)
        {
            return quantity;
        }

        var unit = UnitOf(table.Units[target].Caption);
        var factor = Term.Factor(table.Factor(source, target), new Unit(unit.Symbol + "/" + quantity.Unit.Symbol));
        return (quantity * factor).In(unit);
    }

    // °C, °F and °K from a quantity in one of them, each step rounded to a float, left to right.
    private static ImmutableArray<Term> Temperature(int source, Term q)
    {
        Unit celsius = UnitOf(TemperatureUnits[0]), fahrenheit = UnitOf(TemperatureUnits[1]), kelvin = UnitOf(TemperatureUnits[2]);
        return source switch
        {
            0 => [q, ((q * 9f / 5f) + 32f).In(fahrenheit), (q + Kelvin).In(kelvin)],
            1 => [((q - 32f) * 5f / 9f).In(celsius), q, (((q - 32f) * 5f / 9f) + Kelvin).In(kelvin)],
            _ => [(q - Kelvin).In(celsius), (((q - Kelvin) * 9f / 5f) + 32f).In(fahrenheit), q],
        };
    }

    private static Unit UnitOf(string caption) => new(caption);
}
