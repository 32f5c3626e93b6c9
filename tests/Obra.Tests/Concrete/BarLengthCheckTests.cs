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
