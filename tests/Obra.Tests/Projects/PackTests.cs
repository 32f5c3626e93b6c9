using System.Globalization;
using Obra.Engine.Results;
using Obra.Platform.History;
using Obra.Projects;
using Obra.Projects.Buying;

namespace Obra.Tests.Projects;

/// <summary>Each material's default pack, the packs it is offered in, and what a need buys: whole packs rounded up, sand and gravel loose to two decimals.</summary>
public sealed class PackTests
{
    private static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");

    [Theory]
    [InlineData("Cemento", "kg", "828", "17 bultos de 50 kg")]
    [InlineData("Cemento", "kg", "850", "17 bultos de 50 kg")]
    [InlineData("Cemento", "kg", "850.001", "18 bultos de 50 kg")]
    [InlineData("Cal", "kg", "320.25", "13 bultos de 25 kg")]
    [InlineData("Cemento adhesivo", "kg", "74", "3 bultos de 25 kg")]
    [InlineData("Sellador de juntas", "kg", "5", "1 bolsa de 5 kg")]
    [InlineData("Masilla", "kg", "30", "2 cubetas de 28 kg")]
    [InlineData("Alambre", "kg", "2.3", "3 kg")]
    [InlineData("Pintura", "lts", "7.57", "2 galones de 3,785 l")]
    [InlineData("Pintura", "lts", "7.571", "3 galones de 3,785 l")]
    [InlineData("Cinta de juntas", "ml", "76", "2 rollos de 75 m")]
    [InlineData("Tornillo de placa", "unds", "1001", "11 cajas de 100")]
    [InlineData("Clavo de disparo", "unds", "100", "1 caja de 100")]
    [InlineData("Arena", "m³", "1.341", "1,35 m³")]
    [InlineData("Grava", "m³", "0.55", "0,55 m³")]
    [InlineData("Ladrillo", "unds", "393", "393 unds")]
    [InlineData("Placa de yeso", "unds", "1", "1 und")]
    [InlineData("Varilla Φ 1/2\" o #4 de 6.1 m", "unds", "16", "16 varillas")]
    [InlineData("Cerámica 60 × 60 cm", "unds", "58", "58 piezas")]
    [InlineData("Aislante", "rollos", "4", "4 rollos")]
    [InlineData("Cemento en bolsas de 50 kg", "bolsas", "13", "13 bolsas")]
    public void ANeedIsBoughtInWholePacksOfItsMaterialsDefaultRoundedUp(string material, string unit, string need, string bought)
    {
        var pack = PackCatalogue.Default(material, unit);

        Assert.Equal(bought, pack.Quantity(pack.Count(decimal.Parse(need, CultureInfo.InvariantCulture)), Spanish));
    }

    [Theory]
    [InlineData("Cemento", "kg", new[] { "bulto de 50 kg", "bulto de 42,5 kg", "bulto de 25 kg" })]
    [InlineData("Pintura", "lts", new[] { "galón de 3,785 l", "cubeta de 5 galones", "lata de 4 l", "cubeta de 19 l" })]
    [InlineData("Tornillo de estructura", "unds", new[] { "caja de 100", "caja de 1.000" })]
    [InlineData("Arena", "m³", new[] { "m³" })]
    public void AMaterialIsOfferedInThePacksItIsSoldIn(string material, string unit, string[] packs) =>
        Assert.Equal(packs, PackCatalogue.For(material, unit).Select(p => p.Name(Spanish)));

    [Fact]
    public void ATileBoxHoldsSoManySquareMetresOfTilesOfItsSize()
    {
        var box = PackCatalogue.TileBox("Cerámica 60 × 60 cm", 1.44m)!;

        // 0.36 m² a tile: four to a box.
        Assert.Equal("30 cajas de 1,44 m²", box.Quantity(box.Count(120), Spanish));
        Assert.Equal("31 cajas de 1,44 m²", box.Quantity(box.Count(121), Spanish));
        Assert.Equal(box, PackCatalogue.Resolve(box.Code, "Cerámica 60 × 60 cm", "unds"));
        Assert.Equal("Cerámica 30 × 60 cm", PackCatalogue.TileName(60, 30));
        Assert.Null(PackCatalogue.TileBox("Cemento", 1.44m));
        Assert.Null(PackCatalogue.TileBox("Cerámica 60 × 60 cm", 0));
    }

    [Theory]
    [InlineData("Cemento", "kg", "bulto-50", "bulto-25", "28.50", "14.25")]
    [InlineData("Cemento", "kg", "", "bulto-50", "0.25", "12.50")]
    [InlineData("Pintura", "lts", "galon", "cubeta-5gal", "10", "50.00")]
    [InlineData("Pintura", "lts", "galon", "lata-4l", "12", "12.68")]
    [InlineData("Tornillo de placa", "unds", "caja-100", "caja-1000", "3.5", "35.00")]
    public void APriceFollowsItsPackInProportionToWhatEachHolds(string material, string unit, string from, string to, string price, string converted)
    {
        var was = PackCatalogue.Resolve(from, material, unit);
        var now = PackCatalogue.Resolve(to, material, unit);

        Assert.Equal(decimal.Parse(converted, CultureInfo.InvariantCulture), now.Converted(decimal.Parse(price, CultureInfo.InvariantCulture), was));
    }

    [Fact]
    public void ALineReadsAsTheNeedThenThePacksToBuyEachPricedPerPack()
    {
        var colombia = CultureInfo.GetCultureInfo("es-CO");
        var cement = new HistoryEntry(0, new DateTime(2026, 12, 23), "Viga", "Viga", "", [],
            [new ResultText("cantidadCemento", "828 kg", Material.Cement, "kg", Number.Of(828f))]);
        var bag = PackCatalogue.Default("Cemento", "kg");

        var list = MaterialList.Of([cement], (_, _) => new LinePrice(bag, 28.50m), new Money(colombia, Currency.Of(colombia)));

        Assert.Equal("Cemento · 828 kg · 17 bultos de 50 kg · $ 28,50 / bulto · $ 484,50", list.Text(list.Materials[0]));
    }
}
