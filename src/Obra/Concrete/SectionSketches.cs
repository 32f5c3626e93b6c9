using Obra.Platform.Sketches;

namespace Obra.Concrete;

/// <summary>
/// The pieces of the beam and column section drawings: the concrete with its stirrup and dimension lines,
/// one bar, and rows of extra bars, all in the drawing's own units.
/// </summary>
public static class SectionSketches
{
    public const float Width = 400f;

    /// <summary>The section's outline in the drawing; its depth is the screen's.</summary>
    public const float Left = 100f;
    public const float Top = 12f;
    public const float Side = 140f;

    /// <summary>Room below the section for the width's dimension line.</summary>
    public const float Margin = 40f;

    /// <summary>How far the bar centres sit inside the concrete.</summary>
    public const float Cover = 15f;

    /// <summary>One bar seen end on; a figure scales it to the bar's image size.</summary>
    public static Sketch Bar { get; } = Sketch.Build("barra", 10, 10, s => s.Circle(5, 5, 4.6f, Ink.Steel, Ink.Ink, 0.8f));

    /// <summary>The box of a bar of <paramref name="size"/> centred on a point of the drawing.</summary>
    public static (float X, float Y, float Size) BarBox(float cx, float cy, float size) => (cx - (size / 2f), cy - (size / 2f), size);

    /// <summary>
    /// The concrete, its stirrup, the typed sides as dimension lines and a note beside each bar group:
    /// <paramref name="notes"/> are (y, text) pairs written right of the section, a line break making two lines.
    /// </summary>
    public static Sketch Section(string name, string widthText, string heightText, float height, IReadOnlyList<(float Y, string Text)> notes) =>
        Sketch.Build(name, Width, Top + height + Margin, s =>
        {
            s.Rect(Left, Top, Side, height, Ink.Concrete, Ink.Ink, 1.5f)
             .Rect(Left + 8f, Top + 8f, Side - 16f, height - 16f, Ink.None, Ink.Steel, 2.5f, 6f)
             .Dimension(Left, Top + height, Left + Side, Top + height, -14f, widthText, 13f)
             .Dimension(Left, Top + height, Left, Top, 16f, heightText, 13f);
            foreach (var (y, text) in notes)
            {
                // A second line of a note sits just below its first.
                var lines = text.Split('\n');
                var first = y - ((lines.Length - 1) * 8f);
                s.Line(Left + Side + 4f, y, Left + Side + 12f, y, Ink.Muted, 0.8f);
                for (var i = 0; i < lines.Length; i++)
                {
                    s.Text(Left + Side + 16f, first + (i * 16f), lines[i], 13f, Anchor.Left, i == 0 ? Ink.Ink : Ink.Muted);
                }
            }
        });

    /// <summary>
    /// Extra bars evenly between two corners, drawn in a box of their own (<paramref name="length"/> long,
    /// as thick as the largest bar): <paramref name="count"/> bars of <paramref name="size"/>.
    /// </summary>
    public static Sketch ExtraBars(int count, float size, float length, bool vertical = false)
    {
        var thickness = Thickness;
        return Sketch.Build($"barras-{count}-{size:0.#}", vertical ? thickness : length, vertical ? length : thickness, s =>
        {
            for (var i = 1; i <= count; i++)
            {
                var along = length * i / (count + 1);
                var (x, y) = vertical ? (thickness / 2f, along) : (along, thickness / 2f);
                s.Circle(x, y, size * 0.46f, Ink.Steel, Ink.Ink, 0.8f);
            }
        });
    }

    /// <summary>The thickness of a box of extra bars: room for the largest bar.</summary>
    public const float Thickness = 14f;

    /// <summary>A count and a designation as a note: 2 and " Φ 3/8\" o #3 " read "2 Φ 3/8\" o #3".</summary>
    public static string Note(float count, string designation) =>
        count.ToString(System.Globalization.CultureInfo.InvariantCulture) + designation.TrimEnd();

    /// <summary>The stirrups' note: their bar, and their spacing on a second line.</summary>
    public static string StirrupNote(string designation, string spacing) => "Estribos" + designation.TrimEnd() + "\na cada " + spacing + " m";
}
