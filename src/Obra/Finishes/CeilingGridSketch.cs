using Obra.Engine.Finishes;
using Obra.Platform.Sketches;

namespace Obra.Finishes;

/// <summary>What the grid drawing shows: the typed room (when both sides are typed) and the panel size.</summary>
public readonly record struct CeilingPlan(bool Sized, float Ancho, float Alto, bool LongPanels);

/// <summary>The ceiling grid over the typed room, drawn to scale so the user sees what the profile counts mean.</summary>
public static class CeilingGridSketch
{
    public const float Width = 400f;
    public const float Height = 268f;

    /// <summary>Main tee rows beyond this many, or cross tee lines beyond twice as many, are cut off with a break line.</summary>
    public const int MaxRows = 15;

    private const float Left = 50f;
    private const float Top = 26f;
    private const float Wide = 330f;
    private const float Tall = 176f;
    private const float LegendY = 236f;

    /// <summary>
    /// The room seen from below, to scale: wall angles round it, main tees across the shorter side every
    /// 1.22 m, cross tees between them every 0.61 m and, with square panels, the second cross tees.
    /// </summary>
    public static Sketch Build(CeilingPlan room)
    {
        if (!room.Sized || !(room.Ancho > 0f) || !(room.Alto > 0f) || !float.IsFinite(room.Ancho * room.Alto))
        {
            return Placeholder();
        }

        // Main tees run across the shorter side, so their rows step along the longer one.
        var mainAcross = room.Ancho > room.Alto;
        var (along, across) = mainAcross ? (room.Ancho, room.Alto) : (room.Alto, room.Ancho);
        var shownAlong = MathF.Min(along, MaxRows * CeilingTables.MainTeeSpacing);
        var shownAcross = MathF.Min(across, 2 * MaxRows * CeilingTables.CrossTeeSpacing);
        var (shownX, shownY) = mainAcross ? (shownAlong, shownAcross) : (shownAcross, shownAlong);
        var scale = MathF.Min(Wide / shownX, Tall / shownY);
        var box = new Box(Left + ((Wide - (shownX * scale)) / 2f), Top, shownX * scale, shownY * scale, scale, mainAcross);

        return Sketch.Build("rejilla", Width, Height, s =>
        {
            s.Rect(box.Left, box.Top, box.Width, box.Height, Ink.Fill);
            const float step = CeilingTables.CrossTeeSpacing;
            for (var j = 1; j * step < shownAcross - 0.01f; j++)
            {
                box.Across(s, j * step, 0f, shownAlong, Ink.Steel, 1f);
            }

            // Every other half step is a main tee row; between them, with square panels, the second cross tees.
            for (var k = 1; k * step < shownAlong - 0.01f; k++)
            {
                if (k % 2 == 0)
                {
                    box.Along(s, k * step, 0f, shownAcross, Ink.Ink, 2.4f);
                }
                else if (!room.LongPanels)
                {
                    box.Along(s, k * step, 0f, shownAcross, Ink.Muted, 0.8f);
                }
            }

            s.Rect(box.Left, box.Top, box.Width, box.Height, Ink.None, Ink.Accent, 3f);
            var cutX = mainAcross ? shownAlong < along : shownAcross < across;
            var cutY = mainAcross ? shownAcross < across : shownAlong < along;
            if (cutX)
            {
                s.Rect(box.Right - 1.5f, box.Top - 2, Width - box.Right + 1.5f, box.Height + 4, Ink.Paper)
                 .Polyline(Ink.Ink, 1.2f, box.Right, box.Top, box.Right + 5, box.Top + (box.Height / 2f), box.Right, box.Bottom);
            }

            if (cutY)
            {
                s.Rect(box.Left - 2, box.Bottom - 1.5f, box.Width + 4, 8, Ink.Paper)
                 .Polyline(Ink.Ink, 1.2f, box.Left, box.Bottom, box.Left + (box.Width / 2f), box.Bottom + 5, box.Right, box.Bottom);
            }

            s.Dimension(box.Left, box.Top - 4, box.Right, box.Top - 4, 6, LengthText.Metres(room.Ancho) + (cutX ? " (se muestra una parte)" : ""), 12)
             .Dimension(box.Left - 6, box.Bottom, box.Left - 6, box.Top, 4, LengthText.Metres(room.Alto) + (cutY ? " (parte)" : ""), 12);
            Legend(s, room.LongPanels);
        });
    }

    // Two rows of two: each kind of profile with the line it is drawn with.
    private static void Legend(SketchBuilder s, bool longPanels)
    {
        void Item(int index, string text, Ink ink, float width)
        {
            var x = index % 2 == 0 ? 40f : 220f;
            var y = LegendY + (index / 2 * 18f);
            s.Line(x, y, x + 20, y, ink, width)
             .Text(x + 26, y, text, 12, Anchor.Left, Ink.Ink);
        }

        Item(0, "Ángulo perimetral", Ink.Accent, 3f);
        Item(1, "Tee principal", Ink.Ink, 2.4f);
        Item(2, "Tee secundaria de 1.22 m", Ink.Steel, 1.4f);
        if (!longPanels)
        {
            Item(3, "Tee secundaria de 0.61 m", Ink.Muted, 1f);
        }
    }

    private static Sketch Placeholder() => Sketch.Build("rejilla", Width, Height, s => s
        .Rect(20, Top, Width - 40, Tall, Ink.None, Ink.Muted, 1f, 6)
        .Text(Width / 2f, Top + (Tall / 2f), "Escribe los dos lados del ambiente", 14, Anchor.Centre, Ink.Muted));

    // The room's box in the drawing. "Along" lines are parallel to the main tees' rows, "across" lines to the cross tees.
    private readonly record struct Box(float Left, float Top, float Width, float Height, float Scale, bool RowsAlongX)
    {
        public float Right => Left + Width;

        public float Bottom => Top + Height;

        /// <summary>A line across the rows at distance <paramref name="at"/> (m), from one row distance to another.</summary>
        public void Across(SketchBuilder s, float at, float from, float to, Ink ink, float width) =>
            Segment(s, !RowsAlongX, at, from, to, ink, width);

        /// <summary>A line along a row at distance <paramref name="at"/> (m) from the first wall.</summary>
        public void Along(SketchBuilder s, float at, float from, float to, Ink ink, float width) =>
            Segment(s, RowsAlongX, at, from, to, ink, width);

        private void Segment(SketchBuilder s, bool vertical, float at, float from, float to, Ink ink, float width)
        {
            if (vertical)
            {
                s.Line(Left + (at * Scale), Top + (from * Scale), Left + (at * Scale), Top + (to * Scale), ink, width);
            }
            else
            {
                s.Line(Left + (from * Scale), Top + (at * Scale), Left + (to * Scale), Top + (at * Scale), ink, width);
            }
        }
    }
}
