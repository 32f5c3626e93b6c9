using Obra.Engine.Shell;

namespace Obra.Engine.Results;

/// <summary>
/// A number in a calculation and how it came to be: typed by the user, read from a table, or worked from
/// other terms. The operators do the very float or double arithmetic the screens have always done, one
/// operation at a time, so a take-off written with terms gives the same numbers and, from the same code,
/// the working a builder can check ("¿Cómo se calcula?").
/// </summary>
public abstract class Term
{
    private protected Term(Number value, Unit unit)
    {
        Value = value;
        Unit = unit;
    }

    /// <summary>The number, in the precision the arithmetic left it.</summary>
    public Number Value { get; }

    /// <summary>The unit the working writes after the number.</summary>
    public Unit Unit { get; }

    /// <summary>The value as a float, for take-offs whose callers still want one.</summary>
    public float Single => Value.Single;

    /// <summary>A number the user typed, in its unit.</summary>
    public static Term Typed(float value, Unit unit) => new Leaf(Number.Of(value), unit, LeafKind.Typed);

    /// <summary>A factor of a reference table, in its unit.</summary>
    public static Term Factor(float value, Unit unit) => new Leaf(Number.Of(value), unit, LeafKind.Factor);

    /// <summary>A whole number of things (coats, columns) counted in floats, as the screens count them.</summary>
    public static Term Count(int value, Unit unit) => new Leaf(Number.Of((float)value), unit, LeafKind.Factor);

    /// <summary>
    /// The commercial length bars are cut from, m. A steel row takes its bar's length from the one bar
    /// length in its arithmetic, so the list always names the bars the count was cut from.
    /// </summary>
    public static Term BarLength(float metres) => new Leaf(Number.Of(metres), Unit.Metres, LeafKind.BarLength);

    /// <summary>A plain float of the formula: 1.05, 0.5.</summary>
    public static implicit operator Term(float value) => new Leaf(Number.Of(value), Unit.None, LeafKind.Constant);

    /// <summary>A plain double of the formula.</summary>
    public static implicit operator Term(double value) => new Leaf(Number.Of(value), Unit.None, LeafKind.Constant);

    public static Term operator +(Term left, Term right) => new Operation('+', left, right);

    public static Term operator -(Term left, Term right) => new Operation('−', left, right);

    public static Term operator *(Term left, Term right) => new Operation('×', left, right);

    public static Term operator /(Term left, Term right) => new Operation('÷', left, right);

    /// <summary>
    /// A step of the working with a line of its own ("Una mano = 30 m² ÷ 10.83 m²/lts = 2.770083 lts → 2.8 lts");
    /// later steps write only its value. Every rounded value a later step uses is named.
    /// </summary>
    public Term Named(string caption, Unit? unit = null) => new Step(caption, this, unit ?? Unit);

    /// <summary>The same value written in another unit, for a product or quotient whose unit the working should say.</summary>
    public Term In(Unit unit) => this switch
    {
        Leaf leaf => new Leaf(leaf.Value, unit, leaf.Kind),
        Operation operation => new Operation(operation.Symbol, operation.Left, operation.Right, unit),
        Step step => new Step(step.Caption, step.Inner, unit),
        Rounded rounded => new Rounded(rounded.Inner.In(unit), rounded.Kind, rounded.Decimals),
        Converted converted => new Converted(converted.Inner.In(unit), converted.ToFloat),
        Function function => new Function(function.Kind, function.Inner, unit),
        _ => throw new InvalidOperationException(),
    };

    /// <summary>Ceiling, on the float or the double.</summary>
    public Term Up() => new Rounded(this, RoundKind.Up, 0);

    /// <summary>Floor, on the float or the double.</summary>
    public Term Down() => new Rounded(this, RoundKind.Down, 0);

    /// <summary><see cref="Rounding.ToDecimals"/>: a double rounded to n decimals, ties to even.</summary>
    public Term ToDecimals(int decimals) => new Rounded(this, RoundKind.Decimals, decimals);

    /// <summary><see cref="Rounding.ToDecimalsAsFloat"/>: rounded to n decimals and narrowed back to a float.</summary>
    public Term ToDecimalsAsFloat(int decimals) => new Converted(new Rounded(this, RoundKind.Decimals, decimals), toFloat: true);

    /// <summary>The square as <c>Math.Pow(x, 2)</c> has it: a double, whatever the operand's precision.</summary>
    public Term Squared() => new Function(FunctionKind.Square, this);

    /// <summary>The square root: <c>MathF.Sqrt</c> on a float, <c>Math.Sqrt</c> on a double.</summary>
    public Term SquareRoot() => new Function(FunctionKind.SquareRoot, this);

    /// <summary>The float as a double, as a screen that writes a float in the double form has it.</summary>
    public Term Widened() => new Converted(this, toFloat: false);

    /// <summary>A double narrowed to a float.</summary>
    public Term Narrowed() => new Converted(this, toFloat: true);

    internal enum LeafKind
    {
        Typed,
        Factor,
        Constant,
        BarLength,
    }

    internal enum FunctionKind
    {
        Square,
        SquareRoot,
    }

    internal enum RoundKind
    {
        Up,
        Down,
        Decimals,
    }

    internal sealed class Leaf(Number value, Unit unit, LeafKind kind) : Term(value, unit)
    {
        public LeafKind Kind { get; } = kind;
    }

    internal sealed class Operation : Term
    {
        public Operation(char symbol, Term left, Term right, Unit? unit = null)
            : base(Apply(symbol, left.Value, right.Value), unit ?? UnitOf(symbol, left, right))
        {
            Unnamed(left);
            Unnamed(right);
            Symbol = symbol;
            Left = left;
            Right = right;
        }

        public char Symbol { get; }

        public Term Left { get; }

        public Term Right { get; }

        public int Precedence => Symbol is '+' or '−' ? 1 : 2;

        // C#'s rules: float with float stays a float; anything with a double is done in doubles.
        private static Number Apply(char symbol, Number a, Number b)
        {
            if (a.IsFloat && b.IsFloat)
            {
                float x = a.Single, y = b.Single;
                float r = symbol switch { '+' => x + y, '−' => x - y, '×' => x * y, _ => x / y };
                return Number.Of(r);
            }

            double p = a.Value, q = b.Value;
            double d = symbol switch { '+' => p + q, '−' => p - q, '×' => p * q, _ => p / q };
            return Number.Of(d);
        }

        // A bare number takes the other operand's unit (0.15 m − 0.05, 2 varillas × 4); two units are said with In.
        private static Unit UnitOf(char symbol, Term left, Term right) => symbol switch
        {
            _ when right.Unit == Unit.None => left.Unit,
            '+' or '−' or '×' when left.Unit == Unit.None => right.Unit,
            '+' or '−' when left.Unit == right.Unit => left.Unit,
            _ => Unit.None,
        };

    }

    internal sealed class Function : Term
    {
        public Function(FunctionKind kind, Term inner, Unit? unit = null)
            : base(Apply(kind, inner.Value), unit ?? UnitOf(kind, inner.Unit))
        {
            Unnamed(inner);
            Kind = kind;
            Inner = inner;
        }

        public FunctionKind Kind { get; }

        public Term Inner { get; }

        private static Number Apply(FunctionKind kind, Number value) => kind switch
        {
            FunctionKind.Square => Number.Of(Math.Pow(value.Value, 2)),
            _ when value.IsFloat => Number.Of(MathF.Sqrt(value.Single)),
            _ => Number.Of(Math.Sqrt(value.Value)),
        };

        // The square of metres is in square metres; the root of square metres in metres; anything else is bare.
        private static Unit UnitOf(FunctionKind kind, Unit unit) => kind switch
        {
            _ when unit == Unit.None => Unit.None,
            FunctionKind.Square => new Unit(unit.Symbol + "²"),
            _ when unit.Symbol.EndsWith('²') => new Unit(unit.Symbol[..^1]),
            _ => Unit.None,
        };
    }

    /// <summary>The terms this one is made of: two for an operation, one for a step, a rounding, a change of precision or a function, none for a leaf.</summary>
    internal (Term? First, Term? Second) Operands => this switch
    {
        Operation operation => (operation.Left, operation.Right),
        Step step => (step.Inner, null),
        Rounded rounded => (rounded.Inner, null),
        Converted converted => (converted.Inner, null),
        Function function => (function.Inner, null),
        _ => (null, null),
    };

    // A rounded value used again is a step of its own, so the working shows the rounding on its line.
    private static void Unnamed(Term operand)
    {
        while (operand is Converted converted)
        {
            operand = converted.Inner;
        }

        if (operand is Rounded)
        {
            throw new InvalidOperationException("A rounded value used in a later step needs a name: call Named(\"...\") on it first.");
        }
    }

    internal sealed class Step(string caption, Term inner, Unit unit) : Term(inner.Value, unit)
    {
        public string Caption { get; } = caption;

        public Term Inner { get; } = inner;
    }

    internal sealed class Rounded(Term inner, RoundKind kind, int decimals) : Term(Round(inner.Value, kind, decimals), inner.Unit)
    {
        public Term Inner { get; } = inner;

        public RoundKind Kind { get; } = kind;

        public int Decimals { get; } = decimals;

        private static Number Round(Number value, RoundKind kind, int decimals) => kind switch
        {
            RoundKind.Up when value.IsFloat => Number.Of(Rounding.Up(value.Single)),
            RoundKind.Up => Number.Of(Math.Ceiling(value.Value)),
            RoundKind.Down when value.IsFloat => Number.Of(Rounding.Down(value.Single)),
            RoundKind.Down => Number.Of(Math.Floor(value.Value)),
            _ when value.IsFloat => Number.Of(Rounding.ToDecimals(value.Single, decimals)),
            _ => throw new InvalidOperationException("The screens round only floats to decimals."),
        };
    }

    internal sealed class Converted(Term inner, bool toFloat)
        : Term(toFloat ? Number.Of((float)inner.Value.Value) : Number.Of(inner.Value.Value), inner.Unit)
    {
        public Term Inner { get; } = inner;

        public bool ToFloat { get; } = toFloat;
    }
}
