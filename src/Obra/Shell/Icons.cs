using Obra.Platform.Sketches;

namespace Obra.Shell;

/// <summary>The pictograms of the shell's buttons, each in a 24 × 24 box.</summary>
public static class Icons
{
    private const float Box = 24f;
    private const float Weight = 2.2f;

    public static Sketch Home { get; } = Sketch.Build("home", Box, Box, s => s
        .Polyline(Ink.Ink, Weight, 3, 11, 12, 3, 21, 11)
        .Polyline(Ink.Ink, Weight, 5.5f, 9, 5.5f, 20, 18.5f, 20, 18.5f, 9));

    public static Sketch Info { get; } = Sketch.Build("info", Box, Box, s => s
        .Circle(12, 12, 10, Ink.None, Ink.Ink, 2f)
        .Rect(11, 10, 2, 7, Ink.Ink)
        .Circle(12, 7.2f, 1.4f, Ink.Ink));

    public static Sketch Close { get; } = Sketch.Build("close", Box, Box, s => s
        .Line(5, 5, 19, 19, Ink.Ink, Weight)
        .Line(5, 19, 19, 5, Ink.Ink, Weight));

    public static Sketch Play { get; } = Sketch.Build("play", Box, Box, s => s
        .Polygon(Ink.Ink, Ink.Ink, 2.4f, 8, 6, 18.5f, 12, 8, 18));
}
