/*
 * Tests the arithmetic and the number writing of the converter without opening a screen. The first
 * group fixes how floats and doubles become grouped text. The next checks the factors of the unit
 * tables, loosely against known figures and exactly where the ratio is exact. The last follows
 * ConversionTakeoff from source unit and quantity to finished row labels. Temperature has no table
 * and goes by formula, so it is tested apart.
 */
using System.Globalization;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Engine.Tools;
using Obra.Shell;
using Obra.Tools;

namespace Obra.Tests.Tools;

public sealed class ConversionTests
{
    /// <summary>
    /// Single throws unless exactly one kind has this caption, so a misspelt name fails at once.
    /// Temperature cannot be asked for here, because its table is null.
    /// </summary>
    private static UnitTable Table(string kind) => ConversionKinds.All.Single(k => k.Caption == kind).Table!;

    /// <summary>
    /// Looks the units up by caption, so the cases stay readable and do not depend on positions.
    /// The result is what one multiplies a quantity in the first unit by to get the second: ft to
    /// in gives 12.
    /// </summary>
    private static float Factor(string kind, string from, string to)
    {
        var table = Table(kind);
        var units = table.Units.Select(u => u.Caption).ToList();
        return table.Factor(units.IndexOf(from), units.IndexOf(to));
    }

    /// <summary>
    /// Rounding can carry into a new group, as 999.9999 becomes 1,000.00. A negative value that
    /// rounds to zero loses its sign, so -0.004 is written 0.00. Infinity and NaN come out as
    /// words, without decimals.
    /// </summary>
    [Theory]
    [InlineData(12345.678f, 2, "12,345.68")]
    [InlineData(1000000f, 0, "1,000,000")]
    [InlineData(0.0004f, 2, "0.00")]
    [InlineData(999.9999f, 2, "1,000.00")]
    [InlineData(-1234.5f, 0, "-1,235")]
    [InlineData(-0.004f, 2, "0.00")]
    [InlineData(0.5f, 0, "1")]
    [InlineData(-0f, 3, "0.000")]
    [InlineData(123.456f, 8, "123.45600000")]
    // A float is taken to 7 significant digits first: the digits after them are written as zeros,
    // and 1.005 (just below in binary) rounds up as the decimal it reads as.
    [InlineData(12345678f, 2, "12,345,680.00")]
    [InlineData(1.005f, 2, "1.01")]
    [InlineData(1e20f, 0, "100,000,000,000,000,000,000")]
    [InlineData(-1e-10f, 8, "0.00000000")]
    // Ties at the seventh digit go away from zero too.
    [InlineData(1149882.5f, 2, "1,149,883.00")]
    [InlineData(13503705f, 0, "13,503,710")]
    [InlineData(745375.25f, 4, "745,375.3000")]
    [InlineData(3e38f, 0, "300,000,000,000,000,000,000,000,000,000,000,000,000")]
    [InlineData(float.PositiveInfinity, 2, "Infinity")]
    [InlineData(float.NegativeInfinity, 2, "-Infinity")]
    [InlineData(float.NaN, 2, "NaN")]
    public void TheGroupedFixedFormOfAFloat(float value, int decimals, string text) =>
        Assert.Equal(text, GroupedFixed.Float(value, decimals, NumberCulture.English));

    /// <summary>
    /// A double is cut to 15 significant digits before the decimals are applied:
    /// 1234567890123456789 keeps 123456789012346 and ends in zeros. A tie goes away from zero, so
    /// 123456789012344.5 ends in 345.
    /// </summary>
    [Theory]
    [InlineData(2.2046, 2, "2.20")]
    [InlineData(1.005, 2, "1.01")]
    [InlineData(123456789.123456789, 2, "123,456,789.12")]
    [InlineData(1234567890123456789d, 0, "1,234,567,890,123,460,000")]
    [InlineData(123456789012344.5, 0, "123,456,789,012,345")]
    public void TheGroupedFixedFormOfADoubleKeepsFifteenDigits(double value, int decimals, string text) =>
        Assert.Equal(text, GroupedFixed.Double(value, decimals, NumberCulture.English));

    /// <summary>
    /// Entry j is how many of unit j make one of the first unit, so each list starts with 1 and
    /// must follow the order of the table. Its length also fixes the number of units.
    /// </summary>
    public static TheoryData<string, float[]> FirstRows() => new()
    {
        { "Longitud", [1f, 0.1f, 0.03937f, 0.003281f, 0.001094f, 0.001f, 1e-6f, 6.2137e-7f] },
        { "Peso", [1f, 0.001f, 0.002205f, 0.035274f, 1e-6f] },
        { "Area", [1f, 0.01f, 0.00155f, 1.076e-5f, 1.196e-6f, 1e-6f, 1e-12f, 2.4711e-10f, 3.861e-13f, 1e-10f] },
        {
            "Volumen", [1f, 1000f, 1f, 0.061024f, 3.531e-5f, 0.001f, 1e-6f, 1.308e-6f, 0.000264f, 0.00022f, 0.00416667f,
                0.00351951f, 0.067628f, 0.056312f, 0.202884f, 0.168936f, 0.033814f, 0.0351951f]
        },
        {
            "Tiempo", [1f, 0.001f, 1e-6f, 1e-9f, 1.6667e-11f, 2.7778e-13f, 1.157e-14f, 1.6534e-15f, 3.805e-16f, 1.2683334e-16f,
                6.341667e-17f, 3.171e-17f, 1.5855e-17f, 1.0569999e-17f, 6.3419995e-18f, 3.1709998e-18f, 3.171e-19f, 3.1709998e-20f]
        },
        { "Presion", [1f, 101325f, 101.325f, 0.101325f, 1.01325f, 14.69595f, 2116.2168f, 0.014696f, 1.033227f, 10332.27f, 760f] },
        { "Fuerza", [1f, 1e-5f, 1e-8f, 1.02e-6f, 2.25e-6f, 2.2481e-9f] },
        {
            "Trabajo/Energia", [1f, 0.001f, 0.000238845f, 0.238845f, 1f, 10.197162f, 0.101971f, 8.850745f, 0.737562f,
                0.00094845163f, 0.001f, 2.7777776e-7f]
        },
        { "Potencia", [1f, 0.001f, 1e-6f, 0.000239f, 0.860421f, 0.001341f, 3.412142f] },
    };

    // The published factors from the first unit catch a mistyped size; each is within 0.1% of the size ratio.
    [Theory]
    [MemberData(nameof(FirstRows))]
    public void EveryFactorFromTheFirstUnitIsWithinATenthOfAPercent(string kind, float[] factors)
    {
        var table = Table(kind);
        Assert.Equal(factors.Length, table.Count);
        for (var j = 0; j < factors.Length; j++)
        {
            // The quotient makes the tolerance relative. A fixed difference would mean nothing for
            // factors that run from 101325 down to about 3e-20.
            Assert.InRange(table.Factor(0, j) / factors[j], 0.999f, 1.001f);
        }
    }

    /// <summary>
    /// Compared without tolerance, so the factor must be the very float nearest to the ratio. The
    /// time cases fix the calendar used: a year is 365 days and 12 months, and a week is 7 × 86400
    /// = 604800 seconds.
    /// </summary>
    [Theory]
    [InlineData("Longitud", "ft", "in", 12f)]
    [InlineData("Longitud", "yd", "in", 36f)]
    [InlineData("Longitud", "mile", "ft", 5280f)]
    [InlineData("Longitud", "km", "mm", 1000000f)]
    [InlineData("Area", "ft²", "in²", 144f)]
    [InlineData("Area", "km²", "ha", 100f)]
    [InlineData("Area", "cm²", "ha", 1e-8f)]
    [InlineData("Volumen", "ft³", "in³", 1728f)]
    [InlineData("Volumen", "lt", "mm³", 1000000f)]
    [InlineData("Tiempo", "Año", "Día(d)", 365f)]
    [InlineData("Tiempo", "Año", "Mes", 12f)]
    [InlineData("Tiempo", "Semestre", "Trimestre", 2f)]
    [InlineData("Tiempo", "Semana(sem)", "Segundos(s)", 604800f)]
    [InlineData("Tiempo", "Segundos(s)", "Hora(h)", 1f / 3600f)]
    [InlineData("Potencia", "MW", "kW", 1000f)]
    [InlineData("Potencia", "kcal/s", "Vatio(W)", 4184f)]
    public void ExactRatiosAreHeldExactly(string kind, string from, string to, float factor) =>
        Assert.Equal(factor, Factor(kind, from, to));

    // Where a rounded literal would show visibly wrong rows (a million cm³ is 1.31 yd³, not 1.00), the ratio holds.
    [Theory]
    [InlineData("Longitud", "in", "yd", 0.02778f)]
    [InlineData("Longitud", "in", "mile", 1.578e-5f)]
    [InlineData("Area", "mm²", "yd²", 1.196e-6f)]
    [InlineData("Volumen", "cm³", "yd³", 1.308e-6f)]
    [InlineData("Volumen", "yd³", "Taza(US)", 3186f)]
    [InlineData("Presion", "Pascal(Pa)", "Atmósfera(atm)", 9.869e-6f)]
    [InlineData("Presion", "kgf/m²", "ksi", 1.422e-6f)]
    [InlineData("Potencia", "kcal/h", "MW", 1.162e-6f)]
    public void NoFactorDepartsFromTheRatioOfTheSizes(string kind, string from, string to, float ratio) =>
        Assert.InRange(Factor(kind, from, to) / ratio, 0.999f, 1.001f);

    /// <summary>
    /// The value 0.1 has no exact binary form, so a detour through another unit and back could
    /// change its last bit; the equality allows no such change. The type filter drops the null
    /// table of temperature.
    /// </summary>
    [Fact]
    public void EachUnitConvertsToItselfUnchanged()
    {
        foreach (var table in ConversionKinds.All.Select(k => k.Table).OfType<UnitTable>())
        {
            var rows = new float[table.Count];
            for (var s = 0; s < table.Count; s++)
            {
                Assert.True(ConversionTakeoff.Convert(table, s, 0.1f, rows));
                Assert.Equal(0.1f, rows[s]);
            }

            // One past the last unit is the first invalid source, and it is reported by false, not
            // by an exception.
            Assert.False(ConversionTakeoff.Convert(table, table.Count, 1f, rows));
        }
    }

    /// <summary>
    /// The decimals argument is 8, yet at most one is written. Only a °C source puts the unit on
    /// its rows; from °F or °K the rows are bare numbers. Example: 300 °K − 273.15 = 26.85 is
    /// written 26.9, and the same in °F, 80.33, is written 80.3.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, "100 °C", "212 °F", "373.1 °K")]
    [InlineData(0, 0f, "0 °C", "32 °F", "273.1 °K")]
    [InlineData(0, -40f, "-40 °C", "-40 °F", "233.1 °K")]
    [InlineData(1, 212f, "100", "212", "373.1")]
    [InlineData(1, 32f, "0", "32", "273.1")]
    [InlineData(2, 300f, "26.9", "80.3", "300")]
    [InlineData(2, 0f, "-273.1", "-459.7", "0")]
    public void TemperatureByFormulaToOneDecimal(int source, float quantity, string celsius, string fahrenheit, string kelvin)
    {
        var kind = ConversionKinds.All[ConversionKinds.Temperature];

        Assert.Equal([celsius, fahrenheit, kelvin], ConversionTakeoff.Rows(kind.Table, kind.Form, source, quantity, 8).Select(Label));
    }

    /// <summary>
    /// A null table means temperature, whose sources are 0 to 2. Source 3 gives false from Convert
    /// and no rows at all from Rows.
    /// </summary>
    [Fact]
    public void ATemperatureSourceBeyondKelvinConvertsNothing()
    {
        Assert.False(ConversionTakeoff.Convert(null, 3, 1f, new float[3]));
        Assert.Empty(ConversionTakeoff.Rows(null, ValueForm.Temperature, 3, 1f, 2));
    }

    /// <summary>
    /// The decimals chosen act differently in each form. RoundedThenTwoDecimals applies them first:
    /// 2.2046226 with 0 becomes 2, then 2.00. ChosenDecimals leaves the unit out of the label. The
    /// source matters too: with 0 decimals in the TwoDecimals form, 10.76391 from source 5 keeps
    /// .76, while 0.155 from source 1 ends as 0.00.
    /// </summary>
    [Theory]
    [InlineData(ValueForm.Rounded, 39.370079f, 2, 0, "in", "39.37 in")]
    [InlineData(ValueForm.Rounded, 39.370079f, 0, 0, "in", "39 in")]
    [InlineData(ValueForm.RoundedThenTwoDecimals, 2.2046226f, 4, 1, "lb", "2.20  lb")]
    [InlineData(ValueForm.RoundedThenTwoDecimals, 2.2046226f, 0, 1, "lb", "2.00  lb")]
    [InlineData(ValueForm.TwoDecimals, 10.76391f, 0, 5, "ft²", "10.76  ft²")]
    [InlineData(ValueForm.TwoDecimals, 0.155f, 0, 1, "in²", "0.00  in²")]
    [InlineData(ValueForm.ChosenDecimals, 1000f, 2, 0, "lt", "1,000.00")]
    [InlineData(ValueForm.ChosenDecimals, 1000f, 0, 0, "lt", "1,000")]
    public void EachKindWritesItsValueInItsOwnForm(ValueForm form, float value, int decimals, int source, string unit, string text)
    {
        // Units all of one size, so the row after the source's holds the quantity itself.
        var table = new UnitTable([.. Enumerable.Range(0, source + 2).Select(i => new ConversionUnit(i == source + 1 ? unit : $"u{i}", 1m))]);

        Assert.Equal(text, Label(ConversionTakeoff.Rows(table, form, source, value, decimals)[source + 1]));
    }

    /// <summary>
    /// This order is relied on by position: scripts choose kinds by number, and the screen's unit
    /// selectors carry the same index. Moving a kind would redirect them without a compile error.
    /// </summary>
    [Fact]
    public void TheTenKindsInSelectorOrder()
    {
        Assert.Equal(
            ["longitud", "peso", "area", "volumen", "temperatura", "tiempo", "presion", "fuerza", "trabajo", "potencia"],
            ConversionKinds.All.Select(k => k.Resource));
        Assert.Equal([8, 5, 10, 18, 3, 18, 11, 6, 12, 7], ConversionKinds.All.Select(k => k.Units.Length));
        Assert.All(ConversionKinds.All, k => Assert.NotEmpty(k.Icon.Shapes));
    }

    /// <summary>
    /// Both cultures are fixed, so the expected texts do not depend on the settings of the machine
    /// running the tests.
    /// </summary>
    private static string Label(ResultRow row) => RowText.Label(row, NumberCulture.English, CultureInfo.InvariantCulture);
}
