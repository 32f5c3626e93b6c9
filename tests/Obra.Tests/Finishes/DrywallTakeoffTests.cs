/*
 * Checks the drywall arithmetic directly, without a screen: a Partition goes into DrywallTakeoff
 * and the quantities are compared exactly, including the infinity and NaN that a missing
 * insulation yield produces. Wall builds the partition and takes the screw and track factors from
 * the DrywallFacts table.
 */
using Obra.Engine.Finishes;
using Obra.Finishes;

namespace Obra.Tests.Finishes;

public sealed class DrywallTakeoffTests
{
    /// <summary>
    /// The reinforcement is an index into the table, so it must be a valid position. Omitting
    /// insulation means a yield of 0, not an absent value.
    /// </summary>
    private static Partition Wall(float length, float height, int faces, int reinforcement, float spacing, float corners, float waste, float insulation = 0f)
    {
        var option = DrywallFacts.Refuerzo[reinforcement];
        return new Partition(length, height, faces, spacing, corners, option.ScrewFactor, option.Tracks, waste, insulation);
    }

    /// <summary>
    /// In the first wall the yield is 0, so 10 ÷ 0 gives positive infinity rather than an
    /// exception.
    /// </summary>
    public static TheoryData<Partition, float[]> WorkedExamples => new()
    {
        // Boards, studs, tracks, board screws, frame screws, nails, cartridges, tape, compound, sandpaper, paint, insulation.
        { Wall(4f, 2.5f, 2, 0, 0.61f, 2f, 1.00f), [7, 9, 3, 180, 72, 16, 16, 18, 18, 4, 2, float.PositiveInfinity] },
        { Wall(5f, 2.4f, 1, 1, 0.41f, 3f, 1.10f, 10f), [5, 16, 5, 184, 74, 20, 20, 13, 13, 2, 2.2f, 1] },

        // One face: boards for one face before rounding up (3.36 → 4), screws and paint once after it.
        { Wall(4f, 2.5f, 1, 0, 0.61f, 2f, 1.00f, 10f), [4, 9, 3, 90, 36, 16, 16, 10, 10, 2, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void WorkedExamplesReproduce(Partition wall, float[] expected)
    {
        var q = DrywallTakeoff.Quantities(wall);

        // Must stay in the order of the expected arrays.
        float[] actual = [q.Boards, q.Studs, q.Tracks, q.BoardScrews, q.FrameScrews, q.Nails, q.Cartridges, q.Tape, q.Compound, q.Sandpaper, q.Paint, q.Insulation];

        Assert.Equal(expected, actual);
        Assert.Equal(wall.Length * wall.Height, q.Area);
    }

    [Theory]
    [InlineData(3f, 0, 2f)]
    [InlineData(3f, 1, 3f)]
    // 4.5 tracks for 3 m of the heaviest frame, rounded up.
    [InlineData(3f, 2, 5f)]
    [InlineData(4f, 0, 3f)]
    [InlineData(5f, 1, 5f)]
    [InlineData(6f, 2, 9f)]
    public void TracksFollowTheReinforcement(float length, int reinforcement, float tracks) =>
        Assert.Equal(tracks, DrywallTakeoff.Tracks(length, DrywallFacts.Refuerzo[reinforcement].Tracks).Single);

    /// <summary>
    /// For example 4 ÷ 0.51 + 6 = 13.84, up to 14. A wall of length 0 still gets its corner studs.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.61f, 2f, 9f)]
    [InlineData(5f, 0.41f, 3f, 16f)]
    [InlineData(4f, 0.51f, 6f, 14f)]
    [InlineData(0f, 0.41f, 2f, 2f)]
    public void StudsAreOnePerSpacingPlusTheCornersRoundedUp(float length, float spacing, float corners, float studs) =>
        Assert.Equal(studs, DrywallTakeoff.Studs(length, spacing, corners).Single);

    /// <summary>
    /// Float division of 0 by 0 gives NaN, where a wall with an area gives infinity, so a check for
    /// infinity alone would miss this case.
    /// </summary>
    [Fact]
    public void NoInsulationYieldOverAnEmptyWallIsNotANumber() =>
        Assert.True(float.IsNaN(DrywallTakeoff.Quantities(Wall(0f, 2.5f, 2, 0, 0.61f, 2f, 1f)).Insulation));
}
