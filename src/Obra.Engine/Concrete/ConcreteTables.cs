using System.Collections.Immutable;

namespace Obra.Engine.Concrete;

/// <summary>Materials for one cubic metre of concrete: sand and gravel in m³, cement in kg, water in litres.</summary>
public readonly record struct MixFactors(float Sand, float Cement, float Water, float Gravel);

/// <summary>A concrete mix by volume proportion (cement : sand : gravel) and its materials per m³.</summary>
public readonly record struct ConcreteDesign(string Caption, MixFactors Factors);

/// <summary>A cement–sand mortar by volume proportion (cement : sand) and its materials per m³; it has no gravel.</summary>
public readonly record struct MortarDesign(string Caption, float Sand, float Cement, float Water);

/// <summary>
/// Reference data of the concrete, masonry and finishing screens, indexed as their dropdowns are.
/// The dropdowns that offer them carry them as options (<see cref="ConcreteOptions"/>).
/// </summary>
public static class ConcreteTables
{
    /// <summary>Materials per m³ of the beam, column and slab concrete; row 1 is their default.</summary>
    public static ImmutableArray<MixFactors> ElementMix { get; } =
    [
        new(0.55f, 280f, 158f, 0.89f),
        new(0.48f, 300f, 158f, 0.95f),
        new(0.52f, 320f, 170f, 0.90f),
        new(0.60f, 380f, 180f, 0.76f),
        new(0.67f, 420f, 190f, 0.67f),
    ];

    /// <summary>The default row of <see cref="ElementMix"/>.</summary>
    public const int DefaultElementMix = 1;

    /// <summary>The mix every element screen starts with, row <see cref="DefaultElementMix"/>.</summary>
    public static MixFactors DefaultMix => ElementMix[DefaultElementMix];

    /// <summary>Concrete mixes by proportion, "(1 : 2 : 2)" to "(1 : 4 : 8)".</summary>
    public static ImmutableArray<ConcreteDesign> ConcreteDesigns { get; } =
    [
        new("(1 : 2 : 2)", new(0.67f, 420f, 190f, 0.67f)),
        new("(1 : 2 : 3)", new(0.55f, 350f, 170f, 0.84f)),
        new("(1 : 2 : 3.5)", new(0.52f, 320f, 170f, 0.90f)),
        new("(1 : 2 : 4)", new(0.48f, 300f, 158f, 0.95f)),
        new("(1 : 2.5 : 4)", new(0.55f, 280f, 158f, 0.89f)),
        new("(1 : 3 : 3)", new(0.72f, 300f, 158f, 0.72f)),
        new("(1 : 3 : 4)", new(0.63f, 260f, 163f, 0.83f)),
        new("(1 : 3 : 5)", new(0.55f, 230f, 163f, 0.92f)),
        new("(1 : 4 : 7)", new(0.55f, 175f, 133f, 0.98f)),
        new("(1 : 4 : 8)", new(0.55f, 160f, 125f, 1.03f)),
    ];

    /// <summary>Mortars by proportion, "(1 : 2)" to "(1 : 6)".</summary>
    public static ImmutableArray<MortarDesign> MortarDesigns { get; } =
    [
        new("(1 : 2)", 0.97f, 610f, 250f),
        new("(1 : 3)", 1.10f, 454f, 250f),
        new("(1 : 4)", 1.16f, 364f, 240f),
        new("(1 : 5)", 1.20f, 302f, 240f),
        new("(1 : 6)", 1.20f, 261f, 235f),
    ];

    /// <summary>Waste multipliers applied to every material quantity: 1.00, 1.05, 1.10, 1.15.</summary>
    public static ImmutableArray<float> WasteFactors { get; } = [1.00f, 1.05f, 1.10f, 1.15f];

    /// <summary>Commercial lengths of reinforcing bars, in metres.</summary>
    public static ImmutableArray<float> BarLengths { get; } = [6.1f, 7.62f, 9.14f, 10.67f, 12.19f];

    /// <summary>The shortest commercial bar, 6.1 m: every screen starts with it, and short pieces are cut from it.</summary>
    public static float ShortBar => BarLengths[0];

    /// <summary>US gallons in a litre, as the screens give the water of a mortar or concrete in gallons.</summary>
    public const float GallonsPerLitre = 0.264172f;

    /// <summary>Centre-to-centre spacings of stirrups and slab bars, in metres.</summary>
    public static ImmutableArray<float> BarSpacings { get; } = [0.10f, 0.15f, 0.20f];

    /// <summary>Every bar designation, No. 2 to No. 7.</summary>
    public static ImmutableArray<string> Designations { get; } =
    [
        BarDesignations.No2,
        BarDesignations.No3,
        BarDesignations.No4,
        BarDesignations.No5,
        BarDesignations.No6,
        BarDesignations.No7,
    ];

    /// <summary>Stirrup bar options of the beam and column screens: No. 2, No. 3 (the default, index 1).</summary>
    public static ImmutableArray<string> StirrupBars { get; } = [BarDesignations.No2, BarDesignations.No3];
}
