using System.CommandLine;
using Obra.Platform.History;
using Obra.Platform.Preferences;
using Obra.Scripting;

// obra-script: plays a scene script on the real scenes, headless, and prints what the screen shows.
var prefsOption = new Option<FileInfo?>("--prefs") { Description = "Preferences file to read and write (default: in memory)." };
var dataOption = new Option<DirectoryInfo?>("--data") { Description = "Folder of the calculation history, historial.db (default: in memory)." };
var scriptArgument = new Argument<string>("FILE") { Description = "The script to run, or - for standard input." };
var root = new RootCommand("Runs an Obra scene script headless and prints each dump as one line of JSON.")
{
    prefsOption,
    dataOption,
    scriptArgument,
};

root.SetAction(parse =>
{
    var path = parse.GetValue(scriptArgument)!;
    var prefsFile = parse.GetValue(prefsOption);
    var log = Console.Error;
    TextReader script;
    try
    {
        script = path == "-" ? Console.In : new StreamReader(path);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        log.WriteLine($"obra-script: cannot read {path}: {e.Message}");
        return 2;
    }

    using (script)
    {
        IPreferences prefs = prefsFile is null
            ? new MemoryPreferences()
            : JsonFilePreferences.Open(prefsFile.FullName, log.WriteLine);
        var dataFolder = parse.GetValue(dataOption);
        using var history = dataFolder is null
            ? CalculationHistory.InMemory(log.WriteLine)
            : CalculationHistory.InFolder(dataFolder.FullName, log.WriteLine);
        var driver = new ScriptDriver(Console.Out, prefs, log: log, history: history);
        try
        {
            driver.Run(script);
        }
        catch (ScriptError e)
        {
            log.WriteLine($"obra-script: {path}: {e.Message}");
            return 1;
        }
    }

    return 0;
});

return root.Parse(args).Invoke();
