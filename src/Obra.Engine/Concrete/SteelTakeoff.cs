using Obra.Shell;

namespace Obra.Concrete;

/// <summary>A number of commercial bars and the offcut share it adds to the steel waste percentage.</summary>
public readonly record struct SteelPair(float Bars, float OffcutShare);

/// <summary>How many commercial bars the reinforcement takes, in floats and in the order the screens have always used.</summary>
public static class SteelTakeoff
{
    /// <summary>Piece allowance of a beam's longitudinal bars, in metres.</summary>
    public const float BeamAllowance = 0.3f;

    /// <summary>A column's longitudinal bars and concrete run 0.2 + 0.45 + 0.2 m past its height, summed in floats (0.84999996).</summary>
    public static readonly float ColumnExtension = 0.2f + 0.45f + 0.2f;

    /// <summary>
    /// Bars of length <paramref name="barLength"/> for <paramref name="count"/> pieces of
    /// <paramref name="memberLength"/> + <paramref name="allowance"/>. A piece longer than the bar yields 0 per
    /// bar, so the count is infinite (not a number for no pieces). The offcut share is the fractional piece
    /// count over the bar length, times 100.
    /// </summary>
    public static SteelPair BarPieces(float barLength, float memberLength, float allowance, float count)
    {
        var piecesPerBar = barLength / (memberLength + allowance);
        var wholePieces = Rounding.Down(piecesPerBar);
        var bars = Rounding.Up(count / wholePieces);
        return new SteelPair(bars, (piecesPerBar - wholePieces) / barLength * 100f);
    }

    /// <summary>
    /// Developed length in metres of one closed stirrup of a section <paramref name="width"/> × <paramref name="height"/> cm:
    /// 5 cm inside each side, plus 8 cm of hooks.
    /// </summary>
    public static float StirrupLength(float width, float height) =>
        ((((width - 5f) * 2f) + ((height - 5f) * 2f)) + 8f) / 100f;

    /// <summary>Stirrups along a member of <paramref name="memberLength"/> m at <paramref name="spacing"/>: one per space, plus one.</summary>
    public static float StirrupCount(float memberLength, float spacing) => Rounding.Up(memberLength / spacing) + 1f;

    /// <summary>Bars of length <paramref name="stirrupBarLength"/> for the stirrups; they add no offcut share.</summary>
    public static SteelPair Stirrups(float width, float height, float memberLength, float spacing, float stirrupBarLength)
    {
        var perBar = Rounding.Down(stirrupBarLength / StirrupLength(width, height));
        var bars = Rounding.Up(StirrupCount(memberLength, spacing) / perBar);
        return new SteelPair(bars, 0f);
    }

    /// <summary>The steel waste percentage, (first + second) + third offcut shares rounded to 1 decimal.</summary>
    public static double WastePercentage(SteelPair first, SteelPair second, SteelPair third) =>
        WastePercentage(first.OffcutShare + second.OffcutShare + third.OffcutShare);

    /// <summary>A sum of offcut shares rounded to 1 decimal, as the percentage is shown.</summary>
    public static double WastePercentage(float shareSum) => Rounding.ToDecimals(shareSum, 1);
}
