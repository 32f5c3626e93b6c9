using System.Globalization;
using System.Text;
using Obra.Platform;

namespace Obra.Desktop;

/// <summary>
/// One line per frame shown, for the measuring rig: when the frame was on screen (Unix time in nanoseconds,
/// taken after the swap), how long it took and how many pixels it repainted, and what it showed: the scene,
/// the card on top, the focused widget with its place in the window and its text, the button held down, where each shown
/// panel stood, and how many named widgets showed with a hash of their texts.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly StringBuilder _line = new();

    public FrameLog(string path)
    {
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
    }

    /// <summary>
    /// A short sign of what the screen's named widgets show: how many are shown, and a hash of their texts, so the
    /// rig sees the frame in which a list filled or a search's results came.
    /// </summary>
    public static (int Shown, string Texts) Contents(AppHost host)
    {
        var shown = 0;
        var hash = 2166136261u;
        foreach (var widget in Obra.Scripting.SceneDump.NamedWidgets(host))
        {
            if (!widget.IsShown)
            {
                continue;
            }

            shown++;
            var text = widget switch
            {
                Obra.Platform.Widgets.Label label => label.Text,
                Obra.Platform.Widgets.Button button => button.CaptionLabel.Text,
                _ => "",
            };
            foreach (var c in text)
            {
                hash = (hash ^ c) * 16777619u;
            }

            hash = (hash ^ '\n') * 16777619u;
        }

        return (shown, hash.ToString("x8", CultureInfo.InvariantCulture));
    }

    /// <summary>What the frame about to be shown holds; written once it is on screen.</summary>
    public void Describe(string scene, string? card, string? focus, PixelRect? focusRect, string? focusText, string? pressed, IEnumerable<(string Name, float Y)> panels, long pixels,
        (int Shown, string Texts) contents = default)
    {
        _line.Clear();
        _line.Append(CultureInfo.InvariantCulture, $"\tscene={scene}\tcard={card ?? "-"}\tpixels={pixels}\tpressed={pressed ?? "-"}\tpanels=");
        foreach (var (name, y) in panels)
        {
            _line.Append(CultureInfo.InvariantCulture, $"{name}:{y:0.###},");
        }

        var place = focusRect is { } r ? string.Create(CultureInfo.InvariantCulture, $"{r.X},{r.Y},{r.Width},{r.Height}") : "-";
        _line.Append(CultureInfo.InvariantCulture, $"\tfocus={focus ?? "-"}\tat={place}\tnamed={contents.Shown}\ttexts={contents.Texts ?? "-"}\ttext={focusText ?? ""}");
    }

    /// <summary>Writes the described frame, now shown, with the time it took since its update began.</summary>
    public void Shown(TimeSpan took)
    {
        var now = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100;
        _writer.Write(string.Create(CultureInfo.InvariantCulture, $"frame {now}\tms={took.TotalMilliseconds:0.000}"));
        _writer.WriteLine(_line);
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();
}
