using System.Globalization;
using System.Text;
using Obra.Engine.Shell;

namespace Obra.Engine.Results;

/// <summary>
/// Writes how a term came to be, one line per named step and a last line for the result itself:
/// "Cemento = 0.3 m³ × 300 kg/m³ × 1.05 = 94.5 kg → 94 kg (redondeado al entero)". Numbers are written in the
/// screen's culture; the last number of the last line in the form its label shows.
/// </summary>
public static class Working
{
    /// <summary>
    /// The lines of <paramref name="term"/> under <paramref name="caption"/>, its value in <paramref name="unit"/>.
    /// A term that is itself a named step keeps its own caption, so a side value under a highlight says what it is.
    /// <paramref name="shown"/> says what the label's form does to the value when it writes fewer digits than
    /// it has ("escrito con 2 decimales"), or null when it writes the value as it is.
    /// </summary>
    public static IReadOnlyList<string> Lines(
        Term term, string caption, Unit unit, NumberCulture culture, Func<Number, string> last, Func<Number, string?>? shown = null)
    {
        var lines = new List<string>();
        var seen = new HashSet<Term.Step>();
        var top = Peel(term, out _) is Term.Step own ? own : null;
        Collect(top?.Inner ?? term, lines, seen, culture);
        lines.Add(Line(top?.Caption ?? caption, term, unit, culture, last, shown));
        return lines;
    }

    /// <summary>The commercial bar lengths a term's arithmetic divides by, each once.</summary>
    public static IReadOnlyList<float> BarLengths(Term term)
    {
        var found = new List<float>(1);
        AddBarLengths(term, found);
        return found;
    }

    // The term under its roundings and changes of precision.
    internal static Term Core(Term term) => Peel(term, out _);

    private static Term Peel(Term term, out List<Term.Rounded> roundings)
    {
        roundings = [];
        while (true)
        {
            switch (term)
            {
                case Term.Rounded rounded:
                    roundings.Insert(0, rounded);
                    term = rounded.Inner;
                    break;
                case Term.Converted converted:
                    term = converted.Inner;
                    break;
                default:
                    return term;
            }
        }
    }

    private static void AddBarLengths(Term term, List<float> found)
    {
        if (term is Term.Leaf { Kind: Term.LeafKind.BarLength } leaf && !found.Contains(leaf.Single))
        {
            found.Add(leaf.Single);
        }

        var (first, second) = term.Operands;
        if (first is not null)
        {
            AddBarLengths(first, found);
        }

        if (second is not null)
        {
            AddBarLengths(second, found);
        }
    }

    // Each named step once, after the steps it uses.
    private static void Collect(Term term, List<string> lines, HashSet<Term.Step> seen, NumberCulture culture)
    {
        if (term is Term.Step step)
        {
            if (seen.Add(step))
            {
                Collect(step.Inner, lines, seen, culture);
                lines.Add(Line(step.Caption, step.Inner, step.Unit, culture, n => n.Text(culture)));
            }

            return;
        }

        var (first, second) = term.Operands;
        if (first is not null)
        {
            Collect(first, lines, seen, culture);
        }

        if (second is not null)
        {
            Collect(second, lines, seen, culture);
        }
    }

    private static string Line(string caption, Term term, Unit unit, NumberCulture culture, Func<Number, string> last, Func<Number, string?>? shown = null)
    {
        var core = Peel(term, out var roundings);
        if (core is Term.Step step)
        {
            core = Peel(step.Inner, out var inner);
            roundings.InsertRange(0, inner);
        }

        // The numbers the line ends on: the value the expression gives, then each rounding that changed it.
        var values = new List<(Number Value, string How, Term.Rounded? By)>();
        if (core is not Term.Leaf)
        {
            values.Add((core.Value, "", null));
        }

        // A rounding that leaves the number as written, with the digits that show how it rounds, is not a step.
        foreach (var rounding in roundings)
        {
            var before = values.Count > 0 ? values[^1].Value : core.Value;
            if (rounding.Value.Text(culture) != Before(before, rounding, culture))
            {
                values.Add((rounding.Value, How(rounding), rounding));
            }
        }

        if (shown?.Invoke(term.Value) is { } writing)
        {
            values.Add((term.Value, writing, null));
        }

        var line = new StringBuilder(caption).Append(" = ");
        if (core is Term.Leaf && values.Count == 0)
        {
            return line.Append(Quantity(last(term.Value), unit)).ToString();
        }

        // The last number is the term's own value, narrowed or widened as the label has it; a number a rounding
        // follows has the digits that show why it rounds as it does.
        line.Append(core is Term.Leaf leaf && values[0].By is { } first
            ? Quantity(Before(leaf.Value, first, culture), leaf.Unit)
            : Expression(core, culture));
        for (var i = 0; i < values.Count; i++)
        {
            var number = i == values.Count - 1 ? last(term.Value)
                : values[i + 1].By is { } next ? Before(values[i].Value, next, culture)
                : values[i].Value.Text(culture);
            line.Append(i == 0 && core is not Term.Leaf ? " = " : " → ").Append(Quantity(number, unit));
            if (values[i].How.Length > 0)
            {
                line.Append(" (").Append(values[i].How).Append(')');
            }
        }

        return line.ToString();
    }

    // A value before a rounding in the screen's form, or with every digit it has where that form would not say
    // why it rounds so: 10.98 m ÷ 3.66 m is 2.9999998 in floats, which rounds down to 2, where "3" would not.
    private static string Before(Number value, Term.Rounded rounding, NumberCulture culture)
    {
        var text = value.Text(culture);
        return value.IsFinite && Misleads(text, rounding) ? value.RoundTrip() : text;
    }

    // Whether the number as written, rounded by hand (halves up or to even), gives another result than the arithmetic did.
    private static bool Misleads(string written, Term.Rounded rounding)
    {
        if (!decimal.TryParse(written, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown))
        {
            return false;
        }

        var result = rounding.Value;
        bool Gives(decimal d) => result.IsFloat ? (float)d == result.Single : (double)d == result.Value;
        return rounding.Kind switch
        {
            Term.RoundKind.Up => !Gives(Math.Ceiling(shown)),
            Term.RoundKind.Down => !Gives(Math.Floor(shown)),
            _ => !Gives(Math.Round(shown, rounding.Decimals, MidpointRounding.AwayFromZero))
                || !Gives(Math.Round(shown, rounding.Decimals, MidpointRounding.ToEven)),
        };
    }

    private static string Expression(Term term, NumberCulture culture) => term switch
    {
        Term.Leaf leaf => Quantity(leaf.Value.Text(culture), leaf.Unit),
        Term.Step step => Quantity(step.Value.Text(culture), step.Unit),
        Term.Converted converted => Expression(converted.Inner, culture),
        Term.Operation operation => Operation(operation, culture),
        Term.Function function => Function(function, culture),
        _ => Quantity(term.Value.Text(culture), term.Unit),
    };

    // "(0.012 m)²", "√(4 m² − 1 m²)": the operand in brackets wherever it has a unit or several terms.
    private static string Function(Term.Function function, NumberCulture culture)
    {
        var operand = Expression(function.Inner, culture);
        return function.Kind switch
        {
            Term.FunctionKind.Square when Core(function.Inner) is Term.Operation || function.Inner.Unit != Unit.None => $"({operand})²",
            Term.FunctionKind.Square => operand + "²",
            _ => $"√({operand})",
        };
    }

    private static string Operation(Term.Operation operation, NumberCulture culture)
    {
        var left = Expression(operation.Left, culture);
        var right = Expression(operation.Right, culture);
        if (Core(operation.Left) is Term.Operation l && l.Precedence < operation.Precedence)
        {
            left = $"({left})";
        }

        // The brackets say the order the floats were worked in: a × (b × c) is not (a × b) × c to the last digit.
        if (Core(operation.Right) is Term.Operation r && r.Precedence <= operation.Precedence)
        {
            right = $"({right})";
        }

        return $"{left} {operation.Symbol} {right}";
    }

    private static string Quantity(string number, Unit unit) => unit.Symbol.Length == 0 ? number : number + " " + unit.Symbol;

    private static string How(Term.Rounded rounding) => rounding.Kind switch
    {
        Term.RoundKind.Up => "redondeado hacia arriba",
        Term.RoundKind.Down => "redondeado hacia abajo",
        _ when rounding.Decimals == 0 => "redondeado al entero",
        _ when rounding.Decimals == 1 => "redondeado a 1 decimal",
        _ => $"redondeado a {rounding.Decimals} decimales",
    };
}
