using Obra.Platform.Sketches;

namespace Obra.Shell;

/// <summary>The app's own icon: the menu's hard hat (the job) in ink on a rounded amber square, in a 24 × 24 box.</summary>
public static class AppIcon
{
    private const float Box = 24f;

    public static Sketch Sketch { get; } = new("app", Box, Box, [
        .. Sketch.Build("tile", Box, Box, s => s
            .Rect(0, 0, Box, Box, Ink.Accent, radius: 5)
            .Polygon(Ink.Paper, Ink.None, 0f, 5, 16, 5.5f, 11.5f, 8, 8, 12, 6.5f, 16, 8, 18.5f, 11.5f, 19, 16)).Shapes,
        .. Icons.Project.Shapes,
    ]);
}
