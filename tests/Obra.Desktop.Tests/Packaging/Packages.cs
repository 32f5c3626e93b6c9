using System.Diagnostics;
using System.Reflection;
using Xunit;

namespace Obra.Desktop.Tests.Packaging;

/// <summary>
/// A test of the built packages (scripts/package.sh), run by the test command once they are built: OBRA_PACKAGES
/// names their folder. Skipped, with the reason, where it is unset.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(bool asRoot = false)
    {
        if (Packages.Folder is null)
        {
            Skip = "OBRA_PACKAGES does not name the folder of the built packages";
        }
        else if (asRoot && Environment.UserName != "root")
        {
            Skip = "installing a package needs root";
        }
    }
}

/// <summary>The built packages, their version, and the tools the tests use on them.</summary>
internal static class Packages
{
    public static string? Folder { get; } = Environment.GetEnvironmentVariable("OBRA_PACKAGES") is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    /// <summary>The version the build stamped, the one the package names carry.</summary>
    public static string Version { get; } = typeof(Packages).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public static string File(string name)
    {
        var path = Path.Combine(Folder!, name);
        Assert.True(System.IO.File.Exists(path), $"{name} was not built");
        return path;
    }

    /// <summary>Runs a program to its end and returns its exit code and what it printed on both outputs.</summary>
    public static (int Exit, string Output) Run(string program, IEnumerable<string> arguments, IDictionary<string, string>? environment = null, int seconds = 120)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', arguments)} did not end within {seconds} s:\n{output.Result}{errors.Result}");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}
