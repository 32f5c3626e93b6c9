using System.Diagnostics;
using System.Reflection;

namespace Obra.Tests.Fixtures;

/// <summary>obra-script started as a process of its own, reading its script from standard input, so a test can kill it.</summary>
internal static class ScriptProcess
{
    public static Process Start(params string[] arguments)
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
        foreach (var argument in arguments.Append("-"))
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("obra-script did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
