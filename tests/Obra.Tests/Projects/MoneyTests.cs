using System.Globalization;
using Obra.Projects;
using Obra.Projects.Buying;
using Obra.Tests.Fixtures;
using UglyToad.PdfPig;

namespace Obra.Tests.Projects;

/// <summary>What the list charges: prices read as the user typed them, refused ones held, negative results left out, every figure printed whole.</summary>
public sealed class MoneyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-money-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The cement row holds 2202 kg: 45 bags of 50 kg.
    [Theory]
    [InlineData("es-ES", "1,5", "66,00 €")]
    [InlineData("es-ES", "2,50", "110,00 €")]
    [InlineData("es-ES", "1.5", "66,00 €")]
    [InlineData("en-US", "1.5", "$66.00")]
    [InlineData("es-CO", "28,50", "$ 1.254,00")]
    [InlineData("es-MX", "28.50", "$1,254.00")]
    [InlineData("en-US", "1,5", "—")]
    [InlineData("", "2,50", "—")]
    [InlineData("es-ES", "1.234,5", "—")]
    [InlineData("en-US", "1,234.5", "—")]
    public void ACommaIsTheDecimalSignOnlyWhereTheUsersCultureSaysSoAndNeverAThousandsSeparator(string culture, string typed, string amount)
    {
        var app = new App(culture: culture).Run(ProjectFixture.TwoMixesAndAWall).Run($"type precio[1] {typed}");

        Assert.Equal(amount, app.Text("importe[1]"));
        Assert.Equal(amount, app.Text("totalText"));
    }

    [Theory]
    [InlineData("es-ES", "5.397,50 €")]
    [InlineData("es-CO", "$ 5.397,50")]
    [InlineData("es-MX", "$5,397.50")]
    [InlineData("en-US", "$5,397.50")]
    public void MoneyIsWrittenAsTheUsersCultureWritesItInItsOwnCurrency(string culture, string written)
    {
        var user = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(written, new Money(user, Currency.Of(user)).Write(5397.50m));

        // On the screen too: the bricks of a 4 × 2.5 m wall are 393, at 13.73 each.
        var app = new App(culture: culture).Run("""
            scene Ladrillo
            type altoField 2.5
            type anchoField 4
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            """).Run($"type precio[0] {(PriceText.CommaIsDecimal(user) ? "13,7341" : "13.7341")}");
        Assert.Equal("Ladrillo", app.Text("material[0]"));
        Assert.Equal(written, app.Text("importe[0]"));
    }

    [Theory]
    [InlineData("es-ES", "0", "0,00 €")]
    [InlineData("es-ES", "0,00", "0,00 €")]
    [InlineData("en-US", "0.00", "$0.00")]
    public void NothingIsAPriceAndAnEmptyFieldIsNone(string culture, string typed, string amount)
    {
        var app = new App(culture: culture).Run(ProjectFixture.TwoMixesAndAWall).Run($"type precio[1] {typed}");

        Assert.Equal(amount, app.Text("importe[1]"));
        Assert.DoesNotContain("Cemento", app.Text("sinPrecio"));
        Assert.False(app.Widget<Obra.Platform.Widgets.TextField>("precio[1]").Refused);

        app.Run("type precio[1]");
        Assert.Equal("—", app.Text("importe[1]"));
        Assert.Contains("Cemento", app.Text("sinPrecio"));

        // Both are kept as the user left them.
        app.Run($"type precio[1] {typed}\ntype precio[0]\nscene Lista de materiales");
        Assert.Equal(typed == "0,00" ? "0,00" : typed == "0.00" ? "0.00" : "0", app.Text("precio[1]"));
        Assert.Equal("", app.Text("precio[0]"));
    }

    [Fact]
    public void WhileAPriceIsRefusedItsAmountAndTheTotalSaySoAndNothingIsExported()
    {
        var app = ProjectFixture.Build();
        app.Driver.Host.ReportFolder = _folder;
        app.Run("""
            type precio[1] 10
            type precio[3] 2
            type precio[1] 1e30
            press ExportarCSV
            press ExportarXLSX
            press ExportarPDF
            """);

        Assert.Equal("—", app.Text("importe[1]"));
        Assert.Equal("$360.00", app.Text("importe[3]"));
        Assert.Equal("—", app.Text("totalText"));
        Assert.Equal(Obra.Projects.ListaScene.HeldBack, app.Text("informeText"));
        Assert.Empty(Directory.GetFiles(_folder));

        // Mended, the price counts again and the list exports.
        app.Run("""
            type precio[1] 10
            press ExportarCSV
            """);
        Assert.Equal("$800.00", app.Text("totalText"));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void ACalculationWithANegativeQuantityAddsNothingAndSaysSo()
    {
        var app = new App().Run(ProjectFixture.PaintAdded());

        // A screen refuses a negative result now, but a history kept before may hold one.
        var history = app.Driver.Host.History;
        var kept = app.History()[0];
        var negative = kept with
        {
            Id = 0,
            Results = [.. kept.Results.Select(r => r.Value is { } v ? r with { Text = "-" + r.Text, Value = Obra.Engine.Results.Number.Of(-v.Single) } : r)],
        };
        long id = 0;
        history.Record(negative, stored => id = stored);
        history.Flush();
        history.AddToCurrentProject(() => id, "Mi obra", DateTime.Now);
        history.Flush();
        app.Run("""
            scene Lista de materiales
            type precio[0] 10
            """);

        Assert.Equal("5.6 lts", app.Text("cantidad[0]"));
        Assert.Equal("2 galones de 3.785 l", app.Text("compra[0]"));
        Assert.Equal("$20.00", app.Text("importe[0]"));
        Assert.Equal("$20.00", app.Text("totalText"));
        Assert.Equal("No suma: Pintura -5.6 lts", app.Text("nota[1]"));
    }

    [Fact]
    public void ATwelveDigitTotalInAFourLetterCurrencyIsPrintedWholeInsideThePage()
    {
        var app = ProjectFixture.Build();
        app.Driver.Host.ReportFolder = _folder;
        app.Run("""
            scene Precios
            type simboloMoneda COPX
            press GuardarMoneda
            scene Lista de materiales
            type precio[1] 99999999
            type precio[3] 999999999
            press ExportarPDF
            """);

        Assert.Equal("COPX 4,399,999,956.00", app.Text("importe[1]"));
        Assert.Equal("COPX 184,399,999,776.00", app.Text("totalText"));
        using var pdf = PdfDocument.Open(Directory.GetFiles(_folder, "*.pdf").Single());
        var page = pdf.GetPage(1);
        var text = string.Join(" ", page.GetWords().Select(w => w.Text));
        Assert.Contains("COPX 4,399,999,956.00", text);
        Assert.Contains("COPX 179,999,999,820.00", text);
        Assert.Contains("COPX 184,399,999,776.00", text);
        Assert.Contains("COPX 999,999,999.00 / und", text);
        Assert.DoesNotContain("…", text);
        Assert.All(page.GetWords(), w => Assert.InRange(w.BoundingBox.Right, 0, page.Width));
    }
}
