using System.Reflection;

namespace Obra.Platform;

/// <summary>The version the build stamps on the app.</summary>
public static class AppVersion
{
    /// <summary>The informational version of the core assembly, for instance "1.0".</summary>
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(2)
        ?? "0";
}
