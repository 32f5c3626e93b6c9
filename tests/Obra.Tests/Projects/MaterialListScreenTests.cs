using Obra.Platform.Widgets;

namespace Obra.Tests.Projects;

public sealed class MaterialListScreenTests
{
    [Fact]
    public void LikeMaterialsAddUpAcrossScreensAndBarsGroupByDesignationAndLength()
    {
        var app = ProjectFixture.Build();

        Assert.Equal(
        [
            "Arena (m³): 3.7 m³ · $ 0.00",
            "Cemento (kg): 2188 kg · $ 0.00",
            "Agua (lts): 934 lts · $ 0.00",
            "Cemento en bolsas de 25 kg (bolsas): 78 bolsas · $ 0.00",
            "Cemento en bolsas de 42.5 kg (bolsas): 47 bolsas · $ 0.00",
            "Cemento en bolsas de 50 kg (bolsas): 39 bolsas · $ 0.00",
            "Cal (kg): 320.25 kg · $ 0.00",
            "Bloque (unds): 180 unds · $ 0.00",
            "Varilla Φ 1/2\" o #4 de 6.1 m (unds): 16 unds · $ 0.00",
            "Varilla Φ 3/8\" o #3 de 6.1 m (unds): 12 unds · $ 0.00",
            "Grava (m³): 0.55 m³ · $ 0.00",
        ], ProjectFixture.Rows(app));

        // The first mix had no lime: its "N/A" adds nothing and its row says so.
        Assert.Equal("23/12 10:00 · Mezcla · 1 m³", app.Text("calculo[0]"));
        Assert.Equal("N/A, no suma: Cal", app.Text("nota[0]"));
        Assert.Equal("23/12 10:00 · Bloque · 180", app.Text("calculo[2]"));
        Assert.Null(app.Driver.Host.Scene!.Widgets.Find<Label>("nota[2]"));
    }

    [Fact]
    public void APriceEditChangesTheAmountAndTheTotalAndIsKeptWithTheProject()
    {
        var app = ProjectFixture.Build();

        app.Run("""
            type precio[1] 0.25
            type precio[7] 1.10
            """);

        Assert.Equal("$ 547.00", app.Text("importe[1]"));
        Assert.Equal("$ 198.00", app.Text("importe[7]"));
        Assert.Equal("$ 745.00", app.Text("totalText"));

        // A price that is not one is refused on its row and keeps its text; nothing is charged for it meanwhile.
        app.Run("type precio[7] -3");
        Assert.Equal("—", app.Text("importe[7]"));
        Assert.Equal("-3", app.Text("precio[7]"));
        Assert.True(app.Widget<TextField>("precio[7]").Refused);
        Assert.Equal("—", app.Text("totalText"));
        Assert.Equal("Precio no válido: Bloque (unds). Escribe solo cifras, con punto para los decimales: 12.50.", app.Text("precioAviso"));

        app.Run("scene Lista de materiales");
        Assert.Equal("0.25", app.Text("precio[1]"));
        Assert.Equal("1.10", app.Text("precio[7]"));
        Assert.Equal("$ 745.00", app.Text("totalText"));
    }

    [Fact]
    public void TheCurrencyChosenOnceShowsOnEveryAmount()
    {
        var app = ProjectFixture.Build();
        app.Run("""
            type precio[0] 1234.5
            scene Obra
            type moneda €
            press GuardarMoneda
            scene Lista de materiales
            """);

        Assert.Equal("€ 4,567.65", app.Text("importe[0]"));
        Assert.Equal("€ 4,567.65", app.Text("totalText"));
    }

    [Fact]
    public void ACalculationTakenOutLeavesTheSumsOfTheOthers()
    {
        var app = ProjectFixture.Build();

        app.Run("press quitar[2]");

        Assert.Equal(
        [
            "Arena (m³): 3.06 m³ · $ 0.00",
            "Cemento (kg): 1921 kg · $ 0.00",
            "Agua (lts): 787 lts · $ 0.00",
            "Cemento en bolsas de 25 kg (bolsas): 78 bolsas · $ 0.00",
            "Cemento en bolsas de 42.5 kg (bolsas): 47 bolsas · $ 0.00",
            "Cemento en bolsas de 50 kg (bolsas): 39 bolsas · $ 0.00",
            "Cal (kg): 320.25 kg · $ 0.00",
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
