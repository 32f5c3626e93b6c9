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
        Assert.Equal(["Pintura · 5.6 lts · 2 galones de 3.785 l · —"], ProjectFixture.Rows(app));
    }

    [Theory]
    [InlineData("nombreObra", "CrearObra", "   ", ObraScene.NameMissing)]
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
        var app = new App().Run(ProjectFixture.PaintAdded()).Run("""
            press AñadirObra
            scene Lista de materiales
            """);

        Assert.Equal("5.6 lts", app.Text("cantidad[0]"));
        Assert.Throws<KeyNotFoundException>(() => app.Widget("calculo[1]"));
    }

    [Fact]
    public void TheProjectsClientSiteAndNotesAreKeptAndPrintedInItsReports()
    {
        var folder = Directory.CreateTempSubdirectory("obra-datos-").FullName;
        try
        {
            var app = new App();
            app.Driver.Host.ReportFolder = folder;
            app.Run("clock 2026-12-23 10:00").Run(ProjectFixture.PaintAdded()).Run("""
                scene Obra
                type cliente   Ana  Pérez
                type direccion Calle 8 # 12-40, Bogotá
                type notas Entrega por la puerta de atrás
                press GuardarDatos
                scene Obra
                """);

            Assert.Equal(["Ana Pérez", "Calle 8 # 12-40, Bogotá", "Entrega por la puerta de atrás"], [app.Text("cliente"), app.Text("direccion"), app.Text("notas")]);
            app.Run("""
                scene Lista de materiales
                press ExportarMarkdown
                """);
            Assert.Equal("Ana Pérez · Calle 8 # 12-40, Bogotá", app.Text("obraDatos"));
            var markdown = File.ReadAllText(Path.Combine(folder, "Mi obra 2026-12-23.md"));
            Assert.Contains("- **Cliente:** Ana Pérez\n- **Dirección de la obra:** Calle 8 \\# 12-40, Bogotá\n- **Notas:** Entrega por la puerta de atrás\n", markdown);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
