using System.Globalization;
using Obra.Engine.Shell;
using Obra.Shell;

namespace Obra.Tests.Shell;

public sealed class NumberCultureTests
{
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData(" 2 ", 2f)]
    [InlineData("\t2\n", 2f)]
    [InlineData("2e1", 20f)]
    [InlineData("2E3", 2000f)]
    [InlineData("2e-1", 0.2f)]
    [InlineData("-3.25", -3.25f)]
    [InlineData("+4", 4f)]
    [InlineData(".5", 0.5f)]
    [InlineData("5.", 5f)]
    [InlineData("3.4028235e38", float.MaxValue)]
    [InlineData("1e-50", 0f)]
    public void EveryCultureReadsThePointTheAppWrites(string text, float expected)
    {
        foreach (var reading in new[] { NumberReading.Point, NumberReading.Comma })
        {
            Assert.True(reading.TryParseFloat(text, out var value), text);
            Assert.Equal(expected, value);
        }
    }

    [Theory]
    [InlineData("2,6", 2.6f)]
    [InlineData(" 2,5 ", 2.5f)]
    [InlineData(",5", 0.5f)]
    [InlineData("-1,25e2", -125f)]
    public void ADecimalCommaCultureReadsTheComma(string text, float expected)
    {
        Assert.True(NumberReading.Comma.TryParseFloat(text, out var value));
        Assert.Equal(expected, value);
        Assert.False(NumberReading.Point.TryParseFloat(text, out _));
    }

    [Theory]
    [InlineData("es-ES", true)]
    [InlineData("es-CO", true)]
    [InlineData("es-AR", true)]
    [InlineData("es-MX", false)]
    [InlineData("en-US", false)]
    [InlineData("", false)]
    public void TheCultureSaysWhetherTheCommaIsDecimal(string culture, bool comma) =>
        Assert.Equal(comma, NumberReading.For(CultureInfo.GetCultureInfo(culture)).DecimalComma);

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("abc")]
    [InlineData("5m")]
    [InlineData("7m")]
    [InlineData("1.2.3")]
    [InlineData("1,000.5")]
    [InlineData("1.234,5")]
    [InlineData("31,750.5")]
    [InlineData("1,,5")]
    [InlineData("1,5,0")]
    [InlineData("1.5,0")]
    [InlineData("-")]
    [InlineData(".")]
    [InlineData(",")]
    [InlineData("1e")]
    [InlineData("e5")]
    [InlineData("- 5")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("NaN")]
    [InlineData("∞")]
    [InlineData("\u0644\u064A\u0633\u00A0\u0631\u0642\u0645")]
    [InlineData("1e50")]
    [InlineData("3.5e38")]
    [InlineData("-1e39")]
    [InlineData("0x10")]
    [InlineData("١٢")]
    public void NoCultureGuessesAtGroupsOrReadsWhatIsNotAFiniteNumber(string text)
    {
        foreach (var reading in new[] { NumberReading.Point, NumberReading.Comma })
        {
            Assert.False(reading.TryParseFloat(text, out var value), text);
            Assert.Equal(0f, value);
        }
    }

    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(1234567f, "1234567")]
    [InlineData(-7.125f, "-7.125")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(-0f, "0")]
    public void WritesFloatsWithSevenSignificantDigits(float value, string expected) =>
        Assert.Equal(expected, NumberCulture.Arabic.Float(value));

    [Fact]
    public void WritesTheSumOfFloatsAsItsShortForm() => Assert.Equal("0.3", NumberCulture.Arabic.Float(0.1f + 0.2f));

    [Theory]
    [InlineData(10.8, "10.8")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(1.0 / 3.0, "0.333333333333333")]
    public void WritesDoublesWithFifteenSignificantDigits(double value, string expected) =>
        Assert.Equal(expected, NumberCulture.Arabic.Double(value));

    [Fact]
    public void WritesEachCulturesNonFiniteTexts()
    {
        Assert.Equal("Infinity", NumberCulture.Arabic.Float(float.PositiveInfinity));
        Assert.Equal("-Infinity", NumberCulture.Arabic.Double(double.NegativeInfinity));
        Assert.Equal("\u0644\u064A\u0633\u00A0\u0631\u0642\u0645", NumberCulture.Arabic.Float(float.NaN));
        Assert.Equal("NaN", NumberCulture.English.Float(float.NaN));
        Assert.Equal("-Infinity", NumberCulture.English.Float(float.NegativeInfinity));
    }

    [Theory]
    [InlineData(0.125f, 2, 0.12)]
    [InlineData(2.5f, 0, 2.0)]
    [InlineData(3.5f, 0, 4.0)]
    [InlineData(0.75f, 1, 0.8)]
    [InlineData(-2.5f, 0, -2.0)]
    [InlineData(10.83f, 1, 10.8)]
    [InlineData(2.7700831f, 1, 2.8)]
    public void RoundsToDecimalsWithTiesToEven(float value, int decimals, double expected) =>
        Assert.Equal(expected, Rounding.ToDecimals(value, decimals));
}
