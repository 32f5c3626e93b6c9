using System.Text;
using Obra.Platform.History;
using Obra.Projects;

namespace Obra.Tests.Projects;

/// <summary>A price list saved by a spreadsheet reads right whatever encoding it was saved in, or is refused by line.</summary>
public sealed class PriceFileEncodingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-codificacion-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private const string Sheet = "Material;Unidad;Precio\r\nArena;m³;30,00\r\nCal “viva”;kg;0,50\r\n";

    private static readonly BookPrice[] SheetPrices = [new("Arena", "m³", 30.00m), new("Cal “viva”", "kg", 0.50m)];

    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "UTF-8", Encoding.UTF8.GetBytes(Sheet) },
        { "UTF-8 with its mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Sheet)] },
        { "UTF-16 little-endian", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Sheet)] },
        { "UTF-16 big-endian", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Sheet)] },
        { "Windows-1252", Windows1252(Sheet) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void EveryEncodingASpreadsheetSavesReadsTheSamePrices(string encoding, byte[] file)
    {
        var read = PriceBookCsv.Read(file);

        Assert.True(read.Refusals.Count == 0, encoding);
        Assert.Equal(SheetPrices, read.Prices);
    }

    [Theory]
    [InlineData("es-ES", "Arena;m\xb3;30,00\n", "Arena · 3,7 m³ · 3,70 m³ · 111,00 €")]
    [InlineData("en-US", "Arena,m\xb3,30.00\n", "Arena · 3.7 m³ · 3.70 m³ · $111.00")]
    public void ASheetSavedByASpanishSpreadsheetPricesTheListsSand(string culture, string file, string row)
    {
        File.WriteAllBytes(Path.Combine(_folder, "proveedor.csv"), Windows1252(file));
        var app = new Fixtures.App(culture: culture);
        app.Driver.Host.ReportFolder = _folder;

        app.Run(ProjectFixture.TwoMixesAndAWall).Run("scene Precios\npress importar[0]");

        Assert.Equal("1 precio importado; 1 aplicado a «Mi obra».", app.Text("importeAviso"));
        Assert.Equal(("Arena", "m³"), (app.Text("materialLibro[0]"), Book(app).Single(b => b.Material == "Arena").Unit));
        app.Run("scene Lista de materiales");
        Assert.Equal(row, ProjectFixture.Rows(app)[0]);
    }

    [Theory]
    [InlineData(new byte[] { 0x41, 0x3B, 0x6B, 0x67, 0x3B, 0x31, 0x0A, 0x42, 0x81, 0x3B, 0x6B, 0x67, 0x3B, 0x32, 0x0A }, "Línea 2: el byte 0x81 no es un carácter de Windows-1252 ni de UTF-8.")]
    [InlineData(new byte[] { 0x41, 0x8D, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 1: el byte 0x8D no es un carácter de Windows-1252 ni de UTF-8.")]
    [InlineData(new byte[] { 0x41, 0x3B, 0x6B, 0x67, 0x3B, 0x31, 0x0D, 0x0A, 0x41, 0xE1, 0x3B, 0x6B, 0x67, 0x3B, 0x31, 0x0D, 0x41, 0x8F, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 3: el byte 0x8F no es un carácter de Windows-1252 ni de UTF-8.")]
    [InlineData(new byte[] { 0x41, 0x90, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 1: el byte 0x90 no es un carácter de Windows-1252 ni de UTF-8.")]
    [InlineData(new byte[] { 0x41, 0x9D, 0x9D, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 1: el byte 0x9D no es un carácter de Windows-1252 ni de UTF-8.")]
    [InlineData(new byte[] { 0x41, 0x3B, 0x6B, 0x67, 0x3B, 0x31, 0x0A, 0x41, 0x00, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 2: tiene un byte nulo, que un archivo de texto no lleva.")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41, 0x3B, 0x6B, 0x67, 0x3B, 0x31, 0x0A, 0x43, 0xE1, 0x6C, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 2: tiene bytes que no son UTF-8, aunque el archivo empieza como UTF-8.")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41, 0x00, 0x3B, 0x00, 0x6B, 0x00, 0x3B, 0x00, 0x31, 0x00, 0x0A, 0x00, 0x42, 0x00, 0x00, 0xD8, 0x3B, 0x00, 0x6B, 0x00, 0x3B, 0x00, 0x31, 0x00 }, "Línea 2: el texto UTF-16 tiene medio carácter suelto.")]
    [InlineData(new byte[] { 0xFE, 0xFF, 0x00, 0x41, 0x00, 0x3B, 0x00, 0x6B, 0x00, 0x3B, 0x00, 0x31, 0x00 }, "Línea 1: el texto UTF-16 termina a medio carácter.")]
    [InlineData(new byte[] { 0x41, 0x00, 0x3B, 0x00, 0x6B, 0x00, 0x3B, 0x00, 0x31, 0x00 }, "Línea 1: tiene un byte nulo, que un archivo de texto no lleva.")]
    [InlineData(new byte[] { 0x41, 0xEF, 0xBF, 0xBD, 0x3B, 0x6B, 0x67, 0x3B, 0x31 }, "Línea 1: tiene «\uFFFD», lo que queda de un carácter perdido al convertir el archivo antes.")]
    public void BytesNoTextFileHoldsRefuseTheirLineOnce(byte[] file, string refusal)
    {
        var read = PriceBookCsv.Read(file);

        Assert.Equal([refusal], read.Refusals);
        Assert.Empty(read.Prices);
    }

    [Fact]
    public void ARefusedLineIsSaidOnceAndTheOtherBadRowsBesideItInTheirOrder()
    {
        File.WriteAllBytes(Path.Combine(_folder, "proveedor.csv"), Windows1252("Material;Unidad;Precio\nGrava;;12\nArena\x81;m³;30\nCal;kg;1.234,5\n"));
        var app = new Fixtures.App();
        app.Driver.Host.ReportFolder = _folder;
        app.Driver.Host.History.SetBookPrices([new BookPrice("Cemento", "kg", 12.5m, "bulto-50", "bulto-50")]);
        var before = Book(app);

        app.Run("scene Precios\npress importar[0]");

        Assert.Equal(
            "No se importó nada de «proveedor.csv»: 3 filas no se pueden leer.\n" +
            "Línea 2: falta la unidad de Grava.\n" +
            "Línea 3: el byte 0x81 no es un carácter de Windows-1252 ni de UTF-8.\n" +
            "Línea 4: el precio «1.234,5» no se puede leer; escribe cifras con coma decimal, sin puntos de miles, como 12,50.", app.Text("importeAviso"));
        Assert.Equal(before, Book(app));
    }

    [Fact]
    public void EveryCharacterWindows1252DefinesReadsAsItsCodePageSays()
    {
        var codePage = CodePagesEncodingProvider.Instance.GetEncoding(1252)!;
        for (var b = 0x20; b <= 0xFF; b++)
        {
            if (b is 0x81 or 0x8D or 0x8F or 0x90 or 0x9D or 0x7F or (byte)';' or (byte)'"')
            {
                continue;
            }

            // The byte alone cannot be UTF-8 past 0x7F, so it is read as Windows-1252.
            byte[] file = [0x41, (byte)b, 0x41, 0x3B, 0x6B, 0x67, 0x3B, 0x31];
            Assert.Equal("A" + codePage.GetString([(byte)b]) + "A", PriceBookCsv.Read(file).Prices.Single().Material);
        }
    }

    [Fact]
    public void AMaterialGivenSeveralTimesIsNamedWithItsLinesAndTheLastOneCounts()
    {
        File.WriteAllText(Path.Combine(_folder, "proveedor.csv"),
            "Material;Unidad;Precio\nCemento;kg;0,30\nCemento;kg;0,31\nArena;m³;30\nCemento;kg;0,32\nCemento;kg;0,33\nArena;m³;31\nCal;kg;\nCal;kg;0,5\n", Encoding.UTF8);
        var app = new Fixtures.App();
        app.Driver.Host.ReportFolder = _folder;

        app.Run(ProjectFixture.TwoMixesAndAWall).Run("scene Precios\npress importar[0]");

        // A row that leaves its price empty says nothing, as a supplier leaves a row of the list unfilled.
        Assert.Equal(
            "3 precios importados; 3 aplicados a «Mi obra».\n" +
            "«Cemento» está en las líneas 2, 3, 5 y 6: vale la última, la 6.\n" +
            "«Arena» está en las líneas 4 y 7: vale la última, la 7.", app.Text("importeAviso"));
        Assert.Equal([("Arena", 31m), ("Cal", 0.5m), ("Cemento", 0.33m)], Book(app).Where(b => b.Price is not null).Select(b => (b.Material, b.Price!.Value)).OrderBy(b => b.Material, StringComparer.Ordinal));
    }

    [Fact]
    public void ANameLongerThanANameIsCutAtAWholeCharacterAndSaidSo()
    {
        var worker = new string('a', PriceBookCsv.MaxNameLength - 1) + "👷🏽";
        File.WriteAllText(Path.Combine(_folder, "proveedor.csv"),
            $"Material;Unidad;Precio\nArena;m³;30\n{new string('x', 10_000)};kg;1\n{worker}ladrillo;unds;2\n{worker}bloque;unds;3\n", Encoding.UTF8);
        var app = new Fixtures.App();
        app.Driver.Host.ReportFolder = _folder;

        app.Run("scene Precios\npress importar[0]");

        Assert.Equal(
            "3 precios importados.\n" +
            "Línea 3: el nombre del material tenía 10000 caracteres; se guardó con los primeros 120.\n" +
            "Línea 4: el nombre del material tenía 128 caracteres; se guardó con los primeros 120.\n" +
            "«" + worker + "» está en las líneas 4 y 5: vale la última, la 5.\n" +
            "Línea 5: el nombre del material tenía 126 caracteres; se guardó con los primeros 120.", app.Text("importeAviso"));
        Assert.Equal(["Arena", worker, new string('x', 120)], Book(app).Select(b => b.Material));
    }

    private static IReadOnlyList<BookPrice> Book(Fixtures.App app) =>
        app.Driver.Host.History.ReadAsync(s => s.Projects.Book(), (IReadOnlyList<BookPrice>)[]).Result;

    private static byte[] Windows1252(string text) => CodePagesEncodingProvider.Instance.GetEncoding(1252)!.GetBytes(text);
}
