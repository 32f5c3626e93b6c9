using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>The lighting screen's room seen from above, to its proportions, with its lamps spread over it.</summary>
public static class RoomSketch
{
    public const float Width = 440f;
    public const float Height = 230f;

    /// <summary>Lamps drawn at most; the caption still gives the whole count.</summary>
    public const int MostLampsDrawn = 48;

    private const float MaxFloorWidth = 300f;
    private const float MaxFloorHeight = 150f;
    private const float CentreX = 205f;
    private const float CentreY = 118f;

    /// <summary>
    /// A floor of <paramref name="length"/> by <paramref name="width"/> (any unit; a 4 × 3 floor when either is
    /// not positive), its sides labelled, or one <paramref name="areaText"/> inside when the area was typed.
    /// </summary>
    public static Sketch Plan(float length, float width, string lengthText, string widthText, string? areaText, float lamps, string caption) =>
        Sketch.Build("habitacion", Width, Height, s =>
        {
            var aspect = length > 0f && width > 0f ? Math.Clamp(length / width, 0.2f, 5f) : 4f / 3f;
            if (areaText is not null)
            {
                aspect = 1f;
            }

            var (w, h) = MaxFloorWidth / aspect <= MaxFloorHeight
                ? (MaxFloorWidth, MaxFloorWidth / aspect)
                : (MaxFloorHeight * aspect, MaxFloorHeight);
            var left = CentreX - (w / 2f);
            var top = CentreY - (h / 2f);
            s.Text(Width / 2f, 14f, caption, SketchKit.LabelSize, Anchor.Centre, Ink.Muted)
             .Rect(left, top, w, h, Ink.Fill, Ink.Ink, 4f);
            if (areaText is null)
            {
                s.Below(left, left + w, top + h, lengthText).RightOf(left + w, top, top + h, widthText);
            }
            else
            {
                s.Text(CentreX, top + h - 12f, areaText, SketchKit.LabelSize, Anchor.Bottom, Ink.Muted);
            }

            Lamps(s, left, top, w, h, lamps);
        });

    private static void Lamps(SketchBuilder s, float left, float top, float w, float h, float lamps)
    {
        var count = float.IsFinite(lamps) && lamps > 0f ? (int)Math.Min(MathF.Ceiling(lamps), MostLampsDrawn) : 0;
        if (count == 0)
        {
            return;
        }

        var columns = Math.Clamp((int)MathF.Round(MathF.Sqrt(count * w / h)), 1, count);
        var rows = (count + columns - 1) / columns;
        var cellW = w / columns;
        var cellH = h / rows;
        var radius = Math.Clamp(MathF.Min(cellW, cellH) * 0.2f, 3f, 12f);
        for (var i = 0; i < count; i++)
        {
            var x = left + (cellW * ((i % columns) + 0.5f));
            var y = top + (cellH * ((i / columns) + 0.5f));
            s.Circle(x, y, radius * 1.8f, Ink.Paper)
             .Circle(x, y, radius, Ink.Accent, Ink.Ink, 1.2f);
        }
    }
}
