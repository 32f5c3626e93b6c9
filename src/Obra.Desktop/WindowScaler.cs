using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop;

/// <summary>
/// Scales the window's pages with its height: Myra lays out in layout units and scales afterwards, the fonts are
/// rasterised at the drawn size, and each page is arranged for the window's shape.
/// </summary>
internal sealed class WindowScaler
{
    private readonly M.Desktop _desktop;
    private readonly Theme _theme;
    private readonly WindowPages _pages;

    public WindowScaler(M.Desktop desktop, Theme theme, WindowPages pages)
    {
        _desktop = desktop;
        _theme = theme;
        _pages = pages;

        // Myra lays out within what this returns and scales afterwards: the window's size in layout units.
        desktop.BoundsFetcher = () => Units;
    }

    /// <summary>The window's size in layout units: what Myra lays out within.</summary>
    public Rectangle Units { get; private set; } = new(0, 0, WindowLayout.DesignWidth, WindowLayout.DesignHeight);

    /// <summary>The window size, in pixels, the pages were last scaled for; zero before the first.</summary>
    public (int Width, int Height) ScaledFor { get; private set; }

    /// <summary>Scales the pages for a window of that many pixels; false when they are scaled for it already.</summary>
    public bool Rescale(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if ((width, height) == ScaledFor)
        {
            return false;
        }

        ScaledFor = (width, height);
        var layout = WindowLayout.For(width, height, wantsBeside: false);
        _desktop.Scale = new Vector2(layout.Scale);
        if (_theme.Rasterise(layout.Scale) is { } before)
        {
            _theme.Rasterise(_pages.Root, before);
        }

        Units = new Rectangle(0, 0, layout.Width, layout.Height);
        _pages.Arrange(width, height);
        return true;
    }
}
