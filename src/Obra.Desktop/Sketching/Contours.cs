using System.Numerics;

namespace Obra.Desktop.Sketching;

/// <summary>
/// Closed outlines in pixel space, each wound the same way (positive shoelace area, clockwise on a y-down
/// screen), so that a non-zero fill of several of them is their union; a reversed one cuts a hole.
/// </summary>
internal static class Contours
{
    // Curves are flattened until the chord strays less than this from the true curve, in pixels.
    private const float Tolerance = 0.08f;

    /// <summary>How many chords follow an arc of the radius and sweep closely enough.</summary>
    public static int Segments(float radius, float sweepDegrees = 360f)
    {
        var sweep = MathF.Abs(sweepDegrees) * MathF.PI / 180f;
        if (radius <= Tolerance)
        {
            return Math.Max(1, (int)MathF.Ceiling(sweep / (MathF.PI / 2f)));
        }

        var step = 2f * MathF.Acos(1f - (Tolerance / radius));
        return Math.Clamp((int)MathF.Ceiling(sweep / step), Math.Max(1, (int)MathF.Ceiling(sweep / (MathF.PI / 4f))), 512);
    }

    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Length];
            sum += (p.X * q.Y) - (q.X * p.Y);
        }

        return sum / 2f;
    }

    /// <summary>The points wound positively (reversed if they were not), or reversed into a hole.</summary>
    public static Vector2[] Wound(Vector2[] points, bool hole = false)
    {
        if ((SignedArea(points) < 0f) != hole)
        {
            Array.Reverse(points);
        }

        return points;
    }

    /// <summary>
    /// Points along a circle's arc, the ends included; angles in degrees clockwise from the x axis. The
    /// points sit a hair outside the circle, so the chords enclose the same area as the curve.
    /// </summary>
    public static Vector2[] ArcPoints(Vector2 centre, float radius, float startDegrees, float sweepDegrees)
    {
        var n = Segments(radius, sweepDegrees);
        var step = MathF.Abs(sweepDegrees) * MathF.PI / 180f / n;
        radius *= step > 1e-4f ? MathF.Sqrt(step / MathF.Sin(step)) : 1f;
        var points = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var angle = (startDegrees + (sweepDegrees * i / n)) * MathF.PI / 180f;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return points;
    }

    public static Vector2[] Circle(Vector2 centre, float radius)
    {
        var arc = ArcPoints(centre, radius, 0f, 360f);
        return arc[..^1];
    }

    /// <summary>A rectangle whose corners are quarter circles of the radius (at most half the shorter side).</summary>
    public static Vector2[] RoundedRect(float x, float y, float width, float height, float radius)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        if (radius <= 0f)
        {
            return [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];
        }

        var points = new List<Vector2>();
        Corner(x + width - radius, y + radius, -90f);
        Corner(x + width - radius, y + height - radius, 0f);
        Corner(x + radius, y + height - radius, 90f);
        Corner(x + radius, y + radius, 180f);
        return [.. points];

        void Corner(float cx, float cy, float start) =>
            points.AddRange(ArcPoints(new Vector2(cx, cy), radius, start, 90f));
    }

    /// <summary>The band of the given width centred on a rounded rectangle's edge: outer outline and inner hole.</summary>
    public static IEnumerable<Vector2[]> RectOutline(float x, float y, float width, float height, float radius, float lineWidth)
    {
        var half = lineWidth / 2f;
        yield return RoundedRect(x - half, y - half, width + lineWidth, height + lineWidth, radius > 0f ? radius + half : 0f);
        if (width > lineWidth && height > lineWidth)
        {
            yield return Wound(RoundedRect(x + half, y + half, width - lineWidth, height - lineWidth, Math.Max(0f, radius - half)), hole: true);
        }
    }

    /// <summary>The ring of the given width centred on a circle.</summary>
    public static IEnumerable<Vector2[]> CircleOutline(Vector2 centre, float radius, float lineWidth)
    {
        var half = lineWidth / 2f;
        yield return Circle(centre, radius + half);
        if (radius > half)
        {
            yield return Wound(Circle(centre, radius - half), hole: true);
        }
    }

    /// <summary>
    /// A stroke of the given width along the points: a band per segment and a disc at every point,
    /// which gives round joins and round caps.
    /// </summary>
    public static IEnumerable<Vector2[]> Stroke(IReadOnlyList<Vector2> points, float lineWidth, bool closed = false)
    {
        var half = lineWidth / 2f;
        if (points.Count == 0 || half <= 0f)
        {
            yield break;
        }

        var segments = closed && points.Count > 2 ? points.Count : points.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var along = b - a;
            if (along.LengthSquared() < 1e-8f)
            {
                continue;
            }

            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
            yield return Wound([a + normal, b + normal, b - normal, a - normal]);
        }

        foreach (var point in points)
        {
            yield return Circle(point, half);
        }
    }
}
