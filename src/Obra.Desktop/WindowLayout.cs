namespace Obra.Desktop;

/// <summary>
/// How the page sits in a window of a given size, in layout units (the pixels of a 480 × 860 window): the
/// scale from units to pixels, the units the window holds, and the column the form stands in. A window wider
/// than a phone shows the portrait page as a centred column of readable width, at the same place on every
/// screen; one with room for two columns moves the form to <see cref="PairLeft"/> while a panel stands beside it.
/// </summary>
internal readonly record struct WindowLayout(float Scale, int Width, int Height, int FormLeft, int ColumnWidth, int? PairLeft)
{
    /// <summary>The page's design size: the width the portrait layout is made for, and the height it scales with.</summary>
    public const int DesignWidth = 480;

    public const int DesignHeight = 860;

    /// <summary>The narrowest page, in units; a narrower window scales the page down by its width instead.</summary>
    public const int NarrowestWidth = 400;

    /// <summary>The widest a column grows: lines of caption and field stay short enough to read across.</summary>
    public const int WidestColumn = 560;

    /// <summary>The widest a page of tables grows: a table's figures read across a wide window, not down a phone's column.</summary>
    public const int WidestTableColumn = 1200;

    /// <summary>The gap between and around two columns.</summary>
    public const int Gap = 24;

    /// <summary>Where a panel beside the form starts, when one can stand there.</summary>
    public int? BesideLeft => PairLeft + ColumnWidth + Gap;

    /// <summary>
    /// The layout for a window of <paramref name="width"/> × <paramref name="height"/> pixels. Where two columns
    /// fit, every screen's column has the width of one of the two, so a form and the menu start at the same x. A page
    /// of <paramref name="tables"/> takes the window's width, up to <see cref="WidestTableColumn"/>, less a gap each side.
    /// </summary>
    public static WindowLayout For(int width, int height, bool wantsBeside, bool tables = false)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var scale = Math.Min(height / (float)DesignHeight, width / (float)NarrowestWidth);
        var units = (int)Math.Floor(width / scale);
        var tall = (int)Math.Floor(height / scale);
        var twoFit = units >= (2 * DesignWidth) + (3 * Gap);
        var column = twoFit ? Math.Min(WidestColumn, (units - (3 * Gap)) / 2) : Math.Min(units, WidestColumn);
        if (tables && !wantsBeside && units - (2 * Gap) > column)
        {
            column = Math.Min(WidestTableColumn, units - (2 * Gap));
        }

        int? pair = wantsBeside && twoFit ? (units - ((2 * column) + Gap)) / 2 : null;
        return new WindowLayout(scale, units, tall, (units - column) / 2, column, pair);
    }
}
