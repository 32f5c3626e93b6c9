using Obra.Projects.Quoting;

namespace Obra.Tests.Projects;

/// <summary>A quote's total in words, as quotes and cheques in the region write it.</summary>
public sealed class SpanishWordsTests
{
    [Theory]
    [InlineData("0", "COP", "cero pesos")]
    [InlineData("1", "COP", "un peso")]
    [InlineData("0.01", "COP", "cero pesos con un centavo")]
    [InlineData("15", "EUR", "quince euros")]
    [InlineData("16.16", "EUR", "dieciséis euros con dieciséis céntimos")]
    [InlineData("21", "MXN", "veintiún pesos")]
    [InlineData("22.5", "USD", "veintidós dólares con cincuenta centavos")]
    [InlineData("31", "COP", "treinta y un pesos")]
    [InlineData("100", "EUR", "cien euros")]
    [InlineData("101", "EUR", "ciento un euros")]
    [InlineData("555", "COP", "quinientos cincuenta y cinco pesos")]
    [InlineData("999.99", "EUR", "novecientos noventa y nueve euros con noventa y nueve céntimos")]
    [InlineData("1000", "COP", "mil pesos")]
    [InlineData("1001", "COP", "mil un pesos")]
    [InlineData("21000", "COP", "veintiún mil pesos")]
    [InlineData("100000", "COP", "cien mil pesos")]
    [InlineData("101000", "COP", "ciento un mil pesos")]
    [InlineData("777777", "COP", "setecientos setenta y siete mil setecientos setenta y siete pesos")]
    [InlineData("1000000", "COP", "un millón de pesos")]
    [InlineData("1000001", "COP", "un millón un pesos")]
    [InlineData("2000000", "EUR", "dos millones de euros")]
    [InlineData("4350000.5", "COP", "cuatro millones trescientos cincuenta mil pesos con cincuenta centavos")]
    [InlineData("2367395.81", "COP", "dos millones trescientos sesenta y siete mil trescientos noventa y cinco pesos con ochenta y un centavos")]
    [InlineData("21100300.21", "MXN", "veintiún millones cien mil trescientos pesos con veintiún centavos")]
    [InlineData("1000000000", "COP", "mil millones de pesos")]
    [InlineData("3250000000000", "COP", "tres billones doscientos cincuenta mil millones de pesos")]
    [InlineData("1234.5", "", "mil doscientos treinta y cuatro con 50/100")]
    [InlineData("1234.5", "XAF", "mil doscientos treinta y cuatro XAF con 50/100")]
    public void AnAmountIsWrittenOutToTheCent(string amount, string currency, string words) =>
        Assert.Equal(words, SpanishWords.Amount(decimal.Parse(amount, System.Globalization.CultureInfo.InvariantCulture), currency));

    [Theory]
    [InlineData(1, "uno")]
    [InlineData(21, "veintiuno")]
    [InlineData(71, "setenta y uno")]
    [InlineData(1_021_000, "un millón veintiún mil")]
    public void ANumberCountedAloneKeepsItsFullForm(long number, string words) => Assert.Equal(words, SpanishWords.Number(number));

    [Theory]
    [InlineData("-1")]
    [InlineData("1000000000000000")]
    public void AnAmountBelowNothingOrBeyondTheBillionsHasNoWords(string amount) =>
        Assert.Null(SpanishWords.Amount(decimal.Parse(amount, System.Globalization.CultureInfo.InvariantCulture), "COP"));
}
