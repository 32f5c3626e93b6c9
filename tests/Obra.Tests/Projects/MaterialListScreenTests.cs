using Obra.Platform.Widgets;

namespace Obra.Tests.Projects;

public sealed class MaterialListScreenTests
{
    [Fact]
    public void EachMaterialIsBoughtOnceInItsPackAndBarsGroupByDesignationAndLength()
    {
        var app = ProjectFixture.Build();

        // The mixes' cement in bags and their water are the same quantities in other units, or not bought: no line of their own.
        Assert.Equal(
        [
            "Arena · 3.7 m³ · 3.70 m³ · —",
            "Cemento · 2,188 kg · 44 bultos de 50 kg · —",
            "Cal · 320.25 kg · 13 bultos de 25 kg · —",
            "Bloque · 180 unds · 180 unds · —",
            "Varilla Φ 1/2\" o #4 de 6.1 m · 16 unds · 16 varillas (97.01 kg) · —",
            "Varilla Φ 3/8\" o #3 de 6.1 m · 12 unds · 12 varillas (40.99 kg) · —",
            "Grava · 0.55 m³ · 0.55 m³ · —",
        ], ProjectFixture.Rows(app));

        // The first mix had no lime: its "N/A" adds nothing and its row says so.
        Assert.Equal("23/12 10:00 · Mezcla · 1 m³", app.Text("calculo[0]"));
        Assert.Equal("N/A, no suma: Cal", app.Text("nota[0]"));
        Assert.Equal("23/12 10:00 · Bloque · 180", app.Text("calculo[2]"));
        Assert.Null(app.Driver.Host.Scene!.Widgets.Find<Label>("nota[2]"));
        Assert.Equal("Sin precio: Arena, Cemento, Cal, Bloque, Varilla Φ 1/2\" o #4 de 6.1 m, Varilla Φ 3/8\" o #3 de 6.1 m, Grava. El total no los incluye.", app.Text("sinPrecio"));
    }

    [Fact]
    public void APriceEditChangesTheAmountAndTheTotalAndIsKeptWithTheProject()
    {
        var app = ProjectFixture.Build();

        app.Run("""
            type precio[1] 12.50
            type precio[3] 1.10
            """);

        Assert.Equal("$550.00", app.Text("importe[1]"));
        Assert.Equal("$198.00", app.Text("importe[3]"));
        Assert.Equal("$748.00", app.Text("totalText"));

        // A price that is not one is refused on its row and keeps its text; nothing is charged for it meanwhile.
        app.Run("type precio[3] -3");
        Assert.Equal("—", app.Text("importe[3]"));
        Assert.Equal("-3", app.Text("precio[3]"));
        Assert.True(app.Widget<TextField>("precio[3]").Refused);
        Assert.Equal("—", app.Text("totalText"));
        Assert.Equal("Precio no válido: Bloque (unds). Escribe solo cifras, con punto para los decimales: 12.50.", app.Text("precioAviso"));

        app.Run("scene Lista de materiales");
        Assert.Equal("12.50", app.Text("precio[1]"));
        Assert.Equal("1.10", app.Text("precio[3]"));
        Assert.Equal("$748.00", app.Text("totalText"));
    }

    [Fact]
    public void TheCurrencyChosenOnceShowsOnEveryAmount()
    {
        var app = new Fixtures.App(culture: "es-CO").Run(ProjectFixture.TwoMixesAndAWall).Run("""
            type precio[1] 12345,5
            scene Precios
            type simboloMoneda US$
            type codigoMoneda usd
            press GuardarMoneda
            """);
        Assert.Equal("Los importes se escriben así: US$ 1.234,50.", app.Text("monedaAviso"));

        app.Run("scene Lista de materiales");
        Assert.Equal("US$ 543.202,00", app.Text("importe[1]"));
        Assert.Equal("US$ 543.202,00", app.Text("totalText"));
    }

    [Fact]
    public void ACalculationTakenOutLeavesTheSumsOfTheOthers()
    {
        var app = ProjectFixture.Build();

        app.Run("press quitar[2]");

        Assert.Equal(
        [
            "Arena · 3.06 m³ · 3.06 m³ · —",
            "Cemento · 1,921 kg · 39 bultos de 50 kg · —",
            "Cal · 320.25 kg · 13 bultos de 25 kg · —",
        ], ProjectFixture.Rows(app));
        Assert.Null(app.Driver.Host.Scene!.Widgets.Find<Button>("calculo[2]"));

        // The history keeps it.
        Assert.Equal(3, app.History().Count);
    }

    [Fact]
    public void AListedCalculationReopensOnItsScreen()
    {
        var app = ProjectFixture.Build();

        app.Run("press calculo[1]");

        Assert.Equal("Mezcla", app.Driver.Host.Scene!.Name);
        Assert.Equal("2", app.Text("inputMetrado"));
        Assert.Equal("1281 kg", app.Text("morteroCemento"));
    }

    [Fact]
    public void WithoutAProjectTheListSaysHowToStartOne()
    {
        var app = new Fixtures.App().Run("scene Lista de materiales");

        Assert.Equal(Obra.Projects.ListaScene.NoProject, app.Text("listaVacia"));
        Assert.False(app.Widget<Button>("ExportarPDF").Interactable);
    }
}
