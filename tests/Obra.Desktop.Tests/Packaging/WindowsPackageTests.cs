using System.Diagnostics;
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
        Assert.True(File.Exists(Wine), "wine64 is not installed");
        ZipFile.ExtractToDirectory(Packages.File($"Obra-{Packages.Version}-windows-x64.zip"), _folder);
        var app = Path.Combine(_folder, "Obra", "obra.exe");

        // The prefix is made without Wine's own .NET Framework and browser, which would ask to be downloaded.
        var (made, log) = Packages.Run(Wine, ["wineboot", "--init"], Environment("mscoree,mshtml="), seconds: 300);
        Assert.True(made == 0, log);
        var fonts = Path.Combine(Prefix, "drive_c", "windows", "Fonts");
        Directory.CreateDirectory(fonts);
        foreach (var face in new[] { "tahoma.ttf", "tahomabd.ttf" })
        {
            File.Copy(Path.Combine("/usr/share/wine/fonts", face), Path.Combine(fonts, face), overwrite: true);
        }

        Assert.Equal((0, Packages.Version), (Packages.Run(Wine, [app, "--version"], Environment()) is var (exit, said) ? (exit, said.Trim()) : default));

        var script = Path.Combine(_folder, "paint.script");
        File.WriteAllLines(script, ["scene Pintura", "type anchoField 5", "type altoField 6", "press ResultPanel", "tick 2", "dump", "tick 1"]);
        var screenshot = Path.Combine(_folder, "wine.png");
        var (played, output) = Played(app, script, screenshot);

        Assert.True(played == 0, output);
        Assert.Contains("played", output);
        Assert.DoesNotContain("No fallback font", output);
        var dump = JsonNode.Parse(output.Split('\n').First(line => line.StartsWith("{\"scene\"", StringComparison.Ordinal)))!;
        Assert.Equal("5.6 lts", dump["widgets"]?["litrosText"]?["text"]?.GetValue<string>());

        // A drawn screen has many colours (text, the header, the pictograms); a blank or black one has one or two.
        var (_, colours) = Packages.Run("convert", [screenshot, "-format", "%k", "info:"]);
        Assert.True(int.Parse(colours.Trim()) > 50, $"the screenshot has {colours.Trim()} colours");
        File.Copy(screenshot, Path.Combine(AppContext.BaseDirectory, "wine-pintura.png"), overwrite: true);

        // Wine links some of a user's folders to the Unix ones (Temp to /tmp): only the user's own data is looked at.
        var local = Directory.GetDirectories(Path.Combine(Prefix, "drive_c", "users")).Select(user => Path.Combine(user, "AppData", "Local", "Obra"))
            .Single(Directory.Exists);
        Assert.True(File.Exists(Path.Combine(local, "historial.db")), "the history is not in the local application data");
        Assert.True(File.Exists(Path.Combine(local, "preferences.json")), "the preferences are not beside the history");
    }

    private string Prefix => Path.Combine(_folder, "prefix");

    private Dictionary<string, string> Environment(string overrides = "mshtml=") =>
        new() { ["WINEPREFIX"] = Prefix, ["WINEDEBUG"] = "-all", ["WINEDLLOVERRIDES"] = overrides };

    // Plays the script in the app's window on an X server of its own, shoots the screen once the results are
    // printed, and lets the app end itself after one measured frame.
    private (int Exit, string Output) Played(string app, string script, string screenshot)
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

            // A cold start of .NET under Wine on a software renderer takes a while.
            if (dumped.Wait(TimeSpan.FromSeconds(120)))
            {
                Packages.Run("import", ["-window", "root", screenshot], new Dictionary<string, string> { ["DISPLAY"] = display });
            }

            if (!wine.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                wine.Kill(entireProcessTree: true);
            }

            wine.WaitForExit();
            lock (lines)
            {
                return (wine.HasExited ? wine.ExitCode : -1, string.Join('\n', lines));
            }
        }
        finally
        {
            // Asked to stop, the X server removes its own lock and socket.
            Packages.Run("kill", ["-TERM", xvfb.Id.ToString()]);
            if (!xvfb.WaitForExit(5000))
            {
                xvfb.Kill();
            }

            xvfb.Dispose();
        }
    }
}
