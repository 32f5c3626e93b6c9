using System.CommandLine;
using System.CommandLine.Help;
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

    public string? StateFile { get; init; }

    public string? PlayScript { get; init; }

    /// <summary>The lines of <see cref="PlayScript"/>, read before the window opens.</summary>
    public string[] PlayLines { get; init; } = [];

    public int MeasureFrames { get; init; }

    /// <summary>
    /// The command that reads the flags: --help and --version answer and exit 0, an unknown flag or a
    /// missing value prints the usage and exits non-zero; otherwise <paramref name="run"/> gets the options.
    /// </summary>
    public static Command Command(Func<DesktopOptions, int> run)
    {
        var prefs = new Option<string?>("--prefs") { Description = "Preferences file to read and write.", HelpName = "PATH" };
        var data = new Option<string?>("--data") { Description = "Folder of the calculation history.", HelpName = "DIR" };
        var fps = new Option<bool>("--fps") { Description = "Show the frame time in a corner." };
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the menu.", HelpName = "NAME" };
        var stateFile = new Option<string?>("--state-file") { Description = "Write what the window shows to this file after each frame.", HelpName = "PATH" };
        var quit = new Option<bool>("--quit-after-first-frame") { Description = "Quit once the first frame is shown (for measuring start-up)." };
        var report = new Option<bool>("--report-first-frame") { Description = "Print the time to the first frame." };
        var play = new Option<string?>("--play") { Description = "Play a script of driver commands in the window (for measuring).", HelpName = "PATH" };
        var measure = new Option<int>("--measure-frames") { Description = "After the script, time this many repainted frames, print their medians and quit.", HelpName = "N" };
        // Named "obra" whatever the executable is called, so the usage line reads as the installed command.
        var root = new Command("obra", "Obra: construction calculators.") { new HelpOption(), new VersionOption(), prefs, data, fps, scene, stateFile, quit, report, play, measure };
        root.SetAction(parse => run(new DesktopOptions
        {
            PreferencesPath = parse.GetValue(prefs),
            DataFolder = parse.GetValue(data),
            ShowFps = parse.GetValue(fps),
            Scene = parse.GetValue(scene),
            StateFile = parse.GetValue(stateFile),
            QuitAfterFirstFrame = parse.GetValue(quit),
            ReportFirstFrame = parse.GetValue(report),
            PlayScript = parse.GetValue(play),
            MeasureFrames = parse.GetValue(measure),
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

        if (PlayScript is { } script)
        {
            if (ScriptPlayer.Read(script, out var lines) is { } problem)
            {
                return PathRules.Refusal("obra", "--play", script, problem);
            }

            checkedOptions = this with { PlayLines = lines };
        }

        return null;
    }
}
