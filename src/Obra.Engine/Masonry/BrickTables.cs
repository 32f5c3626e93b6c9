using System.Collections.Immutable;

namespace Obra.Engine.Masonry;

/// <summary>
/// A brick preset: soga (length), grueso (height) and tizón (width) in m, the core concrete one brick takes
/// in m³, whether it may be laid de cabeza, and the name of its picture.
/// </summary>
public readonly record struct BrickType(string Caption, float Soga, float Grueso, float Tizon, float CoreConcrete, bool AllowsDeCabeza, string Image);

/// <summary>Reference data of the brick wall screen, indexed as its dropdowns are.</summary>
public static class BrickTables
{
    public static ImmutableArray<BrickType> Types { get; } =
    [
        new("King Kong", 0.24f, 0.09f, 0.13f, 0.000508939f, true, "imageKingKong"),
        new("Bloque", 0.33f, 0.19f, 0.18f, 0.000508939f, true, "imageBloque"),
        new("Pandereta", 0.24f, 0.09f, 0.13f, 0f, false, "imagePandereta"),
        new("Caravista macizo", 0.24f, 0.06f, 0.12f, 0f, true, "imageCaraVistaMacizo"),
        new("Caravista perforado", 0.24f, 0.06f, 0.12f, 0.00081f, true, "imageCaraVistaPerforado"),
        new("Común", 0.24f, 0.07f, 0.12f, 0f, true, "imageComun"),
    ];

    /// <summary>Mortar joint thickness of each option, m.</summary>
    public static ImmutableArray<float> JointThickness { get; } = [0.010f, 0.015f, 0.020f, 0.025f, 0.030f];

    /// <summary>The fixed breakage allowance on the brick count, whatever the waste chosen.</summary>
    public const float Breakage = 1.05f;

    /// <summary>Start and reset rows: joint 1.5 cm, waste 10 %, mortar "(1 : 4)".</summary>
    public const int DefaultJoint = 1;

    public const int DefaultWaste = 2;

    public const int DefaultMortar = 2;

    /// <summary>Upper limits of the brick's soga, grueso and tizón, m.</summary>
    public const float MaxSoga = 0.4f;

    public const float MaxGrueso = 0.25f;

    public const float MaxTizon = 0.2f;

    /// <summary>The core concrete's two sands and gravel (m³) and the cement of each (kg), per m³.</summary>
    public const float CoreSand = 2.875f;

    public const float CoreSandDos = 2.25f;

    public const float CoreGravel = 1.5f;

    public const float CoreCementSand = 440f;

    public const float CoreCementGravel = 480f;
}

/// <summary>The height limit every masonry wall shares.</summary>
public static class WallHeight
{
    public const float Max = 3f;

    public const string Message = "La altura del muro NO \n puede exceder los 3m.";
}
