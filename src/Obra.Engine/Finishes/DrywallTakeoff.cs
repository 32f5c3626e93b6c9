using Obra.Shell;

namespace Obra.Finishes;

/// <summary>What the partition is built from and how: sizes in m, faces 1 or 2, the options' values.</summary>
public readonly record struct Partition(
    float Length,
    float Height,
    int Faces,
    float StudSpacing,
    float CornerStuds,
    float ScrewFactor,
    TrackRuns Tracks,
    float Waste,
    float InsulationYield);

/// <summary>The partition's materials, as the result labels show them.</summary>
public readonly record struct DrywallQuantities(
    float Area,
    float Boards,
    float Studs,
    float Tracks,
    float BoardScrews,
    float FrameScrews,
    float Nails,
    float Cartridges,
    float Tape,
    float Compound,
    float Sandpaper,
    float Paint,
    float Insulation);

/// <summary>The drywall screen's arithmetic, in floats and in the order the screen has always used.</summary>
public static class DrywallTakeoff
{
    public static DrywallQuantities Quantities(Partition wall)
    {
        var area = wall.Length * wall.Height;

        // The faces multiply the boards before rounding up, but the screws and paint after it.
        var boards = Rounding.Up(area / DrywallTables.BoardArea * wall.Faces);
        var studs = Studs(wall.Length, wall.StudSpacing, wall.CornerStuds);
        var boardScrews = Rounding.Up(wall.ScrewFactor * (studs * DrywallTables.ScrewsPerStud)) * wall.Faces;
        var frameScrews = Rounding.Up(boardScrews / DrywallTables.BoardScrewsPerFrameScrew);

        // Two rows of nails (top and bottom track), two per metre each.
        var nails = Rounding.Up((wall.Length + wall.Length) * 2f);
        var joints = Rounding.Up(boards * DrywallTables.JointPerBoard);
        var paint = wall.Waste * (Rounding.Up(area / DrywallTables.PaintCoverage * PaintTables.LitresPerGallon) * wall.Faces);
        var insulation = Rounding.ToDecimalsAsFloat(wall.Waste * (area / wall.InsulationYield), 0);
        var sandpaper = Rounding.ToDecimalsAsFloat(boards * DrywallTables.SandpaperPerBoard, 0);
        var tracks = Tracks(wall.Length, wall.Tracks);

        return new DrywallQuantities(
            area, boards, studs, tracks, boardScrews, frameScrews, nails, nails, joints, joints, sandpaper, paint, insulation);
    }

    /// <summary>One stud every spacing along the wall, plus the extra studs of corners and ends, rounded up.</summary>
    public static float Studs(float length, float spacing, float cornerStuds) => Rounding.Up(length / spacing + cornerStuds);

    /// <summary>3 m tracks for each run along the wall, times the runs' factor, rounded up.</summary>
    public static float Tracks(float length, TrackRuns runs) =>
        Rounding.Up(length / DrywallTables.TrackLength * runs.Runs * runs.Factor);
}
