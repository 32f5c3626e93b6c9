using Obra.Notices;
using Obra.Shell;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

/// <summary>The notices a build ships, written from a small restore: two packages, the app's own files, the runtime.</summary>
public sealed class NoticesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("obra-notices-").FullName;

    public NoticesTests()
    {
        Package("alpha", "1.2.0", """<license type="expression">MIT</license><copyright>(c) 2024 Alpha Ltd</copyright><projectUrl>https://alpha.example/</projectUrl>""");
        Package("beta.native", "3.0.0", """<license type="expression">Zlib</license><repository type="git" url="https://beta.example/src" commit="abc123" />""");
        File.WriteAllText(Path.Combine(_root, "packages", "beta.native", "3.0.0", "LICENSE.txt"), "Beta licence.\r\nKeep this notice.\r\n");
        Directory.CreateDirectory(Path.Combine(_root, "app", "es"));
        foreach (var file in new[] { "Alpha.dll", "es/Alpha.resources.dll", "libbeta.so", "Obra.Desktop.dll", "Obra.dll", "obra" })
        {
            File.WriteAllText(Path.Combine(_root, "app", file), "");
        }

        File.WriteAllText(Assets, $$"""
            {
              "targets": {
                "net10.0": {},
                "net10.0/linux-x64": {
                  "Alpha/1.2.0": { "type": "package", "runtime": { "lib/net8.0/Alpha.dll": {} }, "resource": { "lib/net8.0/es/Alpha.resources.dll": { "locale": "es" } } },
                  "Beta.Native/3.0.0": { "type": "package", "runtime": { "lib/netstandard2.0/_._": {} }, "native": { "runtimes/linux-x64/native/libbeta.so": {} } },
                  "Obra/1.0.0": { "type": "project", "runtime": { "bin/placeholder/Obra.dll": {} } }
                }
              },
              "libraries": { "Alpha/1.2.0": { "path": "alpha/1.2.0" }, "Beta.Native/3.0.0": { "path": "beta.native/3.0.0" } },
              "packageFolders": { "{{Path.Combine(_root, "packages")}}/": {} },
              "project": { "restore": { "projectName": "Obra.Desktop" }, "frameworks": { "net10.0": {} } }
            }
            """);
    }

    private string Assets => Path.Combine(_root, "project.assets.json");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Package(string id, string version, string metadata)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "packages", id, version)).FullName;
        File.WriteAllText(Path.Combine(folder, id + ".nuspec"), $"""
            <?xml version="1.0"?>
            <package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd"><metadata><id>{id}</id><version>{version}</version><authors>{id} team</authors>{metadata}</metadata></package>
            """);
    }

    private IReadOnlyList<Component> Parts(string? native = null) =>
        ShippedParts.Of(RestoreGraph.Read(Assets), [.. Directory.EnumerateFiles(Path.Combine(_root, "app"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Path.Combine(_root, "app"), f))], ["obra"], native);

    [Fact]
    public void EveryPackageFileThatShipsIsNamedWithItsPackagesLicenceAndTheAppReadsThemBack()
    {
        var text = NoticesFile.Write("Obra 1.0", Parts());

        Assert.Contains("Alpha 1.2.0\nLicense: MIT\nCopyright: (c) 2024 Alpha Ltd\nProject: https://alpha.example/\nFiles: Alpha.dll, es/Alpha.resources.dll\n", text);
        Assert.Contains("MIT:\n\nMIT License\n\nPermission is hereby granted", text);
        Assert.Contains(
            "Beta.Native 3.0.0\nLicense: Zlib\nCopyright: The authors of Beta.Native (beta.native team)\nSource: https://beta.example/src (commit abc123)\nFiles: libbeta.so\n", text);
        Assert.Contains("LICENSE.txt:\n\nBeta licence.\nKeep this notice.\n", text);

        var parts = ThirdPartyNotices.Parse(text);
        Assert.Equal(["Alpha 1.2.0 · MIT", "Beta.Native 3.0.0 · Zlib"], parts.Select(p => $"{p.Title} · {p.Licence}"));
        Assert.StartsWith("License: MIT\nCopyright: (c) 2024 Alpha Ltd\n", parts[0].Text);
    }

    [Fact]
    public void AFileNoPackageShipsStopsTheNoticesAndNamesIt()
    {
        File.WriteAllText(Path.Combine(_root, "app", "libstray.so"), "");

        var refused = Assert.Throws<NoticeError>(() => Parts());

        Assert.Equal("no notice for libstray.so: no package of the build's restore ships it.", refused.Message);
    }

    [Fact]
    public void APackageThatNamesNoLicenceStopsTheNotices()
    {
        Package("alpha", "1.2.0", "");

        var refused = Assert.Throws<NoticeError>(() => Parts());

        Assert.Equal("no licence is known for the package Alpha: it names none that the notices can read; say it in KnownParts.", refused.Message);
    }

    [Fact]
    public void ANativeBuildCarriesEveryManagedPackageInItsExecutable()
    {
        File.Delete(Path.Combine(_root, "app", "Alpha.dll"));
        File.Delete(Path.Combine(_root, "app", "es", "Alpha.resources.dll"));

        var parts = Parts(native: "obra");

        Assert.Equal(["obra (compiled in)"], parts.Single(p => p.Name == "Alpha").Files);
        var copyright = DebianCopyright.Write("Obra", "2026 the Obra authors", parts, "usr/lib/obra", "obra", "/usr/share/doc/obra/THIRD-PARTY-NOTICES.txt");
        Assert.Contains("Files: usr/lib/obra/obra\nCopyright: 2026 the Obra authors\n (c) 2024 Alpha Ltd\nLicense: Obra and MIT\n", copyright);
        Assert.Contains("Files: usr/lib/obra/libbeta.so\n", copyright);
        Assert.Contains("\nLicense: MIT\n MIT License\n .\n Permission is hereby granted", copyright);
    }
}
