using System.Collections.Immutable;
using System.Numerics;

namespace Obra.Platform.Sketches;

/// <summary>
/// A vector picture in a coordinate box of its own: a named list of shapes. Pictograms, the shapes of a
/// figure in a drawing, the icons of a kind: all are sketches, built by core code and drawn by the desktop.
/// </summary>
public sealed record Sketch(string Name, float Width, float Height, ImmutableArray<Shape> Shapes)
{
    /// <summary>A sketch with nothing in it.</summary>
    public static Sketch Empty { get; } = new("", 1f, 1f, []);

    /// <summary>Builds a sketch of the given box from a list of drawing calls.</summary>
    public static Sketch Build(string name, float width, float height, Action<SketchBuilder> draw)
    {
        var builder = new SketchBuilder();
        draw(builder);
        return new Sketch(name, width, height, builder.ToImmutable());
    }

    /// <summary>The texts of its text labels and dimension lines, in drawing order.</summary>
    public IEnumerable<string> Labels => Shapes.Select(s => s switch
    {
        TextShape text => text.Text,
        DimensionShape dimension => dimension.Text,
        _ => null,
    }).OfType<string>();
}

/// <summary>Short calls for the shapes of a sketch, in drawing order (later shapes cover earlier ones).</summary>
public sealed class SketchBuilder
{
    private readonly ImmutableArray<Shape>.Builder _shapes = ImmutableArray.CreateBuilder<Shape>();

    public int Count => _shapes.Count;

    public SketchBuilder Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    public SketchBuilder Line(float x1, float y1, float x2, float y2, Ink ink = Ink.Ink, float width = 1f) =>
        Add(new LineShape(new Vector2(x1, y1), new Vector2(x2, y2), new Stroke(ink, width)));

    public SketchBuilder Polyline(Ink ink, float width, params ReadOnlySpan<float> xy) =>
        Add(new PolylineShape(Points(xy), new Stroke(ink, width)));

    public SketchBuilder Rect(float x, float y, float width, float height, Ink fill, Ink outline = Ink.None, float outlineWidth = 1f, float radius = 0f) =>
        Add(new RectShape(x, y, width, height, fill, new Stroke(outline, outlineWidth), radius));

    public SketchBuilder Circle(float cx, float cy, float radius, Ink fill, Ink outline = Ink.None, float outlineWidth = 1f) =>
        Add(new CircleShape(new Vector2(cx, cy), radius, fill, new Stroke(outline, outlineWidth)));

    public SketchBuilder Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, Ink ink = Ink.Ink, float width = 1f) =>
        Add(new ArcShape(new Vector2(cx, cy), radius, startDegrees, sweepDegrees, new Stroke(ink, width)));

    public SketchBuilder Polygon(Ink fill, Ink outline, float outlineWidth, params ReadOnlySpan<float> xy) =>
        Add(new PolygonShape(Points(xy), fill, new Stroke(outline, outlineWidth)));

    public SketchBuilder Text(float x, float y, string text, float size, Anchor anchor = Anchor.Centre, Ink ink = Ink.Ink, bool bold = false) =>
        Add(new TextShape(new Vector2(x, y), text, size, anchor, ink, bold));

    public SketchBuilder Dimension(float x1, float y1, float x2, float y2, float offset, string text, float textSize = 12f, Ink ink = Ink.Muted) =>
        Add(new DimensionShape(new Vector2(x1, y1), new Vector2(x2, y2), offset, text, textSize, ink));

    public ImmutableArray<Shape> ToImmutable() => _shapes.ToImmutable();

    private static ImmutableArray<Vector2> Points(ReadOnlySpan<float> xy)
    {
        if (xy.Length % 2 != 0)
        {
            throw new ArgumentException("Points come as x, y pairs.", nameof(xy));
        }

        var points = ImmutableArray.CreateBuilder<Vector2>(xy.Length / 2);
        for (var i = 0; i < xy.Length; i += 2)
        {
            points.Add(new Vector2(xy[i], xy[i + 1]));
        }

        return points.MoveToImmutable();
    }
}
