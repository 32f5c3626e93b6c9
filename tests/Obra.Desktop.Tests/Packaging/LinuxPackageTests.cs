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
            [top, $"{top}/THIRD-PARTY-NOTICES.txt", $"{top}/libSDL2-2.0.so.0", $"{top}/libe_sqlite3.so", $"{top}/libopenal.so", $"{top}/obra", $"{top}/obra.desktop", $"{top}/obra.png"],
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

    // What a distribution checks: lintian finds no error and no warning that is not overridden with its reason,
    // and the desktop entry and the AppStream metainfo validate.
    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheDebPassesLintianAndItsDesktopEntryAndMetainfoValidate()
    {
        var deb = Packages.File($"obra_{Packages.Version}_amd64.deb");

        var (_, lintian) = Packages.Run("lintian", ["--pedantic", deb], seconds: 300);
        Assert.DoesNotContain(lintian.Split('\n'), l => l.StartsWith("E: ", StringComparison.Ordinal) || l.StartsWith("W: ", StringComparison.Ordinal));
        Assert.Contains("usr/share/lintian/overrides/obra", Packages.Run("dpkg-deb", ["-c", deb]).Output);

        var root = Extracted(deb);
        Assert.Equal((0, ""), Trimmed(Packages.Run("desktop-file-validate", [Path.Combine(root, "usr/share/applications/obra.desktop")])));
        var metainfo = Path.Combine(root, "usr/share/metainfo/org.obra.calculadoras.metainfo.xml");
        var (valid, said) = Packages.Run("appstreamcli", ["validate", "--pedantic", "--no-net", metainfo]);
        Assert.True(valid == 0, said);
        Assert.Contains($"<release version=\"{Packages.Version}\" date=\"", File.ReadAllText(metainfo));
    }

    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheDebCarriesItsCopyrightChangelogNoticesAndAManPageOfTheCommandsOwnHelp()
    {
        var root = Extracted(Packages.File($"obra_{Packages.Version}_amd64.deb"));
        var doc = Path.Combine(root, "usr/share/doc/obra");

        Assert.StartsWith("Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\nUpstream-Name: Obra\n", File.ReadAllText(Path.Combine(doc, "copyright")));
        Assert.StartsWith($"obra ({Packages.Version}-1) stable; urgency=medium", Packages.Run("zcat", [Path.Combine(doc, "changelog.Debian.gz")]).Output);
        Assert.StartsWith($"Obra {Packages.Version}: third-party notices", File.ReadAllText(Path.Combine(doc, "THIRD-PARTY-NOTICES.txt")));

        // Every option the packaged command's help lists is in its man page, as the page renders.
        var (_, help) = Packages.Run(Path.Combine(root, "usr/lib/obra/obra"), ["--help"]);
        var options = help.Split('\n').SkipWhile(l => l != "Options:").Skip(1).TakeWhile(l => l.Length > 0).Select(l => l.Trim().Split("  ")[0]).ToList();
        Assert.NotEmpty(options);
        var (_, page) = Packages.Run("man", ["-l", "-P", "cat", Path.Combine(root, "usr/share/man/man1/obra.1.gz")], new Dictionary<string, string> { ["MANWIDTH"] = "200" });
        Assert.Contains("obra - construction calculators with a Spanish interface", page);
        foreach (var option in options)
        {
            Assert.Contains(option, page);
        }
    }

    // A package's files, unpacked into a folder of the test's own.
    private static string Extracted(string deb)
    {
        var root = Directory.CreateTempSubdirectory("obra-deb-").FullName;
        Assert.Equal(0, Packages.Run("dpkg-deb", ["-x", deb, root]).Exit);
        return root;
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
