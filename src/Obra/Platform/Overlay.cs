namespace Obra.Platform;

/// <summary>Horizontal and vertical placement of overlay text in its rectangle.</summary>
public enum OverlayAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
}

/// <summary>The look of one overlay label: alignment, font size in pixels, colour (0 to 1 per channel).</summary>
public sealed record OverlayStyle(OverlayAlignment Alignment, int FontSize, float Red, float Green, float Blue, float Alpha);

/// <summary>A rectangle in window pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Where overlay passes draw: the window's size in pixels and a text-label primitive.</summary>
public interface IOverlayCanvas
{
    int Width { get; }

    int Height { get; }

    void DrawLabel(PixelRect rect, OverlayStyle style, string text);
}

/// <summary>A scene object that draws over the screen on every overlay pass.</summary>
public interface IOverlayDrawer
{
    void DrawOverlay(IOverlayCanvas canvas);
}
