namespace Obra.Engine.Finishes;

/// <summary>
/// How much 3 m track a frame takes: runs along the wall (top, bottom, middle), times an extra factor for
/// doubled runs.
/// </summary>
public readonly record struct TrackRuns(float Runs, float Factor)
{
    /// <summary>Tracks for each 3 m of wall.</summary>
    public float PerThreeMetres => Runs * Factor;
}

/// <summary>One reinforcement option of a partition: more screws per stud and more track along the wall.</summary>
public readonly record struct Reinforcement(float ScrewFactor, TrackRuns Tracks);

/// <summary>Reference data of the drywall screen that no dropdown carries; the options' own values are in <see cref="DrywallFacts"/>.</summary>
public static class DrywallTables
{
    /// <summary>Area of one 1.22 × 2.44 m board, m².</summary>
    public const float BoardArea = 2.9768f;

    public const float BoardWidth = 1.22f;

    public const float ScrewsPerStud = 10f;

    /// <summary>Board screws for each frame screw.</summary>
    public const float BoardScrewsPerFrameScrew = 2.5f;

    /// <summary>Powder-actuated nails, and their cartridges, per metre of top or bottom track.</summary>
    public const float FixingsPerTrackMetre = 2f;

    /// <summary>Metres of tape, and kilograms of compound, per board.</summary>
    public const float JointPerBoard = 2.44f;

    /// <summary>Paint coverage: this many m² per <see cref="PaintTables.LitresPerGallon"/> litres.</summary>
    public const float PaintCoverage = 40f;

    public const float SandpaperPerBoard = 0.5f;

    public const float TrackLength = 3f;
}
