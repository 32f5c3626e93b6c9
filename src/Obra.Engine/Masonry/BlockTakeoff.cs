using Obra.Shell;

namespace Obra.Masonry;

/// <summary>The concrete of the tie columns, of the tie beam, and both together, m³.</summary>
public readonly record struct TieConcreteVolume(float Columns, float Beam, float Total);

/// <summary>The block screen's arithmetic, in floats and in the screen's order of operations.</summary>
public static class BlockTakeoff
{
    /// <summary>Tie columns along a wall of <paramref name="length"/> at <paramref name="spacing"/>: one per space, plus one.</summary>
    public static float Columns(float length, float spacing) => Rounding.Down((length / spacing) + 1f);

    /// <summary>One block per 0.4 m × 0.2 m of face, whatever its thickness, times the waste, rounded up.</summary>
    public static float Blocks(float length, float height, float waste) =>
        Rounding.Up(waste * (length * height / BlockTables.BlockFace));

    /// <summary>Mortar of <paramref name="blocks"/> blocks: a fixed share each, plus their joints for the block's thickness.</summary>
    public static float Mortar(float blocks, float joint, float thickness) =>
        (blocks * 0.00084f) + (blocks * (joint * ((thickness + 0.8f + 0.4f) * 0.03f)));

    /// <summary>Four bars per column, each the wall's height plus the extension, cut from bars of <paramref name="barLength"/>.</summary>
    public static float ColumnBars(float height, float barLength, float columns) =>
        Rounding.Up(4f / Rounding.Down(barLength / (height + BlockTables.ColumnBarExtension))) * columns;

    /// <summary>Four bars along the wall, with a lap for each bar length when the wall is longer than a bar.</summary>
    public static float BeamBars(float length, float barLength)
    {
        var lap = length > barLength ? length / barLength * BlockTables.BeamLap : 0f;
        return Rounding.Up((length + lap) / barLength) * 4f;
    }

    /// <summary>Bars for the columns' stirrups, one every 0.15 m plus one, around a section the block's thickness.</summary>
    public static float ColumnStirrupBars(float height, float thickness, float columns)
    {
        var stirrups = Rounding.Up(height / BlockTables.StirrupSpacing) + 1f;
        var length = ((thickness - 0.05f) * 2f * 2f) + 0.1f;
        return Rounding.Up(stirrups * length * columns / BlockTables.ShortBar * BlockTables.StirrupBarAllowance);
    }

    /// <summary>Bars for the beam's stirrups; their count along the wall is not rounded.</summary>
    public static float BeamStirrupBars(float length, float thickness)
    {
        var stirrups = (length / BlockTables.StirrupSpacing) + 1f;
        var side = (BlockTables.StirrupSpacing - 0.05f) * 2f;
        var each = (((thickness - 0.05f) * 2f) + side) + 0.1f;
        return Rounding.Up(stirrups * each / BlockTables.ShortBar * BlockTables.StirrupBarAllowance);
    }

    /// <summary>Dowel bars one every 0.8 m, each the height plus 0.45 m, cut from the short bars.</summary>
    public static float Dowels(float length, float height) =>
        Rounding.Up((Rounding.Down(length / BlockTables.DowelSpacing) + 1f) / Rounding.Down(BlockTables.ShortBar / (height + 0.3f + 0.15f)));

    /// <summary>Columns of the block's thickness plus 5 cm square, 0.7 m taller than the wall; a beam of that width and 0.15 m deep.</summary>
    public static TieConcreteVolume TieConcrete(float columns, float thickness, float height, float length)
    {
        var side = thickness + 0.05f;
        var columnVolume = columns * (side * side * (height + 0.2f + 0.3f + 0.2f));
        var beam = side * 0.15f * length;
        return new TieConcreteVolume(columnVolume, beam, beam + columnVolume);
    }
}
