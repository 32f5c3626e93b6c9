using System.Formats.Tar;
using System.IO.Compression;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

/// <summary>
/// Every package carries THIRD-PARTY-NOTICES.txt, and it names every file of others the package ships, so a
/// new dependency cannot ship without its notice.
/// </summary>
public sealed class PackageNoticesTests
{
    // The app's own files: its executables and assemblies, the icon, the desktop entry, the bundle's own files.
    private static readonly HashSet<string> Own = new(StringComparer.Ordinal)
    {
        "obra", "obra.exe", "obra.ico", "obra.png", "obra.desktop", "obra.icns", "Info.plist", "PkgInfo",
        "Obra.dll", "Obra.Engine.dll", "Obra.Desktop.dll", "Obra.Desktop.deps.json", "Obra.Desktop.runtimeconfig.json", "THIRD-PARTY-NOTICES.txt",
    };

    [PackageFact]
    [Trait("Session", "Packages")]
    public void EveryPackagesNoticesNameEachFileOfOthersItShips()
    {
        var top = $"obra-{Packages.Version}/";
        Check("the tarball", Tarball($"obra-{Packages.Version}-linux-x64.tar.gz"), top + "THIRD-PARTY-NOTICES.txt", top);
        Check("the .deb", Deb(), "usr/share/doc/obra/THIRD-PARTY-NOTICES.txt", "usr/lib/obra/");
        Check("the Windows zip", Zip($"Obra-{Packages.Version}-windows-x64.zip"), "Obra/THIRD-PARTY-NOTICES.txt", "Obra/");
        foreach (var arch in new[] { "arm64", "x64" })
        {
            Check($"the macOS {arch} zip", Zip($"Obra-{Packages.Version}-macos-{arch}.zip"), "Obra.app/Contents/Resources/THIRD-PARTY-NOTICES.txt", "Obra.app/Contents/MacOS/");
        }
    }

    // The files under the app's folder of a package and its notices: each is the app's own or named by a part.
    private static void Check(string package, Dictionary<string, byte[]> files, string notices, string appFolder)
    {
        Assert.True(files.ContainsKey(notices), $"{package} has no {notices}");
        var named = Named(System.Text.Encoding.UTF8.GetString(files[notices]));
        var unnamed = files.Keys.Where(f => f.StartsWith(appFolder, StringComparison.Ordinal))
            .Select(f => f[appFolder.Length..])
            .Where(f => !Own.Contains(f) && !named.Contains(f))
            .ToList();
        Assert.True(unnamed.Count == 0, $"{package} ships {string.Join(", ", unnamed)} with no notice");

        // The native executable carries every managed library compiled in, and says so.
        if (files.ContainsKey(appFolder + "obra") && !files.ContainsKey(appFolder + "Obra.dll"))
        {
            Assert.Contains("obra (compiled in)", named);
        }
    }

    // Every file a part's "Files:" field names, the field's continued lines included.
    private static HashSet<string> Named(string notices)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var lines = notices.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith("Files: ", StringComparison.Ordinal))
            {
                continue;
            }

            var field = lines[i]["Files: ".Length..];
            while (i + 1 < lines.Length && lines[i + 1].StartsWith("  ", StringComparison.Ordinal))
            {
                field += " " + lines[++i].Trim();
            }

            names.UnionWith(field.Split(", ").Select(n => n.Trim()));
        }

        return names;
    }

    private static Dictionary<string, byte[]> Zip(string name)
    {
        using var zip = ZipFile.OpenRead(Packages.File(name));
        return zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName, Read);
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static Dictionary<string, byte[]> Tarball(string name)
    {
        using var gzip = new GZipStream(File.OpenRead(Packages.File(name)), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is TarEntryType.RegularFile && entry.DataStream is { } data)
            {
                using var copy = new MemoryStream();
                data.CopyTo(copy);
                files[entry.Name] = copy.ToArray();
            }
        }

        return files;
    }

    private static Dictionary<string, byte[]> Deb()
    {
        var root = Directory.CreateTempSubdirectory("obra-deb-notices-").FullName;
        Assert.Equal(0, Packages.Run("dpkg-deb", ["-x", Packages.File($"obra_{Packages.Version}_amd64.deb"), root]).Exit);
        return Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);
    }
}
