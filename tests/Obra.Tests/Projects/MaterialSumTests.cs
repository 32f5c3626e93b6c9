using System.Globalization;
using Obra.Engine.Results;
using Obra.Platform.History;
using Obra.Projects;
using Obra.Projects.Buying;

namespace Obra.Tests.Projects;

public sealed class MaterialSumTests
{
    private static readonly Material Paint = Material.Paint;

    private static readonly Money Pesos = new(CultureInfo.GetCultureInfo("es-CO"), new Currency("$", "COP"));

    [Theory]
    [InlineData(double.PositiveInfinity, "Infinity kg")]
    [InlineData(double.NaN, "NaN kg")]
    [InlineData(double.NaN, "ليس رقم kg")]
    [InlineData(1e16, "1E+16 kg")]
    public void ACalculationWithANonFiniteResultAddsNothingAndSaysSo(double value, string text)
    {
        var broken = Entry(("cantidadCemento", "12 kg", Material.Cement, "kg", 12f), ("cantidadArena", text, Material.Sand, "m³", value));
        var sound = Entry(("cantidadCemento", "50 kg", Material.Cement, "kg", 50f));

        var list = MaterialList.Of([broken, sound], Pricing.None.For, Pesos);

        Assert.Equal(["Cemento · 50 kg · 1 bulto de 50 kg · — · —"], list.Materials.Select(list.Text));
        Assert.Equal($"No suma: Arena {text}", list.Calculations[0].Note);
        Assert.Equal("", list.Calculations[1].Note);
    }

    [Fact]
    public void AQuantityOfNothingMakesNoLineOfItsOwn()
    {
        Material Bar(float length) => new(Material.SteelName, new Bar("Φ 3/8\" o #3", length));
        var column = Entry(("cuantiaAceroESQ", "4 Φ 1/2\" o #4 ", Bar(6.1f), "unds", 4f), ("cuantiaAceroLAT", "0 Φ 3/8\" o #3 ", Bar(12.19f), "unds", 0f));

        var list = MaterialList.Of([column], Pricing.None.For, Pesos);

        Assert.Equal(["Varilla Φ 3/8\" o #3 de 6.1 m · 4 unds · 4 varillas (13,66 kg) · — · —"], list.Materials.Select(list.Text));
        Assert.Equal("", list.Calculations[0].Note);
    }

    [Fact]
    public void UnitsAreNeverMixedAndResultsThatAreNotMaterialsAreLeftOut()
    {
        // A screen that declares nothing buys every material it counts, each in its own unit.
        var paint = Entry(("areaText", "30 m²", null, "m²", 30f), ("litrosText", "5.6 lts", Paint, "lts", 5.6f), ("galonText", "1.5 gals", Paint, "gal", 1.5f));
        var more = Entry(("litrosText", "2.4 lts", Paint, "lts", 2.4f));
        var gallon = PackCatalogue.Default("Pintura", "lts");

        var list = MaterialList.Of([paint, more], (m, u) => u == "lts" ? new LinePrice(gallon, 33.333m) : Pricing.None.For(m, u), Pesos);

        Assert.Equal(["Pintura · 8 lts · 3 galones de 3,785 l · $ 33,33 / galón · $ 100,00", "Pintura · 1,5 gal · 2 gal · — · —"], list.Materials.Select(list.Text));
        Assert.Equal(100.00m, list.Total);
        Assert.Equal("$ 100,00", list.Money.Write(list.Total));
    }

    [Fact]
    public void BarsSumByDesignationAndLengthWhateverTheirLabelsSayAndWeighByTheirBarNumber()
    {
        Material Bar(string designation, float length) => new(Material.SteelName, new Bar(designation, length));
        var wall = Entry(("cantidadAceroLongColumna", "12 Φ 1/2\" o #4", Bar("Φ 1/2\" o #4", 6.1f), "unds", 12d),
            ("cantidadAceroBastones", "4 Φ 3/8\" o #3 ", Bar("Φ 3/8\" o #3", 6.1f), "unds", 4f));
        var beam = Entry(("cuantiaAceroESQ", "2 Φ 1/2\" o #4 ", Bar("Φ 1/2\" o #4", 6.1f), "unds", 2f),
            ("cuantiaAceroLAT", "3 Φ 1/2\" o #4 ", Bar("Φ 1/2\" o #4", 12.19f), "unds", 3f));

        var list = MaterialList.Of([wall, beam], Pricing.None.For, Pesos);

        Assert.Equal(
        [
            "Varilla Φ 1/2\" o #4 de 6.1 m · 14 unds · 14 varillas (84,89 kg) · — · —",
            "Varilla Φ 3/8\" o #3 de 6.1 m · 4 unds · 4 varillas (13,66 kg) · — · —",
            "Varilla Φ 1/2\" o #4 de 12.19 m · 3 unds · 3 varillas (36,35 kg) · — · —",
        ], list.Materials.Select(list.Text));
    }

    [Fact]
    public void AFloatAddsAsTheSevenDigitsItsLabelShows()
    {
        var sand = Entry(("cantidadArena", "0.26 m³", Material.Sand, "m³", 0.26f), ("cantidadCemento", "123456.8 kg", Material.Cement, "kg", 123456.78f));

        var list = MaterialList.Of([sand, sand], Pricing.None.For, Pesos);

        Assert.Equal([0.52m, 246913.6m], list.Materials.Select(m => m.Need));
    }

    private static HistoryEntry Entry(params (string Name, string Text, Material? Material, string Unit, object Value)[] results) =>
        new(0, new DateTime(2026, 12, 23, 10, 0, 0), "Muestra", "Muestra", "", [],
            [.. results.Select(r => new ResultText(r.Name, r.Text, r.Material, r.Unit, r.Value is float f ? Number.Of(f) : Number.Of((double)r.Value)))]);
}
