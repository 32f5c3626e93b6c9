using System.Diagnostics;
using Obra.Platform.Files;
using Xunit;

namespace Obra.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--help", 0, "--prefs <PATH>")]
    [InlineData("--help", 0, "Usage:\n  obra [options]")]
    [InlineData("--version", 0, "1.0")]
    [InlineData("--bogus", 1, "Unrecognized command or argument '--bogus'")]
    [InlineData("--prefs", 1, "--prefs")]
    [InlineData("--data", 1, "--data")]
    [Trait("Session", "Native")]
    public void TheCommandLineAnswersHelpAndVersionAndRefusesWhatItDoesNotKnow(string argument, int status, string said)
    {
        var (exit, output) = RunApp([argument], display: null);

        Assert.Equal(status, exit);
        Assert.Contains(said, output);
    }

    // The usage shows what a user types; the rig's and the tests' switches work but are not offered.
    [Fact]
    [Trait("Session", "Native")]
    public void TheHelpListsOnlyTheUsersOptions()
    {
        var (exit, output) = RunApp(["--help"], display: null);

        Assert.Equal(0, exit);
        var options = output.Split('\n').SkipWhile(l => l != "Options:").Skip(1).TakeWhile(l => l.Length > 0)
            .Select(l => l.Trim().Split("  ")[0].Split(", ")[^1].Split(' ')[0]);
        Assert.Equal(["--prefs", "--data", "--scene", "--culture", "--fps", "--version", "--help"], options);
        foreach (var hidden in new[] { "--state-file", "--quit-after-first-frame", "--report-first-frame", "--play", "--measure-frames", "--frame-log" })
        {
            Assert.DoesNotContain(hidden, output);
        }
    }

    [Theory]
    [InlineData("--prefs", "folder")]
    [InlineData("--prefs", "fifo")]
    [InlineData("--prefs", "device")]
    [InlineData("--prefs", "in a missing folder")]
    [InlineData("--data", "file")]
    [InlineData("--data", "device")]
    [InlineData("--state-file", "folder")]
    [InlineData("--state-file", "in a missing folder")]
    [InlineData("--play", "folder")]
    [InlineData("--play", "fifo")]
    [InlineData("--play", "missing")]
    [InlineData("--play", "binary")]
    [InlineData("--play", "unreadable")]
    public void APathThatIsNotWhatTheOptionTakesEndsTheStartInOneLineAndIsLeftAsItWas(string option, string what)
    {
        var folder = Directory.CreateTempSubdirectory("obra-args-").FullName;
        try
        {
            var path = Make(folder, what);
            var before = Describe(path);

            var (exit, output) = RunApp([option, path, "--quit-after-first-frame"], display: null);

            Assert.Equal(2, exit);
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"obra: {option} '{path}' ", line);
            Assert.EndsWith("; nothing was changed.", line);
            Assert.Equal(before, Describe(path));
            Assert.Empty(Directory.GetFileSystemEntries(folder, "*.corrupt*", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--state-file")]
    [InlineData("--frame-log")]
    [InlineData("--prefs")]
    [InlineData("--data")]
    [InlineData("--play")]
    public void APathLongerThanTheFileSystemTakesEndsTheStartInOneLine(string option)
    {
        var folder = Directory.CreateTempSubdirectory("obra-args-").FullName;
        try
        {
            var path = Path.Combine(folder, new string('n', 300));

            var (exit, output) = RunApp([option, path, "--quit-after-first-frame"], display: null);

            Assert.Equal(2, exit);
            Assert.Equal($"obra: {option} '{Obra.Platform.InputEcho.Cut(path)}' is longer than the file system allows; nothing was changed.", output.Trim());
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--prefs")]
    [InlineData("--state-file")]
    [InlineData("--data")]
    public void APathWhoseBytesAreNotUtf8IsRefusedInOneLineAndNoOtherFileIsWritten(string option)
    {
        var folder = Directory.CreateTempSubdirectory("obra-args-").FullName;
        try
        {
            // The shell hands over the byte 0xFF as it is; .NET could only pass text.
            var (exit, output) = Run("/bin/sh", ["-c", $"exec \"$0\" {option} \"$(printf '%s/precios-\\377.json' \"$1\")\" --quit-after-first-frame", WindowSession.AppPath(), folder], display: null);

            Assert.Equal(2, exit);
            Assert.Equal($"obra: {option} '{folder}/precios-\uFFFD.json' has bytes that are not UTF-8, so it would name another file; nothing was changed.", output.Trim());
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--scene", "Nope", "obra: no scene named 'Nope'.")]
    [InlineData("--scene", "long", "obra: no scene named 'NNNNNNNNNN")]
    [InlineData("--culture", "xx-Nowhere", "obra: --culture: no culture named 'xx-Nowhere'; give a name such as es-CO, es-ES or en-US.")]
    public void AnUnknownSceneEndsTheStartInOneLine(string option, string value, string said)
    {
        var (exit, output) = RunApp([option, value == "long" ? new string('N', 120_000) : value], display: null);

        Assert.Equal(2, exit);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(said, line);
        Assert.InRange(line.Length, 1, 200);
    }

    [Fact]
    public void AHugeUnknownOptionIsEchoedCutShort()
    {
        var (exit, output) = RunApp(["--" + new string('x', 120_000)], display: null);

        Assert.Equal(1, exit);
        Assert.DoesNotContain(new string('x', 200), output);
        Assert.Contains("Unrecognized command or argument '--xxxx", output);
    }

    private static string Make(string folder, string what)
    {
        var path = Path.Combine(folder, what.Replace(' ', '-'));
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "dentro"));
                return path;
            case "fifo":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                }

                return path;
            case "device":
                return "/dev/null";
            case "file":
                File.WriteAllText(path, "{}");
                return path;
            case "binary":
                File.WriteAllBytes(path, [0x7F, (byte)'E', (byte)'L', (byte)'F', 0, 0, 0xFF, 0xFE, 0x00]);
                return path;
            case "unreadable":
                File.WriteAllBytes(path, [0xC3, 0x28, 0xA0, 0xA1]);
                return path;
            case "missing":
                return path;
            default:
                return Path.Combine(path, "archivo.json");
        }
    }

    // What is at the path: its kind, and a folder's entries or a file's bytes.
    private static string Describe(string path) => FileKinds.Of(path) switch
    {
        FileKind.Folder => "folder " + string.Join(",", Directory.GetFileSystemEntries(path)),
        FileKind.Regular => "file " + Convert.ToHexString(File.ReadAllBytes(path)),
        var kind => kind.ToString(),
    };

    [Theory]
    [InlineData(null)]
    [InlineData(":unused")]
    [InlineData("nohost.invalid:0")]
    [Trait("Session", "Native")]
    public void WithNoDisplayTheAppSaysSoAndStops(string? display)
    {
        var (exit, output) = RunApp(["--quit-after-first-frame"], display);

        Assert.NotEqual(0, exit);
        Assert.Equal("obra: no display found (DISPLAY is unset or nothing answers there); ./scripts/run.sh starts a virtual one.", output.Trim());
    }

    // Window tests start servers of their own beside this one: take a number none of them holds.
    private static string UnusedDisplay()
    {
        var number = 4000;
        while (File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            number++;
        }

        return $":{number}";
    }

    private static (int Exit, string Output) RunApp(string[] arguments, string? display) => Run(WindowSession.AppPath(), arguments, display);

    private static (int Exit, string Output) Run(string program, string[] arguments, string? display)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display == ":unused" ? UnusedDisplay() : display;
        }

        using var app = Process.Start(start)!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        if (!app.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            app.Kill(entireProcessTree: true);
            Assert.Fail($"obra {string.Join(' ', arguments.Select(a => a.Length > 80 ? a[..80] : a))} did not stop");
        }

        return (app.ExitCode, output.Result + errors.Result);
    }
}
