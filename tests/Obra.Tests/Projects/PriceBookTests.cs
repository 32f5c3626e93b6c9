using System.Globalization;
using System.Text;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Projects;
using Obra.Projects.Buying;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

public sealed class PriceBookTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-precios-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly string PaintProject = ProjectFixture.PaintAdded() + "\nscene Lista de materiales";

    [Fact]
    public void AMaterialsLastPriceInAnyProjectIsThePriceANewProjectStartsWithAndTheFirstKeepsItsOwn()
    {
        var app = new App().Run(PaintProject).Run("""
            type precio[0] 10
            scene Obra
            type nombreObra Casa 2
            press CrearObra
            """).Run(PaintProject);

        Assert.Equal("10", app.Text("precio[0]"));
        Assert.Equal("$20.00", app.Text("importe[0]"));

        // A new price here is the book's from now on; the first project keeps the price it started with.
        app.Run("""
            type precio[0] 12
            scene Precios
            """);
        Assert.Equal(["Pintura", "galón de 3.785 l", "12"], [app.Text("materialLibro[0]"), Chosen(app, "presentacion[0]"), app.Text("precioLibro[0]")]);
        app.Run("""
            scene Obra
            press obra[0]
            scene Lista de materiales
            """);
        Assert.Equal("10", app.Text("precio[0]"));
    }

    [Fact]
    public void APriceEditedInTheBookIsTheOneTheNextProjectTakes()
    {
        var app = new App().Run(PaintProject).Run("""
            type precio[0] 10
            scene Precios
            type precioLibro[0] 9,5
            """);
        Assert.True(app.Widget<TextField>("precioLibro[0]").Refused);

        app.Run("""
            type precioLibro[0] 9.5
            scene Obra
            type nombreObra Casa 2
            press CrearObra
            """).Run(PaintProject);
        Assert.Equal("9.5", app.Text("precio[0]"));
    }

    [Fact]
    public void APackChosenInTheBookIsTheListsFromNowOnAndItsPriceIsConvertedUntilConfirmed()
    {
        var app = new App(culture: "es-CO").Run(ProjectFixture.TwoMixesAndAWall).Run("""
            type precio[1] 28,50
            scene Precios
            select presentacion[0] 2
            """);

        Assert.Equal(["bulto de 50 kg", "bulto de 42,5 kg", "bulto de 25 kg"], app.Widget<Dropdown>("presentacion[0]").Options);
        Assert.Equal(["Cemento · revisar", "14,25"], [app.Text("materialLibro[0]"), app.Text("precioLibro[0]")]);
        Assert.Equal("Precios convertidos al cambiar la presentación en «Precios»; revísalos: Cemento.", app.Text("revisarAviso"));

        // The list buys the new pack at the converted price, marked, until the user confirms it there too.
        app.Run("scene Lista de materiales");
        Assert.Equal("Cemento · revisar · 2.188 kg · 88 bultos de 25 kg · $ 1.254,00", ProjectFixture.Rows(app)[1]);
        Assert.True(app.Widget<Button>("ConfirmarPrecios").IsShown);
        app.Run("press ConfirmarPrecios\nscene Lista de materiales");
        Assert.Equal("Cemento · 2.188 kg · 88 bultos de 25 kg · $ 1.254,00", ProjectFixture.Rows(app)[1]);
        Assert.False(app.Widget<Button>("ConfirmarPrecios").IsShown);

        // The choice is remembered in every project from now on.
        app.Run("scene Precios");
        Assert.Equal(["Cemento", "bulto de 25 kg", "14,25"], [app.Text("materialLibro[0]"), Chosen(app, "presentacion[0]"), app.Text("precioLibro[0]")]);
    }

    [Fact]
    public void EachSizeOfTileIsAMaterialBoughtByThePieceUntilItsBoxIsGiven()
    {
        var app = new App(culture: "es-ES").Run("""
            scene Ceramica
            type areaTrabajo 20
            type largoField 60
            type anchoField 60
            press ResultPanel
            press AñadirObra
            scene Ceramica
            type areaTrabajo 6
            type largoField 30
            type anchoField 30
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            """);
        Assert.Equal(["Cerámica 60 × 60 cm · 58 unds · 58 piezas · —", "Cerámica 30 × 30 cm · 70 unds · 70 piezas · —"], ProjectFixture.Rows(app).Where(r => r.StartsWith("Cerámica", StringComparison.Ordinal)));
        Assert.Equal("Se compran por pieza hasta que indiques en «Precios» los m² de una caja: Cerámica 60 × 60 cm, Cerámica 30 × 30 cm.", app.Text("cajasAviso"));

        app.Run("""
            scene Precios
            type cajaLibro[0] 1,44
            type cajaLibro[3] 0
            """);
        Assert.True(app.Widget<TextField>("cajaLibro[3]").Refused);
        Assert.Equal(Obra.Projects.PreciosScene.BoxRefused, app.Widget<TextField>("cajaLibro[3]").Hint);

        app.Run("""
            type cajaLibro[3] 1,53
            scene Lista de materiales
            type precio[0] 25
            """);
        Assert.Equal(["Cerámica 60 × 60 cm · 58 unds · 15 cajas de 1,44 m² · 375,00 €", "Cerámica 30 × 30 cm · 70 unds · 5 cajas de 1,53 m² · —"], ProjectFixture.Rows(app).Where(r => r.StartsWith("Cerámica", StringComparison.Ordinal)));
        Assert.False(app.Widget("cajasAviso").IsShown);
    }

    [Theory]
    [InlineData("es-ES", "Material;Unidad;Presentación;Precio\r\nArena;m³;m³;\r\nCemento;kg;bulto de 42,5 kg;24,5\r\n", "Pintura;lts;galón de 3,785 l;0\r\n")]
    [InlineData("en-US", "Material,Unidad,Presentación,Precio\r\nArena,m³,m³,\r\nCemento,kg,bulto de 42.5 kg,24.5\r\n", "Pintura,lts,galón de 3.785 l,0\r\n")]
    public void TheBookExportsInTheUsersConventionsAndImportsBackTheSamePacksAndPrices(string culture, string start, string paint)
    {
        var app = new App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;
        var comma = PriceText.CommaIsDecimal(CultureInfo.GetCultureInfo(culture));
        app.Run(ProjectFixture.TwoMixesAndAWall).Run(ProjectFixture.PaintAdded()).Run($"""
            scene Precios
            select presentacion[1] 1
            type precioLibro[1] {(comma ? "24,5" : "24.5")}
            type precioLibro[7] 0
            press ExportarPrecios
            """);
        Assert.Equal("Pintura", app.Text("materialLibro[7]"));
        var book = app.Driver.Host.History.ReadAsync(s => s.Projects.Book(), (IReadOnlyList<BookPrice>)[]).Result;

        // Every material shown is written, priced or not, so a supplier can fill in the rest.
        var text = File.ReadAllText(Directory.GetFiles(_folder, "Precios *.csv").Single(), Encoding.UTF8);
        Assert.StartsWith(start, text.TrimStart('\uFEFF'));
        Assert.EndsWith(paint, text);

        // Read back, the file gives the book what it held.
        var import = PriceBookCsv.Read(text);
        Assert.Empty(import.Refusals);
        Assert.Equal(book.Select(b => (b.Material, b.Price, b.PricePack)), import.Prices.Select(p => (p.Material, p.Price, p.PricePack)));
        app.Run("scene Precios\npress importar[0]");
        Assert.Equal("2 precios importados; 2 aplicados a «Mi obra».", app.Text("importeAviso"));
        Assert.Equal(["Cemento", "bulto de 42" + (comma ? "," : ".") + "5 kg", comma ? "24,5" : "24.5"], [app.Text("materialLibro[0]"), Chosen(app, "presentacion[0]"), app.Text("precioLibro[0]")]);
    }

    [Theory]
    [InlineData("es-ES")]
    [InlineData("en-US")]
    public void TheListsOwnCsvImportsBackAsTheBooksPrices(string culture)
    {
        var app = new App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;
        var comma = PriceText.CommaIsDecimal(CultureInfo.GetCultureInfo(culture));
        app.Run("clock 2026-12-23 10:00").Run(ProjectFixture.TwoMixesAndAWall).Run($"""
            type precio[0] {(comma ? "95000,5" : "95000.5")}
            type precio[1] 0
            type precio[3] {(comma ? "1,10" : "1.10")}
            press ExportarCSV
            scene Obra
            type nombreObra Casa 2
            press CrearObra
            scene Precios
            press importar[0]
            """);

        Assert.Equal("3 precios importados; 0 aplicados a «Casa 2».", app.Text("importeAviso"));
        var book = app.Driver.Host.History.ReadAsync(s => s.Projects.Book(), (IReadOnlyList<BookPrice>)[]).Result;
        Assert.Equal(
            [new BookPrice("Arena", "m³", 95000.5m, "m3", "m3"), new BookPrice("Bloque", "unds", 1.10m, "unidad", "unidad"), new BookPrice("Cemento", "kg", 0m, "bulto-50", "bulto-50")],
            book);
    }

    [Fact]
    public void AnImportGivesTheOpenProjectItsPricesButForThoseTypedByHandThere()
    {
        var app = new App(culture: "es-ES");
        app.Driver.Host.ReportFolder = _folder;
        File.WriteAllText(Path.Combine(_folder, "proveedor.csv"),
            "Material;Unidad;Presentación;Precio\nCemento;kg;bulto de 50 kg;30\nArena;m³;m³;95000\nGrava;m³;m³;80000\nLadrillo;unds;unidad;0,5\n", Encoding.UTF8);
        app.Run(ProjectFixture.TwoMixesAndAWall).Run("""
            type precio[1] 12,5
            scene Precios
            press importar[0]
            """);

        Assert.Equal("4 precios importados; 2 aplicados a «Mi obra»; 1 precio escrito a mano en la obra se mantiene.", app.Text("importeAviso"));
        app.Run("scene Lista de materiales");
        Assert.Equal("Arena · 3,7 m³ · 3,70 m³ · 351.500,00 €", ProjectFixture.Rows(app)[0]);
        Assert.Equal("Cemento · precio a mano · 2.188 kg · 44 bultos de 50 kg · 550,00 €", ProjectFixture.Rows(app)[1]);
        Assert.Equal("Grava · 0,55 m³ · 0,55 m³ · 44.000,00 €", ProjectFixture.Rows(app)[6]);
        Assert.Equal("Precios escritos a mano en esta obra, distintos de los de «Precios»: Cemento.", app.Text("manoAviso"));
    }

    [Fact]
    public void AFileWithBadRowsIsRefusedWithTheirLineNumbersAndNothingIsImported()
    {
        var app = new App();
        app.Driver.Host.ReportFolder = _folder;
        File.WriteAllText(Path.Combine(_folder, "proveedor.csv"),
            "Material;Unidad;Presentación;Precio\nCemento;kg;;0,30\n;kg;;1\nArena;m³;;1.234,50\nGrava;;;12\n\"Cal; viva\";kg;;\"2,5\"\nCemento;kg;bolsa de 3 kg;12\n", Encoding.UTF8);

        app.Run("""
            scene Precios
            press importar[0]
            """);

        Assert.Equal(
            "No se importó nada de «proveedor.csv»: 4 filas no se pueden leer.\n" +
            "Línea 3: falta el material.\n" +
            "Línea 4: el precio «1.234,50» no se puede leer; escribe cifras con coma decimal, sin puntos de miles, como 12,50.\n" +
            "Línea 5: falta la unidad de Grava.\n" +
            "Línea 7: la presentación «bolsa de 3 kg» no es una de Cemento: bulto de 50 kg, bulto de 42,5 kg, bulto de 25 kg.", app.Text("importeAviso"));
        Assert.Equal(PreciosScene.Empty, app.Text("preciosVacio"));
        Assert.True(app.Widget("preciosVacio").IsShown);
    }

    [Theory]
    [InlineData("es-ES", "", "", "€", "EUR")]
    [InlineData("es-CO", "", "", "$", "COP")]
    [InlineData("es-CO", "pesos colombianos", "COP", "pesos colombianos", "COP")]
    [InlineData("es-CO", "$", "CO2", "$", "CO2")]
    public void TheCurrencyIsTheCulturesUntilAShortSymbolAndACodeOfLettersAreSaved(string culture, string symbol, string code, string shownSymbol, string shownCode)
    {
        var app = new App(culture: culture).Run("scene Precios");
        Assert.Equal(Currency.Of(System.Globalization.CultureInfo.GetCultureInfo(culture)), new Currency(app.Text("simboloMoneda"), app.Text("codigoMoneda")));
        if (symbol.Length == 0)
        {
            return;
        }

        app.Run($"type simboloMoneda {symbol}\ntype codigoMoneda {code}\npress GuardarMoneda");

        // A refused one is said and stays in its fields, and the money keeps the culture's currency.
        Assert.Equal(PreciosScene.CurrencyRefused, app.Text("monedaAviso"));
        Assert.Equal([shownSymbol, shownCode], [app.Text("simboloMoneda"), app.Text("codigoMoneda")]);
        app.Run("scene Precios");
        Assert.Equal("$", app.Text("simboloMoneda"));
    }

    [Theory]
    [InlineData("Cemento;kg;0,25\n", "Cemento", "kg", 0.25, "")]
    [InlineData("Arena;m³;0,00\n", "Arena", "m³", 0, "")]
    [InlineData("Material,Unidad,Precio unitario\nCemento,kg,0.25\n", "Cemento", "kg", 0.25, "")]
    [InlineData("Unidad;Precio;Material\r\nbolsas;32000;Cemento gris\r\n", "Cemento gris", "bolsas", 32000, "")]
    [InlineData("\"Varilla Φ 1/2\"\" o #4 de 6.1 m\";unds;18,5\n", "Varilla Φ 1/2\" o #4 de 6.1 m", "unds", 18.5, "")]
    [InlineData("'=raro;kg;1\n", "=raro", "kg", 1, "")]
    [InlineData("Pintura;lts;cubeta de 5 galones;180\n", "Pintura", "lts", 180, "cubeta-5gal")]
    [InlineData("Cerámica 60 × 60 cm;unds;caja de 1,44 m²;25\n", "Cerámica 60 × 60 cm", "unds", 25, "caja:1.44")]
    [InlineData("Total;;;;;;1425038,19;COP\n", "", "", 0, "")]
    public void ASuppliersListTurnedIntoACsvReads(string file, string material, string unit, double price, string pack)
    {
        var read = PriceBookCsv.Read(file);

        Assert.Empty(read.Refusals);
        Assert.Equal(material.Length == 0 ? [] : [new BookPrice(material, unit, (decimal)price, pack, pack)], read.Prices);
    }

    private static string Chosen(App app, string dropdown)
    {
        var choice = app.Widget<Dropdown>(dropdown);
        return choice.Options[choice.Value];
    }
}
