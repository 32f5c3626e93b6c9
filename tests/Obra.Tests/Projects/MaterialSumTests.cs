using Obra.Platform.History;
using Obra.Projects;

namespace Obra.Tests.Projects;

public sealed class MaterialSumTests
{
    [Theory]
    [InlineData("Infinity kg")]
    [InlineData("NaN kg")]
    [InlineData("ليس رقم kg")]
    [InlineData("kg")]
    public void ACalculationWithANonFiniteResultAddsNothingAndSaysSo(string text)
    {
        var broken = Entry(("cantidadCemento", "12 kg", "Cemento", "kg"), ("cantidadArena", text, "Arena", "m³"));
        var sound = Entry(("cantidadCemento", "50 kg", "Cemento", "kg"));

        var list = MaterialList.Of([broken, sound], new Dictionary<(string, string), decimal>(), "$");

        Assert.Equal([new MaterialLine("Cemento", "kg", 50m, 0m)], list.Materials);
        Assert.Equal($"No suma: Arena {text}", list.Calculations[0].Note);
        Assert.Equal("", list.Calculations[1].Note);
    }

    [Fact]
    public void UnitsAreNeverMixedAndResultsThatAreNotMaterialsAreLeftOut()
    {
        var paint = Entry(("areaText", "30 m²", "", ""), ("litrosText", "5.6 lts", "Pintura", "lts"), ("galonText", "1.5 gals", "Pintura", "gal"));
        var more = Entry(("litrosText", "2.4 lts", "Pintura", "lts"));
        var prices = new Dictionary<(string, string), decimal> { [("Pintura", "lts")] = 3.333m };

        var list = MaterialList.Of([paint, more], prices, "$");

        Assert.Equal([new MaterialLine("Pintura", "lts", 8m, 3.333m), new MaterialLine("Pintura", "gal", 1.5m, 0m)], list.Materials);
        Assert.Equal(26.66m, list.Total);
        Assert.Equal("$ 26.66", list.Money(list.Total));
    }

    private static HistoryEntry Entry(params (string Name, string Text, string Material, string Unit)[] results) =>
        new(0, new DateTime(2026, 12, 23, 10, 0, 0), "Muestra", "Muestra", "", [],
            [.. results.Select(r => new ResultText(r.Name, r.Text, r.Material, r.Unit))]);
}
