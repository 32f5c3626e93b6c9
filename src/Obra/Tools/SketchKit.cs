using Obra.Platform.Sketches;

namespace Obra.Tools;

/// <summary>Dimension lines placed by side, and outlines the shape calls lack, for the tools' drawings.</summary>
internal static class SketchKit
{
    public const float LabelSize = 15f;

    /// <summary>The width a drawing takes in a form section, inside the section's padding.</summary>
    public const float FormWidth = 400f;

    private const float Gap = 16f;

    /// <summary>The height of a drawing as wide as the form that shows a sketch box of this shape.</summary>
    public static float FormHeight(float sketchWidth, float sketchHeight) => FormWidth * sketchHeight / sketchWidth;

    // Every offset is positive, the span taken in the direction that puts the line on the wanted side,
    // so the text always sits outside the line, away from the shape.

    /// <summary>A horizontal dimension below the span from x1 to x2 at height y.</summary>
    public static SketchBuilder Below(this SketchBuilder s, float x1, float x2, float y, string text) =>
        s.Dimension(x2, y, x1, y, Gap, text, LabelSize);

    /// <summary>A horizontal dimension above the span.</summary>
    public static SketchBuilder Above(this SketchBuilder s, float x1, float x2, float y, string text) =>
        s.Dimension(x1, y, x2, y, Gap, text, LabelSize);

    /// <summary>A vertical dimension to the right of the span from y1 (top) to y2 (bottom) at x.</summary>
    public static SketchBuilder RightOf(this SketchBuilder s, float x, float y1, float y2, string text) =>
        s.Dimension(x, y1, x, y2, Gap, text, LabelSize);

    /// <summary>A vertical dimension to the left of the span.</summary>
    public static SketchBuilder LeftOf(this SketchBuilder s, float x, float y1, float y2, string text) =>
        s.Dimension(x, y2, x, y1, Gap, text, LabelSize);

    /// <summary>A label with a short leader line to the point it names.</summary>
    public static SketchBuilder Leader(this SketchBuilder s, float x, float y, float toX, float toY, string text) =>
        s.Line(x, y, toX, toY, Ink.Muted, 1f)
         .Text(toX + (toX >= x ? 3f : -3f), toY, text, LabelSize, toX >= x ? Anchor.Left : Anchor.Right, Ink.Muted);

    /// <summary>An ellipse as a filled, outlined polygon.</summary>
    public static SketchBuilder Ellipse(this SketchBuilder s, float cx, float cy, float rx, float ry, Ink fill, Ink outline, float width) =>
        s.Polygon(fill, outline, width, EllipsePoints(cx, cy, rx, ry));

    /// <summary>Vertices of a regular polygon around a centre, the first at <paramref name="startDegrees"/>.</summary>
    public static float[] RegularPolygon(float cx, float cy, float radius, int sides, float startDegrees)
    {
        var xy = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var angle = (startDegrees + (360f * i / sides)) * MathF.PI / 180f;
            xy[2 * i] = cx + (radius * MathF.Cos(angle));
            xy[(2 * i) + 1] = cy + (radius * MathF.Sin(angle));
        }

        return xy;
    }

    private static float[] EllipsePoints(float cx, float cy, float rx, float ry)
    {
        const int Steps = 40;
        var xy = new float[Steps * 2];
        for (var i = 0; i < Steps; i++)
        {
            var angle = 2f * MathF.PI * i / Steps;
            xy[2 * i] = cx + (rx * MathF.Cos(angle));
            xy[(2 * i) + 1] = cy + (ry * MathF.Sin(angle));
        }

        return xy;
    }
}
