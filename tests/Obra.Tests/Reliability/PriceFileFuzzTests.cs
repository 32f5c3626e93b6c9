using System.Text;
using Obra.Platform.History;
using Obra.Projects;

namespace Obra.Tests.Reliability;

/// <summary>
/// Seeded random and mutated price files, a bounded number of them: reading one never throws, a refused file gives
/// no price, and no price, unit or pack read from any of them carries the replacement mark or a NUL.
/// </summary>
public sealed class PriceFileFuzzTests : IDisposable
{
    private const int Files = 4000;
    private const int ThroughTheScreen = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Good files of every shape the reader takes, to mutate.
    private static readonly byte[][] Seeds =
    [
        Encoding.UTF8.GetBytes("Material;Unidad;Presentación;Precio\r\nCemento;kg;bulto de 50 kg;28,50\r\nArena;m³;m³;30\r\n\"Cal; viva\";kg;;\"2,5\"\r\n"),
        [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("Material,Unidad,Precio\nPintura,lts,12.5\nCerámica 60 × 60 cm,unds,3\n")],
        [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("Cemento;kg;0,25\nBloque;unds;1,10\n")],
        [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes("Arena;m³;30\n")],
        [0x41, 0x72, 0x65, 0x6E, 0x61, 0x3B, 0x6D, 0xB3, 0x3B, 0x33, 0x30, 0x2C, 0x30, 0x30, 0x0A, 0x43, 0x61, 0x6C, 0x20, 0x93, 0x76, 0x94, 0x3B, 0x6B, 0x67, 0x3B, 0x31, 0x0A],
    ];

    // Bytes a price file is made of, and those that break one.
    private static readonly byte[] Alphabet = [.. "Cemento;Arena,kg m³\"'=\r\n0123456789.,"u8.ToArray(), 0x00, 0x81, 0x8D, 0x8F, 0x90, 0x9D, 0xB3, 0xE1, 0xEF, 0xBB, 0xBF, 0xFF, 0xFE, 0xD8, 0xDC, 0xC3, 0xA9, 0x80];

    [Fact]
    public void NoFileThrowsAndARefusedOneGivesNothing()
    {
        var random = new Random(29);
        var (refused, priced) = (0, 0);
        for (var i = 0; i < Files; i++)
        {
            var file = Make(random, i);
            PriceImport read;
            try
            {
                read = PriceBookCsv.Read(file);
            }
            catch (Exception e)
            {
                Assert.Fail($"file {i} ({Convert.ToHexString(file)}) threw {e}");
                return;
            }

            if (read.Refusals.Count > 0)
            {
                Assert.Empty(read.Prices);
                Assert.Empty(read.Notes);
                refused++;
            }

            priced += read.Prices.Count > 0 ? 1 : 0;

            foreach (var price in read.Prices)
            {
                Assert.False(Damaged(price), $"file {i} ({Convert.ToHexString(file)}) gave {price}");
            }
        }

        // The run tried both sides: files refused and files that gave prices.
        Assert.InRange(refused, Files / 10, Files);
        Assert.InRange(priced, Files / 10, Files);
    }

    [Fact]
    public void ThroughTheScreenARefusedFileLeavesTheBookAsItWasAndNothingDamagedIsStored()
    {
        var app = new Fixtures.App(culture: "es-ES");
        app.Driver.Host.ReportFolder = _folder;
        app.Driver.Host.History.SetBookPrices([new BookPrice("Cemento", "kg", 12.5m)]);
        var random = new Random(2929);
        var path = Path.Combine(_folder, "proveedor.csv");
        var refused = 0;
        for (var i = 0; i < ThroughTheScreen; i++)
        {
            var file = Make(random, i);
            File.WriteAllBytes(path, file);
            var before = Book(app);

            app.Run("scene Precios\npress importar[0]");

            var said = app.Text("importeAviso");
            var after = Book(app);
            if (said.StartsWith("No se importó nada", StringComparison.Ordinal))
            {
                Assert.Equal(before, after);
                refused++;
            }
            else
            {
                Assert.Matches(@"^\d+ precios? importados?", said);
            }

            Assert.DoesNotContain(after, Damaged);
        }

        Assert.InRange(refused, ThroughTheScreen / 10, ThroughTheScreen * 9 / 10);
    }

    // Noise, a file touched once, a file touched a few times.
    private static byte[] Make(Random random, int index) => (index % 3) switch
    {
        0 => Noise(random),
        1 => Mutated(random, 1),
        _ => Mutated(random, random.Next(2, 6)),
    };

    private static byte[] Noise(Random random)
    {
        var file = new byte[random.Next(0, 300)];
        for (var i = 0; i < file.Length; i++)
        {
            file[i] = random.Next(4) == 0 ? (byte)random.Next(256) : Alphabet[random.Next(Alphabet.Length)];
        }

        return file;
    }

    private static byte[] Mutated(Random random, int changes)
    {
        var file = Seeds[random.Next(Seeds.Length)].ToList();
        for (var n = changes; n > 0; n--)
        {
            var at = random.Next(file.Count + 1);
            switch (random.Next(5))
            {
                case 0 when at < file.Count:
                    file[at] = (byte)random.Next(256);
                    break;
                case 1:
                    file.Insert(at, Alphabet[random.Next(Alphabet.Length)]);
                    break;
                case 2 when at < file.Count:
                    file.RemoveAt(at);
                    break;
                case 3:
                    // A stretch of the file again, as a copy and paste gone wrong.
                    var from = random.Next(file.Count);
                    file.InsertRange(at, file.Skip(from).Take(random.Next(1, 40)).ToList());
                    break;
                default:
                    file = file.Take(at).ToList();
                    break;
            }
        }

        return [.. file];
    }

    private static bool Damaged(BookPrice price) =>
        new[] { price.Material, price.Unit, price.Pack, price.PricePack }.Any(text => text.Contains('\uFFFD') || text.Contains('\0'));

    private static IReadOnlyList<BookPrice> Book(Fixtures.App app) =>
        app.Driver.Host.History.ReadAsync(s => s.Projects.Book(), (IReadOnlyList<BookPrice>)[]).Result;
}
