using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;
using Obra.Tests.Projects;

namespace Obra.Tests.History;

/// <summary>
/// A history file written by the app before results were kept as rows (schema 3, made by
/// <c>Fixtures/historial-before-rows.script</c>): its entries still open, list and sum.
/// </summary>
public sealed class HistoryBeforeRowsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-before-rows-").FullName;

    public HistoryBeforeRowsTests() =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "History", "Fixtures", "historial-before-rows.db"), Path.Combine(_folder, SqliteHistoryStore.FileName));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private App Open() => new(history: CalculationHistory.InFolder(_folder, _ => { }));

    [Fact]
    public void TheProjectsMaterialListSumsAndPricesAsItDid()
    {
        var app = Open().Run("scene Lista de materiales");

        Assert.Equal(
        [
            "Arena (m³): 3.57 m³ · $ 0.00",
            "Cemento (kg): 1895 kg · $ 473.75",
            "Agua (lts): 772 lts · $ 0.00",
            "Cal (kg): 320.25 kg · $ 0.00",
            "Cemento en bolsas de 25 kg (bolsas): 52 bolsas · $ 0.00",
            "Cemento en bolsas de 42.5 kg (bolsas): 31 bolsas · $ 0.00",
            "Cemento en bolsas de 50 kg (bolsas): 26 bolsas · $ 0.00",
            "Bloque (unds): 180 unds · $ 0.00",
            "Varilla Φ 1/2\" o #4 de 12.19 m (unds): 10 unds · $ 25.00",
            "Varilla Φ 3/8\" o #3 de 12.19 m (unds): 12 unds · $ 0.00",
            "Grava (m³): 1.1 m³ · $ 0.00",
            // The beam wrote its bar's length with two decimals; one bar has one name now, whichever screen counted it.
            "Varilla Φ 3/8\" o #3 de 6.1 m (unds): 11 unds · $ 82.50",
            "Pintura (lts): 5.6 lts · $ 0.00",
            "Pintura (gal): 1.5 gal · $ 0.00",
            "Ladrillo (unds): 393 unds · $ 0.00",
            "Agua (gal): 30 gal · $ 0.00",
        ], ProjectFixture.Rows(app));
        Assert.Equal("$ 581.25", app.Text("totalText"));
        Assert.Equal("20/12 09:30 · Viga · 0.5 m³", app.Text("calculo[2]"));
        Assert.Equal("N/A, no suma: Cal", app.Text("nota[5]"));
        Assert.Equal("No suma: Pintura ليس\u00A0رقم lts, Pintura ليس\u00A0رقم gals", app.Text("nota[6]"));
    }

    [Fact]
    public void ABarsPriceFollowsItUnderItsNewNameAndNewCalculationsMeetTheOldOnes()
    {
        var app = Open().Run("""
            scene Viga
            type anchoField 25
            type altoField 40
            type largoField 5
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            """);

        Assert.Equal("Varilla Φ 3/8\" o #3 de 6.1 m (unds): 22 unds · $ 165.00", ProjectFixture.Rows(app)[11]);
        Assert.Equal(16, ProjectFixture.Rows(app).Length);
    }

    [Theory]
    [InlineData("640 kg", 640d)]
    [InlineData("12 Φ 1/2\" o #4 ", 12d)]
    [InlineData(" N/A", null)]
    [InlineData("kg", double.NaN)]
    [InlineData("ليس\u00A0رقم lts", double.NaN)]
    [InlineData("Infinity gals", double.PositiveInfinity)]
    public void AnOlderResultIsReadFromItsTextAsTheListReadIt(string text, double? value) =>
        Assert.Equal(value, ResultsBeforeRows.Read(text)?.Value);

    [Theory]
    [InlineData("Varilla Φ 1/2\" o #4 de 6.10 m", "Varilla", "Φ 1/2\" o #4", 6.1f)]
    [InlineData("Varilla Φ 3/8\" o #3 de 12.19 m", "Varilla", "Φ 3/8\" o #3", 12.19f)]
    [InlineData("Varilla de 6.1 m", "Varilla", "", 6.1f)]
    [InlineData("Cemento en bolsas de 25 kg", "Cemento en bolsas de 25 kg", null, 0f)]
    public void AnOlderMaterialsNameIsTakenApartIntoItsBar(string stored, string name, string? designation, float length) =>
        Assert.Equal(new Obra.Results.Material(name, designation is null ? null : new Obra.Results.Bar(designation, length)), ResultsBeforeRows.Material(stored));

    [Fact]
    public void TheHistoryListsTheEntriesAndAnEntryReopensWithItsResults()
    {
        var app = Open().Run("scene Historial");

        Assert.Equal("09:30 · Pintura · ليس\u00A0رقم lts", app.Text("entrada[0]"));
        Assert.Equal("09:30 · Bloque · 180", app.Text("entrada[5]"));

        // Reopened, the entry is calculated again with the arithmetic of today: its mortar takes the waste once.
        app.Run("press entrada[5]");
        Assert.Equal("Bloque", app.Driver.Host.Scene!.Name);
        Assert.True(app.Widget<Toggle>("checkVigaAmarre").IsOn);
        Assert.Equal(["180", "95 kg", "6 Φ 1/2\" o #4"], new[] { "cantidadBlock", "cantidadCemento", "cantidadAceroLongColumna" }.Select(app.Text));
    }
}
