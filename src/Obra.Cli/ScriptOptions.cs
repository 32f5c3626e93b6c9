using Obra.Platform;
using Obra.Platform.Files;

namespace Obra.Cli;

/// <summary>
/// obra-script's command line: <c>[--prefs PATH] [--data DIR] [--reports DIR] [--culture NAME] FILE|-</c>. Anything it does not
/// know is refused in one line, naming the word that was wrong, and every path is checked before it is opened.
/// </summary>
internal sealed record ScriptOptions(string Script, string? Preferences, string? Data, string? Reports, bool Help)
{
    /// <summary>The culture numbers and money are read and written in; the system's unless --culture named one.</summary>
    public System.Globalization.CultureInfo? Culture { get; init; }

    public const string Usage = """
        Usage: obra-script [--prefs PATH] [--data DIR] [--reports DIR] [--culture NAME] FILE
        Runs an Obra scene script headless and prints each dump as one line of JSON.

          --prefs PATH    Preferences file to read and write (default: in memory).
          --data DIR      Folder of the calculation history, historial.db (default: in memory).
          --reports DIR   Folder the script's reports are kept in (default: a temporary folder removed at exit).
          --culture NAME  Read and write numbers and money as this culture does, such as es-CO, es-ES or en-US
                          (default: as the system says: LC_ALL, LC_NUMERIC or LANG).
          FILE            The script to run, or - for standard input.

        """;

    private const string Program = "obra-script";

    /// <summary>The options, or one line saying what is wrong with the command line.</summary>
    public static string? Read(IReadOnlyList<string> args, out ScriptOptions options)
    {
        options = new ScriptOptions("", null, null, null, Help: false);
        string? script = null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h" or "-?")
            {
                options = options with { Help = true };
                return null;
            }

            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.Length > 2)
            {
                var split = arg.IndexOfAny(['=', ':']);
                var name = split < 0 ? arg : arg[..split];
                if (name is not ("--prefs" or "--data" or "--reports" or "--culture"))
                {
                    return $"{Program}: unknown option '{InputEcho.Cut(arg)}'; see {Program} --help.";
                }

                string value;
                if (split >= 0)
                {
                    value = arg[(split + 1)..];
                }
                else if (i + 1 < args.Count)
                {
                    value = args[++i];
                }
                else
                {
                    return $"{Program}: {name} needs a value; see {Program} --help.";
                }

                if (value.Length == 0 || !values.TryAdd(name, value))
                {
                    return $"{Program}: {name} needs one value; see {Program} --help.";
                }

                continue;
            }

            if (arg.Length > 1 && arg[0] == '-')
            {
                return $"{Program}: unknown option '{InputEcho.Cut(arg)}'; see {Program} --help.";
            }

            if (script is not null)
            {
                return $"{Program}: one script at a time, not also '{InputEcho.Cut(arg)}'.";
            }

            script = arg;
        }

        if (script is null)
        {
            return $"{Program}: no script given (a FILE, or - for standard input); see {Program} --help.";
        }

        options = new ScriptOptions(script, values.GetValueOrDefault("--prefs"), values.GetValueOrDefault("--data"), values.GetValueOrDefault("--reports"), Help: false);
        if (values.GetValueOrDefault("--culture") is { } cultureName)
        {
            if (UserCulture.Named(cultureName) is not { } culture)
            {
                return UserCulture.Refusal(Program, cultureName);
            }

            options = options with { Culture = culture };
        }

        foreach (var (option, path, problem) in new[]
        {
            ("--prefs", options.Preferences, options.Preferences is null ? null : PathRules.FileToWrite(options.Preferences)),
            ("--data", options.Data, options.Data is null ? null : PathRules.FolderToUse(options.Data)),
            ("--reports", options.Reports, options.Reports is null ? null : PathRules.FolderToUse(options.Reports)),
        })
        {
            if (problem is not null)
            {
                return PathRules.Refusal(Program, option, path!, problem);
            }
        }

        return null;
    }
}
