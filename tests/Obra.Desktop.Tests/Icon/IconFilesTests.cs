using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Obra.Desktop.Icon;
using Xunit;

namespace Obra.Desktop.Tests.Icon;

public sealed class IconFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-icons-").FullName;

    public IconFilesTests() => IconFiles.WriteAll(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachPngHoldsTheIconDrawnAtItsSize()
    {
        foreach (var size in IconFiles.Sizes)
        {
            var (width, height, rgba) = Decode(File.ReadAllBytes(Path.Combine(_folder, $"obra-{size}.png")));

            Assert.Equal((size, size), (width, height));
            Assert.Equal(IconPixels.Render(size), rgba);
        }
    }

    [Fact]
    public void TheIconIsOpaqueAmberInItsMiddleAndClearInItsRoundedCorner()
    {
        var rgba = IconPixels.Render(64);

        Assert.Equal([0, 0, 0, 0], rgba[..4]);
        var side = (8 * 64 * 4) + (3 * 4);
        Assert.Equal([0xF2, 0xA5, 0x00, 0xFF], rgba[side..(side + 4)]);
    }

    // MonoGame gives the window the icon the app embeds; it must be the one the sketch draws today.
    [Fact]
    public void TheEmbeddedWindowIconIsTheSketchAsItIsDrawnNow()
    {
        using var embedded = typeof(IconFiles).Assembly.GetManifestResourceStream("Icon.bmp")!;
        var bytes = new MemoryStream();
        embedded.CopyTo(bytes);

        Assert.True(IconFiles.WindowBmp().SequenceEqual(bytes.ToArray()),
            "src/Obra.Desktop/Icon/Icon.bmp is stale: dotnet run --project packaging/IconWriter -- --window-icon src/Obra.Desktop/Icon/Icon.bmp");
        var file = Path.Combine(_folder, "window.bmp");
        File.WriteAllBytes(file, bytes.ToArray());
        var (width, height, rgba) = DecodeFile(file);
        Assert.Equal((64, 64), (width, height));
        Assert.Equal(IconPixels.Render(64), rgba);
    }

    [Fact]
    public void TheIcoListsSixteenTo256AndEachEntryPointsAtItsPng()
    {
        var ico = File.ReadAllBytes(Path.Combine(_folder, "obra.ico"));

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var (width, _, _) = Decode(ico[offset..(offset + length)]);
            Assert.Equal(entry[0] == 0 ? 256 : entry[0], width);
            sizes.Add(width);
        }

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void TheIcnsIsItsLengthAndHoldsAPngPerType()
    {
        var icns = File.ReadAllBytes(Path.Combine(_folder, "obra.icns"));

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found[Encoding.ASCII.GetString(icns, at, 4)] = Decode(icns[(at + 8)..(at + length)]).Width;
            at += length;
        }

        Assert.Equal(new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["icp6"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic09"] = 512,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic13"] = 256,
            ["ic14"] = 512,
        }, found);
    }

    // A PNG read by another program's decoder (ImageMagick's), which checks its chunks as it goes.
    private (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var file = Path.Combine(_folder, "decoded.png");
        File.WriteAllBytes(file, png);
        return DecodeFile("png:" + file);
    }

    private static (int Width, int Height, byte[] Rgba) DecodeFile(string file)
    {
        var (size, _) = Convert(file, "-format", "%w %h", "info:");
        var (rgba, errors) = Convert(file, "-depth", "8", "rgba:-");
        Assert.True(errors.Length == 0, errors);
        var sides = System.Text.Encoding.ASCII.GetString(size).Split(' ').Select(int.Parse).ToArray();
        return (sides[0], sides[1], rgba);
    }

    private static (byte[] Output, string Errors) Convert(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo("convert") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-regard-warnings", file }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        using var convert = Process.Start(start)!;
        var output = new MemoryStream();
        convert.StandardOutput.BaseStream.CopyTo(output);
        var errors = convert.StandardError.ReadToEnd();
        convert.WaitForExit();
        Assert.True(convert.ExitCode == 0, errors);
        return (output.ToArray(), errors);
    }
}
