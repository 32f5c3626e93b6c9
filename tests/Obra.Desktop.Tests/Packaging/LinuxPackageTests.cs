using System.Formats.Tar;
using System.IO.Compression;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

public sealed class LinuxPackageTests
{
    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheTarballHoldsTheNativeAppItsLibrariesTheEntryAndTheIcon()
    {
        using var gzip = new GZipStream(File.OpenRead(Packages.File($"obra-{Packages.Version}-linux-x64.tar.gz")), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var entries = new Dictionary<string, UnixFileMode>();
        while (tar.GetNextEntry() is { } entry)
        {
            entries[entry.Name.TrimEnd('/')] = entry.Mode;
        }

        var top = $"obra-{Packages.Version}";
        Assert.Equal(
            [top, $"{top}/libSDL2-2.0.so.0", $"{top}/libe_sqlite3.so", $"{top}/libopenal.so", $"{top}/obra", $"{top}/obra.desktop", $"{top}/obra.png"],
            entries.Keys.Order(StringComparer.Ordinal));
        Assert.True(entries[$"{top}/obra"].HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute));
    }

    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheDebInstallsTheAppTheEntryAndTheIconsAndDependsOnGlAndFonts()
    {
        var deb = Packages.File($"obra_{Packages.Version}_amd64.deb");

        var (_, fields) = Packages.Run("dpkg-deb", ["-f", deb, "Package", "Version", "Depends"]);
        Assert.Contains("Package: obra", fields);
        Assert.Contains($"Version: {Packages.Version}", fields);
        Assert.Contains("libgl1", fields);
        Assert.Contains("fonts-dejavu-core", fields);

        var (_, listing) = Packages.Run("dpkg-deb", ["-c", deb]);
        foreach (var path in new[] { "./usr/lib/obra/obra", "./usr/lib/obra/libSDL2-2.0.so.0", "./usr/bin/obra -> ../lib/obra/obra", "./usr/share/applications/obra.desktop" }
            .Concat(new[] { 16, 24, 32, 48, 64, 128, 256, 512 }.Select(size => $"./usr/share/icons/hicolor/{size}x{size}/apps/obra.png")))
        {
            Assert.Contains(path, listing);
        }
    }

    // The machine's own package manager installs it, the installed command answers and opens its window, and
    // the package goes again.
    [PackageFact(asRoot: true)]
    [Trait("Session", "Packages")]
    public void TheInstalledDebRunsAndIsRemovedAgain()
    {
        var deb = Packages.File($"obra_{Packages.Version}_amd64.deb");
        var quiet = new Dictionary<string, string> { ["DEBIAN_FRONTEND"] = "noninteractive" };
        var (installed, log) = Packages.Run("apt-get", ["install", "-y", "-qq", "--no-install-recommends", deb], quiet, seconds: 600);
        Assert.True(installed == 0, log);
        try
        {
            Assert.Equal("/usr/lib/obra/obra", Path.GetFullPath(new FileInfo("/usr/bin/obra").ResolveLinkTarget(true)!.FullName));
            Assert.Equal((0, Packages.Version), Trimmed(Packages.Run("obra", ["--version"])));

            // Opened once: a paint calculation played in its window is recorded, then it times one frame and ends.
            var folder = Directory.CreateTempSubdirectory("obra-installed-").FullName;
            var script = Path.Combine(folder, "paint.script");
            File.WriteAllLines(script, ["scene Pintura", "type anchoField 5", "type altoField 6", "press ResultPanel", "tick 1"]);
            var (exit, said) = Packages.Run("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "obra", "--play", script, "--measure-frames", "1",
                "--prefs", Path.Combine(folder, "preferences.json"), "--data", folder]);
            Assert.True(exit == 0, said);
            Assert.Contains("played", said);
            Assert.True(File.Exists(Path.Combine(folder, "historial.db")), said);
        }
        finally
        {
            var (removed, removal) = Packages.Run("apt-get", ["remove", "-y", "-qq", "obra"], quiet, seconds: 300);
            Assert.True(removed == 0, removal);
        }

        Assert.False(File.Exists("/usr/bin/obra"));
        Assert.False(Directory.Exists("/usr/lib/obra"));
    }

    private static (int, string) Trimmed((int Exit, string Output) run) => (run.Exit, run.Output.Trim());
}
