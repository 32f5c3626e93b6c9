using Obra.Platform.Sketches;

namespace Obra.Shell;

/// <summary>The pictograms of the shell's buttons, each in a 24 × 24 box.</summary>
public static class Icons
{
    /// <summary>
    /// Coordinates run from 0 to 24 with y growing downwards: the roof of Home peaks at y 3 and its
    /// walls end at y 20.
    /// </summary>
    private const float Box = 24f;
    /// <summary>
    /// The usual line width; sketches that need a finer or heavier line pass their own, from 1.6 to
    /// 2.4.
    /// </summary>
    private const float Weight = 2.2f;

    /// <summary>
    /// The walls start at y 9, where the roof line passes at about 8.8, so the strokes meet without
    /// a gap.
    /// </summary>
    public static Sketch Home { get; } = Sketch.Build("home", Box, Box, s => s
        .Polyline(Ink.Ink, Weight, 3, 11, 12, 3, 21, 11)
        .Polyline(Ink.Ink, Weight, 5.5f, 9, 5.5f, 20, 18.5f, 20, 18.5f, 9));

    /// <summary>
    /// The dot ends at y 8.6 and the stem starts at 10, which keeps them apart; the stem spans x 11
    /// to 13, centred in the ring.
    /// </summary>
    public static Sketch Info { get; } = Sketch.Build("info", Box, Box, s => s
        .Circle(12, 12, 10, Ink.None, Ink.Ink, 2f)
        .Rect(11, 10, 2, 7, Ink.Ink)
        .Circle(12, 7.2f, 1.4f, Ink.Ink));

    public static Sketch Close { get; } = Sketch.Build("close", Box, Box, s => s
        .Line(5, 5, 19, 19, Ink.Ink, Weight)
        .Line(5, 19, 19, 5, Ink.Ink, Weight));

    /// <summary>
    /// Outlined as well as filled, so the triangle reaches about 1.2 beyond its edges.
    /// </summary>
    public static Sketch Play { get; } = Sketch.Build("play", Box, Box, s => s
        .Polygon(Ink.Ink, Ink.Ink, 2.4f, 8, 6, 18.5f, 12, 8, 18));

    /// <summary>
    /// The arrowhead's corner at (3.2, 9.8) lies about 9 from the centre (12, 12), on the arc's
    /// circle, so the two have to move together.
    /// </summary>
    public static Sketch History { get; } = Sketch.Build("history", Box, Box, s => s
        .Arc(12, 12, 9, 200, 290, Ink.Ink, Weight)
        .Polyline(Ink.Ink, Weight, 2.5f, 5.5f, 3.2f, 9.8f, 7.4f, 9)
        .Polyline(Ink.Ink, Weight, 12, 7, 12, 12.5f, 15.5f, 14.5f));

    /// <summary>
    /// The rear sheet is an open line that stops short of the front one, whose edges start at 8, so
    /// nothing shows through the unfilled front sheet.
    /// </summary>
    public static Sketch Copy { get; } = Sketch.Build("copy", Box, Box, s => s
        .Rect(8, 8, 12, 13, Ink.None, Ink.Ink, 2f, 2)
        .Polyline(Ink.Ink, 2f, 5, 16, 4, 16, 4, 4, 16, 4, 16, 5));

    /// <summary>
    /// The can narrows from 12 wide at the lid to 10 at the base, with its two ribs 1.5 either side
    /// of the middle.
    /// </summary>
    public static Sketch Trash { get; } = Sketch.Build("trash", Box, Box, s => s
        .Line(4, 6.5f, 20, 6.5f, Ink.Ink, Weight)
        .Polyline(Ink.Ink, 2f, 9, 6.5f, 9, 3.5f, 15, 3.5f, 15, 6.5f)
        .Polyline(Ink.Ink, 2f, 6, 6.5f, 7, 21, 17, 21, 18, 6.5f)
        .Line(10.5f, 10, 10.5f, 17.5f, Ink.Ink, 1.6f)
        .Line(13.5f, 10, 13.5f, 17.5f, Ink.Ink, 1.6f));

    public static Sketch Plus { get; } = Sketch.Build("plus", Box, Box, s => s
        .Line(12, 4, 12, 20, Ink.Ink, Weight)
        .Line(4, 12, 20, 12, Ink.Ink, Weight));

    /// <summary>A clipboard with lines: the project's list of materials.</summary>
    public static Sketch List { get; } = Sketch.Build("list", Box, Box, s => s
        .Rect(5, 4, 14, 17, Ink.None, Ink.Ink, 2f, 2)
        .Line(8.5f, 9, 15.5f, 9, Ink.Ink, 1.6f)
        .Line(8.5f, 12.5f, 15.5f, 12.5f, Ink.Ink, 1.6f)
        .Line(8.5f, 16, 13, 16, Ink.Ink, 1.6f));

    /// <summary>A builder's hard hat: the project (the job).</summary>
    public static Sketch Project { get; } = Sketch.Build("obra", Box, Box, s => s
        .Polygon(Ink.None, Ink.Ink, 2f, 5, 16, 5.5f, 11.5f, 8, 8, 12, 6.5f, 16, 8, 18.5f, 11.5f, 19, 16)
        .Line(12, 6.5f, 12, 11.5f, Ink.Ink, 1.8f)
        .Rect(2.5f, 16, 19, 3, Ink.Ink, radius: 1.5f));

    /// <summary>A page with a folded corner and lines: a report to keep or print.</summary>
    public static Sketch Document { get; } = Sketch.Build("document", Box, Box, s => s
        .Polyline(Ink.Ink, 2f, 14, 3, 5, 3, 5, 21, 19, 21, 19, 8, 14, 3, 14, 8, 19, 8)
        .Line(8.5f, 12.5f, 15.5f, 12.5f, Ink.Ink, 1.6f)
        .Line(8.5f, 16, 15.5f, 16, Ink.Ink, 1.6f));

    /// <summary>A chevron pointing back: the page before (newer entries).</summary>
    public static Sketch Newer { get; } = Sketch.Build("anterior", Box, Box, s => s
        .Polyline(Ink.Ink, Weight, 15, 5, 8, 12, 15, 19));

    /// <summary>A chevron pointing on: the page after (older entries).</summary>
    public static Sketch Older { get; } = Sketch.Build("siguiente", Box, Box, s => s
        .Polyline(Ink.Ink, Weight, 9, 5, 16, 12, 9, 19));

    /// <summary>A price tag: the price book.</summary>
    public static Sketch Prices { get; } = Sketch.Build("precios", Box, Box, s => s
        .Polygon(Ink.None, Ink.Ink, 2f, 3, 3, 12, 3, 21, 12, 12, 21, 3, 12)
        .Circle(8, 8, 1.6f, Ink.Ink));

    /// <summary>A hammer: the crews' hours and rates.</summary>
    public static Sketch Labour { get; } = Sketch.Build("mano-de-obra", Box, Box, s => s
        .Line(7, 9, 18, 20, Ink.Ink, 2.6f)
        .Polygon(Ink.Ink, Ink.Ink, 1.6f, 3, 8, 9, 2, 13, 6, 11, 8, 8, 6, 5, 10));

    /// <summary>A signed page: the quote a client signs.</summary>
    public static Sketch Quote { get; } = Sketch.Build("presupuesto", Box, Box, s => s
        .Polyline(Ink.Ink, 2f, 14, 3, 5, 3, 5, 21, 19, 21, 19, 8, 14, 3, 14, 8, 19, 8)
        .Line(8.5f, 11, 15.5f, 11, Ink.Ink, 1.6f)
        .Polyline(Ink.Ink, 1.6f, 8, 17.5f, 10, 15.5f, 11.5f, 17.5f, 13, 15.5f, 14.5f, 17.5f, 16, 16.5f));

    /// <summary>A folder with its tab: a place to look in.</summary>
    public static Sketch Folder { get; } = Sketch.Build("folder", Box, Box, s => s
        .Polyline(Ink.Ink, 2f, 3, 19, 3, 5, 9.5f, 5, 11.5f, 7.5f, 21, 7.5f, 21, 19, 3, 19));

    /// <summary>An arrow up: the folder that holds this one.</summary>
    public static Sketch Up { get; } = Sketch.Build("up", Box, Box, s => s
        .Line(12, 20, 12, 5, Ink.Ink, Weight)
        .Polyline(Ink.Ink, Weight, 6, 11, 12, 5, 18, 11));
}
