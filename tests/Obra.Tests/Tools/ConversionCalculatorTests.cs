/*
 * Runs the unit converter's screen by script and reads what it shows: rows, units, icon, selectors
 * and the written working of each row. Scripts choose kinds and units by position, so their
 * numbers follow the order of ConversionKinds.All and of each kind's units. Further tests cover
 * refused input, the clearing of old rows when the kind changes, and the bounds of the icon
 * drawings.
 */
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;
using Obra.Tools;

namespace Obra.Tests.Tools;

public sealed class ConversionCalculatorTests
{
    /// <summary>
    /// The scene is opened before the given script runs, so a script can start straight away with a
    /// selection or a typed quantity.
    /// </summary>
    private static App Converter(string script) => new App().Run("ads interstitial off\nscene Conversor\n" + script);

    /// <summary>
    /// The first press succeeds and is counted. Borrar then empties the quantity, so the second is
    /// refused and the count stays at 1. The row still reads 0.5 cm, from the 5 mm of the first
    /// press.
    /// </summary>
    [Fact]
    public void ARefusedPressCountsNothingAndLeavesThePanelClosed()
    {
        var app = Converter("type inputCantidad 5\npress ResultPanel\npress CloseResultPanel\ntick 0.3\npress Borrar\npress ResultPanel\ntick 0.3");

        Assert.Equal((true, "AVISO", "Faltan datos por introducir."), app.Alert());
        Assert.Equal(1, app.Preferences.GetInt("countInterticial"));
        Assert.True(app.IsClosed("resultPanel"));
        Assert.Equal("0.5 cm", app.Text("text_valores[1]"));
    }

    /// <summary>
    /// Unit 1 is cm, so an accepted 1.5 gives 15 mm. Spanish takes comma or point as the decimal
    /// sign, English only the point, and a mix of both is refused. An empty expected text stands
    /// for a refusal, where the alert must show.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "1,5", "15 mm")]
    [InlineData("es-ES", "1.5", "15 mm")]
    [InlineData("en-US", "1.5", "15 mm")]
    [InlineData("en-US", "1,5", "")]
    [InlineData("es-ES", "1,000.5", "")]
    public void AQuantityIsReadByTheSameRuleAsEveryField(string culture, string quantity, string millimetres)
    {
        var app = new App(culture: culture).Run($"ads interstitial off\nscene Conversor\nselect drop_medidas[0] 1\ntype inputCantidad {quantity}\npress ResultPanel");

        Assert.Equal(millimetres, app.Text("text_valores[0]"));
        Assert.Equal(millimetres.Length == 0, app.Alert().Shown);
    }

    [Theory]
    [InlineData(0, "longitud", 8)]
    [InlineData(4, "temperatura", 3)]
    [InlineData(8, "trabajo", 12)]
    [InlineData(9, "potencia", 7)]
    public void ChoosingAKindShowsItsIconItsSelectorAndItsRows(int kind, string icon, int rows)
    {
        // Another kind is chosen first, so that choosing the wanted one is a real change even for
        // kind 0, with which the screen starts. The remainder brings kind 9 round to 0.
        var app = Converter($"select drop_tipoMedida {(kind + 1) % 10}\nselect drop_tipoMedida {kind}");

        var picture = app.Widget<Picture>("iconImage");
        Assert.Equal(icon, picture.Sprite);
        Assert.Same(ConversionKinds.All[kind].Icon, picture.Sketch);
        // Exactly one of the ten unit selectors may be visible, the one with the same index as the
        // kind.
        Assert.Equal(
            Enumerable.Range(0, 10).Select(k => k == kind),
            Enumerable.Range(0, 10).Select(k => app.Widget($"drop_medidas[{k}]").IsShown));
        Assert.Equal(rows, Enumerable.Range(0, 19).Count(r => app.Widget($"text_valores[{r}]").IsShown));
        Assert.Equal(ConversionKinds.All[kind].Units, Enumerable.Range(0, rows).Select(r => app.Text($"text_unidades[{r}]")));
    }

    /// <summary>
    /// A step appears in the working only when it changes the number. The lb row needs its factor
    /// and two roundings; the kg row is its own source and shows neither; 212 °F gives exactly 100
    /// °C and needs no rounding.
    /// </summary>
    [Theory]
    // Weight: the factor, the chosen decimals, then the two the form writes.
    [InlineData("select drop_tipoMedida 1\nselect drop_medidas[1] 1\nselect drop_decimales 4\ntype inputCantidad 1", 2,
        "lb = 1 kg × 2.204623 lb/kg = 2.204623 lb → 2.2046 lb (redondeado a 4 decimales) → 2.20 lb (escrito con 2 decimales)")]
    [InlineData("select drop_tipoMedida 1\nselect drop_medidas[1] 1\ntype inputCantidad 1", 1, "kg = 1.00 kg")]
    [InlineData("select drop_tipoMedida 3\nselect drop_medidas[3] 5\nselect drop_decimales 0\ntype inputCantidad 1", 6,
        "m³ = 1 lt × 0.001 m³/lt = 0.001 m³ → 0 m³ (escrito sin decimales)")]
    // The float sum lies just under 373.15, so it rounds down.
    [InlineData("select drop_tipoMedida 4\nselect drop_medidas[4] 0\ntype inputCantidad 100", 2,
        "°K = 100 °C + 273.15 = 373.15 °K → 373.1 °K (redondeado a 1 decimal)")]
    [InlineData("select drop_tipoMedida 4\nselect drop_medidas[4] 1\ntype inputCantidad 212", 0, "°C = (212 °F − 32) × 5 ÷ 9 = 100 °C")]
    public void EachRowsWorkingShowsTheTypedQuantityItsFactorAndEachRounding(string script, int row, string working) =>
        Assert.Equal([working], Converter(script + "\npress ResultPanel").Working($"text_valores[{row}]"));

    /// <summary>
    /// The kind changes without a new press. Text, working and stored row must all go, or the
    /// inches of the length would stand beside a unit of volume.
    /// </summary>
    [Fact]
    public void AnotherKindLeavesNoNumberNorWorkingOfTheKindBefore()
    {
        var app = Converter("type inputCantidad 1\npress ResultPanel\nselect drop_tipoMedida 3");

        Assert.Equal("", app.Text("text_valores[2]"));
        Assert.Empty(app.Working("text_valores[2]"));
        Assert.Null(app.Widget<Label>("text_valores[2]").Row);
    }

    [Fact]
    public void EveryIconFitsItsBox()
    {
        foreach (var icon in ConversionKinds.All.Select(k => k.Icon))
        {
            Assert.Equal((48f, 48f), (icon.Width, icon.Height));
            // A circle is measured at its edge, centre plus and minus radius, since its centre
            // alone could lie inside while the drawing is cut off. For a polygon the corners are
            // enough.
            Assert.All(icon.Shapes.OfType<CircleShape>(), c =>
                Assert.True(c.Centre.X - c.Radius >= 0 && c.Centre.X + c.Radius <= 48 && c.Centre.Y - c.Radius >= 0 && c.Centre.Y + c.Radius <= 48, icon.Name));
            Assert.All(icon.Shapes.OfType<PolygonShape>().SelectMany(p => p.Points), p =>
                Assert.True(p.X is >= 0 and <= 48 && p.Y is >= 0 and <= 48, icon.Name));
        }
    }
}
