using Obra.Engine.Shell;

namespace Obra.Engine.Results;

/// <summary>
/// One result of a calculation: the label it is shown in, its value exactly as computed (none when it does
/// not apply), its unit, what it is (a material to buy, or a figure such as an area), how it was worked out,
/// and how its label writes it.
/// </summary>
public sealed record ResultRow
{
    private ResultRow(string name, Term? term, Unit unit, Material? material, RowForm form)
    {
        Name = name;
        Term = term;
        Unit = unit;
        Material = material;
        Form = form;
    }

    /// <summary>The name of the label that shows it; stored histories and scripts know results by it.</summary>
    public string Name { get; }

    /// <summary>The value and how it came to be; null for a result that does not apply ("N/A").</summary>
    public Term? Term { get; }

    public Number? Value => Term?.Value;

    public Unit Unit { get; }

    /// <summary>The material it counts, or null for a figure that is not bought.</summary>
    public Material? Material { get; }

    public RowForm Form { get; }

    /// <summary>An area, a volume, a share, a yield: a figure nobody buys.</summary>
    public static ResultRow Figure(string name, Term value, Unit unit) => new(name, value, unit, null, RowForm.Plain(unit));

    /// <summary>A quantity of a material to buy.</summary>
    public static ResultRow Of(string name, Term value, Unit unit, Material material) =>
        new(name, value, unit, material, RowForm.Plain(unit));

    /// <summary>
    /// Bars to buy: the count, and the bar's designation as the label writes it after the count. The bar's
    /// length is the one the count's arithmetic cut it from; a count cut from no bar, or from two, is refused.
    /// </summary>
    public static ResultRow Steel(string name, Term count, string designation)
    {
        var lengths = Working.BarLengths(count);
        if (lengths.Count != 1)
        {
            throw new ArgumentException($"The count of '{name}' is cut from {lengths.Count} bar lengths; a steel row is cut from one.", nameof(count));
        }

        var bar = new Bar(designation.Trim(), lengths[0]);
        return new(name, count, Unit.Units, new Material(Material.SteelName, bar), new RowForm(NumberStyle.General, designation));
    }

    /// <summary>A result that does not apply to this calculation: its label says so and it adds nothing.</summary>
    public static ResultRow NotApplicable(string name, Unit unit, Material? material = null, string text = RowForm.NotApplicableText) =>
        new(name, null, unit, material, new RowForm(NumberStyle.General, "", text));

    /// <summary>The same row with the unit spelled as its label has always spelled it.</summary>
    public ResultRow Spelled(string suffix) => new(Name, Term, Unit, Material, Form with { Suffix = suffix });

    /// <summary>The same row with its number in the device's own conventions.</summary>
    public ResultRow InDeviceCulture() => new(Name, Term, Unit, Material, Form with { Style = NumberStyle.Device });

    /// <summary>The same row in the grouped fixed form: 1,234.50 with two decimals, 1,235 with none.</summary>
    public ResultRow Grouped(int decimals)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, GroupedFixed.MaxDecimals);
        return new(Name, Term, Unit, Material, Form with { Style = NumberStyle.Grouped, Decimals = decimals });
    }

    /// <summary>
    /// The same row with <paramref name="count"/> written before its number and joined to it by
    /// <paramref name="joiner"/>: "4 de 26w" is four lamps of 26 W each.
    /// </summary>
    public ResultRow After(Term count, string joiner) => new(Name, Term, Unit, Material, Form with { Lead = new RowLead(count.Value, joiner) });
}
