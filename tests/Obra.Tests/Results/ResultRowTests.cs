using System.Globalization;
using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Shell;

namespace Obra.Tests.Results;

public sealed class ResultRowTests
{
    private const string ArabicNaN = "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645";

    private static readonly CultureInfo German = CultureInfo.GetCultureInfo("de-DE");

    private static string Label(ResultRow row, CultureInfo? device = null) => RowText.Label(row, NumberCulture.Arabic, device ?? CultureInfo.InvariantCulture);

    private static IReadOnlyList<string> Working(ResultRow row, string caption) =>
        RowText.Working(row, caption, NumberCulture.Arabic, CultureInfo.InvariantCulture);

    public static TheoryData<ResultRow, string> Labels() => new()
    {
        // 3.1 × 3 in floats: the coats multiply the rounded coat and nothing rounds it again.
        { ResultRow.Of("litrosText", (Term)3.1f * Term.Count(3, Unit.None), Unit.Litres, Material.Paint), "9.299999 lts" },
        { ResultRow.Of("galonText", (Term)1.5f, Unit.Gallons, Material.Paint).Spelled(" gals"), "1.5 gals" },
        { ResultRow.Figure("rendimientoText", ((Term)10.83f).ToDecimals(1), Unit.SquareMetresPerGallon).Spelled("  m²/gal"), "10.8  m²/gal" },
        { ResultRow.Of("cementoBolsa1", ((Term)0.1f).Widened(), Unit.Bags, Material.Cement), "0.100000001490116 bolsas" },
        { ResultRow.Of("cantidadBlock", (Term)180f, Unit.Units, new Material("Bloque")).Spelled(""), "180" },
        { ResultRow.Of("cantidadArena", (Term)0f / 0f, Unit.CubicMetres, Material.Sand), ArabicNaN + " m³" },
        { ResultRow.Of("cantidadArena", (Term)(-1f) / 0f, Unit.CubicMetres, Material.Sand), "-Infinity m³" },
        { ResultRow.NotApplicable("morteroCal", Unit.Kilograms, Material.Lime, " N/A"), " N/A" },
        { ResultRow.NotApplicable("tornilloText", Unit.Units), "N/A" },
        { ResultRow.Steel("cantidadAceroBastones", Term.BarLength(6.1f) / 1.5f, BarDesignations.No3), "4.066667 Φ 3/8\" o #3 " },
        { ResultRow.Steel("cantidadAceroLongViga", (Term.BarLength(12.19f) / 3f).Up().ToDecimals(0), BarDesignations.No4WithoutTrailingSpace), "5 Φ 1/2\" o #4" },

        // The grouped fixed form: thousands apart, exactly n decimals, the culture's not-a-number.
        { ResultRow.Figure("text_valores[2]", ((Term)2.2046226f).ToDecimals(4), Pounds).Grouped(2).Spelled("  lb"), "2.20  lb" },
        { ResultRow.Figure("text_valores[0]", (Term)1234567.5f, Unit.None).Grouped(0), "1,234,568" },
        { ResultRow.Figure("text_valores[0]", (Term)0f / 0f, Unit.None).Grouped(3), ArabicNaN },

        // A count before the number, in the row's conventions.
        { ResultRow.Figure("textBombillasLed", (Term)30f, Watts).Spelled("w").InDeviceCulture().After((Term)2.5f, " de "), "2.5 de 30w" },
    };

    private static readonly Unit Pounds = new("lb");

    private static readonly Unit Watts = new("W");

    [Theory]
    [MemberData(nameof(Labels))]
    public void TheFormatterWritesEachLabelAsItsScreenAlwaysHas(ResultRow row, string text) => Assert.Equal(text, Label(row));

    [Theory]
    [InlineData(1234.5, "1234,5")]
    [InlineData(12.0, "12")]
    [InlineData(double.PositiveInfinity, "∞")]
    public void ACountInTheDevicesCultureIsWrittenAsTheDeviceWritesIt(double value, string text)
    {
        var count = Term.BarLength(6.1f) / Term.BarLength(6.1f) * value;

        Assert.Equal(text + " Φ 1/2\" o #4", Label(ResultRow.Steel("b", count, BarDesignations.No4WithoutTrailingSpace).InDeviceCulture(), German));
    }

    [Fact]
    public void BothNumbersOfACountedRowFollowTheDevice() =>
        Assert.Equal("2,5 de 16w", Label(ResultRow.Figure("textBombillasLed", (Term)16f, Watts).Spelled("w").InDeviceCulture().After((Term)2.5f, " de "), German));

    [Fact]
    public void TermsComputeInTheSamePrecisionAsTheScreens()
    {
        Assert.Equal(3.1f * 3, ((Term)3.1f * 3f).Single);
        Assert.True(((Term)0.1f + 0.2f).Value.IsFloat);
        Assert.Equal(0.1f + 0.2d, ((Term)0.1f + 0.2d).Value.Value);
        Assert.Equal(Rounding.ToDecimals(2.675f, 2), ((Term)2.675f).ToDecimals(2).Value.Value);
        Assert.Equal(Rounding.ToDecimalsAsFloat(2.5f, 0), ((Term)2.5f).ToDecimalsAsFloat(0).Single);
    }

    [Fact]
    public void AWorkingWritesItsNamedStepsFirstThenItsOwnLineWithEveryRoundingThatChangedIt()
    {
        var volume = (Term.Typed(0.25f, Unit.Metres) * Term.Typed(0.4f, Unit.Metres) * Term.Typed(3f, Unit.Metres)).In(Unit.CubicMetres).Named("Volumen");
        var cement = ((volume * Term.Factor(300f, Unit.KilogramsPerCubicMetre)).In(Unit.Kilograms) * Term.Factor(1.05f, Unit.None)).Up();
        var row = ResultRow.Of("cantidadCemento", cement, Unit.Kilograms, Material.Cement);

        Assert.Equal(
        [
            "Volumen = 0.25 m × 0.4 m × 3 m = 0.3 m³",
            // In floats 0.3 × 300 × 1.05 is a hair under 94.5: the working says so.
            "Cemento = 0.3 m³ × 300 kg/m³ × 1.05 = 94.49999 kg → 95 kg (redondeado hacia arriba)",
        ], RowText.Working(row, "Cemento", NumberCulture.Arabic, CultureInfo.InvariantCulture));
        Assert.Empty(RowText.Working(ResultRow.NotApplicable("x", Unit.Kilograms), "X", NumberCulture.Arabic, CultureInfo.InvariantCulture));
    }

    public static TheoryData<Term, string> Roundings() => new()
    {
        // In floats 10.98 ÷ 3.66 is 2.9999998: written "3", rounding down to 2 would read as a mistake.
        { (Term.Typed(10.98f, Unit.Metres) / Term.Factor(3.66f, Unit.Metres)).Down(), "X = 10.98 m ÷ 3.66 m = 2.9999998 → 2 (redondeado hacia abajo)" },
        { (Term.Typed(2f, Unit.Metres) * Term.Factor(1.0000001f, Unit.None)).Up(), "X = 2 m × 1 = 2.0000002 m → 3 m (redondeado hacia arriba)" },

        // Written "199.5", a half rounded down; a hair under it, as the floats have it, it plainly rounds down.
        { (Term.Typed(1f, Unit.CubicMetres) * Term.Factor(190f, Unit.LitresPerCubicMetre) * 1.05f).In(Unit.Litres).ToDecimalsAsFloat(0), "X = 1 m³ × 190 lts/m³ × 1.05 = 199.49998 lts → 199 lts (redondeado al entero)" },
        { (Term.Typed(7.5f, Unit.SquareMetres) * Term.Factor(0.01f, Unit.Metres)).In(Unit.CubicMetres).ToDecimalsAsFloat(2), "X = 7.5 m² × 0.01 m = 0.074999996 m³ → 0.07 m³ (redondeado a 2 decimales)" },

        // Where seven digits already say how it rounds, they stay as they are.
        { (Term.Typed(30f, Unit.SquareMetres) / Term.Factor(10.83f, Unit.SquareMetresPerLitre)).In(Unit.Litres).ToDecimalsAsFloat(1), "X = 30 m² ÷ 10.83 m²/lts = 2.770083 lts → 2.8 lts (redondeado a 1 decimal)" },

        // A rounding that leaves the number as its every digit writes it is no step of its own.
        { (Term.Typed(3f, Unit.None) * Term.Factor(160934.4f, Unit.None)).ToDecimals(2), "X = 3 × 160934.4 = 482803.22" },
    };

    [Theory]
    [MemberData(nameof(Roundings))]
    public void ANumberBeforeARoundingHasTheDigitsThatShowWhyItRoundsAsItDoes(Term value, string line) =>
        Assert.Equal([line], Working(ResultRow.Figure("x", value, value.Unit), "X"));

    // A side value under a highlight would otherwise be worked under the highlight's title.
    [Fact]
    public void AResultThatIsItselfANamedStepIsWorkedUnderItsOwnCaption()
    {
        var area = (Term.Typed(5f, Unit.Metres) * Term.Typed(2.5f, Unit.Metres)).In(Unit.SquareMetres).Named("Área del muro");
        var row = ResultRow.Figure("areaDeMuro", area.ToDecimalsAsFloat(2), Unit.SquareMetres);
        var bricks = ResultRow.Figure("cantidadLadrillos", (area / 0.026775f).In(Unit.Units).Up(), Unit.Units);

        Assert.Equal(["Área del muro = 5 m × 2.5 m = 12.5 m²"], RowText.Working(row, "Ladrillos", NumberCulture.Arabic, CultureInfo.InvariantCulture));
        Assert.Equal(
            ["Área del muro = 5 m × 2.5 m = 12.5 m²", "Ladrillos = 12.5 m² ÷ 0.026775 = 466.8534 unds → 467 unds (redondeado hacia arriba)"],
            RowText.Working(bricks, "Ladrillos", NumberCulture.Arabic, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AWorkingSaysWhenTheGroupedFormWritesFewerDecimalsThanTheValueHas()
    {
        var pounds = (Term.Typed(1f, Unit.Kilograms) * Term.Factor(2.2046226f, new Unit("lb/kg"))).In(Pounds);

        Assert.Equal(
            ["Libras = 1 kg × 2.204623 lb/kg = 2.204623 lb → 2.2046 lb (redondeado a 4 decimales) → 2.20 lb (escrito con 2 decimales)"],
            Working(ResultRow.Figure("x", pounds.ToDecimals(4), Pounds).Grouped(2), "Libras"));
        Assert.Equal(["Libras = 1 kg × 2.204623 lb/kg = 2.204623 lb → 2 lb (escrito sin decimales)"], Working(ResultRow.Figure("x", pounds, Pounds).Grouped(0), "Libras"));

        // Thousands apart and trailing zeros are no rounding.
        Assert.Equal(["Gramos = 1 kg × 1000 gr/kg = 1,000.00 gr"],
            Working(ResultRow.Figure("x", (Term.Typed(1f, Unit.Kilograms) * Term.Factor(1000f, new Unit("gr/kg"))).In(new Unit("gr")), new Unit("gr")).Grouped(2), "Gramos"));
    }

    [Fact]
    public void ASquareIsMathPowInDoublesAndARootStaysInItsPrecision()
    {
        var d = Term.Typed(0.012f, Unit.Metres);
        var square = d.Squared();
        Assert.Equal(Math.Pow(0.012f, 2), square.Value.Value);
        Assert.False(square.Value.IsFloat);
        Assert.Equal(Unit.SquareMetres, square.Unit);

        var side = Term.Typed(2f, Unit.Metres);
        var root = ((side * side).In(Unit.SquareMetres) - 1f).SquareRoot();
        Assert.Equal(MathF.Sqrt(3f), root.Single);
        Assert.True(root.Value.IsFloat);
        Assert.Equal(Unit.Metres, root.Unit);

        // The working ends on the float the label writes, not on the double the square was taken in.
        Assert.Equal(["Área = (0.012 m)² = 0.000144 m²"], Working(ResultRow.Figure("x", square.Narrowed(), Unit.SquareMetres), "Área"));
        Assert.Equal("0.0004523904 m²", Label(ResultRow.Figure("x", (square.Narrowed() * 3.1416f).In(Unit.SquareMetres), Unit.SquareMetres)));
        Assert.Equal(["X = √(2 m × 2 m − 1) = 1.732051 m"], Working(ResultRow.Figure("x", root, Unit.Metres), "X"));
    }

    [Fact]
    public void BracketsSayTheOrderTheFloatsWereWorkedIn()
    {
        var a = Term.Typed(2f, Unit.None);
        var row = ResultRow.Figure("x", (a * ((Term)3f * 4f)) - (a - (Term)1f) + ((a + 1f) * 2f), Unit.None);

        Assert.Equal(["X = 2 × (3 × 4) − (2 − 1) + (2 + 1) × 2 = 29"], RowText.Working(row, "X", NumberCulture.Arabic, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ARoundedValueUsedAgainMustBeNamedAndSteelIsCutFromOneBar()
    {
        Assert.Throws<InvalidOperationException>(() => ((Term)2.5f).Up() * 2f);
        Assert.Equal(6f, (((Term)2.5f).Up().Named("Piezas") * 2f).Single);
        Assert.Throws<ArgumentException>(() => ResultRow.Steel("x", Term.BarLength(6.1f) + Term.BarLength(12.19f), BarDesignations.No3));
        Assert.Throws<ArgumentException>(() => ResultRow.Steel("x", (Term)4f, BarDesignations.No3));
    }
}
