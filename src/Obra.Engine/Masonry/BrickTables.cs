using System.Collections.Immutable;

namespace Obra.Engine.Masonry;

/// <summary>
/// A brick preset: soga (length), grueso (height) and tizón (width) in m, the core concrete one brick takes
/// in m³, whether it may be laid de cabeza, and the name of its picture.
/// </summary>
public readonly record struct BrickType(string Caption, float Soga, float Grueso, float Tizon, float CoreConcrete, bool AllowsDeCabeza, string Image);

/// <summary>Reference data of the brick wall screen; the options of its dropdowns are in <see cref="BrickFacts"/>.</summary>
public static class BrickTables
{
    /// <summary>The brick presets, in the order of the type dropdown.</summary>
    public static ImmutableArray<BrickType> Types { get; } =
    [
        new("King Kong", 0.24f, 0.09f, 0.13f, 0.000508939f, true, "imageKingKong"),
        new("Bloque", 0.33f, 0.19f, 0.18f, 0.000508939f, true, "imageBloque"),
        new("Pandereta", 0.24f, 0.09f, 0.13f, 0f, false, "imagePandereta"),
        new("Caravista macizo", 0.24f, 0.06f, 0.12f, 0f, true, "imageCaraVistaMacizo"),
        new("Caravista perforado", 0.24f, 0.06f, 0.12f, 0.00081f, true, "imageCaraVistaPerforado"),
        new("Común", 0.24f, 0.07f, 0.12f, 0f, true, "imageComun"),
    ];

    /// <summary>The fixed breakage allowance on the brick count, whatever the waste chosen.</summary>
    public const float Breakage = 1.05f;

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
