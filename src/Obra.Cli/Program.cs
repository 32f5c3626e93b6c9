using Obra.Cli;
using Obra.Platform.History;
using Obra.Platform.Preferences;
using Obra.Scripting;

// obra-script: plays a scene script on the real scenes, headless, and prints what the screen shows.
var log = Console.Error;
if (ScriptOptions.Read(args, out var options) is { } refusal)
{
    log.WriteLine(refusal);
    return 2;
}

if (options.Help)
{
    Console.Out.Write(ScriptOptions.Usage);
    return 0;
}

TextReader script;
try
{
    script = options.Script == "-" ? Console.In : new StreamReader(options.Script);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    log.WriteLine($"obra-script: cannot read {Obra.Platform.InputEcho.Cut(options.Script)}: {e.Message}");
    return 2;
}

using (script)
{
    using var prefsFile = options.Preferences is null ? null : JsonFilePreferences.Open(Path.GetFullPath(options.Preferences), log.WriteLine);
    IPreferences prefs = prefsFile ?? new MemoryPreferences();
    using var history = options.Data is null
        ? CalculationHistory.InMemory(log.WriteLine)
        : CalculationHistory.InFolder(Path.GetFullPath(options.Data), log.WriteLine);
    using var driver = new ScriptDriver(Console.Out, prefs, log: log, history: history);
    driver.Services.DeviceCulture = options.Culture ?? Obra.Platform.UserCulture.FromSystem();
    if (options.Reports is not null)
    {
        driver.Host.ReportFolder = Path.GetFullPath(options.Reports);
    }

    driver.Host.Files = new Obra.Platform.Files.AppFiles(
        options.Data is null ? null : Path.GetFullPath(options.Data),
        options.Preferences is null ? null : Path.GetFullPath(options.Preferences),
        Obra.Platform.Files.AppFiles.FindNotices(AppContext.BaseDirectory));

    try
    {
        driver.Run(script);
    }
    catch (ScriptException e)
    {
        log.WriteLine($"obra-script: {Obra.Platform.InputEcho.Cut(options.Script)}: {e.Message}");
        return 1;
    }
}

return 0;
