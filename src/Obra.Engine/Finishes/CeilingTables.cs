namespace Obra.Engine.Finishes;

/// <summary>A lay-in panel size: its area, and whether it is the long panel that needs no second cross tees.</summary>
public readonly record struct PanelSize(float Area, bool Long);

/// <summary>Reference data of the suspended ceiling screen that no dropdown carries; the panel sizes are in <see cref="CeilingFacts"/>.</summary>
public static class CeilingTables
{
    /// <summary>Length of a main tee, m.</summary>
    public const float MainTeeLength = 3.66f;

    /// <summary>Spacing of the main tees, and the length of a cross tee, m.</summary>
    public const float MainTeeSpacing = 1.22f;

    /// <summary>Spacing of the cross tees, m.</summary>
    public const float CrossTeeSpacing = 0.61f;

    /// <summary>Length of a wall angle, m.</summary>
    public const float WallAngleLength = 3.05f;

    /// <summary>A main tee run shorter than this past the last whole tee needs no extra piece, m.</summary>
    public const float RemainderTolerance = 0.01f;

    /// <summary>Main tees per row when the row does not end on a whole tee.</summary>
    public const float SplicedRowFactor = 1.5f;

    public const float ClipNailFactor = 1.1f;

    /// <summary>Wall-angle nails per metre of perimeter.</summary>
    public const float NailsPerMetre = 2f;

    /// <summary>Metres of hanging wire for each hanger.</summary>
    public const float WirePerHanger = 0.6f;

    /// <summary>Metres of hanging wire in a kilogram.</summary>
    public const float WireMetresPerKilogram = 15f;
}
