using Obra.Engine.Concrete;
using Obra.Platform.Sketches;
using Obra.Platform.Widgets;

namespace Obra.Concrete;

/// <summary>
/// The pieces of the beam and column section drawings: the concrete with its stirrup and dimension lines,
/// one bar, and rows of extra bars, all in the drawing's own units.
/// </summary>
public static class SectionSketches
{
    public const float Width = 400f;

    /// <summary>The names of the drawing's parts the screens move and size: the section, the two bar lists, the extra bar markers.</summary>
    public const string SectionLayer = "seccion";
    public const string FirstBars = "arreglo_acero1";
    public const string SecondBars = "arreglo_acero2";

    /// <summary>The bar figure <paramref name="index"/> of a list: "arreglo_acero1[0]".</summary>
    public static string BarOf(string list, int index) => $"{list}[{index}]";

    /// <summary>The extra bar marker <paramref name="number"/>, from 1: "aceroLateral_1".</summary>
    public static string Marker(int number) => $"aceroLateral_{number}";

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

    /// <summary>A section drawn further from square than this is drawn at this ratio, so its bars and notes keep their room.</summary>
    public const float MostElongated = 3f;

    /// <summary>
    /// Where a section of <paramref name="width"/> × <paramref name="height"/> (any one unit) is drawn: at its own
    /// proportions, as large as fits <paramref name="most"/> (its full size while a side is not known yet), its
    /// left edge at <see cref="Left"/> and centred in the height.
    /// </summary>
    public static SectionBox Fit(float width, float height, (float Width, float Height) most)
    {
        var (w, h) = most;
        if (width > 0f && height > 0f && float.IsFinite(width) && float.IsFinite(height))
        {
            var ratio = Math.Clamp(width / height, 1f / MostElongated, MostElongated);
            (w, h) = most.Width / ratio <= most.Height ? (most.Width, most.Width / ratio) : (most.Height * ratio, most.Height);
        }

        return new SectionBox(Left, Top + ((most.Height - h) / 2f), w, h);
    }

    /// <summary>
    /// The concrete in <paramref name="box"/>, its stirrup, the typed sides as dimension lines and a note beside
    /// each bar group, in a drawing <paramref name="drawingHeight"/> high: <paramref name="notes"/> are (bar's y,
    /// note's y, text) written right of the section, a leader from the bar's row to its note, a line break making two lines.
    /// </summary>
    public static Sketch Section(string name, string widthText, string heightText, SectionBox box, float drawingHeight, IReadOnlyList<(float At, float Y, string Text)> notes) =>
        Sketch.Build(name, Width, drawingHeight, s =>
        {
            var (left, top, side, height) = box;
            s.Rect(left, top, side, height, Ink.Concrete, Ink.Ink, 1.5f)
             .Rect(left + 8f, top + 8f, side - 16f, height - 16f, Ink.None, Ink.Steel, 2.5f, 6f)
             .Dimension(left, top + height, left + side, top + height, -14f, widthText, LabelSize)
             .Dimension(left, top + height, left, top, 16f, heightText, LabelSize);
            foreach (var (at, y, text) in notes)
            {
                // A second line of a note sits just below its first.
                var lines = text.Split('\n');
                var first = y - ((lines.Length - 1) * 8f);
                s.Line(box.Right + 4f, at, box.Right + 12f, y, Ink.Muted, 0.8f);
                for (var i = 0; i < lines.Length; i++)
                {
                    s.Text(box.Right + 16f, first + (i * 16f), lines[i], LabelSize, Anchor.Left, i == 0 ? Ink.Ink : Ink.Muted);
                }
            }
        });

    /// <summary>The size of the drawing's texts, in its own units.</summary>
    public const float LabelSize = 13f;

    /// <summary>Moves a bar figure so that its centre lies on the point, keeping its size.</summary>
    public static void Centre(Figure bar, float cx, float cy) =>
        bar.SetBox(cx - (bar.Width / 2f), cy - (bar.Height / 2f), bar.Width, bar.Height);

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

/// <summary>Where a section's concrete lies in its drawing, in the drawing's units.</summary>
public readonly record struct SectionBox(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;

    public float Bottom => Top + Height;
}
