using System.Globalization;

namespace Obra.Desktop;

/// <summary>
/// Times a run of fully repainted frames for the measuring rig: update and draw (with the swap) of each,
/// printed as medians in milliseconds once enough frames are in.
/// </summary>
internal sealed class FrameMeter(int frames)
{
    private readonly List<double> _updates = new(frames);
    private readonly List<double> _draws = new(frames);

    public bool IsFull => _draws.Count >= frames;

    public void AddUpdate(TimeSpan time) => _updates.Add(time.TotalMilliseconds);

    public void AddDraw(TimeSpan time) => _draws.Add(time.TotalMilliseconds);

    public void Print(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-update-ms {Median(_updates):F3}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-draw-ms {Median(_draws):F3}"));
        output.Flush();
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
