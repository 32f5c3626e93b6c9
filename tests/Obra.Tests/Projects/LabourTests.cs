using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// The labour book on its screen and in the list: the starting yields and the trades' rates, changed and kept like
/// the price book; each calculation's block with its hours, their cost and the small tools; the list's total split
/// into materials, labour and tools, in both kinds of culture.
/// </summary>
public sealed class LabourTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-labour-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private const string BrickWall = ProjectFixture.BrickWallAdded;

    [Theory]
    [InlineData("es-CO", "0,8", "1,14", "0,032", "$/h")]
    [InlineData("en-US", "0.8", "1.14", "0.032", "$/h")]
    [InlineData("es-ES", "0,8", "1,14", "0,032", "€/h")]
    public void TheScreenShowsTheStartingYieldsOfAnEightHourDay(string culture, string brick, string crosswise, string steel, string perHour)
    {
        var app = new App(culture: culture).Run("scene Mano de obra");

        Assert.Equal("Muro de ladrillo a soga (m²)", app.Text("trabajo[0]"));
        Assert.Equal(["10 m²", "7 m²", "12 m²", "12 m²", "9 m²", "40 m²", "16 m²", "20 m²", "8 m³", "10 m³", "250 kg"],
            Enumerable.Range(0, 11).Select(i => app.Text($"dia[{i}]")));
        Assert.Equal((brick, crosswise, steel), (app.Text("oficial[0]"), app.Text("oficial[1]"), app.Text("oficial[10]")));
        Assert.Equal("0", app.Text("ayudante[5]"));
        Assert.Equal(("", "", "5"), (app.Text("tarifaOficial"), app.Text("tarifaAyudante"), app.Text("herramienta")));
        Assert.Equal(perHour, app.Text("tarifaUnidad[0]"));
    }

    [Theory]
    [InlineData("es-CO", "12500", "8750,5", "$ 125.000,00", "$ 43.752,50", "$ 168.752,50", "$ 8.437,63", "$ 177.190,13")]
    [InlineData("en-US", "12500", "8750.5", "$125,000.00", "$43,752.50", "$168,752.50", "$8,437.63", "$177,190.13")]
    public void TheRatesPriceEachCalculationsHoursAndTheTotalSplitsIntoMaterialsLabourAndTools(
        string culture, string oficial, string ayudante, string oficialCost, string ayudanteCost, string labour, string tools, string total)
    {
        var app = new App(culture: culture).Run(BrickWall).Run($"""
            scene Mano de obra
            type tarifaOficial {oficial}
            type tarifaAyudante {ayudante}
            scene Lista de materiales
            """);

        // 12.5 m² laid lengthwise: 10 h of oficial and 5 h of ayudante; the tools are 5 % of both.
        var hours = culture == "en-US" ? ("10.00 h", "5.00 h") : ("10,00 h", "5,00 h");
        Assert.Equal($"Mano de obra: {hours.Item1} de oficial ({oficialCost}) · {hours.Item2} de ayudante ({ayudanteCost}) · herramienta menor 5 %: {tools}", app.Text("manoObra[0]"));
        Assert.Equal("—", app.Text("totalText"));
        Assert.Equal(labour, app.Text("manoObraTotal"));
        Assert.Equal(tools, app.Text("herramientaTotal"));
        Assert.Equal(total, app.Text("granTotal"));
        Assert.False(app.Widget<Label>("sinTarifa").IsShown);

        // A material priced joins the total, and the calculation's cost per m² carries all three.
        QuoteUnitPriceTests.Priced(app, "Cemento", "30000");
        Assert.Equal(culture == "en-US" ? "$90,000.00" : "$ 90.000,00", app.Text("totalText"));
        Assert.Equal(culture == "en-US" ? "Costo: $252,790.13 · Costo por m²: $20,223.21 (sin precio: Ladrillo, Arena)" : "Costo: $ 252.790,13 · Costo por m²: $ 20.223,21 (sin precio: Ladrillo, Arena)",
            app.Text("costo[0]"));
        Assert.Equal(culture == "en-US" ? "$267,190.13" : "$ 267.190,13", app.Text("granTotal"));
    }

    [Fact]
    public void WithoutRatesTheHoursAreShownAndTheTotalsSayWhatTheyLeaveOut()
    {
        var app = new App(culture: "es-CO").Run(BrickWall).Run("scene Lista de materiales");

        Assert.Equal("Mano de obra: 10,00 h de oficial · 5,00 h de ayudante", app.Text("manoObra[0]"));
        Assert.Equal(("—", "—", "—"), (app.Text("manoObraTotal"), app.Text("herramientaTotal"), app.Text("granTotal")));
        Assert.Equal(Obra.Projects.ListaScene.LabourNotPriced, app.Text("sinTarifa"));

        // A trade that does not work needs no rate: the painter works alone.
        app.Run(ProjectFixture.PaintAdded()).Run("scene Lista de materiales");
        Assert.Equal("Mano de obra: 12,00 h de oficial", app.Text("manoObra[1]"));
        Assert.Equal("Costo: — (sin precio: Pintura)", app.Text("costo[1]"));
        Assert.Equal("—", app.Text("manoObraTotal"));
        app.Run("""
            scene Mano de obra
            type tarifaOficial 10000
            scene Lista de materiales
            """);
        Assert.Equal("Mano de obra: 12,00 h de oficial ($ 120.000,00) · herramienta menor 5 %: $ 6.000,00", app.Text("manoObra[1]"));
        Assert.Equal("Mano de obra: 10,00 h de oficial ($ 100.000,00) · 5,00 h de ayudante · herramienta menor 5 %: $ 5.000,00",
            app.Text("manoObra[0]"));
        Assert.True(app.Widget<Label>("sinTarifa").IsShown);
    }

    [Fact]
    public void AChangedYieldAppliesToTheOpenProjectsListAndIsKeptAcrossSessions()
    {
        var app = new App(culture: "es-CO", history: CalculationHistory.InFolder(_folder, _ => { })).Run(BrickWall).Run("""
            scene Mano de obra
            type tarifaOficial 10000
            type tarifaAyudante 6000
            type oficial[0] 1
            type ayudante[0] 0,5
            type herramienta 10
            scene Lista de materiales
            """);

        // 12.5 m² at 1 h and 0.5 h: 125 000 + 37 500, and tools of 10 %.
        Assert.Equal("Mano de obra: 12,50 h de oficial ($ 125.000,00) · 6,25 h de ayudante ($ 37.500,00) · herramienta menor 10 %: $ 16.250,00", app.Text("manoObra[0]"));

        app.Driver.Host.History.Flush();
        var again = new App(culture: "es-CO", history: CalculationHistory.InFolder(_folder, _ => { })).Run("scene Mano de obra");
        Assert.Equal(("1", "0,5", "8 m²"), (again.Text("oficial[0]"), again.Text("ayudante[0]"), again.Text("dia[0]")));
        Assert.Equal(("10000", "6000", "10"), (again.Text("tarifaOficial"), again.Text("tarifaAyudante"), again.Text("herramienta")));

        // Back to the starting yields: the book keeps no change at all.
        again.Run("""
            press RestablecerRendimientos
            scene Lista de materiales
            """);
        Assert.Equal("Mano de obra: 10,00 h de oficial ($ 100.000,00) · 5,00 h de ayudante ($ 30.000,00) · herramienta menor 10 %: $ 13.000,00", again.Text("manoObra[0]"));
        Assert.Empty(again.Driver.Host.History.ReadAsync(s => s.Projects.LabourYields(), null!).Result);
    }

    [Theory]
    [InlineData("oficial[0]", "-1", "Escribe las horas por unidad, de 0 a 1000, como 0,8.")]
    [InlineData("oficial[0]", "1001", "Escribe las horas por unidad, de 0 a 1000, como 0,8.")]
    [InlineData("ayudante[3]", "1.000,5", "Escribe las horas por unidad, de 0 a 1000, como 0,8.")]
    [InlineData("tarifaOficial", "12.500,00", "Escribe la tarifa por hora en cifras, como 12500.")]
    [InlineData("herramienta", "120", "Escribe un porcentaje de 0 a 100, como 5.")]
    public void AFigureThatIsNoneIsRefusedOnItsFieldAndChangesNothing(string field, string text, string hint)
    {
        var app = new App(culture: "es-CO").Run(BrickWall).Run($"""
            scene Mano de obra
            type tarifaOficial 10000
            type tarifaAyudante 6000
            type {field} {text}
            """);

        Assert.True(app.Widget<TextField>(field).Refused);
        Assert.Equal(hint, app.Widget<TextField>(field).Hint);
        Assert.Equal(text, app.Text(field));

        app.Run("scene Lista de materiales");
        Assert.Equal("Mano de obra: 10,00 h de oficial ($ 100.000,00) · 5,00 h de ayudante ($ 30.000,00) · herramienta menor 5 %: $ 6.500,00", app.Text("manoObra[0]"));
    }

    [Fact]
    public void TheLabourScreenStandsBesideThePriceBook()
    {
        var app = new App().Run("""
            scene Precios
            press Mano de obra
            """);
        Assert.Equal("Mano de obra", app.Driver.Host.Scene!.Name);

        app.Run("press Precios");
        Assert.Equal("Precios", app.Driver.Host.Scene!.Name);
    }
}
