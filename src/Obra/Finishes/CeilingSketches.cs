using Obra.Platform.Sketches;

namespace Obra.Finishes;

/// <summary>What the grid drawing shows: the typed room (when both sides are typed) and the panel size.</summary>
public readonly record struct CeilingPlan(bool Sized, float Ancho, float Alto, bool LongPanels);

/// <summary>The ceiling screen's pictures: its menu tile, the two panel sizes and the grid over the room.</summary>
public static class CeilingSketches
{
    public const float PanelsWidth = 400f;
    public const float PanelsHeight = 150f;
    public const float GridWidth = 400f;
    public const float GridHeight = 268f;

    /// <summary>Main tee rows beyond this many, or cross tee lines beyond twice as many, are cut off with a break line.</summary>
    public const int MaxRows = 15;

    private const float Left = 50f;
    private const float Top = 26f;
    private const float Wide = 330f;
    private const float Tall = 176f;
    private const float LegendY = 236f;

    /// <summary>The menu tile: a ceiling grid seen from below.</summary>
    public static Sketch Icon { get; } = Sketch.Build("plafon", 24, 24, s => s
        .Rect(2.5f, 2.5f, 19, 19, Ink.Fill, Ink.Accent, 2.4f, 1.5f)
        .Line(12, 3, 12, 21, Ink.Ink, 2f)
        .Line(3, 8.5f, 21, 8.5f, Ink.Steel, 1.4f)
        .Line(3, 15.5f, 21, 15.5f, Ink.Steel, 1.4f));

    /// <summary>0.61 × 0.61 m panels: second cross tees halve each 0.61 × 1.22 m opening.</summary>
    public static Sketch SquarePanels { get; } = Panels("plafon2", longPanels: false);

    /// <summary>0.61 × 1.22 m panels, between main tees and cross tees only.</summary>
    public static Sketch LongPanels { get; } = Panels("plafon4", longPanels: true);

    // A 3.66 m stretch of grid between two main tees, to scale.
    private static Sketch Panels(string name, bool longPanels) => Sketch.Build(name, PanelsWidth, PanelsHeight, s =>
    {
        const float unit = 90f;
        const float left = 52f;
        const float top = 22f;
        var width = 3.66f * unit;
        var height = 1.22f * unit;
        s.Rect(0, 0, PanelsWidth, PanelsHeight, Ink.Paper)
         .Rect(left, top, width, height, Ink.Fill);
        for (var x = 0.61f; x < 3.66f - 0.01f; x += 0.61f)
        {
            s.Line(left + (x * unit), top, left + (x * unit), top + height, Ink.Steel, 2f);
        }

        if (!longPanels)
        {
            s.Line(left, top + (height / 2f), left + width, top + (height / 2f), Ink.Muted, 1.4f);
        }

        s.Line(left, top, left + width, top, Ink.Ink, 3.5f)
         .Line(left, top + height, left + width, top + height, Ink.Ink, 3.5f)
         .Text(left + width, top - 4, "Tee principal", 11, Anchor.BottomRight, Ink.Ink, bold: true)
         .Dimension(left - 6, top + height, left - 6, top, 4, "1.22 m", 12)
         .Dimension(left, top + height + 4, left + (0.61f * unit), top + height + 4, -8, "0.61 m", 12)
         .Text(left + width, top + height + 8, longPanels ? "Placa de 0.61 × 1.22 m" : "Placa de 0.61 × 0.61 m", 12, Anchor.TopRight, Ink.Accent, bold: true);
    });

    /// <summary>
    /// The room seen from below, to scale: wall angles round it, main tees across the shorter side every
    /// 1.22 m, cross tees between them every 0.61 m and, with square panels, the second cross tees.
    /// </summary>
    public static Sketch Grid(CeilingPlan room)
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

        return Sketch.Build("rejilla", GridWidth, GridHeight, s =>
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
                s.Rect(box.Right - 1.5f, box.Top - 2, GridWidth - box.Right + 1.5f, box.Height + 4, Ink.Paper)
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

    private static Sketch Placeholder() => Sketch.Build("rejilla", GridWidth, GridHeight, s => s
        .Rect(20, Top, GridWidth - 40, Tall, Ink.None, Ink.Muted, 1f, 6)
        .Text(GridWidth / 2f, Top + (Tall / 2f), "Escribe los dos lados del ambiente", 14, Anchor.Centre, Ink.Muted));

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
