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
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var contour in contours)
        {
            foreach (var p in contour)
            {
                top = Math.Min(top, p.Y);
                bottom = Math.Max(bottom, p.Y);
            }
        }

        var first = Math.Clamp((int)MathF.Floor(top), 0, Height);
        var last = Math.Clamp((int)MathF.Ceiling(bottom), 0, Height);
        Rows = (first, last);
        for (var row = first; row < last; row++)
        {
            for (var sample = 0; sample < SamplesPerRow; sample++)
            {
                CoverLine(contours, row, row + ((sample + 0.5f) * SampleWeight));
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

    private void CoverLine(IReadOnlyList<Vector2[]> contours, int row, float y)
    {
        _crossings.Clear();
        foreach (var contour in contours)
        {
            for (var i = 0; i < contour.Length; i++)
            {
                var p = contour[i];
                var q = contour[(i + 1) % contour.Length];
                if ((p.Y <= y) == (q.Y <= y))
                {
                    continue;
                }

                var x = p.X + ((y - p.Y) / (q.Y - p.Y) * (q.X - p.X));
                _crossings.Add((x, q.Y > p.Y ? 1 : -1));
            }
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
}
