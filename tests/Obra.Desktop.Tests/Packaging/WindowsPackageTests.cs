using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

/// <summary>
/// The Windows package under Wine: a fresh Wine prefix standing for a Windows machine with no .NET, whose font
/// folder holds Tahoma as Windows's does (Wine's own Tahoma, which has Arabic), an X server of its own.
/// </summary>
public sealed class WindowsPackageTests : IDisposable
{
    // Debian puts wine64 outside the PATH.
    private const string Wine = "/usr/lib/wine/wine64";

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-wine-").FullName;

    public void Dispose()
    {
        Packages.Run("/usr/lib/wine/wineserver", ["-k"], Environment(), seconds: 30);
        Directory.Delete(_folder, recursive: true);
    }

    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheZipRunsUnderWineDrawsThePaintScreenComputesAndKeepsItsFilesInLocalAppData()
    {
        ZipFile.ExtractToDirectory(Packages.File($"Obra-{Packages.Version}-windows-x64.zip"), _folder);
        var app = Path.Combine(_folder, "Obra", "obra.exe");
        MakePrefix();

        Assert.Equal((0, Packages.Version), (Packages.Run(Wine, [app, "--version"], Environment()) is var (exit, said) ? (exit, said.Trim()) : default));

        var screenshot = Path.Combine(_folder, "wine.png");
        PlaysAPaintCalculation(app, screenshot);

        // A drawn screen has many colours (text, the header, the pictograms); a blank or black one has one or two.
        var (_, colours) = Packages.Run("convert", [screenshot, "-format", "%k", "info:"]);
        Assert.True(int.Parse(colours.Trim(), CultureInfo.InvariantCulture) > 50, $"the screenshot has {colours.Trim()} colours");
        File.Copy(screenshot, Path.Combine(AppContext.BaseDirectory, "wine-pintura.png"), overwrite: true);

        var local = LocalAppData("Obra");
        Assert.True(File.Exists(Path.Combine(local, "historial.db")), "the history is not in the local application data");
        Assert.True(File.Exists(Path.Combine(local, "preferences.json")), "the preferences are not beside the history");
    }

    // Windows' own dialog opens over the window; the file named in it is imported as if chosen on Windows.
    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheZipOpensWindowsOwnFileDialogAndImportsThePriceListChosenInIt()
    {
        ZipFile.ExtractToDirectory(Packages.File($"Obra-{Packages.Version}-windows-x64.zip"), _folder);
        var app = Path.Combine(_folder, "Obra", "obra.exe");
        MakePrefix();
        var prices = Path.Combine(_folder, "PROVEEDOR.CSV");
        File.WriteAllText(prices, "Material;Unidad;Precio\r\nArena;m³;30,00\r\nCal;kg;0,50\r\n", System.Text.Encoding.Latin1);
        var script = Path.Combine(_folder, "import.script");
        File.WriteAllLines(script, ["scene Precios", "tick 1", "press ElegirArchivo", "tick 30", "dump", "tick 1"]);

        var (played, output) = Played(app, script, Path.Combine(_folder, "dialog.png"), display =>
        {
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display };
            var (found, dialog) = Packages.Run("xdotool", ["search", "--sync", "--name", "Elegir un archivo CSV"], environment, seconds: 25);
            Assert.Equal(0, found);
            Packages.Run("import", ["-window", "root", Path.Combine(AppContext.BaseDirectory, "wine-elegir-archivo.png")], environment);

            // With no window manager, the keyboard goes where it is put.
            Packages.Run("xdotool", ["windowfocus", "--sync", dialog.Split('\n')[0].Trim()], environment);
            Packages.Run("xdotool", ["type", "--delay", "20", @"Z:" + prices.Replace('/', '\\')], environment);
            Packages.Run("xdotool", ["key", "Return"], environment);
        });

        Assert.True(played == 0, output);
        Assert.DoesNotContain("Unhandled", output);
        var dump = JsonNode.Parse(output.Split('\n').First(line => line.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
        Assert.Equal("2 precios importados.", dump["widgets"]?["importeAviso"]?["text"]?.GetValue<string>());
    }

    // Installed for the user alone, run, removed; an older version installed and upgraded; removed again. The
    // user's history outlives every step, and nothing of the program does.
    [PackageFact]
    [Trait("Session", "Packages")]
    public void TheInstallerInstallsForTheUserRunsUpgradesAnOlderVersionAndUninstallsKeepingTheUsersData()
    {
        var installer = Packages.File($"Obra-{Packages.Version}-windows-x64.msi");
        var older = System.Environment.GetEnvironmentVariable("OBRA_OLDER_MSI") is { Length: > 0 } path && File.Exists(path)
            ? path
            : throw new InvalidOperationException("OBRA_OLDER_MSI does not name the older installer (scripts/package.sh with OLDER_MSI)");
        var olderVersion = Path.GetFileName(older).Split('-')[1];
        MakePrefix();

        // No administrator: the files go to the user's own programs folder, the shortcut to the user's Start menu.
        Assert.Equal(0, Msiexec("/i", installer));
        var programs = LocalAppData(Path.Combine("Programs", "Obra"));
        var shortcut = Path.Combine(Path.GetDirectoryName(LocalAppData(""))!, "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "Obra.lnk");
        Assert.True(File.Exists(shortcut), "no Start menu shortcut");
        Assert.Equal(("Obra", Packages.Version, "Obra"), Entry(Packages.Version) is var entry ? (entry["DisplayName"], entry["DisplayVersion"], entry["Publisher"]) : default);
        Assert.EndsWith(@"\AppData\Local\Programs\Obra\", Entry(Packages.Version)["InstallLocation"]);

        // Windows counts the size it installed; Wine writes the value as 0.
        Assert.StartsWith("0x", Entry(Packages.Version)["EstimatedSize"]);

        PlaysAPaintCalculation(Path.Combine(programs, "obra.exe"), Path.Combine(_folder, "installed.png"));
        var history = Path.Combine(LocalAppData("Obra"), "historial.db");
        var recorded = File.ReadAllBytes(history);

        Assert.Equal(0, Msiexec("/x", installer));
        Assert.False(Directory.Exists(programs), "the program's folder outlived the uninstall");

        // The older version, then this one over it: its files are replaced, one entry is left, the history is untouched.
        Assert.Equal(0, Msiexec("/i", older));
        Assert.True(File.Exists(Path.Combine(programs, $"LEEME-{olderVersion}.txt")));
        Assert.Equal(olderVersion, Entry(olderVersion)["DisplayVersion"]);
        Assert.Equal(0, Msiexec("/i", installer));
        Assert.False(File.Exists(Path.Combine(programs, $"LEEME-{olderVersion}.txt")), "the older version's files outlived the upgrade");
        Assert.True(File.Exists(Path.Combine(programs, "obra.exe")));
        Assert.Null(Entry(olderVersion, required: false));
        Assert.Equal(Packages.Version, Entry(Packages.Version)["DisplayVersion"]);

        Assert.Equal(0, Msiexec("/x", installer));
        Assert.False(Directory.Exists(programs), "the program's folder outlived the uninstall");
        Assert.False(File.Exists(shortcut), "the Start menu shortcut outlived the uninstall");
        Assert.Null(Entry(Packages.Version, required: false));
        Assert.Equal(recorded, File.ReadAllBytes(history));
    }

    private string Prefix => Path.Combine(_folder, "prefix");

    // A Windows machine with no .NET: the prefix is made without Wine's own .NET Framework and browser, which
    // would ask to be downloaded, and its font folder holds Tahoma as Windows's does.
    private void MakePrefix()
    {
        Assert.True(File.Exists(Wine), "wine64 is not installed");
        var (made, log) = Packages.Run(Wine, ["wineboot", "--init"], Environment("mscoree,mshtml="), seconds: 300);
        Assert.True(made == 0, log);
        var fonts = Path.Combine(Prefix, "drive_c", "windows", "Fonts");
        Directory.CreateDirectory(fonts);
        foreach (var face in new[] { "tahoma.ttf", "tahomabd.ttf" })
        {
            File.Copy(Path.Combine("/usr/share/wine/fonts", face), Path.Combine(fonts, face), overwrite: true);
        }
    }

    // A folder of the user's local application data. Wine links some of a user's folders to the Unix ones
    // (Temp to /tmp): only the user's own is looked at.
    private string LocalAppData(string folder) =>
        Path.Combine(Directory.GetDirectories(Path.Combine(Prefix, "drive_c", "users")).Single(u => Directory.Exists(Path.Combine(u, "AppData", "Local")) && !u.EndsWith("Public", StringComparison.Ordinal)),
            "AppData", "Local", folder);

    private int Msiexec(string action, string installer)
    {
        var (exit, said) = Packages.Run(Wine, ["msiexec", action, installer, "/qn"], Environment(), seconds: 300);
        Assert.True(exit == 0, $"msiexec {action} {Path.GetFileName(installer)}: {said}");
        return exit;
    }

    // The installed product's entry, as Windows lists it in its installed apps: Wine's msiexec writes it under
    // the machine's key, Windows under the user's for a per-user install.
    private Dictionary<string, string> Entry(string version) => Entry(version, required: true)!;

    private Dictionary<string, string>? Entry(string version, bool required)
    {
        var code = WindowsInstaller.StableGuid.Braced(WindowsInstaller.WixSource.ProductCode(new("", version, "org.obra.calculadoras", "", "")));
        foreach (var root in new[] { "HKCU", "HKLM" })
        {
            var (found, listing) = Packages.Run(Wine, ["reg", "query", $@"{root}\Software\Microsoft\Windows\CurrentVersion\Uninstall\{code}"], Environment());
            if (found == 0)
            {
                return listing.Split('\n').Select(l => l.Trim().Split("    ", StringSplitOptions.RemoveEmptyEntries))
                    .Where(p => p.Length == 3).ToDictionary(p => p[0], p => p[2]);
            }
        }

        Assert.False(required, $"no uninstall entry {code} for version {version}");
        return null;
    }

    private void PlaysAPaintCalculation(string app, string screenshot)
    {
        var script = Path.Combine(_folder, "paint.script");
        File.WriteAllLines(script, ["scene Pintura", "type anchoField 5", "type altoField 6", "press ResultPanel", "tick 2", "dump", "tick 1"]);
        var (played, output) = Played(app, script, screenshot);

        Assert.True(played == 0, output);
        Assert.DoesNotContain("Unhandled", output);
        Assert.Contains("played", output);
        Assert.DoesNotContain("No fallback font", output);
        var dump = JsonNode.Parse(output.Split('\n').First(line => line.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
        Assert.Equal("5.6 lts", dump["widgets"]?["litrosText"]?["text"]?.GetValue<string>());
    }

    // Wine's debugger is kept from starting on a fault, which would hold the app's output open and the test with it:
    // the fault is said on the output, and the tests fail on it.
    private Dictionary<string, string> Environment(string overrides = "mshtml=;winedbg.exe=d") =>
        new() { ["WINEPREFIX"] = Prefix, ["WINEDEBUG"] = "-all", ["WINEDLLOVERRIDES"] = overrides };

    // Plays the script in the app's window on an X server of its own, doing meanwhile what a user does on that
    // screen, shoots the screen once the results are printed, and lets the app end itself after one measured frame.
    private (int Exit, string Output) Played(string app, string script, string screenshot, Action<string>? meanwhile = null)
    {
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            var display = ":" + xvfb.StandardOutput.ReadLine()!.Trim();
            var environment = Environment();
            environment["DISPLAY"] = display;
            var start = new ProcessStartInfo(Wine, [app, "--play", script, "--measure-frames", "1"]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var (key, value) in environment)
            {
                start.Environment[key] = value;
            }

            using var wine = Process.Start(start)!;
            var lines = new List<string>();
            var dumped = new ManualResetEventSlim();
            wine.OutputDataReceived += (_, e) =>
            {
                lock (lines)
                {
                    lines.Add(e.Data ?? "");
                }

                if (e.Data?.StartsWith("{\"scene\"", StringComparison.Ordinal) == true)
                {
                    dumped.Set();
                }
            };
            wine.ErrorDataReceived += (_, e) =>
            {
                lock (lines)
                {
                    lines.Add(e.Data ?? "");
                }
            };
            wine.BeginOutputReadLine();
            wine.BeginErrorReadLine();
            meanwhile?.Invoke(display);

            // A cold start of .NET under Wine on a software renderer takes a while.
            if (dumped.Wait(TimeSpan.FromSeconds(120)))
            {
                Packages.Run("import", ["-window", "root", screenshot], new Dictionary<string, string> { ["DISPLAY"] = display });
            }

            if (!wine.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                wine.Kill(entireProcessTree: true);
            }

            wine.WaitForExit(TimeSpan.FromSeconds(30));
            lock (lines)
            {
                return (wine.HasExited ? wine.ExitCode : -1, string.Join('\n', lines));
            }
        }
        finally
        {
            // Asked to stop, the X server removes its own lock and socket.
            Packages.Run("kill", ["-TERM", xvfb.Id.ToString(CultureInfo.InvariantCulture)]);
            if (!xvfb.WaitForExit(5000))
            {
                xvfb.Kill();
            }

            xvfb.Dispose();
        }
    }
}
