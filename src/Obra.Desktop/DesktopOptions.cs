using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Obra.Engine.Shell;
using Obra.Platform;
using Obra.Platform.Files;
using Obra.Shell;

namespace Obra.Desktop;

/// <summary>The command line of the window app.</summary>
internal sealed record DesktopOptions
{
    public string? PreferencesPath { get; init; }

    public string? DataFolder { get; init; }

    public bool ShowFps { get; init; }

    public bool QuitAfterFirstFrame { get; init; }

    public bool ReportFirstFrame { get; init; }

    public string? Scene { get; init; }

    /// <summary>The culture named with --culture, as typed; read into <see cref="Culture"/> when the options are checked.</summary>
    public string? CultureName { get; init; }

    /// <summary>The culture numbers and money are read and written in; the system's when none was named.</summary>
    public CultureInfo? Culture { get; init; }

    public string? StateFile { get; init; }

    public string? PlayScript { get; init; }

    /// <summary>The lines of <see cref="PlayScript"/>, read before the window opens.</summary>
    public string[] PlayLines { get; init; } = [];

    public int MeasureFrames { get; init; }

    public string? FrameLog { get; init; }

    /// <summary>Every frame repaints the whole window (for tests that compare it with the usual partial repaint).</summary>
    public bool FullRepaint { get; init; }

    /// <summary>Every frame is compared with a full repaint of the same state, and differences are printed (for tests).</summary>
    public bool CheckRepaint { get; init; }

    /// <summary>
    /// The command that reads the flags: --help and --version answer and exit 0, an unknown flag or a
    /// missing value prints the usage and exits non-zero; otherwise <paramref name="run"/> gets the options.
    /// </summary>
    public static Command Command(Func<DesktopOptions, int> run)
    {
        var prefs = new Option<string?>("--prefs") { Description = "Preferences file to read and write.", HelpName = "PATH" };
        var data = new Option<string?>("--data") { Description = "Folder of the calculation history and the projects.", HelpName = "DIR" };
        var scene = new Option<string?>("--scene") { Description = "Open this screen instead of the menu (for instance Pintura).", HelpName = "NAME" };
        var culture = new Option<string?>("--culture") { Description = "Read and write numbers and money as this culture does (es-CO, es-ES, en-US), not as the system says.", HelpName = "NAME" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame time in a corner (F3 shows and hides it)." };

        // The measuring rig's and the window tests' switches work as they always did, but a user never needs them.
        var stateFile = new Option<string?>("--state-file") { Hidden = true };
        var quit = new Option<bool>("--quit-after-first-frame") { Hidden = true };
        var report = new Option<bool>("--report-first-frame") { Hidden = true };
        var play = new Option<string?>("--play") { Hidden = true };
        var measure = new Option<int>("--measure-frames") { Hidden = true };
        var frameLog = new Option<string?>("--frame-log") { Hidden = true };
        var fullRepaint = new Option<bool>("--full-repaint") { Hidden = true };
        var checkRepaint = new Option<bool>("--check-repaint") { Hidden = true };

        // Named "obra" whatever the executable is called, so the usage line reads as the installed command.
        var root = new Command("obra", "Obra: construction calculators with a Spanish interface. Opens its window on the menu.")
        {
            prefs, data, scene, culture, fps, new VersionOption(), new HelpOption(),
            stateFile, quit, report, play, measure, frameLog, fullRepaint, checkRepaint,
        };
        root.SetAction(parse => run(new DesktopOptions
        {
            PreferencesPath = parse.GetValue(prefs),
            DataFolder = parse.GetValue(data),
            ShowFps = parse.GetValue(fps),
            Scene = parse.GetValue(scene),
            CultureName = parse.GetValue(culture),
            StateFile = parse.GetValue(stateFile),
            QuitAfterFirstFrame = parse.GetValue(quit),
            ReportFirstFrame = parse.GetValue(report),
            PlayScript = parse.GetValue(play),
            MeasureFrames = parse.GetValue(measure),
            FrameLog = parse.GetValue(frameLog),
            FullRepaint = parse.GetValue(fullRepaint),
            CheckRepaint = parse.GetValue(checkRepaint),
        }));
        return root;
    }

    /// <summary>
    /// What is wrong with the paths and names given, as one line, or null: every path is checked before
    /// anything is opened, so a refused one is left as it was.
    /// </summary>
    public string? Refusal(SceneCatalogue catalogue, out DesktopOptions checkedOptions)
    {
        checkedOptions = this;
        foreach (var (option, path, problem) in new[]
        {
            ("--prefs", PreferencesPath, PreferencesPath is null ? null : PathRules.FileToWrite(PreferencesPath)),
            ("--data", DataFolder, DataFolder is null ? null : PathRules.FolderToUse(DataFolder)),
            ("--state-file", StateFile, StateFile is null ? null : PathRules.FileToWrite(StateFile)),
            ("--frame-log", FrameLog, FrameLog is null ? null : PathRules.FileToWrite(FrameLog)),
        })
        {
            if (problem is not null)
            {
                return PathRules.Refusal("obra", option, path!, problem);
            }
        }

        if (Scene is { } scene && !catalogue.Contains(scene))
        {
            return $"obra: no scene named '{InputEcho.Cut(scene)}'.";
        }

        if (CultureName is { } name)
        {
            if (UserCulture.Named(name) is not { } culture)
            {
                return UserCulture.Refusal("obra", name);
            }

            checkedOptions = checkedOptions with { Culture = culture };
        }

        if (PlayScript is { } script)
        {
            if (ScriptPlayer.Read(script, out var lines) is { } problem)
            {
                return PathRules.Refusal("obra", "--play", script, problem);
            }

            checkedOptions = checkedOptions with { PlayLines = lines };
        }

        return null;
    }
}
