namespace Obra.Platform.Layout;

/// <summary>What a column of a table needs: its widest cell on one line, the least it can wrap to, whether it takes the room left.</summary>
public readonly record struct ColumnNeed(float Widest, float Narrowest, bool Grows);

/// <summary>
/// How wide each column of a table is in a given room. Fixed columns get their widest cell while the growing
/// ones keep at least their least share; short of room, fixed columns give up what they can wrap, in
/// proportion, down to their narrowest; growing columns share the rest by how much they hold.
/// </summary>
public static class ColumnFit
{
    /// <summary>The widths, and whether they fit the room (false: even at their narrowest the columns overflow it).</summary>
    public static (float[] Widths, bool Fits) Widths(IReadOnlyList<ColumnNeed> columns, float room, float gap, float leastGrowing)
    {
        var widths = new float[columns.Count];
        var growing = columns.Count(c => c.Grows);
        var free = room - (gap * Math.Max(0, columns.Count - 1));
        var widest = columns.Where(c => !c.Grows).Sum(c => c.Widest);
        var narrowest = columns.Where(c => !c.Grows).Sum(c => c.Narrowest);
        var leastGrown = columns.Where(c => c.Grows).Sum(c => Math.Min(c.Widest, leastGrowing));

        // How much of the fixed columns' wrap each gives up: none while all fits, all when nothing else will.
        var shortOf = widest + leastGrown - free;
        var slack = widest - narrowest;
        var giveUp = shortOf <= 0 || slack <= 0 ? 0f : Math.Min(1f, shortOf / slack);
        for (var i = 0; i < columns.Count; i++)
        {
            if (!columns[i].Grows)
            {
                widths[i] = columns[i].Widest - ((columns[i].Widest - columns[i].Narrowest) * giveUp);
            }
        }

        var rest = free - widths.Sum();
        if (growing > 0)
        {
            var held = columns.Where(c => c.Grows).Sum(c => Math.Max(1f, c.Widest));
            for (var i = 0; i < columns.Count; i++)
            {
                if (columns[i].Grows)
                {
                    widths[i] = Math.Max(columns[i].Narrowest, rest * Math.Max(1f, columns[i].Widest) / held);
                }
            }
        }

        return (widths, widths.Sum() <= free + 0.01f);
    }
}
