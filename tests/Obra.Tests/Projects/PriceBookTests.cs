using System.Text;
using Obra.Platform.History;
using Obra.Projects;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

public sealed class PriceBookTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-precios-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static readonly string PaintProject = ProjectFixture.PaintAdded() + "\nscene Lista de materiales";

    [Fact]
    public void AMaterialsLastPriceInAnyProjectIsThePriceANewProjectStartsWithAndTheFirstKeepsItsOwn()
    {
        var app = new App().Run(PaintProject).Run("""
            type precio[0] 10
            scene Obra
            type nombreObra Casa 2
            press CrearObra
            """).Run(PaintProject);

        Assert.Equal("10", app.Text("precio[0]"));
        Assert.Equal("$ 56.00", app.Text("importe[0]"));

        // A new price here is the book's from now on; the first project keeps the price it started with.
        app.Run("""
            type precio[0] 12
            scene Precios
            """);
        Assert.Equal(["Pintura", "lts", "12"], [app.Text("materialLibro[0]"), app.Text("unidadLibro[0]"), app.Text("precioLibro[0]")]);
        app.Run("""
            scene Obra
            press obra[0]
            scene Lista de materiales
            """);
        Assert.Equal("10", app.Text("precio[0]"));
    }

    [Fact]
    public void APriceEditedInTheBookIsTheOneTheNextProjectTakes()
    {
        var app = new App().Run(PaintProject).Run("""
            type precio[0] 10
            scene Precios
            type precioLibro[0] 9,5
            """);
        Assert.True(app.Widget<Obra.Platform.Widgets.TextField>("precioLibro[0]").Refused);

        app.Run("""
            type precioLibro[0] 9.5
            scene Obra
            type nombreObra Casa 2
            press CrearObra
            """).Run(PaintProject);
        Assert.Equal("9.5", app.Text("precio[0]"));
    }

    [Fact]
    public void TheBookExportsAndImportsBackTheSamePrices()
    {
        var app = new App();
        app.Driver.Host.ReportFolder = _folder;
        app.Run(PaintProject).Run("""
            type precio[0] 10.25
            type precio[1] 39
            scene Precios
            press ExportarPrecios
            """);
        var exported = Path.Combine(_folder, $"Precios {DateTime.Now:yyyy-MM-dd}.csv");
        Assert.Equal($"Guardado en {_folder}: {Path.GetFileName(exported)}", app.Text("informeText"));
        Assert.Equal("Material;Unidad;Precio\r\nPintura;gal;39\r\nPintura;lts;10,25\r\n", File.ReadAllText(exported, Encoding.UTF8).TrimStart('\uFEFF'));

        // Edited in a spreadsheet and imported: every row comes in.
        File.WriteAllText(exported, "\uFEFFMaterial;Unidad;Precio\r\nPintura;gal;41,5\r\nPintura;lts;10,25\r\nCemento;kg;0,30\r\n", Encoding.UTF8);
        app.Run("""
            scene Precios
            press importar[0]
            """);
        Assert.Equal("Se importaron 3 precios de «Precios " + DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + ".csv».", app.Text("importeAviso"));
        Assert.Equal(
            [("Cemento", "kg", "0.30"), ("Pintura", "gal", "41.5"), ("Pintura", "lts", "10.25")],
            Enumerable.Range(0, 3).Select(i => (app.Text($"materialLibro[{i}]"), app.Text($"unidadLibro[{i}]"), app.Text($"precioLibro[{i}]"))));
    }

    [Fact]
    public void AFileWithBadRowsIsRefusedWithTheirLineNumbersAndNothingIsImported()
    {
        var app = new App();
        app.Driver.Host.ReportFolder = _folder;
        File.WriteAllText(Path.Combine(_folder, "proveedor.csv"), "Material;Unidad;Precio\nCemento;kg;0,30\n;kg;1\nArena;m³;1.234,50\nGrava;;12\n\"Cal; viva\";kg;\"2,5\"\n", Encoding.UTF8);

        app.Run("""
            scene Precios
            press importar[0]
            """);

        Assert.Equal(
            "No se importó nada de «proveedor.csv»: 3 filas no se pueden leer.\n" +
            "Línea 3: falta el material.\n" +
            "Línea 4: el precio «1.234,50» no se puede leer; escribe cifras con coma decimal, sin puntos de miles, como 12,50.\n" +
            "Línea 5: falta la unidad de Grava.", app.Text("importeAviso"));
        Assert.Equal(PreciosScene.Empty, app.Text("preciosVacio"));
        Assert.True(app.Widget("preciosVacio").IsShown);
    }

    [Theory]
    [InlineData("Cemento;kg;0,25\n", "Cemento", "kg", 0.25)]
    [InlineData("Material,Unidad,Precio unitario\nCemento,kg,0.25\n", "Cemento", "kg", 0.25)]
    [InlineData("Unidad;Precio;Material\r\nbolsas;32000;Cemento gris\r\n", "Cemento gris", "bolsas", 32000)]
    [InlineData("\"Varilla Φ 1/2\"\" o #4 de 6.1 m\";unds;18,5\n", "Varilla Φ 1/2\" o #4 de 6.1 m", "unds", 18.5)]
    [InlineData("'=raro;kg;1\n", "=raro", "kg", 1)]
    public void ASuppliersListTurnedIntoACsvReads(string file, string material, string unit, double price) =>
        Assert.Equal([new BookPrice(material, unit, (decimal)price)], PriceBookCsv.Read(file).Prices);
}
