using System.Numerics;
using Obra.Platform.Sketches;
using Color = Microsoft.Xna.Framework.Color;

namespace Obra.Desktop.Sketching;

/// <summary>A text of a sketch placed in pixels of its box: the point, the size and the anchor it is set by.</summary>
internal readonly record struct PlacedText(string Text, Vector2 At, float Size, Anchor Anchor, Color Colour, bool Bold);

/// <summary>
/// A sketch rasterised for a box of whole pixels: the shapes as premultiplied pixels of the part of the
/// box they cover (<see cref="Left"/>, <see cref="Top"/> from the box's corner), and the texts to draw
/// over them with the fonts at the same pixel size.
/// </summary>
internal sealed class SketchRaster
{
    // How far shapes may stray out of their box and still be drawn, in pixels.
    private const int Overhang = 16;

    private SketchRaster(int left, int top, int width, int height, Color[] pixels, PlacedText[] texts)
    {
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        Pixels = pixels;
        Texts = texts;
    }

    public int Left { get; }

    public int Top { get; }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public PlacedText[] Texts { get; }

    /// <summary>The pixel at a point of the box (transparent outside what was rasterised).</summary>
    public Color At(int x, int y)
    {
        x -= Left;
        y -= Top;
        return x < 0 || y < 0 || x >= Width || y >= Height ? Color.Transparent : Pixels[(y * Width) + x];
    }

    /// <summary>Fits the sketch into a box of the pixel size (uniform scale, centred) and rasterises it.</summary>
    public static SketchRaster Render(Sketch sketch, int boxWidth, int boxHeight, Func<Ink, Color> colour)
    {
        var layers = new List<(Color Colour, List<Vector2[]> Contours)>();
        var texts = new List<PlacedText>();
        if (sketch.Width > 0 && sketch.Height > 0 && boxWidth > 0 && boxHeight > 0)
        {
            new Tracer(new SketchMapping(sketch.Width, sketch.Height, boxWidth, boxHeight), colour, layers, texts).Trace(sketch.Shapes);
        }

        var (left, top, right, bottom) = Bounds(layers, boxWidth, boxHeight);
        if (right <= left || bottom <= top)
        {
            return new SketchRaster(0, 0, 0, 0, [], [.. texts]);
        }

        var width = right - left;
        var height = bottom - top;
        var pixels = new Color[width * height];
        var mask = new CoverageMask(width, height);
        var shift = new Vector2(-left, -top);
        foreach (var (ink, contours) in layers)
        {
            for (var c = 0; c < contours.Count; c++)
            {
                var moved = contours[c];
                for (var i = 0; i < moved.Length; i++)
                {
                    moved[i] += shift;
                }
            }

            mask.Fill(contours);
            Composite(pixels, mask, ink);
        }

        return new SketchRaster(left, top, width, height, pixels, [.. texts]);
    }

    // The whole pixels the shapes touch, kept to the box and a margin around it.
    private static (int Left, int Top, int Right, int Bottom) Bounds(List<(Color, List<Vector2[]> Contours)> layers, int boxWidth, int boxHeight)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (_, contours) in layers)
        {
            foreach (var contour in contours)
            {
                foreach (var p in contour)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
        }

        if (min.X > max.X)
        {
            return (0, 0, 0, 0);
        }

        return (
            Math.Max(-Overhang, (int)MathF.Floor(min.X)),
            Math.Max(-Overhang, (int)MathF.Floor(min.Y)),
            Math.Min(boxWidth + Overhang, (int)MathF.Ceiling(max.X)),
            Math.Min(boxHeight + Overhang, (int)MathF.Ceiling(max.Y)));
    }

    // Source over, in premultiplied colour: the shape's colour weighted by its coverage of each pixel.
    private static void Composite(Color[] pixels, CoverageMask mask, Color colour)
    {
        var (top, bottom) = mask.Rows;
        var alpha = colour.A / 255f;
        for (var i = top * mask.Width; i < bottom * mask.Width; i++)
        {
            var cover = mask.Values[i];
            if (cover <= 0f)
            {
                continue;
            }

            var d = pixels[i];
            var keep = 1f - (alpha * cover);
            pixels[i] = new Color(
                (int)MathF.Round((colour.R * alpha * cover) + (d.R * keep)),
                (int)MathF.Round((colour.G * alpha * cover) + (d.G * keep)),
                (int)MathF.Round((colour.B * alpha * cover) + (d.B * keep)),
                (int)MathF.Round((colour.A * cover) + (d.A * keep)));
        }
    }

    /// <summary>The anchor that puts a text on the given side of its point: above, below, beside or off a corner.</summary>
    public static Anchor AwayFrom(Vector2 side)
    {
        const float Slant = 0.38f;
        var column = side.X < -Slant ? 2 : side.X > Slant ? 0 : 1;
        var row = side.Y < -Slant ? 2 : side.Y > Slant ? 0 : 1;
        return (Anchor)((row * 3) + column);
    }

    /// <summary>Turns shapes into coloured outline layers and placed texts, in drawing order.</summary>
    private sealed class Tracer(SketchMapping map, Func<Ink, Color> colour, List<(Color, List<Vector2[]>)> layers, List<PlacedText> texts)
    {
        public void Trace(IEnumerable<Shape> shapes)
        {
            foreach (var shape in shapes)
            {
                switch (shape)
                {
                    case LineShape line:
                        Stroke(line.Stroke, [line.From, line.To], closed: false);
                        break;
                    case PolylineShape polyline:
                        Stroke(polyline.Stroke, polyline.Points, polyline.Closed);
                        break;
                    case RectShape rect:
                        var corner = map.Point(new Vector2(rect.X, rect.Y));
                        var (w, h, r) = (map.Length(rect.Width), map.Length(rect.Height), map.Length(rect.Radius));
                        Layer(rect.Fill, [Contours.RoundedRect(corner.X, corner.Y, w, h, r)]);
                        if (rect.Stroke.IsVisible)
                        {
                            Layer(rect.Stroke.Ink, Contours.RectOutline(corner.X, corner.Y, w, h, r, map.Width(rect.Stroke.Width)));
                        }

                        break;
                    case CircleShape circle:
                        var centre = map.Point(circle.Centre);
                        Layer(circle.Fill, [Contours.Circle(centre, map.Length(circle.Radius))]);
                        if (circle.Stroke.IsVisible)
                        {
                            Layer(circle.Stroke.Ink, Contours.CircleOutline(centre, map.Length(circle.Radius), map.Width(circle.Stroke.Width)));
                        }

                        break;
                    case ArcShape arc:
                        if (arc.Stroke.IsVisible)
                        {
                            Layer(arc.Stroke.Ink, Contours.Stroke(Contours.ArcPoints(map.Point(arc.Centre), map.Length(arc.Radius), arc.StartDegrees, arc.SweepDegrees), map.Width(arc.Stroke.Width)));
                        }

                        break;
                    case PolygonShape polygon:
                        if (polygon.Points.Length > 2)
                        {
                            Layer(polygon.Fill, [polygon.Points.Select(map.Point).ToArray()]);
                        }

                        Stroke(polygon.Stroke, polygon.Points, closed: true);
                        break;
                    case TextShape text:
                        Text(text.At, text.Text, text.Size, text.Anchor, text.Ink, text.Bold);
                        break;
                    case DimensionShape dimension:
                        Dimension(dimension);
                        break;
                }
            }
        }

        private void Layer(Ink ink, IEnumerable<Vector2[]> contours)
        {
            var shade = colour(ink);
            if (ink == Ink.None || shade.A == 0)
            {
                return;
            }

            layers.Add((shade, contours.ToList()));
        }

        private void Stroke(Stroke stroke, IReadOnlyList<Vector2> points, bool closed)
        {
            if (stroke.IsVisible)
            {
                Layer(stroke.Ink, Contours.Stroke(points.Select(map.Point).ToArray(), map.Width(stroke.Width), closed));
            }
        }

        private void Text(Vector2 at, string text, float size, Anchor anchor, Ink ink, bool bold)
        {
            if (ink != Ink.None && text.Length > 0)
            {
                texts.Add(new PlacedText(RightToLeft.Shape(text), map.Point(at), map.Length(size), anchor, colour(ink), bold));
            }
        }

        // Extension lines from the measured points, the dimension line, a slanted tick at each end, the text beside it.
        private void Dimension(DimensionShape dimension)
        {
            var along = dimension.To - dimension.From;
            if (along.LengthSquared() < 1e-6f)
            {
                return;
            }

            var direction = Vector2.Normalize(along);
            var left = new Vector2(direction.Y, -direction.X);
            var offset = left * dimension.Offset;
            var from = dimension.From + offset;
            var to = dimension.To + offset;
            var thin = new Stroke(dimension.Ink, 1f);
            if (dimension.Offset != 0f)
            {
                // Each extension line starts a little off the measured point and runs a little past the dimension line.
                var outward = left * Math.Sign(dimension.Offset);
                Stroke(thin, [dimension.From + (outward * 1.5f), from + (outward * 3f)], closed: false);
                Stroke(thin, [dimension.To + (outward * 1.5f), to + (outward * 3f)], closed: false);
            }

            Stroke(thin, [from, to], closed: false);
            var tick = (direction + left) * 2.5f;
            Stroke(thin with { Width = 1.6f }, [from - tick, from + tick], closed: false);
            Stroke(thin with { Width = 1.6f }, [to - tick, to + tick], closed: false);

            var side = dimension.Offset < 0 ? -left : left;
            Text(((from + to) / 2f) + (side * 3f), dimension.Text, dimension.TextSize, AwayFrom(side), dimension.Ink, false);
        }
    }
}

/// <summary>From sketch units to pixels of a box: one scale for both axes, the sketch centred.</summary>
internal readonly struct SketchMapping
{
    private readonly float _left;
    private readonly float _top;

    public SketchMapping(float sketchWidth, float sketchHeight, float boxWidth, float boxHeight)
    {
        Scale = Math.Min(boxWidth / sketchWidth, boxHeight / sketchHeight);
        _left = (boxWidth - (sketchWidth * Scale)) / 2f;
        _top = (boxHeight - (sketchHeight * Scale)) / 2f;
    }

    public float Scale { get; }

    public Vector2 Point(Vector2 p) => new(_left + (p.X * Scale), _top + (p.Y * Scale));

    public float Length(float units) => units * Scale;

    // A line never thinner than a pixel, or it would fade instead of thinning.
    public float Width(float units) => Math.Max(1f, units * Scale);
}
