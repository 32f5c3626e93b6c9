using System.Diagnostics;
using Obra.Desktop.Rendering;

namespace Obra.Desktop;

/// <summary>
/// The window's first second: drawn whole, since software GL may still hold the buffer of the window as first
/// created; then the start-up's garbage is given back. Also the report of the first frame.
/// </summary>
internal sealed class WindowStart(DesktopOptions options)
{
    // Software GL may still hold the buffer of the window as first created for the first frames.
    public const double SettleSeconds = 1.0;

    private bool _settled;

    /// <summary>Whether the first frame has been drawn.</summary>
    public bool DrewFirstFrame { get; private set; }

    /// <summary>Whether the window is still in its first second, or has not drawn yet.</summary>
    public bool Settling(double now) => !DrewFirstFrame || now < SettleSeconds;

    /// <summary>Once, after the first second: the memory the start-up left behind goes back.</summary>
    public void Settle(double now)
    {
        if (_settled || !DrewFirstFrame || now < SettleSeconds)
        {
            return;
        }

        // The start-up work leaves much garbage behind (font files read twice, the views' first layout, the
        // glyphs and pictures made for the first frames); one collection and a trim of the C heap give the
        // memory back before the window sits open for long.
        _settled = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>A frame has been drawn; true when it was the first and the window is to quit after it.</summary>
    public bool Drew()
    {
        if (DrewFirstFrame)
        {
            return false;
        }

        DrewFirstFrame = true;
        if (options.ReportFirstFrame)
        {
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.Out.WriteLine($"first-frame-ms {(int)Math.Round(elapsed.TotalMilliseconds)}");
            Console.Out.Flush();
        }

        return options.QuitAfterFirstFrame;
    }
}
