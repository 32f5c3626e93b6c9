using Obra.Platform.Sketches;

namespace Obra.Finishes;

/// <summary>The drywall screen's pictures: its menu tile and the reinforcement options.</summary>
public static class DrywallSketches
{
    public const float OptionsWidth = 400f;
    public const float OptionsHeight = 116f;

    /// <summary>The menu tile: a stud frame with a board half over it.</summary>
    public static Sketch Icon { get; } = Sketch.Build("drywall", 24, 24, s => s
        .Rect(1.5f, 2, 21, 2.2f, Ink.Steel)
        .Rect(1.5f, 19.8f, 21, 2.2f, Ink.Steel)
        .Rect(3, 4, 2, 15.8f, Ink.Steel)
        .Rect(11, 4, 2, 15.8f, Ink.Steel)
        .Rect(19, 4, 2, 15.8f, Ink.Steel)
        .Rect(9, 3, 13.5f, 18, Ink.Paper, Ink.Ink, 1.4f)
        .Circle(12, 6, 0.9f, Ink.Ink)
        .Circle(12, 12, 0.9f, Ink.Ink)
        .Circle(12, 18, 0.9f, Ink.Ink)
        .Circle(20, 6, 0.9f, Ink.Ink)
        .Circle(20, 12, 0.9f, Ink.Ink)
        .Circle(20, 18, 0.9f, Ink.Ink));

    // A 3 m stretch of frame: the standard option, which the reinforcements add to.
    private const float FrameLeft = 20f;
    private const float FrameRight = 380f;
    private const float FrameTop = 22f;
    private const float FrameBottom = 96f;
    private const float FrameBay = 72f;

    /// <summary>The standard frame: top and bottom tracks and studs, with their screws.</summary>
    public static Sketch StandardFrame { get; } = Sketch.Build("refuerzo0", OptionsWidth, OptionsHeight, s =>
    {
        s.Rect(0, 0, OptionsWidth, OptionsHeight, Ink.Paper);
        for (var x = FrameLeft; x <= FrameRight; x += FrameBay)
        {
            s.Rect(x - 3, FrameTop, 6, FrameBottom - FrameTop, Ink.Steel);
            for (var y = FrameTop + 12f; y < FrameBottom - 6f; y += 20f)
            {
                s.Circle(x, y, 1.6f, Ink.Paper);
            }
        }

        s.Rect(FrameLeft - 8, FrameTop - 6, FrameRight - FrameLeft + 16, 6, Ink.Steel, Ink.Ink, 1)
         .Rect(FrameLeft - 8, FrameBottom, FrameRight - FrameLeft + 16, 6, Ink.Steel, Ink.Ink, 1)
         .Text(FrameLeft + 4, FrameTop - 8, "Canal superior", 11, Anchor.BottomLeft, Ink.Muted)
         .Text(FrameLeft + 4, FrameBottom + 8, "Canal inferior", 11, Anchor.TopLeft, Ink.Muted)
         .Text(FrameRight - 4, FrameBottom + 8, "Paral", 11, Anchor.TopRight, Ink.Muted);
    });

    /// <summary>The reinforced frame: a middle track and more screws.</summary>
    public static Sketch MiddleTrack { get; } = Sketch.Build("refuerzo1", OptionsWidth, OptionsHeight, s =>
    {
        MiddleRun(s);
        ExtraScrews(s, 1);
    });

    /// <summary>The heavily reinforced frame: the middle track, blocking in every bay and more screws still.</summary>
    public static Sketch MiddleTrackAndBlocking { get; } = Sketch.Build("refuerzo2", OptionsWidth, OptionsHeight, s =>
    {
        MiddleRun(s);
        for (var x = FrameLeft; x < FrameRight; x += FrameBay)
        {
            var y = (x - FrameLeft) / FrameBay % 2 == 0 ? 40f : 78f;
            s.Rect(x + 3, y - 2, FrameBay - 6, 4, Ink.Accent);
        }

        ExtraScrews(s, 2);
        s.Text(FrameRight - 4, FrameTop - 8, "Bloqueos", 11, Anchor.BottomRight, Ink.Ink, bold: true);
    });

    private static void MiddleRun(SketchBuilder s)
    {
        var middle = (FrameTop + FrameBottom) / 2f;
        s.Rect(FrameLeft - 8, middle - 3, FrameRight - FrameLeft + 16, 6, Ink.Accent, Ink.Ink, 1)
         .Text(FrameLeft + 4, middle - 5, "Canal intermedio", 11, Anchor.BottomLeft, Ink.Ink, bold: true);
    }

    // Reinforced studs take more screws: extra marks between the standard ones.
    private static void ExtraScrews(SketchBuilder s, int perGap)
    {
        for (var x = FrameLeft; x <= FrameRight; x += FrameBay)
        {
            for (var y = FrameTop + 12f; y < FrameBottom - 26f; y += 20f)
            {
                for (var k = 1; k <= perGap; k++)
                {
                    s.Circle(x, y + (20f * k / (perGap + 1)), 1.6f, Ink.Accent);
                }
            }
        }
    }
}
