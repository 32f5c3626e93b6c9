using System.Globalization;
using Obra.Tests.Fixtures;
using UglyToad.PdfPig;

namespace Obra.Tests.Projects;

/// <summary>What the list charges: prices read as the user typed them, refused ones held, negative results left out, every figure printed whole.</summary>
public sealed class MoneyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-money-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The cement row holds 2188 kg.
    [Theory]
    [InlineData("es-ES", "1,5", "$ 3,282.00")]
    [InlineData("es-ES", "2,50", "$ 5,470.00")]
    [InlineData("es-ES", "1.5", "$ 3,282.00")]
    [InlineData("en-US", "1.5", "$ 3,282.00")]
    [InlineData("en-US", "1,5", "—")]
    [InlineData("", "2,50", "—")]
    [InlineData("es-ES", "1.234,5", "—")]
    [InlineData("en-US", "1,234.5", "—")]
    public void ACommaIsTheDecimalSignOnlyWhereTheUsersCultureSaysSoAndNeverAThousandsSeparator(string culture, string typed, string amount)
    {
        var app = new App();
        app.Driver.Services.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        app.Run(ProjectFixture.TwoMixesAndAWall).Run($"type precio[1] {typed}");

        Assert.Equal(amount, app.Text("importe[1]"));
        Assert.Equal(amount, app.Text("totalText"));
    }

    [Fact]
    public void WhileAPriceIsRefusedItsAmountAndTheTotalSaySoAndNothingIsExported()
    {
        var app = ProjectFixture.Build();
        app.Driver.Host.ReportFolder = _folder;
        app.Run("""
            type precio[1] 10
            type precio[7] 2
            type precio[1] 1e30
            press ExportarCSV
            press ExportarPDF
            """);

        Assert.Equal("—", app.Text("importe[1]"));
        Assert.Equal("$ 360.00", app.Text("importe[7]"));
        Assert.Equal("—", app.Text("totalText"));
        Assert.Equal(Obra.Projects.ListaScene.HeldBack, app.Text("informeText"));
        Assert.Empty(Directory.GetFiles(_folder));

        // Mended, the price counts again and the list exports.
        app.Run("""
            type precio[1] 10
            press ExportarCSV
            """);
        Assert.Equal("$ 22,240.00", app.Text("totalText"));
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
            Results = [.. kept.Results.Select(r => r.Value is { } v ? r with { Text = "-" + r.Text, Value = Obra.Results.Number.Of(-v.Single) } : r)],
        };
        long id = 0;
        history.Record(negative, stored => id = stored);
        history.Flush();
        history.AddToCurrentProject(() => id, "Mi obra", DateTime.Now);
        history.Flush();
        app.Run("""
            scene Lista de materiales
            type precio[0] 10
            type precio[1] 30
            """);

        Assert.Equal("5.6", app.Text("cantidad[0]"));
        Assert.Equal("$ 56.00", app.Text("importe[0]"));
        Assert.Equal("1.5", app.Text("cantidad[1]"));
        Assert.Equal("$ 101.00", app.Text("totalText"));
        Assert.Equal("No suma: Pintura -5.6 lts, Pintura -1.5 gals", app.Text("nota[1]"));
    }

    [Fact]
    public void ATwelveDigitTotalInAFourLetterCurrencyIsPrintedWholeInsideThePage()
    {
        var app = ProjectFixture.Build();
        app.Driver.Host.ReportFolder = _folder;
        app.Run("""
            scene Obra
            type moneda COPX
            press GuardarMoneda
            scene Lista de materiales
            type precio[1] 99999999
            type precio[7] 999999999
            press ExportarPDF
            """);

        Assert.Equal("COPX 218,799,997,812.00", app.Text("importe[1]"));
        Assert.Equal("COPX 398,799,997,632.00", app.Text("totalText"));
        using var pdf = PdfDocument.Open(Directory.GetFiles(_folder, "*.pdf").Single());
        var page = pdf.GetPage(1);
        var text = string.Join(" ", page.GetWords().Select(w => w.Text));
        Assert.Contains("COPX 218,799,997,812.00", text);
        Assert.Contains("COPX 179,999,999,820.00", text);
        Assert.Contains("COPX 398,799,997,632.00", text);
        Assert.Contains("COPX 999,999,999.00", text);
        Assert.DoesNotContain("…", text);
        Assert.All(page.GetWords(), w => Assert.InRange(w.BoundingBox.Right, 0, page.Width));
    }
}
