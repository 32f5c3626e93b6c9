using System.Text.Json;

namespace Obra.Platform;

/// <summary>Configuration shipped with the build: the paid edition's address and the ad-unit identifiers.</summary>
public sealed record BuildSettings(string PremiumAddress, string InterstitialUnitId, string RewardedUnitId)
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The settings embedded in the core assembly at build time.</summary>
    public static BuildSettings Shipped { get; } = LoadShipped();

    private static BuildSettings LoadShipped()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream("Obra.build-settings.json")
            ?? throw new InvalidOperationException("The build settings are missing from the assembly.");
        return JsonSerializer.Deserialize<BuildSettings>(stream, Options)
            ?? throw new InvalidOperationException("The build settings are empty.");
    }
}
