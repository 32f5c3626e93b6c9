using Microsoft.Xna.Framework;

namespace Obra.Desktop.Rendering;

/// <summary>
/// The window rectangles a frame repaints: a few, each cut to the window; two that overlap or lie close are
/// joined, and past <see cref="MostRects"/> the pair that wastes least is joined.
/// </summary>
internal sealed class DamageRegion
{
    public const int MostRects = 6;

    private readonly List<Rectangle> _rects = [];
    private Rectangle _window;

    public List<Rectangle> Rects => _rects;

    public bool IsEmpty => _rects.Count == 0;

    /// <summary>How many pixels the rectangles cover (the rectangles never overlap by much).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            foreach (var rect in _rects)
            {
                area += (long)rect.Width * rect.Height;
            }

            return area;
        }
    }

    public void Clear(Rectangle window)
    {
        _rects.Clear();
        _window = window;
    }

    public void Add(Rectangle rect)
    {
        rect = Rectangle.Intersect(rect, _window);
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        // Joined as long as joining wastes little: fewer, larger rectangles cost less than many small ones.
        for (var i = 0; i < _rects.Count; i++)
        {
            if (Waste(_rects[i], rect) <= 0)
            {
                var joined = Rectangle.Union(_rects[i], rect);
                _rects.RemoveAt(i);
                Add(joined);
                return;
            }
        }

        _rects.Add(rect);
        if (_rects.Count > MostRects)
        {
            JoinCheapestPair();
        }
    }

    /// <summary>Adds every rectangle of another region.</summary>
    public void Add(DamageRegion other)
    {
        foreach (var rect in other._rects)
        {
            Add(rect);
        }
    }

    private void JoinCheapestPair()
    {
        var (best, a, b) = (long.MaxValue, 0, 1);
        for (var i = 0; i < _rects.Count; i++)
        {
            for (var j = i + 1; j < _rects.Count; j++)
            {
                var waste = Waste(_rects[i], _rects[j]);
                if (waste < best)
                {
                    (best, a, b) = (waste, i, j);
                }
            }
        }

        var joined = Rectangle.Union(_rects[a], _rects[b]);
        _rects.RemoveAt(b);
        _rects.RemoveAt(a);
        Add(joined);
    }

    // Pixels repainted for nothing if the two were one rectangle, less a small allowance per rectangle saved.
    private static long Waste(Rectangle a, Rectangle b)
    {
        const long Allowance = 64 * 64;
        var union = Rectangle.Union(a, b);
        var overlap = Rectangle.Intersect(a, b);
        var covered = ((long)a.Width * a.Height) + ((long)b.Width * b.Height) - ((long)overlap.Width * overlap.Height);
        return ((long)union.Width * union.Height) - covered - Allowance;
    }
}
