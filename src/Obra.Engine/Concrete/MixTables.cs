using System.Collections.Immutable;

namespace Obra.Engine.Concrete;

/// <summary>Reference data of the mix screen that no other screen uses, indexed as its dropdowns are.</summary>
public static class MixTables
{
    /// <summary>Concrete designs by compressive strength; the captions begin with a space.</summary>
    public static ImmutableArray<ConcreteDesign> StrengthDesigns { get; } =
    [
        new(" 120 kg/cm²", new(0.50f, 210f, 143f, 1.00f)),
        new(" 140 kg/cm²", new(0.55f, 230f, 148f, 0.92f)),
        new(" 160 kg/cm²", new(0.63f, 260f, 163f, 0.83f)),
        new(" 175 kg/cm²", new(0.72f, 315f, 158f, 0.72f)),
        new(" 190 kg/cm²", new(0.55f, 280f, 158f, 0.89f)),
        new(" 210 kg/cm²", new(0.52f, 320f, 170f, 0.90f)),
        new(" 230 kg/cm²", new(0.55f, 360f, 170f, 0.84f)),
        new(" 240 kg/cm²", new(0.60f, 380f, 180f, 0.76f)),
        new(" 280 kg/cm²", new(0.67f, 420f, 190f, 0.67f)),
    ];

    /// <summary>Waste multiplier of each gravel size; it is written into the same member as the waste selector.</summary>
    public static ImmutableArray<float> GravelSizeWaste { get; } = [1.00f, 1.05f, 1.10f, 1.15f, 1.15f];

    /// <summary>Wheelbarrow loads in m³, of the four sizes the results list.</summary>
    public static ImmutableArray<float> WheelbarrowLoads { get; } = [0.1274f, 0.1415f, 0.1557f, 0.1699f];

    /// <summary>Cement bags in kg, of the three sizes the results list.</summary>
    public static ImmutableArray<float> CementBags { get; } = [25f, 42.5f, 50f];

    /// <summary>Gallons in a bucket.</summary>
    public const float GallonsPerBucket = 5f;

    /// <summary>The waste option the screen starts with and returns to, 5 %.</summary>
    public const int DefaultWaste = 1;

    /// <summary>Kilograms of lime added per kilogram of cement.</summary>
    public const float LimePerCement = 0.25f;
}
