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
        return args.Count == 0
            ? Open(new DesktopOptions(), catalogue, display)
            : DesktopOptions.Command(options => Open(options, catalogue, display)).Parse([.. args]).Invoke();
    }

    private static int Open(DesktopOptions options, SceneCatalogue catalogue, Task<bool> display)
    {
        var startup = StartupWork.Begin(options, catalogue);
        if (!display.Result)
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 3;
        }

        using var game = new ObraGame(options, startup);
        game.Run();

        // Calculations recorded just before the window closed are written before the process ends.
        if (startup.App.IsCompletedSuccessfully)
        {
            startup.App.Result.Host.History.Dispose();
        }

        return 0;
    }
}
