using System.Collections.Immutable;

namespace Obra.Engine.Concrete;

/// <summary>Reference data of the mix screen that no dropdown carries; the options' own values are in <see cref="MixFacts"/>.</summary>
public static class MixTables
{
    /// <summary>Wheelbarrow loads in m³, of the four sizes the results list.</summary>
    public static ImmutableArray<float> WheelbarrowLoads { get; } = [0.1274f, 0.1415f, 0.1557f, 0.1699f];

    /// <summary>Cement bags in kg, of the three sizes the results list.</summary>
    public static ImmutableArray<float> CementBags { get; } = [25f, 42.5f, 50f];

    /// <summary>Gallons in a bucket.</summary>
    public const float GallonsPerBucket = 5f;

    /// <summary>Kilograms of lime added per kilogram of cement.</summary>
    public const float LimePerCement = 0.25f;
}
