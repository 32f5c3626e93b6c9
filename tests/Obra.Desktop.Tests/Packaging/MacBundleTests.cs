using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

/// <summary>The macOS bundles cannot run here: their layout, their property list and their executables' machine are checked.</summary>
public sealed class MacBundleTests
{
    // Mach-O's CPU types: 64-bit ARM and x86-64.
    private const uint Arm64 = 0x0100000C;
    private const uint X64 = 0x01000007;

    [PackageFact]
    [Trait("Session", "Packages")]
    public void EachZipHoldsAnAppBundleBuiltForItsMachine()
    {
        foreach (var (arch, cpu) in new[] { ("arm64", Arm64), ("x64", X64) })
        {
            using var zip = ZipFile.OpenRead(Packages.File($"Obra-{Packages.Version}-macos-{arch}.zip"));
            var entries = zip.Entries.ToDictionary(e => e.FullName);

            var plist = Plist(entries["Obra.app/Contents/Info.plist"]);
            Assert.Equal("obra", plist["CFBundleExecutable"]);
            Assert.Equal("obra.icns", plist["CFBundleIconFile"]);
            Assert.Equal("APPL", plist["CFBundlePackageType"]);
            Assert.Equal(Packages.Version, plist["CFBundleShortVersionString"]);
            Assert.Equal("icns", Encoding.ASCII.GetString(Head(entries["Obra.app/Contents/Resources/obra.icns"], 4)));

            var executable = entries["Obra.app/Contents/MacOS/obra"];
            Assert.Equal(cpu, MachOCpu(executable));
            Assert.True(((executable.ExternalAttributes >> 16) & 0b001_001_001) != 0, "obra is not executable in the zip");
            Assert.Contains("Obra.app/Contents/MacOS/Obra.Desktop.dll", entries.Keys);

            // The native libraries MonoGame, SQLite and .NET load must carry code for the machine too.
            foreach (var library in new[] { "libSDL2-2.0.0.dylib", "libopenal.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib" })
            {
                Assert.Contains(cpu, MachOCpus(entries["Obra.app/Contents/MacOS/" + library]));
            }
        }
    }

    private static Dictionary<string, string> Plist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            values[dict[i].Value] = dict[i + 1].Value;
        }

        return values;
    }

    private static byte[] Head(ZipArchiveEntry entry, int count)
    {
        using var stream = entry.Open();
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // A thin 64-bit Mach-O: its magic, then its CPU type, little-endian.
    private static uint MachOCpu(ZipArchiveEntry entry)
    {
        var head = Head(entry, 8);
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(head));
        return BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4));
    }

    // A thin Mach-O's CPU type, or every CPU type a universal (fat, big-endian) file holds.
    private static uint[] MachOCpus(ZipArchiveEntry entry)
    {
        var head = Head(entry, 8 + (20 * 4));
        if (BinaryPrimitives.ReadUInt32BigEndian(head) != 0xCAFEBABE)
        {
            return [MachOCpu(entry)];
        }

        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(4));
        return [.. Enumerable.Range(0, Math.Min(count, 4)).Select(i => BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8 + (20 * i))))];
    }
}
