using System.Buffers.Binary;
using System.IO.Compression;

namespace Obra.Desktop.Icon;

/// <summary>
/// The app's icon as the files the packages carry: a PNG per size, a Windows .ico and a macOS .icns, each
/// holding PNG images (both formats take them as they are).
/// </summary>
internal static class IconFiles
{
    /// <summary>The sizes exported as PNG, 16 to 512 pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Windows shows 16 to 256; a 256 image is stored with 0 as its size byte.
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // macOS's PNG entries by type and pixel size (the @2x types reuse the larger pictures).
    private static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Writes obra-N.png for every size, obra.ico and obra.icns into the folder.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = Sizes.ToDictionary(size => size, size => Png(size, size, IconPixels.Render(size)));
        foreach (var (size, png) in pngs)
        {
            File.WriteAllBytes(Path.Combine(folder, $"obra-{size}.png"), png);
        }

        File.WriteAllBytes(Path.Combine(folder, "obra.ico"), Ico(IcoSizes.Select(size => (size, pngs[size]))));
        File.WriteAllBytes(Path.Combine(folder, "obra.icns"), Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size]))));
    }

    /// <summary>The window's icon as MonoGame takes it from the app's resources (Icon.bmp): 64 pixels.</summary>
    public static byte[] WindowBmp() => Bmp(64, IconPixels.Render(64));

    /// <summary>
    /// A square RGBA picture as a 32-bit BMP with an alpha mask (a V4 header, as SDL reads it): BGRA rows,
    /// bottom row first.
    /// </summary>
    public static byte[] Bmp(int size, byte[] rgba)
    {
        const int FileHeader = 14;
        const int InfoHeader = 108;
        var pixels = size * size * 4;
        var bmp = new byte[FileHeader + InfoHeader + pixels];
        var span = bmp.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], FileHeader + InfoHeader);
        var info = span[FileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(info, InfoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], size);
        BinaryPrimitives.WriteInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3);
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], pixels);
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000);
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00);
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF);
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000);
        "BGRs"u8.CopyTo(info[56..]);
        var data = span[(FileHeader + InfoHeader)..];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var from = ((y * size) + x) * 4;
                var to = (((size - 1 - y) * size) + x) * 4;
                data[to] = rgba[from + 2];
                data[to + 1] = rgba[from + 1];
                data[to + 2] = rgba[from];
                data[to + 3] = rgba[from + 3];
            }
        }

        return bmp;
    }

    /// <summary>An RGBA picture as a PNG file: one IDAT of unfiltered rows, deflated.</summary>
    public static byte[] Png(int width, int height, byte[] rgba)
    {
        var rows = new MemoryStream();
        using (var deflate = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                deflate.WriteByte(0);
                deflate.Write(rgba, y * width * 4, width * 4);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", rows.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A .ico of PNG images: the directory of entries, then the images.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        var ico = new MemoryStream();
        var writer = new BinaryWriter(ico);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)list.Count);
        var offset = 6 + (16 * list.Count);
        foreach (var (size, png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in list)
        {
            writer.Write(png);
        }

        return ico.ToArray();
    }

    /// <summary>An .icns: its magic and length, then each entry's type, length and PNG, all big-endian.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
    {
        var body = new MemoryStream();
        foreach (var (type, png) in entries)
        {
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            body.Write(BigEndian(8 + png.Length));
            body.Write(png);
        }

        var icns = new MemoryStream();
        icns.Write("icns"u8);
        icns.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(icns);
        return icns.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(BigEndian(data.Length));
        png.Write(typed);
        png.Write(BigEndian((int)Crc32(typed)));
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    // The CRC-32 PNG chunks end with (polynomial 0xEDB88320, reflected).
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
