/*
 * Turns a sketch's vector shapes into draw calls on the render context. Paint builds one Mapping
 * for the box, resolves each ink to a colour and draws the shapes in list order, so later ones
 * cover earlier ones. Stroke, Text and Dimension take sketch coordinates and map them on the way,
 * whereas FillPolygon expects points already in pixels; mixing the two up would misplace a shape.
 * Lines, polylines, arcs, polygon outlines and dimension lines go through Stroke, which holds
 * their minimum thickness and round caps.
 */
using System.Numerics;
using Myra.Graphics2D;
using Obra.Platform.Sketches;
using Color = Microsoft.Xna.Framework.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Obra.Desktop.Views;

/// <summary>
/// Draws a sketch into a box of the window: each shape mapped from the sketch's coordinates, each ink
/// given its theme colour (or one colour for every ink, as a button paints its icon).
/// </summary>
internal sealed class SketchPainter(Theme theme)
{
    /// <summary>
    /// Ink.None and unlisted values become transparent, which Stroke takes as its signal to draw
    /// nothing.
    /// </summary>
    public static Color Colour(Ink ink) => ink switch
    {
        Ink.Ink => Theme.Ink,
        Ink.Muted => Theme.Muted,
        Ink.Accent => Theme.Accent,
        Ink.Fill => Theme.Line,
        Ink.Steel => new Color(0x4A, 0x55, 0x5E),
        Ink.Concrete => new Color(0xC9, 0xCC, 0xC8),
        Ink.Brick => new Color(0xC2, 0x5B, 0x3A),
        Ink.Paper => Theme.Surface,
        _ => Color.Transparent,
    };

    public void Paint(RenderContext context, Sketch sketch, RectangleF box, Color? tint = null)
    {
        // Mapping divides by both sizes, so an empty sketch must leave before one is built.
        if (sketch.Width <= 0 || sketch.Height <= 0)
        {
            return;
        }

        var map = new Mapping(box, sketch.Width, sketch.Height);
        // None is tested before the tint, so parts without ink stay unpainted in a tinted icon;
        // every other ink, Paper included, takes the tint.
        Color Of(Ink ink) => ink == Ink.None ? Color.Transparent : tint ?? Colour(ink);
        foreach (var shape in sketch.Shapes)
        {
            switch (shape)
            {
                case LineShape line:
                    Stroke(context, map, Of(line.Stroke.Ink), line.Stroke.Width, line.From, line.To);
                    break;
                case PolylineShape polyline:
                    for (var i = 1; i < polyline.Points.Length; i++)
                    {
                        Stroke(context, map, Of(polyline.Stroke.Ink), polyline.Stroke.Width, polyline.Points[i - 1], polyline.Points[i]);
                    }

                    // With two points the closing segment would only retrace the one just drawn.
                    if (polyline.Closed && polyline.Points.Length > 2)
                    {
                        Stroke(context, map, Of(polyline.Stroke.Ink), polyline.Stroke.Width, polyline.Points[^1], polyline.Points[0]);
                    }

                    break;
                case RectShape rect:
                    var r = map.Rect(rect.X, rect.Y, rect.Width, rect.Height);
                    if (rect.Fill != Ink.None)
                    {
                        context.FillRectangle(r, Of(rect.Fill));
                    }

                    if (rect.Stroke.IsVisible)
                    {
                        context.DrawRectangle(r, Of(rect.Stroke.Ink), Math.Max(1f, map.Length(rect.Stroke.Width)));
                    }

                    break;
                case CircleShape circle:
                    var centre = map.Point(circle.Centre);
                    var radius = map.Length(circle.Radius);
                    if (circle.Fill != Ink.None)
                    {
                        var size = (int)Math.Round(radius * 2);
                        context.Draw(theme.Disc, new Rectangle((int)Math.Round(centre.X - radius), (int)Math.Round(centre.Y - radius), size, size), Of(circle.Fill));
                    }

                    if (circle.Stroke.IsVisible)
                    {
                        context.DrawCircle(centre, radius, 48, Of(circle.Stroke.Ink), Math.Max(1f, map.Length(circle.Stroke.Width)));
                    }

                    break;
                case ArcShape arc:
                    // A 90-degree arc becomes chords of 3.75 degrees each. A chord's end is
                    // computed just as the next one's start, so they meet without gaps.
                    const int steps = 24;
                    for (var i = 0; i < steps; i++)
                    {
                        Stroke(context, map, Of(arc.Stroke.Ink), arc.Stroke.Width, OnArc(arc, i / (float)steps), OnArc(arc, (i + 1) / (float)steps));
                    }

                    break;
                case PolygonShape polygon:
                    if (polygon.Fill != Ink.None)
                    {
                        FillPolygon(context, polygon.Points.Select(map.Point).ToArray(), Of(polygon.Fill));
                    }

                    if (polygon.Stroke.IsVisible)
                    {
                        for (var i = 0; i < polygon.Points.Length; i++)
                        {
                            Stroke(context, map, Of(polygon.Stroke.Ink), polygon.Stroke.Width, polygon.Points[i], polygon.Points[(i + 1) % polygon.Points.Length]);
                        }
                    }

                    break;
                case TextShape text:
                    Text(context, map, text.At, text.Text, text.Size, text.Anchor, Of(text.Ink), text.Bold);
                    break;
                case DimensionShape dimension:
                    Dimension(context, map, dimension, Of(dimension.Ink));
                    break;
            }
        }
    }

    /// <summary>
    /// Zero degrees points right and, as y grows downwards in the window, a positive sweep runs
    /// clockwise on screen: share 0.5 of a 180-degree sweep from 0 lies straight below the centre.
    /// </summary>
    private static Vector2 OnArc(ArcShape arc, float share)
    {
        var angle = (arc.StartDegrees + (arc.SweepDegrees * share)) * MathF.PI / 180f;
        return arc.Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * arc.Radius);
    }

    private void Dimension(RenderContext context, Mapping map, DimensionShape dimension, Color colour)
    {
        var along = dimension.To - dimension.From;
        // Two points that all but coincide give no usable direction, and normalising a zero vector
        // yields NaN.
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        var direction = Vector2.Normalize(along);
        // A positive offset lifts a left-to-right dimension above its points: from (0, 0) to (100,
        // 0) with Offset 10, direction is (1, 0), normal is (0, -10) and the line runs from (0,
        // -10) to (100, -10).
        var normal = new Vector2(direction.Y, -direction.X) * dimension.Offset;
        var from = dimension.From + normal;
        var to = dimension.To + normal;
        // Stroke multiplies widths by the scale, so dividing by it here gives one pixel at any
        // scale.
        var thin = 1f / map.Scale;
        Stroke(context, map, colour, thin, dimension.From, from);
        Stroke(context, map, colour, thin, dimension.To, to);
        Stroke(context, map, colour, thin, from, to);
        // Half of a slash at 45 degrees to the line, 3 sketch units along and 3 across; unlike the
        // line's thickness, its length grows with the scale.
        var tick = (direction + new Vector2(direction.Y, -direction.X)) * 3f;
        Stroke(context, map, colour, thin * 1.5f, from - tick, from + tick);
        Stroke(context, map, colour, thin * 1.5f, to - tick, to + tick);
        var middle = (from + to) / 2f;
        // Negating undoes the sign of a negative offset, so the text keeps to one side of the
        // line: offsets 10 and -10 on a left-to-right line both give (0, -1).
        var side = dimension.Offset >= 0 ? Vector2.Normalize(normal) : -Vector2.Normalize(normal);
        // A zero offset makes normal a zero vector, whose normalised form is NaN, so the side
        // comes straight from the direction.
        if (dimension.Offset == 0)
        {
            side = new Vector2(direction.Y, -direction.X);
        }

        // The anchor is the text edge that faces the line, so the text grows away from it: Bottom
        // for text above a level line, Left for text to the right of an upright one.
        var anchor = Math.Abs(direction.X) >= Math.Abs(direction.Y)
            ? (side.Y < 0 ? Anchor.Bottom : Anchor.Top)
            : (side.X < 0 ? Anchor.Right : Anchor.Left);
        Text(context, map, middle + (side * 2f), dimension.Text, dimension.TextSize, anchor, colour, false);
    }

    private void Text(RenderContext context, Mapping map, Vector2 at, string text, float size, Anchor anchor, Color colour, bool bold)
    {
        // Text never goes below 6 pixels: size 10 at scale 0.3 would be 3 and is drawn at 6, wider
        // than the sketch's scale implies.
        var pixels = Math.Max(6, (int)Math.Round(map.Length(size)));
        var font = bold ? theme.Bold(pixels) : theme.Regular(pixels);
        var measure = font.MeasureString(text);
        var p = map.Point(at);
        var x = anchor switch
        {
            Anchor.TopLeft or Anchor.Left or Anchor.BottomLeft => p.X,
            Anchor.TopRight or Anchor.Right or Anchor.BottomRight => p.X - measure.X,
            _ => p.X - (measure.X / 2f),
        };
        var y = anchor switch
        {
            Anchor.TopLeft or Anchor.Top or Anchor.TopRight => p.Y,
            Anchor.BottomLeft or Anchor.Bottom or Anchor.BottomRight => p.Y - measure.Y,
            _ => p.Y - (measure.Y / 2f),
        };
        context.DrawString(font, text, new XnaVector(MathF.Round(x), MathF.Round(y)), colour, 0f);
    }

    private void Stroke(RenderContext context, Mapping map, Color colour, float width, Vector2 from, Vector2 to)
    {
        if (colour == Color.Transparent)
        {
            return;
        }

        var a = map.Point(from);
        var b = map.Point(to);
        var thickness = Math.Max(1f, map.Length(width));
        context.DrawLine(a, b, colour, thickness);
        if (thickness >= 2.5f)
        {
            // Round caps hide the seams where strokes meet.
            var cap = (int)Math.Ceiling(thickness);
            context.Draw(theme.Disc, new Rectangle((int)(a.X - (cap / 2f)), (int)(a.Y - (cap / 2f)), cap, cap), colour);
            context.Draw(theme.Disc, new Rectangle((int)(b.X - (cap / 2f)), (int)(b.Y - (cap / 2f)), cap, cap), colour);
        }
    }

    // An even-odd scanline fill, one row of pixels at a time.
    private static void FillPolygon(RenderContext context, XnaVector[] points, Color colour)
    {
        // Fewer than three points enclose no area, and Min and Max below would throw on an empty
        // array.
        if (points.Length < 3)
        {
            return;
        }

        var top = (int)Math.Floor(points.Min(p => p.Y));
        var bottom = (int)Math.Ceiling(points.Max(p => p.Y));
        var crossings = new List<float>();
        for (var y = top; y < bottom; y++)
        {
            var scan = y + 0.5f;
            crossings.Clear();
            for (var i = 0; i < points.Length; i++)
            {
                var p = points[i];
                var q = points[(i + 1) % points.Length];
                // An end on the scan line counts as above it, so a vertex where the outline passes
                // through is counted once and the crossings stay even in number. A horizontal edge
                // matches neither half, which also keeps a zero divisor out of the division below.
                if ((p.Y <= scan && q.Y > scan) || (q.Y <= scan && p.Y > scan))
                {
                    crossings.Add(p.X + ((scan - p.Y) / (q.Y - p.Y) * (q.X - p.X)));
                }
            }

            crossings.Sort();
            // Sorted crossings pair up as entry and exit: 2, 5, 8, 11 fills 2 to 5 and 8 to 11 and
            // leaves the gap between them.
            for (var i = 0; i + 1 < crossings.Count; i += 2)
            {
                var left = (int)Math.Round(crossings[i]);
                var right = (int)Math.Round(crossings[i + 1]);
                if (right > left)
                {
                    context.FillRectangle(new Rectangle(left, y, right - left, 1), colour);
                }
            }
        }
    }

    /// <summary>From sketch coordinates to window pixels: uniform scale, centred in the box.</summary>
    private readonly struct Mapping
    {
        private readonly float _left;
        private readonly float _top;

        public Mapping(RectangleF box, float width, float height)
        {
            // The tighter side sets the scale and the other gets equal margins: a 50 by 50 sketch
            // in a 200 by 100 box gets scale 2, with _left 50 pixels inside the box and _top on
            // its edge.
            Scale = Math.Min(box.Width / width, box.Height / height);
            _left = box.X + ((box.Width - (width * Scale)) / 2f);
            _top = box.Y + ((box.Height - (height * Scale)) / 2f);
        }

        public float Scale { get; }

        public XnaVector Point(Vector2 p) => new(_left + (p.X * Scale), _top + (p.Y * Scale));

        public float Length(float units) => units * Scale;

        public Rectangle Rect(float x, float y, float width, float height)
        {
            var a = Point(new Vector2(x, y));
            var b = Point(new Vector2(x + width, y + height));
            return new Rectangle((int)Math.Round(a.X), (int)Math.Round(a.Y), (int)Math.Round(b.X - a.X), (int)Math.Round(b.Y - a.Y));
        }
    }
}

/// <summary>A rectangle in window pixels with fractional edges.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public static RectangleF From(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);
}
