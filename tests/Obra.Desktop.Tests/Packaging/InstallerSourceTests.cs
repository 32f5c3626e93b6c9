using System.Xml.Linq;
using Obra.WindowsInstaller;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

/// <summary>The Windows installer's source, written from a small app folder.</summary>
public sealed class InstallerSourceTests : IDisposable
{
    private static readonly XNamespace Wix = "http://schemas.microsoft.com/wix/2006/wi";
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-msi-").FullName;

    public InstallerSourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "es"));
        foreach (var file in new[] { "obra.exe", "obra.ico", "Obra.dll", "es/System.CommandLine.resources.dll" })
        {
            File.WriteAllText(Path.Combine(_folder, file), "");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private InstallerFacts Facts(string version = "1.0", string commit = "c0ffee") => new(_folder, version, "org.obra.calculadoras", commit, "Obra");

    [Fact]
    public void TheProductCodeFollowsTheVersionThePackageCodeTheCommitAndTheUpgradeCodeNeither()
    {
        Assert.Equal(WixSource.ProductCode(Facts()), WixSource.ProductCode(Facts(commit: "beef")));
        Assert.NotEqual(WixSource.ProductCode(Facts()), WixSource.ProductCode(Facts(version: "0.9")));
        Assert.NotEqual(WixSource.PackageCode(Facts()), WixSource.PackageCode(Facts(commit: "beef")));
        Assert.Equal(WixSource.UpgradeCode(Facts()), WixSource.UpgradeCode(Facts(version: "0.9", commit: "beef")));

        // A name-based GUID (version 5, RFC 4122 variant), written as Windows Installer writes codes.
        var code = StableGuid.Braced(StableGuid.Of("x"));
        Assert.Matches("^\\{[0-9A-F]{8}-[0-9A-F]{4}-5[0-9A-F]{3}-[89AB][0-9A-F]{3}-[0-9A-F]{12}\\}$", code);
        Assert.Equal(code, StableGuid.Braced(StableGuid.Of("x")));
    }

    [Fact]
    public void EveryFileIsInstalledForTheUserUnderTheirProgramsWithAShortcutAndAnUpgradeOverOlderVersions()
    {
        var source = WixSource.Write(Facts());
        var product = source.Root!.Element(Wix + "Product")!;

        Assert.Equal("perUser", (string?)product.Element(Wix + "Package")?.Attribute("InstallScope"));
        Assert.NotNull(product.Element(Wix + "MajorUpgrade"));
        var install = source.Descendants(Wix + "Directory").Single(d => (string?)d.Attribute("Id") == "INSTALLDIR");
        Assert.Equal(["LocalAppDataFolder", "UserPrograms"], install.Ancestors(Wix + "Directory").Select(d => (string)d.Attribute("Id")!).Reverse().Skip(1));
        Assert.Equal(["Obra.dll", "es/System.CommandLine.resources.dll", "obra.exe", "obra.ico"],
            install.Descendants(Wix + "File").Select(f => (string)f.Attribute("Source")!).Order(StringComparer.Ordinal));
        var shortcut = source.Descendants(Wix + "Shortcut").Single();
        Assert.Equal("[INSTALLDIR]obra.exe", (string?)shortcut.Attribute("Target"));
        Assert.Equal("ProgramMenuFolder", (string?)shortcut.Parent!.Parent!.Attribute("Id"));

        // Each component is known by a value of the user's, as an install without an administrator needs.
        Assert.All(source.Descendants(Wix + "Component"), c => Assert.Equal("HKCU", (string?)c.Element(Wix + "RegistryValue")?.Attribute("Root")));
        Assert.Equal(source.ToString(), WixSource.Write(Facts()).ToString());
    }
}
