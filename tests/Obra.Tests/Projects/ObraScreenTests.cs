using Obra.Projects;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

public sealed class ObraScreenTests
{
    [Fact]
    public void ProjectsAreCreatedRenamedAndChosenAndNewCalculationsGoToTheCurrentOne()
    {
        var app = new App().Run("""
            scene Obra
            type nombreObra   Casa  Pérez
            press CrearObra
            type nombreObra Local 2
            press CrearObra
            type nuevoNombre Local / 2º piso
            press RenombrarObra
            press obra[0]
            """);

        Assert.Equal("Casa Pérez", app.Text("obraActual"));
        Assert.Equal("Local / 2º piso", app.Text("obra[1]"));
        Assert.Equal("«Casa Pérez» es la obra actual.", app.Text("obraAviso"));

        app.Run("""
            scene Pintura
            type anchoField 5
            type altoField 6
            press ResultPanel
            press AñadirObra
            """);
        Assert.Equal("✓ Añadido a «Casa Pérez»", app.Text(ProjectAdder.ButtonName));
        app.Run("tick 2");
        Assert.Equal("✓ Añadido a «Casa Pérez»", app.Text(ProjectAdder.ButtonName));
        Assert.Null(app.Widget<Obra.Platform.Widgets.Button>(ProjectAdder.ButtonName).Icon);

        app.Run("scene Lista de materiales");
        Assert.Equal("Casa Pérez", app.Text("obraNombre"));
        Assert.Equal("5.6 lts", app.Text("cantidad[0]"));
        Assert.Equal("1.5 gal", app.Text("cantidad[1]"));
    }

    [Theory]
    [InlineData("nombreObra", "CrearObra", "   ", ObraScene.NameMissing)]
    [InlineData("moneda", "GuardarMoneda", "", ObraScene.CurrencyRefused)]
    [InlineData("moneda", "GuardarMoneda", "pesos colombianos", ObraScene.CurrencyRefused)]
    public void ARefusedEntryIsSaidAndKeptInItsField(string field, string button, string text, string notice)
    {
        var app = new App().Run($"""
            scene Obra
            type {field} {text}
            press {button}
            """);

        Assert.Equal(notice, app.Text("obraAviso"));
        Assert.Equal(text, app.Text(field));
        Assert.Equal(ObraScene.NoProject, app.Text("obraActual"));
    }

    [Fact]
    public void AnOverlongNameIsRefused()
    {
        var app = new App().Run($"""
            scene Obra
            type nombreObra {new string('a', ObraScreen.MaxNameLength + 1)}
            press CrearObra
            """);

        Assert.Equal(ObraScene.NameTooLong, app.Text("obraAviso"));
        Assert.Equal(ObraScene.NoProject, app.Text("obraActual"));
    }

    [Fact]
    public void TheSameCalculationAddedTwiceIsListedOnce()
    {
        var app = new App().Run("""
            scene Pintura
            type anchoField 5
            type altoField 6
            press ResultPanel
            press AñadirObra
            press AñadirObra
            scene Lista de materiales
            """);

        Assert.Equal("5.6 lts", app.Text("cantidad[0]"));
        Assert.Throws<KeyNotFoundException>(() => app.Widget("calculo[1]"));
    }
}
