/*
 * Runs scripted sessions of the app over a database fixture and checks what the material list and
 * history screens show. The constructor copies the fixture into a temporary folder that belongs to
 * one test, so whatever a test writes there never reaches the fixture or another test, and Dispose
 * deletes the folder. The screen tests go through Open, which builds an app on that copy. The two
 * theories skip the app and call ResultsBeforeRows directly, to pin how a stored text becomes a
 * quantity and how a stored name becomes a material.
 */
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

    /// <summary>
    /// Log lines are dropped here; these tests judge only what the screens show.
    /// </summary>
    private App Open() => new(history: CalculationHistory.InFolder(_folder, _ => { }));

    [Fact]
    public void TheProjectsMaterialListSumsAndPricesAsItDid()
    {
        var app = Open().Run("scene Lista de materiales");

        // Its prices were per unit: each is converted to its pack and marked for review (the cement, per kg before).
        Assert.Equal(
        [
            "Arena · 3.57 m³ · 3.57 m³ · —",
            "Cemento · revisar · 1,895 kg · 38 bultos de 50 kg · $475.00",
            "Cal · 320.25 kg · 13 bultos de 25 kg · —",
            "Bloque · 180 unds · 180 unds · —",
            "Varilla Φ 1/2\" o #4 de 12.19 m · 10 unds · 10 varillas (121.17 kg) · $25.00",
            "Varilla Φ 3/8\" o #3 de 12.19 m · 12 unds · 12 varillas (81.92 kg) · —",
            "Grava · 1.1 m³ · 1.10 m³ · —",
            // The beam wrote its bar's length with two decimals; one bar has one name now, whichever screen counted it.
            "Varilla Φ 3/8\" o #3 de 6.1 m · 11 unds · 11 varillas (37.58 kg) · $82.50",
            "Pintura · 5.6 lts · 2 galones de 3.785 l · —",
            "Ladrillo · 393 unds · 393 unds · —",
        ], ProjectFixture.Rows(app));
        // Index 1 is the cement row: 1,895 kg fills 37.9 packs of 50 kg, so 38 are bought, and 38
        // × 12.50 gives its $475.00.
        Assert.Equal("12.50", app.Text("precio[1]"));
        // Only priced rows count: 475.00 + 25.00 + 82.50. Rows showing a dash add nothing.
        Assert.Equal("$582.50", app.Text("totalText"));
        Assert.Equal("20/12 09:30 · Viga · 0.5 m³", app.Text("calculo[2]"));
        Assert.Equal("N/A, no suma: Cal", app.Text("nota[5]"));
        // The unreadable quantity is quoted in the note with its no-break space intact, while the
        // row itself still sums the readable 5.6 lts.
        Assert.Equal("No suma: Pintura ليس\u00A0رقم lts", app.Text("nota[6]"));
    }

    [Fact]
    public void ABarsPriceFollowsItUnderItsNewNameAndNewCalculationsMeetTheOldOnes()
    {
        // The fixture already holds 11 of these bars at $82.50, or $7.50 each. The new beam must
        // add its 11 to the same row, giving 22 × 7.50 = $165.00. The weight is 75.15 kg and not
        // twice the 37.58 shown before, so it is rounded after summing.
        var app = Open().Run("""
            scene Viga
            type anchoField 25
            type altoField 40
            type largoField 5
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            """);

        Assert.Equal("Varilla Φ 3/8\" o #3 de 6.1 m · 22 unds · 22 varillas (75.15 kg) · $165.00", ProjectFixture.Rows(app)[7]);
        // Still ten rows: had the new beam named any material differently from the stored entries,
        // an extra row would appear.
        Assert.Equal(10, ProjectFixture.Rows(app).Length);
    }

    /// <summary>
    /// Null and NaN are different outcomes. Null means the text gives no quantity, as for N/A,
    /// while NaN means a quantity was expected but its number could not be read. The comparison
    /// works for NaN because Equals, unlike the == operator, treats NaN as equal to itself.
    /// </summary>
    [Theory]
    [InlineData("640 kg", 640d)]
    [InlineData("12 Φ 1/2\" o #4 ", 12d)]
    [InlineData(" N/A", null)]
    [InlineData("kg", double.NaN)]
    [InlineData("ليس\u00A0رقم lts", double.NaN)]
    [InlineData("Infinity gals", double.PositiveInfinity)]
    public void AnOlderResultIsReadFromItsTextAsTheListReadIt(string text, double? value) =>
        Assert.Equal(value, ResultsBeforeRows.Read(text)?.Value);

    /// <summary>
    /// A name is split only when it ends in a bar length in metres, so "6.10 m" and "6.1 m" give
    /// the same bar. The cement name also ends in "de" and a measure, but in kg, so it stays whole
    /// with no bar, and the 0 length in that case is not used. A bar without a designation keeps an
    /// empty one, not null.
    /// </summary>
    [Theory]
    [InlineData("Varilla Φ 1/2\" o #4 de 6.10 m", "Varilla", "Φ 1/2\" o #4", 6.1f)]
    [InlineData("Varilla Φ 3/8\" o #3 de 12.19 m", "Varilla", "Φ 3/8\" o #3", 12.19f)]
    [InlineData("Varilla de 6.1 m", "Varilla", "", 6.1f)]
    [InlineData("Cemento en bolsas de 25 kg", "Cemento en bolsas de 25 kg", null, 0f)]
    public void AnOlderMaterialsNameIsTakenApartIntoItsBar(string stored, string name, string? designation, float length) =>
        Assert.Equal(new Obra.Engine.Results.Material(name, designation is null ? null : new Obra.Engine.Results.Bar(designation, length)), ResultsBeforeRows.Material(stored));

    [Fact]
    public void TheHistoryListsTheEntriesAndAnEntryReopensWithItsResults()
    {
        var app = Open().Run("scene Historial");

        Assert.Equal("09:30 · Pintura · ليس\u00A0رقم lts", app.Text("entrada[0]"));
        Assert.Equal("09:30 · Bloque · 180", app.Text("entrada[5]"));

        // Reopened, the entry is calculated again with the arithmetic of today: its mortar takes the waste once.
        app.Run("press entrada[5]");
        // Pressing a history row leaves the history screen for the calculator that made the entry.
        Assert.Equal("Bloque", app.Driver.Host.Scene!.Name);
        Assert.True(app.Widget<Toggle>("checkVigaAmarre").IsOn);
        // The expected texts follow the order of the widget names in the array.
        Assert.Equal(["180", "95 kg", "6 Φ 1/2\" o #4"], new[] { "cantidadBlock", "cantidadCemento", "cantidadAceroLongColumna" }.Select(app.Text));
    }
}
