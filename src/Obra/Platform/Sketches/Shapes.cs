using System.Collections.Immutable;
using System.Numerics;

namespace Obra.Platform.Sketches;

/// <summary>The theme roles a drawing colours its shapes with; the desktop maps each to one colour.</summary>
public enum Ink
{
    /// <summary>Nothing: no fill, or no outline.</summary>
    None,

    /// <summary>The text colour: outlines and the main strokes.</summary>
    Ink,

    /// <summary>Secondary lines, dimension lines, hints.</summary>
    Muted,

    /// <summary>The warm accent of the app.</summary>
    Accent,

    /// <summary>A light neutral fill.</summary>
    Fill,

    /// <summary>Reinforcing bars and metal.</summary>
    Steel,

    /// <summary>Concrete and mortar.</summary>
    Concrete,

    /// <summary>Fired clay.</summary>
    Brick,

    /// <summary>The page colour, for holes and cut-outs.</summary>
    Paper,
}

/// <summary>Where a text label sits relative to its point.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>An outline: its ink and its width in drawing units.</summary>
public readonly record struct Stroke(Ink Ink, float Width)
{
    public static Stroke None => new(Ink.None, 0f);

    public bool IsVisible => Ink != Ink.None && Width > 0f;
}

/// <summary>
/// One element of a drawing, in the coordinates of its sketch: x to the right, y downwards,
/// angles in degrees clockwise from the x axis.
/// </summary>
public abstract record Shape;

/// <summary>A straight stroke.</summary>
public sealed record LineShape(Vector2 From, Vector2 To, Stroke Stroke) : Shape;

/// <summary>Joined strokes through the points, closed back to the first when asked.</summary>
public sealed record PolylineShape(ImmutableArray<Vector2> Points, Stroke Stroke, bool Closed = false) : Shape;

/// <summary>A rectangle, filled and outlined, with optionally rounded corners.</summary>
public sealed record RectShape(float X, float Y, float Width, float Height, Ink Fill, Stroke Stroke, float Radius = 0f) : Shape;

/// <summary>A circle, filled and outlined.</summary>
public sealed record CircleShape(Vector2 Centre, float Radius, Ink Fill, Stroke Stroke) : Shape;

/// <summary>A stroke along part of a circle.</summary>
public sealed record ArcShape(Vector2 Centre, float Radius, float StartDegrees, float SweepDegrees, Stroke Stroke) : Shape;

/// <summary>A filled polygon, optionally outlined.</summary>
public sealed record PolygonShape(ImmutableArray<Vector2> Points, Ink Fill, Stroke Stroke) : Shape;

/// <summary>A text label of a size in drawing units, placed by its anchor.</summary>
public sealed record TextShape(Vector2 At, string Text, float Size, Anchor Anchor, Ink Ink, bool Bold = false) : Shape;

/// <summary>
/// A dimension line between two points, drawn <see cref="Offset"/> units to the left of the direction
/// from <see cref="From"/> to <see cref="To"/> (above a left-to-right span), with extension lines, ticks and its text.
/// </summary>
public sealed record DimensionShape(Vector2 From, Vector2 To, float Offset, string Text, float TextSize, Ink Ink = Ink.Muted) : Shape;
