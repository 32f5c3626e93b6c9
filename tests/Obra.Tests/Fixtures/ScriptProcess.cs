using System.Diagnostics;
using System.Reflection;

namespace Obra.Tests.Fixtures;

/// <summary>obra-script started as a process of its own, reading its script from standard input, so a test can kill it.</summary>
internal static class ScriptProcess
{
    public static Process Start(params string[] arguments)
    {
        var process = Launch([.. arguments, "-"]);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs obra-script with exactly these arguments and the script on standard input, to its end.</summary>
    public static (int Exit, string Output, string Errors) Run(IEnumerable<string> arguments, string script = "", IDictionary<string, string>? environment = null)
    {
        using var process = Launch(arguments, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            process.StandardInput.Write(script);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It stopped before reading its input, as a refused command line does.
        }

        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"obra-script {string.Join(' ', arguments).Length} characters of arguments did not stop");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    private static Process Launch(IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        var dir = typeof(ScriptProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "ScriptAppDir").Value!;
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(dir, "obra-script.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return Process.Start(start) ?? throw new InvalidOperationException("obra-script did not start");
    }
}
