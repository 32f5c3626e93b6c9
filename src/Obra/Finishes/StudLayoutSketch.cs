using Obra.Engine.Finishes;
using Obra.Platform.Sketches;

namespace Obra.Finishes;

/// <summary>What the stud layout drawing shows: the typed wall (when both sizes are typed) and its frame.</summary>
public readonly record struct StudLayout(
    bool Sized,
    float Length,
    float Height,
    float Spacing,
    float CornerStuds,
    int Faces,
    int Reinforcement);

/// <summary>The partition as typed, drawn to scale so the user sees what the stud and track counts mean.</summary>
public static class StudLayoutSketch
{
    public const float Width = 400f;
    public const float Height = 240f;

    /// <summary>More bays than this are cut off with a break line, so a long wall stays cheap and readable.</summary>
    public const int MaxBays = 40;

    // The elevation's box inside the drawing, leaving room for the dimensions and the plan strip.
    private const float Margin = 56f;
    private const float Top = 28f;
    private const float Wide = 324f;
    private const float Tall = 130f;
    private const float LowestPlan = 206f;

    /// <summary>
    /// The wall as typed, to scale: studs at the chosen spacing along its length (the extra corner studs
    /// beside the end studs), the tracks, and below it a plan of the boards on one or two faces.
    /// </summary>
    public static Sketch Build(StudLayout wall)
    {
        if (!wall.Sized || !(wall.Length > 0f) || !(wall.Height > 0f) || !float.IsFinite(wall.Length * wall.Height)
            || !(wall.Spacing > 0f))
        {
            return Placeholder();
        }

        var cut = wall.Length / wall.Spacing > MaxBays;
        var shownLength = cut ? MaxBays * wall.Spacing : wall.Length;
        var scale = MathF.Min(Wide / shownLength, Tall / wall.Height);
        var width = shownLength * scale;
        var studs = cut ? MaxBays : Math.Max(1, (int)MathF.Ceiling((wall.Length - (wall.Spacing / 4f)) / wall.Spacing));
        var elevation = new Elevation(Margin + ((Wide - width) / 2f), width, wall.Height * scale, wall.Spacing * scale, studs, cut);

        return Sketch.Build("paneles", Width, Height, s =>
        {
            var (left, right, bottom) = (elevation.Left, elevation.Right, elevation.Bottom);
            s.Rect(left, Top, width, elevation.Height, Ink.Fill);
            foreach (var x in elevation.StudPositions())
            {
                s.Rect(x - (elevation.Stud / 2f), Top, elevation.Stud, elevation.Height, Ink.Steel);
            }

            CornerStuds(s, elevation, wall.CornerStuds);
            Tracks(s, elevation, wall.Reinforcement);
            if (cut)
            {
                Break(s, right, Top - 6, bottom + 6);
            }

            s.Dimension(left, Top - 6, right, Top - 6, 8, LengthText.Metres(wall.Length) + (cut ? " (se muestra una parte)" : ""), 12)
             .Dimension(left - 8, bottom, left - 8, Top, 6, LengthText.Metres(wall.Height), 12);
            if (studs > 1)
            {
                s.Dimension(left, bottom + 4, left + elevation.Bay, bottom + 4, -12, LengthText.Metres(wall.Spacing), 12);
            }

            Plan(s, elevation, wall.Faces);
        });
    }

    private static void CornerStuds(SketchBuilder s, Elevation wall, float cornerStuds)
    {
        var extra = (int)Math.Clamp(cornerStuds, 0f, 12f);
        var atStart = wall.Cut ? extra : (extra + 1) / 2;
        for (var i = 0; i < extra; i++)
        {
            var fromStart = i < atStart;
            var k = fromStart ? i + 1 : i - atStart + 1;
            var x = fromStart ? wall.Left + (k * (wall.Stud + 1f)) : wall.Right - (k * (wall.Stud + 1f));
            s.Rect(x - (wall.Stud / 2f), Top, wall.Stud, wall.Height, Ink.Accent);
        }

        if (extra > 0)
        {
            s.Text(wall.Left, wall.PlanY + 16, $"+{extra} parales de esquina", 11, Anchor.TopLeft, Ink.Accent, bold: true);
        }
    }

    private static void Tracks(SketchBuilder s, Elevation wall, int reinforcement)
    {
        const float track = 4f;
        s.Rect(wall.Left - 2, Top - track, wall.Width + 4, track, Ink.Steel, Ink.Ink, 0.8f)
         .Rect(wall.Left - 2, wall.Bottom, wall.Width + 4, track, Ink.Steel, Ink.Ink, 0.8f);
        if (reinforcement >= 1)
        {
            s.Rect(wall.Left - 2, Top + (wall.Height / 2f) - (track / 2f), wall.Width + 4, track, Ink.Accent, Ink.Ink, 0.8f);
        }

        if (reinforcement == 2)
        {
            for (var i = 0; i < wall.Studs; i++)
            {
                var y = Top + (wall.Height * (i % 2 == 0 ? 0.25f : 0.75f));
                var from = wall.Left + (i * wall.Bay);
                s.Rect(from, y - 1.5f, MathF.Min(wall.Bay, wall.Right - from), 3, Ink.Accent);
            }
        }
    }

    // A zigzag where the drawing stops short of a wall too long to show whole.
    private static void Break(SketchBuilder s, float x, float top, float bottom)
    {
        var middle = (top + bottom) / 2f;
        s.Rect(x, top - 2, Width - x, bottom - top + 4, Ink.Paper)
         .Polyline(Ink.Ink, 1.2f, x, top, x, middle - 6, x + 5, middle - 2, x - 5, middle + 2, x, middle + 6, x, bottom);
    }

    // The boards seen from above, on one face or both, over the studs.
    private static void Plan(SketchBuilder s, Elevation wall, int faces)
    {
        const float board = 4f;
        s.Text(wall.Left - 10, wall.PlanY, faces == 1 ? "1 cara" : "2 caras", 11, Anchor.Right, Ink.Ink, bold: true)
         .Rect(wall.Left, wall.PlanY - 5 - board, wall.Width, board, Ink.Accent, Ink.Ink, 0.6f);
        if (faces != 1)
        {
            s.Rect(wall.Left, wall.PlanY + 5, wall.Width, board, Ink.Accent, Ink.Ink, 0.6f);
        }

        foreach (var x in wall.StudPositions())
        {
            s.Rect(x - 2, wall.PlanY - 5, 4, 10, Ink.Steel);
        }
    }

    private static Sketch Placeholder() => Sketch.Build("paneles", Width, Height, s => s
        .Rect(20, Top, Width - 40, Tall + 40, Ink.None, Ink.Muted, 1f, 6)
        .Text(Width / 2f, Top + ((Tall + 40) / 2f), "Escribe el largo y la altura del muro", 14, Anchor.Centre, Ink.Muted));

    // The wall as drawn: its box, the bay between studs, how many studs at the spacing, and whether it is cut short.
    private readonly record struct Elevation(float Left, float Width, float Height, float Bay, int Studs, bool Cut)
    {
        public float Right => Left + Width;

        public float Bottom => Top + Height;

        /// <summary>The plan of the boards sits under the elevation, clear of its spacing dimension.</summary>
        public float PlanY => MathF.Min(Bottom + 46f, LowestPlan);

        public float Stud => Math.Clamp(Bay * 0.12f, 1.5f, 6f);

        /// <summary>Studs at the spacing from the start, and the end stud unless the wall is cut short.</summary>
        public IEnumerable<float> StudPositions()
        {
            for (var i = 0; i < Studs; i++)
            {
                yield return Left + (i * Bay);
            }

            if (!Cut)
            {
                yield return Right;
            }
        }
    }
}
