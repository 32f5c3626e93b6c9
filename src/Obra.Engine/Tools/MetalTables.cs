using System.Collections.Immutable;

namespace Obra.Engine.Tools;

/// <summary>Which stored dimension a section field feeds.</summary>
public enum SectionDimension
{
    Diametro,
    Lado,
    Base,
    Altura,
}

/// <summary>
/// Reference data of the metal weight screen, indexed as its unit options and section fields are; the materials'
/// densities and the sections' names are in <see cref="WeightFacts"/>.
/// </summary>
public static class MetalTables
{
    /// <summary>Typed units per metre of each unit option.</summary>
    public static ImmutableArray<float> UnitsPerMetre { get; } = [1000f, 100f, 39.37f, 3.28f, 1f];

    /// <summary>The unit options, as captions write them.</summary>
    public static ImmutableArray<string> UnitNames { get; } = ["mm", "cm", "in", "ft", "m"];

    /// <summary>The caption of each of the fourteen section fields, before its unit.</summary>
    public static ImmutableArray<string> FieldCaptions { get; } =
    [
        "Diametro", "Lado", "Base", "Altura", "Diametro", "Lado", "Base", "Altura",
        "Lado A", "Lado B", "Lado A", "Lado B", "Lado A", "Lado B",
    ];

    /// <summary>
    /// The stored dimension each section field feeds. Each profile's "Lado A" is its base and "Lado B" its
    /// height, so a U channel's "Lado A" is the web and "Lado B" the flanges.
    /// </summary>
    public static ImmutableArray<SectionDimension> FieldDimensions { get; } =
    [
        SectionDimension.Diametro, SectionDimension.Lado, SectionDimension.Base, SectionDimension.Altura,
        SectionDimension.Diametro, SectionDimension.Lado, SectionDimension.Base, SectionDimension.Altura,
        SectionDimension.Base, SectionDimension.Altura, SectionDimension.Base, SectionDimension.Altura,
        SectionDimension.Base, SectionDimension.Altura,
    ];

    /// <summary>The section fields each of the nine sections shows, by section index.</summary>
    public static ImmutableArray<ImmutableArray<int>> SectionFields { get; } =
    [
        [0], [1], [2, 3], [4], [5], [6, 7], [8, 9], [10, 11], [12, 13],
    ];

    public const string LengthCaption = "Longitud";
    public const string WallCaption = "Espesor";

    public const float PoundsPerKilogram = 2.204f;
    public const float OuncesPerKilogram = 35.273f;
    public const float TonnesPerKilogram = 0.001f;

    public static int SectionCount => SectionFields.Length;

    /// <summary>Tubes and profiles (sections 3 to 8) have a wall thickness; the bars do not.</summary>
    public static bool HasWall(int section) => section >= 3;

    /// <summary>"Lado A (mm)": a field's caption for a unit option.</summary>
    public static string Caption(string stem, int unit) => stem + " (" + UnitNames[unit] + ")";
}
