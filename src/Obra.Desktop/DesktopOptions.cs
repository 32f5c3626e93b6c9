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

    public const string Usage =
        "usage: obra [--prefs PATH] [--data DIR] [--fps] [--scene NAME] [--state-file PATH] [--quit-after-first-frame] [--report-first-frame]";

    /// <summary>Reads the flags; an unknown flag or a missing value is an error with a message.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            string? Value()
            {
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }

                return null;
            }

            switch (args[i])
            {
                case "--prefs":
                    options = options with { PreferencesPath = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--data":
                    options = options with { DataFolder = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--scene":
                    options = options with { Scene = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--state-file":
                    options = options with { StateFile = Value() ?? Missing(args[i], ref error) };
                    break;
                case "--fps":
                    options = options with { ShowFps = true };
                    break;
                case "--quit-after-first-frame":
                    options = options with { QuitAfterFirstFrame = true };
                    break;
                case "--report-first-frame":
                    options = options with { ReportFirstFrame = true };
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    break;
            }

            if (error is not null)
            {
                break;
            }
        }

        return options;
    }

    private static string? Missing(string flag, ref string? error)
    {
        error = $"{flag} needs a value";
        return null;
    }
}
