using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Shell;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Concrete;

/// <summary>A shorter longitudinal bar chosen after the member's length was accepted checks that length again.</summary>
public sealed class BarLengthCheckTests
{
    private static App Screen(string scene, string script) => new App().Run($"ads interstitial off\nscene {scene}\n{script}");

    [Theory]
    // 7 m fits 7.62 m beam bars (7.32) but not 6.1 m ones (5.8); 6 m fits 7.62 m column bars (6.77) but not 6.1 m ones (5.25).
    [InlineData("Viga", "25", "40", "7", 0, "5.8")]
    [InlineData("Columna", "30", "30", "6", 0, "5.25")]
    [InlineData("Viga", "25", "40", "8", 1, "7.32")]
    public void TheAlertEmptiesTheLengthAndTheResultsAskForIt(string scene, string width, string height, string length, int shorter, string limit)
    {
        var app = Screen(scene, $"""
            type anchoField {width}
            type altoField {height}
            select longAceroLong 2
            type largoField {length}
            select longAceroLong {shorter}
            """);

        Assert.Equal($"Longitud mayor a los {limit}m NO son \n viables, tendrás que hacer empalmes.", app.Alert().Message);
        Assert.Equal("", app.Text("largoField"));
        app.Run("press CerrarMensaje\npress ResultPanel");
        Assert.Equal("Faltan datos por introducir.", app.Alert().Message);
        Assert.Equal("", app.Text("cuantiaAceroESQ"));
    }

    [Theory]
    [InlineData("Viga", "5", "2 Φ 3/8\" o #3 ")]
    [InlineData("Columna", "3", "4 Φ 1/2\" o #4 ")]
    public void ALengthThatStillFitsStaysAndComputes(string scene, string length, string bars)
    {
        var app = Screen(scene, $"type anchoField 30\ntype altoField 30\nselect longAceroLong 4\ntype largoField {length}\nselect longAceroLong 0\npress ResultPanel");

        Assert.False(app.Alert().Shown);
        Assert.Equal(length, app.Text("largoField"));
        Assert.Equal(bars, app.Text("cuantiaAceroESQ"));
    }

    [Theory]
    [InlineData("Viga")]
    [InlineData("Columna")]
    public void WithNoLengthTypedChoosingABarRaisesNothing(string scene) =>
        Assert.False(Screen(scene, "select longAceroLong 4\nselect longAceroLong 0\nselect longAceroTrans 2").Alert().Shown);
}

/// <summary>
/// A member one bar cannot span is refused by the take-off itself. The screens never reach it (the length is
/// checked against the bar as it is typed and whenever the bar changes), so the rule is tried alone.
/// </summary>
public sealed class PieceLongerThanItsBarTests
{
    private static ReinforcedMember Member(float length, float bar) => new(
        25f, 40f, length, ConcreteTables.DefaultMix, 1.15f, bar,
        new BarGroup(2f, BarDesignations.No3), new BarGroup(2f, BarDesignations.No3), 0.15f, 6.1f, BarDesignations.No3);

    [Theory]
    [InlineData(5.8f, 6.1f, "La pieza de varilla (6.1 m) es más larga que la barra (6.1 m): elige barras más largas.")]
    [InlineData(7f, 6.1f, "La pieza de varilla (7.3 m) es más larga que la barra (6.1 m): elige barras más largas.")]
    [InlineData(7f, 7.62f, null)]
    public void ABeamLongerThanItsBarLessTheAllowanceIsRefused(float length, float bar, string? message) =>
        Assert.Equal(message, BeamTakeoff.Refusal(Member(length, bar), NumberCulture.Arabic)?.Message);

    [Fact]
    public void AColumnRunsItsExtensionPastTheHeight() =>
        Assert.Equal("La pieza de varilla (6.15 m) es más larga que la barra (6.1 m): elige barras más largas.",
            ColumnTakeoff.Refusal(Member(5.3f, 6.1f), NumberCulture.Arabic)?.Message);
}
