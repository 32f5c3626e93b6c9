using System.Numerics;

namespace Obra.Desktop.Sketching;

/// <summary>
/// How much of each pixel a set of closed outlines covers, by the non-zero rule: four sample lines per
/// pixel row, each crossing span measured exactly along the row, so edges come out anti-aliased.
/// </summary>
internal sealed class CoverageMask
{
    private const int SamplesPerRow = 4;
    private const float SampleWeight = 1f / SamplesPerRow;

    private readonly List<(float X, int Winding)> _crossings = [];
    private readonly List<Edge> _edges = [];
    private readonly List<Edge> _active = [];

    public CoverageMask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Coverage per pixel, row by row, from 0 (none) to 1 (whole).</summary>
    public float[] Values { get; }

    /// <summary>The rows touched by the last fill: the first and one past the last.</summary>
    public (int Top, int Bottom) Rows { get; private set; }

    public float this[int x, int y] => Values[(y * Width) + x];

    /// <summary>Clears the mask, then covers what the outlines enclose.</summary>
    public void Fill(IReadOnlyList<Vector2[]> contours)
    {
        Clear();
        _edges.Clear();
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Length; i++)
            {
                var p = contour[i];
                var q = contour[(i + 1) % contour.Length];
                if (p.Y != q.Y)
                {
                    _edges.Add(p.Y < q.Y ? new Edge(p, q, 1) : new Edge(q, p, -1));
                }
            }
        }

        if (_edges.Count == 0)
        {
            return;
        }

        // Sample lines go down the rows; edges join the active set as the lines reach their tops.
        _edges.Sort((a, b) => a.Top.CompareTo(b.Top));
        var first = Math.Clamp((int)MathF.Floor(_edges[0].Top), 0, Height);
        var last = Math.Clamp((int)MathF.Ceiling(_edges.Max(e => e.Bottom)), 0, Height);
        Rows = (first, last);
        _active.Clear();
        var next = 0;
        for (var row = first; row < last; row++)
        {
            for (var sample = 0; sample < SamplesPerRow; sample++)
            {
                var y = row + ((sample + 0.5f) * SampleWeight);
                while (next < _edges.Count && _edges[next].Top <= y)
                {
                    _active.Add(_edges[next++]);
                }

                for (var i = _active.Count - 1; i >= 0; i--)
                {
                    if (_active[i].Bottom <= y)
                    {
                        _active.RemoveAt(i);
                    }
                }

                CoverLine(row, y);
            }
        }

        for (var i = first * Width; i < last * Width; i++)
        {
            Values[i] = Math.Min(Values[i], 1f);
        }
    }

    public void Clear()
    {
        var (top, bottom) = Rows;
        Array.Clear(Values, top * Width, (bottom - top) * Width);
        Rows = (0, 0);
    }

    private void CoverLine(int row, float y)
    {
        _crossings.Clear();
        foreach (var edge in _active)
        {
            _crossings.Add((edge.XAt(y), edge.Winding));
        }

        if (_crossings.Count < 2)
        {
            return;
        }

        _crossings.Sort((a, b) => a.X.CompareTo(b.X));
        var winding = 0;
        for (var i = 0; i < _crossings.Count - 1; i++)
        {
            winding += _crossings[i].Winding;
            if (winding != 0)
            {
                CoverSpan(row, _crossings[i].X, _crossings[i + 1].X);
            }
        }
    }

    // Adds a span of one sample line, with the partly covered end pixels getting their share.
    private void CoverSpan(int row, float from, float to)
    {
        from = Math.Clamp(from, 0f, Width);
        to = Math.Clamp(to, 0f, Width);
        if (to <= from)
        {
            return;
        }

        var offset = row * Width;
        var left = (int)from;
        var right = (int)to;
        if (left == right)
        {
            Values[offset + left] += (to - from) * SampleWeight;
            return;
        }

        Values[offset + left] += (left + 1 - from) * SampleWeight;
        for (var x = left + 1; x < right; x++)
        {
            Values[offset + x] += SampleWeight;
        }

        if (right < Width)
        {
            Values[offset + right] += (to - right) * SampleWeight;
        }
    }

    /// <summary>A sloping side of an outline, top end first, with the winding of its direction (down is +1).</summary>
    private readonly record struct Edge(float Top, float Bottom, float TopX, float Slope, int Winding)
    {
        public Edge(Vector2 top, Vector2 bottom, int winding)
            : this(top.Y, bottom.Y, top.X, (bottom.X - top.X) / (bottom.Y - top.Y), winding)
        {
        }

        public float XAt(float y) => TopX + ((y - Top) * Slope);
    }
}
