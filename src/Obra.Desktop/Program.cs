using Obra.Engine.Shell;
using Obra.Platform;
using Obra.Shell;

namespace Obra.Desktop;

internal static class Program
{
    private static int Main(string[] args) => DesktopApp.Run(args, SceneCatalogue.Default);
}

/// <summary>The window app over a catalogue of scenes: the shipped one, or a test host's own.</summary>
public static class DesktopApp
{
    /// <summary>Reads the command line, opens the window on the catalogue's menu and runs until it closes.</summary>
    public static int Run(IReadOnlyList<string> args, SceneCatalogue catalogue)
    {
        // The display is asked for off this thread, while the command line is read and the start-up work begins.
        var display = Task.Run(DisplayProbe.HasDisplay);

        // A plain start has nothing to read.
        if (args.Count == 0)
        {
            return Open(new DesktopOptions(), catalogue, display);
        }

        var command = DesktopOptions.Command(options => Open(options, catalogue, display));
        var parse = command.Parse([.. args]);
        if (parse.Errors.Count > 0)
        {
            // Said in one line each, with whatever was typed cut short, then the usage.
            foreach (var error in parse.Errors)
            {
                Console.Error.WriteLine("obra: " + CutTyped(error.Message, args));
            }

            command.Parse(["--help"]).Invoke();
            return 1;
        }

        return parse.Invoke();
    }

    private static string CutTyped(string message, IReadOnlyList<string> args)
    {
        foreach (var arg in args.Where(a => a.Length > InputEcho.Limit).Distinct())
        {
            message = message.Replace(arg, InputEcho.Cut(arg), StringComparison.Ordinal);
        }

        return message;
    }

    private static int Open(DesktopOptions given, SceneCatalogue catalogue, Task<bool> display)
    {
        // Paths and names are checked before anything is opened, so a refused one is left as it was.
        if (given.Refusal(catalogue, out var options) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return 2;
        }

        var startup = StartupWork.Begin(options, catalogue);
        if (!display.Result)
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 3;
        }

        NoGamepads.TellSdl();
        using var game = new ObraGame(options, startup);
        game.Run();

        // Calculations recorded and preferences changed just before the window closed are written before the process ends.
        if (startup.App.IsCompletedSuccessfully)
        {
            startup.App.Result.Host.EndScene();
            startup.App.Result.Host.History.Dispose();
            foreach (var preferences in startup.App.Result.Preferences)
            {
                preferences.Flush();
            }
        }

        return 0;
    }
}
