using System.Diagnostics;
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
        var (exit, output) = RunApp(argument, display: null);

        Assert.Equal(status, exit);
        Assert.Contains(said, output);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":unused")]
    [InlineData("nohost.invalid:0")]
    [Trait("Session", "Native")]
    public void WithNoDisplayTheAppSaysSoAndStops(string? display)
    {
        var (exit, output) = RunApp("--quit-after-first-frame", display);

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

    private static (int Exit, string Output) RunApp(string argument, string? display)
    {
        var start = new ProcessStartInfo(WindowSession.AppPath())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(argument);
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
            Assert.Fail($"obra {argument} did not stop");
        }

        return (app.ExitCode, output.Result + errors.Result);
    }
}
