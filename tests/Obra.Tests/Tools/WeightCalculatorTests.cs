/*
 * Checks the weight of metal pieces, first the cross-section areas in SectionAreas and then the
 * Peso scene from typed sizes to four result lines. A typed size is turned into metres in the unit
 * its dropdown shows at that moment; area times length gives the volume, the material's density
 * gives kilograms, and pounds, ounces and tonnes follow. Scripts must therefore select a unit
 * before typing the size it applies to. Stored metres outlive emptied fields and changes of
 * section or material, which several tests use on purpose.
 */
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;
using Obra.Tools;

namespace Obra.Tests.Tools;

public sealed class WeightCalculatorTests
{
    /// <summary>
    /// ResultPanel is not pressed here; a script that wants a weight has to end with that press
    /// itself.
    /// </summary>
    private static App Weight(string script) => new App().Run("ads interstitial off\nscene Peso\n" + script);

    private static string[] Results(App app) =>
        [app.Text("pesoMaterialKilo"), app.Text("pesoMaterialLibra"), app.Text("pesoMaterialOnza"), app.Text("pesoMaterialTonne")];

    /// <summary>
    /// A hollow section is the outer area less the inner one: the square tube gives 0.04² − 0.036²
    /// = 0.000304. The angle counts its corner once: 0.005 × (0.05 + 0.05 − 0.005) = 0.000475.
    /// Areas are compared to nine decimals, since the float arithmetic need not match the literals
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 0.012f, 0f, 0f, 0f, 0f, 0.000113097604f)]
    [InlineData(1, 0f, 0.04f, 0f, 0f, 0f, 0.0016f)]
    [InlineData(2, 0f, 0f, 0.05f, 0.02f, 0f, 0.001f)]
    [InlineData(3, 0.05f, 0f, 0f, 0f, 0.005f, 0.000706860016f)]
    [InlineData(4, 0f, 0.04f, 0f, 0f, 0.002f, 0.000304f)]
    [InlineData(5, 0f, 0f, 0.06f, 0.04f, 0.002f, 0.000384f)]
    [InlineData(6, 0f, 0f, 0.05f, 0.05f, 0.005f, 0.000475f)]
    [InlineData(8, 0f, 0f, 0.05f, 0.05f, 0.005f, 0.000475f)]
    // The U channel counts its flange leg twice and its web once.
    [InlineData(7, 0f, 0f, 0.1f, 0.05f, 0.005f, 0.00095f)]
    [InlineData(7, 0f, 0f, 0.05f, 0.1f, 0.005f, 0.0012f)]
    // A wall as thick as the side leaves nothing, a thicker one less than nothing; nothing stops either.
    [InlineData(4, 0f, 0.04f, 0f, 0f, 0.04f, 0f)]
    [InlineData(4, 0f, 0.04f, 0f, 0f, 0.05f, -0.002f)]
    public void EachSectionsArea(int section, float d, float a, float b, float h, float e, float area) =>
        Assert.Equal(area, SectionAreas.Area(section, d, a, b, h, e), 9);

    /// <summary>
    /// The sizes text follows a leading "type", so it starts with a field name and may carry
    /// further script lines for a second size or the wall. The first row, traced: 0.0001130976 m² ×
    /// 6 m × 7850 kg/m³ = 5.33 kg.
    /// </summary>
    [Theory]
    [InlineData(0, "matrixInput[0] 12", "5.33 kg", "11.74 lb", "187.9 oz", "0.005 ton")]
    [InlineData(4, "matrixInput[5] 40\ntype espesorInput 2", "14.32 kg", "31.56 lb", "505.05 oz", "0.014 ton")]
    [InlineData(6, "matrixInput[8] 50\ntype matrixInput[9] 50\ntype espesorInput 5", "22.37 kg", "49.31 lb", "789.15 oz", "0.022 ton")]
    public void SteelPiecesOfSixMetres(int section, string sizes, string kg, string lb, string oz, string ton)
    {
        var app = Weight($"select unidadSeccion {section}\ntype {sizes}\ntype longitudInput 6\npress ResultPanel");

        Assert.Equal([kg, lb, oz, ton], Results(app));
    }

    [Fact]
    public void TheWorkingTurnsEachTypedSizeIntoMetresInTheUnitItWasTypedIn()
    {
        // The diameter is typed in inches and the wall in millimetres, so the two need different
        // divisors in the working. The inner diameter is written as twice the wall less the
        // diameter; it comes out negative, but squaring removes the sign.
        var app = Weight("select unidadSeccion 3\nselect matrixDropdown[0] 2\ntype matrixInput[4] 2\ntype espesorInput 3\ntype longitudInput 6\npress ResultPanel");

        Assert.Equal(
        [
            "Diámetro = 2 in ÷ 39.37 in/m = 0.0508001 m",
            "Espesor = 3 mm ÷ 1000 mm/m = 0.003 m",
            "Área de la sección = (0.0508001 m)² × 3.1416 × 0.25 − (2 × 0.003 m − 0.0508001 m)² × 3.1416 × 0.25 = 0.0004505065 m²",
            "Longitud = 6 m",
            "Volumen = 0.0004505065 m² × 6 m = 0.002703039 m³",
            "Peso = 0.002703039 m³ × 7850 kg/m³ = 21.21885 kg",
            "Libras = 21.21885 kg × 2.204 lb/kg = 46.76636 lb → 46.77 lb (redondeado a 2 decimales)",
        ], app.Working("pesoMaterialLibra"));
        Assert.Equal("21.22 kg", app.Text("pesoMaterialKilo"));
    }

    [Theory]
    [InlineData(0, "Diametro (mm)", "Longitud (mm)")]
    [InlineData(1, "Diametro (cm)", "Longitud (cm)")]
    [InlineData(2, "Diametro (in)", "Longitud (in)")]
    [InlineData(3, "Diametro (ft)", "Longitud (ft)")]
    [InlineData(4, "Diametro (m)", "Longitud (m)")]
    public void TheUnitDropdownsWriteTheirUnitIntoTheCaptions(int unit, string diameter, string length)
    {
        var app = Weight($"select matrixDropdown[0] {unit}\nselect unidadLongitud {unit}");

        Assert.Equal(diameter, app.Text("captionMatrixInput[0]"));
        // The dropdown with index 0 also sets the unit in the caption of field 13, so the unit is
        // not tied to the first field alone.
        Assert.Equal(diameter.Replace("Diametro", "Lado B"), app.Text("captionMatrixInput[13]"));
        Assert.Equal(length, app.Text("captionLongitud"));
    }

    /// <summary>
    /// The first row, traced: (1 ÷ 39.37)² × 3.1416 × 0.25 = 0.000506712 m², times 0.304878 m and
    /// 7850 kg/m³ = 1.21 kg.
    /// </summary>
    [Theory]
    // 1 in is 1/39.37 m and 1 ft 1/3.28 m: a round bar 1 in across and 1 ft long, and one 6 cm across and 1 m long.
    [InlineData(2, 3, "1.21 kg")]
    [InlineData(1, 4, "22.2 kg")]
    public void EachSizeIsTurnedIntoMetresInTheUnitShownWhenTyped(int sizeUnit, int lengthUnit, string kg)
    {
        // Both selects come before the typing they govern; in the other order the sizes would be
        // converted in the units shown earlier.
        var app = Weight($"select matrixDropdown[0] {sizeUnit}\ntype matrixInput[0] {(sizeUnit == 2 ? "1" : "6")}\nselect unidadLongitud {lengthUnit}\ntype longitudInput 1\npress ResultPanel");

        Assert.Equal(kg, app.Text("pesoMaterialKilo"));
    }

    [Fact]
    public void ATubeUsesTheDiameterKeptFromTheBarUntilANewOneIsTyped()
    {
        // The bar's field 0 and the tube's field 4 are separate widgets for one stored diameter.
        // Field 4 starts empty, while field 0 still holds its text.
        var app = Weight("type matrixInput[0] 50\nselect unidadSeccion 3");
        Assert.Equal("", app.Text("matrixInput[4]"));
        Assert.Equal("50", app.Text("matrixInput[0]"));
        Assert.True(app.Widget("espesorInput").IsShown);
        Assert.Equal(["Diametro", "Espesor"], Labels(app));

        app.Run("type espesorInput 5\ntype longitudInput 1\npress ResultPanel");
        // The stored 50 mm with a 5 mm wall gives 0.00070686 m² × 1 m × 7850 kg/m³ = 5.55 kg,
        // though the tube's own diameter field was never filled in.
        Assert.Equal("5.55 kg", app.Text("pesoMaterialKilo"));
        Assert.Equal(["Diametro", "5 mm"], Labels(app));
    }

    /// <summary>
    /// Indexes run over 14 size fields and 9 pictures, so a field or picture left over from another
    /// section fails the test. The wall's unit dropdown appears and disappears with its field.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, false)]
    [InlineData(2, new[] { 2, 3 }, false)]
    [InlineData(5, new[] { 6, 7 }, true)]
    [InlineData(7, new[] { 10, 11 }, true)]
    public void EachSectionShowsItsPictureAndOnlyItsFields(int section, int[] fields, bool wall)
    {
        var app = Weight($"select unidadSeccion {section}");

        Assert.Equal(fields, Enumerable.Range(0, 14).Where(i => app.Widget($"matrixInput[{i}]").IsShown));
        Assert.Equal([section], Enumerable.Range(0, 9).Where(i => app.Widget($"seccionObject[{i}]").IsShown));
        Assert.Equal(wall, app.Widget("espesorInput").IsShown);
        Assert.Equal(wall, app.Widget("unidadEspesor").IsShown);
    }

    [Fact]
    public void TheDrawingShowsTheTypedSizesWithTheirUnits()
    {
        // Of the channel's two fields, 10 and 11, just the first is typed, so the second keeps its
        // name as its label. Side and wall carry different units at the same time.
        var app = Weight("select unidadSeccion 7\nselect matrixDropdown[0] 1\ntype matrixInput[10] 10\nselect unidadEspesor 0\ntype espesorInput 5");

        Assert.Equal(["10 cm", "Lado B", "5 mm"], Labels(app));
        Assert.Equal("canal-u", app.Widget<Figure>("seccionObject[7]").Sketch.Name);
    }

    [Fact]
    public void ChangingTheMaterialEmptiesTheShownFieldsButWeighsTheSamePiece()
    {
        var app = Weight("type matrixInput[0] 12\ntype longitudInput 6\nselect unidadMaterial 1");
        Assert.Equal("", app.Text("matrixInput[0]"));
        Assert.Equal("6", app.Text("longitudInput"));

        // The bar's volume is still 0.000113097604 m² × 6 m; only the density differs, so the
        // weight drops from the 5.33 kg of material 0.
        Assert.Equal("1.83 kg", app.Run("press ResultPanel").Text("pesoMaterialKilo"));
    }

    [Fact]
    public void AnEmptyLengthIsRefusedAndNothingIsCounted()
    {
        var app = Weight("type matrixInput[0] 12\npress ResultPanel");

        Assert.Equal((true, "AVISO", "Faltan datos por introducir."), app.Alert());
        Assert.Equal("", app.Text("pesoMaterialKilo"));
        // The counter must be absent from the stored preferences, not merely zero: a refused press
        // does not reach the point where it is written.
        Assert.False(app.Dump().GetProperty("prefs").TryGetProperty("countInterticial", out _));
    }

    [Fact]
    public void ClearingReturnsEveryDropdownToItsDefaultAndTheThicknessToMillimetres()
    {
        // 4 cm, 0.2 cm and 600 cm describe the tube that is typed again below as 40 mm, 2 mm and 6
        // m, with all five dropdowns moved off their defaults first.
        var app = Weight("""
            select unidadSeccion 4
            select unidadMaterial 2
            select matrixDropdown[0] 1
            select unidadEspesor 1
            select unidadLongitud 1
            type matrixInput[5] 4
            type espesorInput 0.2
            type longitudInput 600
            press Borrar
            """);

        // Length is the exception among the defaults: its dropdown returns to index 4, metres, and
        // the others to 0.
        Assert.Equal([0, 0, 0, 0, 4], new[] { "unidadSeccion", "unidadMaterial", "matrixDropdown[0]", "unidadEspesor", "unidadLongitud" }
            .Select(n => app.Widget<Dropdown>(n).Value));
        Assert.Equal(("Espesor (mm)", "Longitud (m)"), (app.Text("captionEspesor"), app.Text("captionLongitud")));
        Assert.Equal("", app.Text("longitudInput"));
        Assert.True(app.Widget("matrixInput[0]").IsShown);

        // The stored sizes stay: the same tube typed again in millimetres and metres weighs as before in steel.
        app.Run("select unidadSeccion 4\ntype matrixInput[5] 40\ntype espesorInput 2\ntype longitudInput 6\npress ResultPanel");
        Assert.Equal("14.32 kg", app.Text("pesoMaterialKilo"));
    }

    private static string[] Labels(App app) => [.. app.Widget<Drawing>("dibujoSeccion").Labels];
}
