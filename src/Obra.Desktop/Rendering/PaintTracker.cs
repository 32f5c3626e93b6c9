using FontStashSharp;
using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Rendering;

/// <summary>One subtree of the window drawn in its turn: the page under everything, or something over it.</summary>
internal readonly record struct WindowPlane(M.Widget Root, bool IsBase);

/// <summary>What one plane did since the last frame.</summary>
internal sealed class PlaneState(M.Widget root)
{
    public M.Widget Root { get; } = root;

    public bool IsBase { get; set; }

    /// <summary>Where the plane's root stands in the window, in pixels; a whole-pixel move keeps its pixels.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Every window pixel the plane draws into.</summary>
    public Rectangle Extent { get; set; }

    /// <summary>Whether anything drawn in the plane changed, other than the place of the whole.</summary>
    public bool ContentChanged { get; set; }

    /// <summary>Whether the whole plane stands elsewhere than in the last frame.</summary>
    public bool Moved { get; set; }

    public int Seen { get; set; }
}

/// <summary>
/// Finds what a frame must repaint: walks every shown widget, keeps what each one draws (its place, its
/// look, the pixels it reaches) from the last frame, and turns each difference into window rectangles.
/// Everything that changes what a widget draws goes into its look: content, state and position alike.
/// </summary>
internal sealed class PaintTracker
{
    private sealed class Entry
    {
        public PlaneState? Plane;
        public Vector2 Offset;
        public Vector2 Size;
        public int Look;
        public Rectangle Reach;
        public Rectangle Subtree;
        public bool AlwaysRenders;
        public int Seen;
        public string? MeasuredText;
        public SpriteFontBase? MeasuredFont;
        public Vector2 TextSize;
    }

    // Planes are followed beyond the window's edge: a panel sliding in is kept whole, not only what shows yet.
    private static readonly Rectangle Everywhere = new(-(1 << 20), -(1 << 20), 1 << 21, 1 << 21);

    private readonly Dictionary<M.Widget, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<M.Widget, PlaneState> _planes = new(ReferenceEqualityComparer.Instance);
    private readonly List<M.Widget> _gone = [];
    private readonly List<PlaneState> _order = [];
    private int _frame;
    private Rectangle _window;
    private int _slack = 2;

    /// <summary>The window rectangles that changed in the last walk, whatever plane they belong to.</summary>
    public DamageRegion Damage { get; } = new();

    /// <summary>The window rectangles of the last walk's changes in the page under everything.</summary>
    public DamageRegion BaseDamage { get; } = new();

    /// <summary>The planes of the last walk, in the order they are drawn.</summary>
    public List<PlaneState> Planes => _order;

    /// <summary>
    /// Walks the planes as laid out now and collects what changed since the last walk. <paramref name="scale"/>
    /// is pixels per layout unit; <paramref name="window"/> the window's pixels.
    /// </summary>
    public void Track(IReadOnlyList<WindowPlane> planes, float scale, Rectangle window)
    {
        _frame++;
        _window = window;

        // Anti-aliased edges and glyph bearings spill a little past a widget's rectangle.
        _slack = 2 + (int)MathF.Ceiling(2 * scale);
        Damage.Clear(window);
        BaseDamage.Clear(window);
        _order.Clear();
        for (var i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            if (!plane.Root.Visible)
            {
                continue;
            }

            var fresh = !_planes.TryGetValue(plane.Root, out var state);
            state ??= new PlaneState(plane.Root);
            _planes[plane.Root] = state;
            var before = state.Extent;
            var origin = plane.Root.ToGlobal(Vector2.Zero);
            state.Moved = !fresh && origin != state.Origin;
            state.Origin = origin;
            state.IsBase = plane.IsBase;
            state.ContentChanged = fresh;
            state.Seen = _frame;
            _order.Add(state);
            state.Extent = Visit(plane.Root, state, 1f, Everywhere, pressed: false);
            if (fresh || state.Moved)
            {
                // The whole plane is drawn anew where it was and where it is.
                Mark(state, before);
                Mark(state, state.Extent);
            }
        }

        ForgetUnseen();
    }

    /// <summary>Whether a widget draws into the region or must render whatever the region (it works while rendering).</summary>
    public bool Touches(M.Widget widget, Rectangle region) =>
        !_entries.TryGetValue(widget, out var entry) || entry.Seen != _frame || entry.AlwaysRenders || entry.Subtree.Intersects(region);

    /// <summary>Forgets everything seen: the next walk finds every widget new.</summary>
    public void Reset()
    {
        _entries.Clear();
        _planes.Clear();
        _order.Clear();
    }

    private Rectangle Visit(M.Widget widget, PlaneState plane, float opacity, Rectangle clip, bool pressed)
    {
        if (!widget.Visible)
        {
            return Rectangle.Empty;
        }

        opacity *= widget.Opacity;
        var bounds = widget.Bounds;
        var topLeft = widget.ToGlobal(Vector2.Zero);
        var bottomRight = widget.ToGlobal(new Vector2(bounds.Width, bounds.Height));
        var window = Outward(topLeft, bottomRight);
        var fresh = !_entries.TryGetValue(widget, out var entry);
        entry ??= new Entry();
        var look = Looks.Of(widget, opacity, pressed, _frame);
        var reach = Rectangle.Intersect(Reach(widget, entry, Drawn(widget, window)), clip);
        var offset = topLeft - plane.Origin;
        var size = bottomRight - topLeft;
        var changed = fresh || entry.Look != look || entry.Offset != offset || entry.Size != size || !ReferenceEquals(entry.Plane, plane);
        if (changed && !fresh && !plane.Moved)
        {
            Mark(plane, entry.Reach);
        }

        // The focused box moves its cursor and selection while it renders: it is repainted in every frame.
        if ((changed || widget is M.TextBox { IsKeyboardFocused: true }) && !plane.Moved)
        {
            Mark(plane, reach);
        }

        if (changed && !fresh)
        {
            plane.ContentChanged = true;
        }

        entry.Plane = plane;
        entry.Offset = offset;
        entry.Size = size;
        entry.Look = look;
        entry.Reach = reach;
        entry.Seen = _frame;
        entry.AlwaysRenders = RendersAnyway(widget);
        _entries[widget] = entry;

        if (widget.ClipToBounds)
        {
            clip = Rectangle.Intersect(clip, Inflate(window, 1));
        }

        var subtree = reach;
        var inButton = pressed || widget is M.ButtonBase2 { IsPressed: true };
        switch (widget)
        {
            case M.Container container:
                var children = container.Widgets;
                for (var i = 0; i < children.Count; i++)
                {
                    subtree = Union(subtree, Visit(children[i], plane, opacity, clip, inButton));
                }

                break;
            case M.ContentControl { Content: { } content }:
                subtree = Union(subtree, Visit(content, plane, opacity, clip, inButton));
                break;
            case M.ContentControl or M.Label or M.TextBox or IPaintState:
                // Leaves: nothing under them.
                break;
            default:
                foreach (var child in widget.GetChildren())
                {
                    subtree = Union(subtree, Visit(child, plane, opacity, clip, inButton));
                }

                break;
        }

        entry.Subtree = subtree;
        return subtree;
    }

    // A widget with a tooltip starts the tooltip's timer while it renders: it is never skipped.
    private static bool RendersAnyway(M.Widget widget) => !string.IsNullOrEmpty(widget.Tooltip);

    // Every pixel the widget itself may draw: its rectangle, what its text or picture reaches past it, and a margin.
    private Rectangle Reach(M.Widget widget, Entry entry, Rectangle window)
    {
        var reach = Inflate(window, _slack);
        switch (widget)
        {
            case IPaintState painted:
                reach = Rectangle.Union(reach, Inflate(painted.Reach(window), _slack));
                break;
            case M.Label { Wrap: false, Font: { } font } label when !string.IsNullOrEmpty(label.Text):
                reach = Rectangle.Union(reach, Inflate(TextReach(label, font, entry), _slack));
                break;
        }

        return reach;
    }

    // A negative margin widens what the widget's background and border cover past its bounds.
    private static Rectangle Drawn(M.Widget widget, Rectangle window)
    {
        var margin = widget.Margin;
        if (margin.Left >= 0 && margin.Top >= 0 && margin.Right >= 0 && margin.Bottom >= 0)
        {
            return window;
        }

        var bounds = widget.Bounds;
        var from = widget.ToGlobal(new Vector2(Math.Min(0, margin.Left), Math.Min(0, margin.Top)));
        var to = widget.ToGlobal(new Vector2(bounds.Width - Math.Min(0, margin.Right), bounds.Height - Math.Min(0, margin.Bottom)));
        return Rectangle.Union(window, Outward(from, to));
    }

    // Where a one-line label's text lies in the window, measured once per text and font.
    private static Rectangle TextReach(M.Label label, SpriteFontBase font, Entry entry)
    {
        if (!ReferenceEquals(entry.MeasuredText, label.Text) || !ReferenceEquals(entry.MeasuredFont, font))
        {
            entry.MeasuredText = label.Text;
            entry.MeasuredFont = font;
            entry.TextSize = font.MeasureString(label.Text);
        }

        var inner = label.ActualBounds;
        var x = label.TextAlign switch
        {
            FontStashSharp.RichText.TextHorizontalAlignment.Center => inner.X + (inner.Width / 2) - (entry.TextSize.X / 2),
            FontStashSharp.RichText.TextHorizontalAlignment.Right => inner.Right - entry.TextSize.X,
            _ => inner.X,
        };
        var from = label.ToGlobal(new Vector2(x, inner.Y));
        var to = label.ToGlobal(new Vector2(x + entry.TextSize.X, inner.Y + entry.TextSize.Y));
        return Outward(from, to);
    }

    private void Mark(PlaneState plane, Rectangle rect)
    {
        Damage.Add(rect);
        if (plane.IsBase)
        {
            BaseDamage.Add(rect);
        }
    }

    // What was drawn last frame and is not shown now leaves pixels to repaint.
    private void ForgetUnseen()
    {
        _gone.Clear();
        foreach (var (widget, entry) in _entries)
        {
            if (entry.Seen == _frame || entry.Plane is not { } plane)
            {
                continue;
            }

            _gone.Add(widget);
            Damage.Add(entry.Reach);
            if (plane.IsBase)
            {
                BaseDamage.Add(entry.Reach);
            }

            plane.ContentChanged = true;
        }

        foreach (var widget in _gone)
        {
            _entries.Remove(widget);
        }

        _gone.Clear();
        foreach (var (root, plane) in _planes)
        {
            if (plane.Seen != _frame)
            {
                _gone.Add(root);
                Mark(plane, plane.Extent);
            }
        }

        foreach (var root in _gone)
        {
            _planes.Remove(root);
        }
    }

    private static Rectangle Outward(Vector2 from, Vector2 to)
    {
        var left = (int)MathF.Floor(MathF.Min(from.X, to.X));
        var top = (int)MathF.Floor(MathF.Min(from.Y, to.Y));
        var right = (int)MathF.Ceiling(MathF.Max(from.X, to.X));
        var bottom = (int)MathF.Ceiling(MathF.Max(from.Y, to.Y));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static Rectangle Inflate(Rectangle rect, int by)
    {
        rect.Inflate(by, by);
        return rect;
    }

    /// <summary>The union of two rectangles, where an empty one adds nothing.</summary>
    public static Rectangle Union(Rectangle a, Rectangle b) =>
        a.Width <= 0 || a.Height <= 0 ? b : b.Width <= 0 || b.Height <= 0 ? a : Rectangle.Union(a, b);
}
