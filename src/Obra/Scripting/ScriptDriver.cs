using System.Globalization;
using Obra.Platform;
using Obra.Platform.Ads;
using Obra.Platform.History;
using Obra.Platform.Preferences;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Scripting;

/// <summary>
/// Plays the user on the real scenes with a manual clock, one script command a line. Every command but
/// <c>tick</c> runs one frame afterwards; input on a widget the user cannot reach is logged, not an error.
/// Reports go to a temporary folder of the driver's own, removed when it is disposed or the process ends.
/// </summary>
public sealed class ScriptDriver : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The longest single <c>tick</c>: an hour of frames.</summary>
    public const int MaxTickSeconds = 3600;

    private readonly TextWriter _output;
    private readonly ScratchFolder? _reports;
    private readonly bool _runsFrames = true;
    private int _line;

    public ScriptDriver(TextWriter output, IPreferences? preferences = null, SceneCatalogue? catalogue = null,
        IPreferences? reviewMemory = null, TextWriter? log = null, CalculationHistory? history = null)
    {
        _output = output;
        Services = new HeadlessServices(log ?? TextWriter.Null);
        Host = new AppHost(catalogue ?? SceneCatalogue.Default, Services, preferences ?? new MemoryPreferences(),
            new AdNetworkSettings(), reviewMemory ?? new MemoryPreferences());
        Services.Attach(Host.Events);

        // Scripts never write into the user's documents nor start the desktop's opener.
        _reports = new ScratchFolder("obra-informes-");
        Host.ReportFolder = _reports.Path;
        Host.OpenFile = path =>
        {
            Host.Events.Add("open " + Path.GetFileName(path));
            return true;
        };
        if (history is not null)
        {
            Host.History = history;
        }

        // On a manual clock a frame must not depend on how fast the disk answers.
        Host.History.WaitsForAnswers = true;
    }

    /// <summary>
    /// Plays commands on a host whose frames run elsewhere (the window's loop): no frame follows a command,
    /// and <c>tick</c>, <c>key</c> and <c>clock</c>, which need the driver's own clock, are refused.
    /// </summary>
    public ScriptDriver(AppHost host, TextWriter output)
    {
        _output = output;
        _runsFrames = false;
        Host = host;
        Services = new HeadlessServices(TextWriter.Null);
    }

    public AppHost Host { get; }

    public HeadlessServices Services { get; }

    /// <summary>Removes the driver's own report folder (not one given to the host instead).</summary>
    public void Dispose() => _reports?.Dispose();

    /// <summary>Runs every line of a script.</summary>
    public void Run(TextReader script)
    {
        while (script.ReadLine() is { } line)
        {
            Execute(line);
        }
    }

    /// <summary>Runs a script given as text.</summary>
    public void Run(string script) => Run(new StringReader(script));

    /// <summary>Runs one line; blank lines and comments do nothing.</summary>
    public void Execute(string line)
    {
        _line++;
        // Only trailing line ends are dropped: a typed text keeps its spaces.
        var text = line.TrimStart().TrimEnd('\r', '\n');
        if (text.Length == 0 || text[0] == '#' || text.Trim().Length == 0)
        {
            return;
        }

        var (command, rest) = Split(text);
        if (!_runsFrames && command is "tick" or "key" or "clock")
        {
            throw Error($"'{command}' needs the driver's own clock");
        }

        if (command != "type")
        {
            rest = rest.Trim();
        }

        switch (command)
        {
            case "scene":
                LoadScene(rest);
                break;
            case "type":
                Type(rest);
                break;
            case "select":
                Select(rest);
                break;
            case "toggle":
                SetToggle(rest);
                break;
            case "press":
                Press(rest);
                break;
            case "unfold":
                Unfold(rest);
                break;
            case "key":
                Key(rest);
                return;
            case "tick":
                Run(Seconds(rest));
                return;
            case "ads":
                Ads(rest);
                return;
            case "review":
                Review(rest);
                break;
            case "dump":
                _output.WriteLine(SceneDump.Write(Host));
                break;
            case "clipboard":
                _output.WriteLine(HistoryDump.Clipboard(Host));
                break;
            case "history":
                _output.WriteLine(HistoryDump.Write(Host.History));
                break;
            case "clock":
                SetClock(rest);
                return;
            default:
                throw Error($"unknown command '{InputEcho.Cut(command)}'");
        }

        if (_runsFrames)
        {
            Host.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames of 1/60 s for about that many seconds.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Host.Tick(FrameSeconds);
        }
    }

    private void LoadScene(string name)
    {
        if (name.Length == 0 || !Host.HasScene(name))
        {
            throw Error($"unknown scene '{InputEcho.Cut(name)}'");
        }

        Host.LoadScene(name);
    }

    private void Type(string rest)
    {
        var (name, text) = Split(rest);
        var field = Widget<TextField>(name, "text field");
        if (Reachable(field, "type"))
        {
            field.SetText(text);
        }
    }

    private void Select(string rest)
    {
        var (name, index) = Split(rest);
        var dropdown = Widget<Dropdown>(name, "dropdown");
        if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value >= dropdown.Options.Count)
        {
            throw Error($"'{InputEcho.Cut(name)}' has no option '{InputEcho.Cut(index)}'");
        }

        if (Reachable(dropdown, "select"))
        {
            dropdown.SetValue(value);
        }
    }

    private void SetToggle(string rest)
    {
        var (name, state) = Split(rest);
        var toggle = Widget<Toggle>(name, "toggle");
        var isOn = state switch
        {
            "on" => true,
            "off" => false,
            _ => throw Error($"toggle '{InputEcho.Cut(name)}' needs on or off, not '{InputEcho.Cut(state)}'"),
        };
        if (Reachable(toggle, "toggle"))
        {
            toggle.SetIsOn(isOn);
        }
    }

    private void Press(string name)
    {
        var button = Widget<Button>(name, "button");
        if (Reachable(button, "press"))
        {
            button.Press();
        }
    }

    // The user presses the "¿Cómo se calcula?" under a result, which has no name of its own; an open one stays open.
    private void Unfold(string name)
    {
        var fold = ResultFolds.Of(Widget<Label>(name, "result")) ?? throw Error($"'{name}' has no working");
        if (!fold.IsOpen && Reachable(fold.Header, "unfold", name))
        {
            fold.Header.Press();
        }
    }

    // Held for 0.2 s, longer than the 0.1 s between two polls, then released with one more frame.
    private void Key(string key)
    {
        if (key == "ctrl+c")
        {
            Host.Scene?.FindObject<ResultCopier>()?.Shortcut();
            Host.Tick(FrameSeconds);
            return;
        }

        if (key != "escape")
        {
            throw Error($"unknown key '{InputEcho.Cut(key)}'");
        }

        Services.IsBackKeyDown = true;
        Run(0.2);
        Services.IsBackKeyDown = false;
        Host.Tick(FrameSeconds);
    }

    private void Ads(string rest)
    {
        var (kind, state) = Split(rest);
        var fill = state switch
        {
            "on" => true,
            "off" => false,
            _ => throw Error($"ads {InputEcho.Cut(kind)} needs on or off, not '{InputEcho.Cut(state)}'"),
        };
        switch (kind)
        {
            case "interstitial":
                Host.Ads.Settings.InterstitialFill = fill;
                break;
            case "rewarded":
                Host.Ads.Settings.RewardedFill = fill;
                break;
            default:
                throw Error($"unknown ad kind '{InputEcho.Cut(kind)}'");
        }
    }

    private void Review(string rest)
    {
        var (what, code) = Split(rest);
        if (what != "error" || !int.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var error))
        {
            throw Error($"review needs 'error N', not '{InputEcho.Cut(rest)}'");
        }

        Host.Review.NextRequestError = error;
    }

    // Entries are stamped with this local time from now on, so a script's output does not depend on the day.
    private void SetClock(string text)
    {
        if (!DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            throw Error($"clock needs 'YYYY-MM-DD HH:MM', not '{InputEcho.Cut(text)}'");
        }

        Host.History.Time = new StoppedClock(time);
    }

    private double Seconds(string text) => TickProblem(text, out var seconds) is { } problem ? throw Error(problem) : seconds;

    /// <summary>What is wrong with the seconds of a <c>tick</c>, or null when they will do.</summary>
    public static string? TickProblem(string text, out double seconds)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds >= 0))
        {
            return $"tick needs a number of seconds, not '{InputEcho.Cut(text)}'";
        }

        return seconds > MaxTickSeconds ? $"tick takes at most {MaxTickSeconds} seconds, not '{InputEcho.Cut(text)}'" : null;
    }

    private T Widget<T>(string name, string kind)
        where T : Widget
    {
        var widget = Host.Scene?.Widgets.Find(name) ?? Host.Cards.Widgets.Find(name) ?? Host.Notices.Widgets.Find(name)
            ?? throw Error($"unknown widget '{InputEcho.Cut(name)}'");
        return widget as T ?? throw Error($"'{InputEcho.Cut(name)}' is not a {kind}");
    }

    private bool Reachable(InteractiveWidget widget, string action, string? name = null)
    {
        var reason = !widget.IsShown ? "hidden"
            : !widget.Interactable ? "locked"
            : CoveringCard() is { } card && !IsInside(widget, card) ? $"covered by {card.Name}"
            : null;
        if (reason is null)
        {
            return true;
        }

        Host.Events.Add($"{action} {name ?? widget.Name} ignored: {reason}");
        return false;
    }

    // The platform's cards lie over the scene, and the scene's alert over its form.
    private Group? CoveringCard() =>
        Host.Cards.Shown ?? Host.Scene?.Page.Children.OfType<Group>().LastOrDefault(g => g.Kind == GroupKind.Card && g.IsShown);

    private static bool IsInside(Widget widget, Widget ancestor)
    {
        for (var w = widget; w is not null; w = w.Parent)
        {
            if (ReferenceEquals(w, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private ScriptException Error(string message) => new(_line, message);

    private static (string Head, string Tail) Split(string text)
    {
        var space = text.IndexOf(' ');
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..]);
    }

}
