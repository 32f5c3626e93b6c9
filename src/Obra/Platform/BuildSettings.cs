using System.Text.Json;
using System.Text.Json.Serialization;

namespace Obra.Platform;

/// <summary>Configuration shipped with the build: the paid edition's address and the ad-unit identifiers.</summary>
public sealed record BuildSettings(string PremiumAddress, string InterstitialUnitId, string RewardedUnitId)
{
    /// <summary>The settings embedded in the core assembly at build time.</summary>
    public static BuildSettings Shipped { get; } = LoadShipped();

    private static BuildSettings LoadShipped()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream("Obra.build-settings.json")
            ?? throw new InvalidOperationException("The build settings are missing from the assembly.");
        return JsonSerializer.Deserialize(stream, BuildSettingsJson.Default.BuildSettings)
            ?? throw new InvalidOperationException("The build settings are empty.");
    }
}

/// <summary>The reader of the settings file, made at compile time so a trimmed build keeps the record's constructor.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJson : JsonSerializerContext;
