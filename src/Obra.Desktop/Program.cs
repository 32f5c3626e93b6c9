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
    public static int Run(IReadOnlyList<string> args, SceneCatalogue catalogue) =>
        DesktopOptions.Command(options => Open(options, catalogue)).Parse([.. args]).Invoke();

    private static int Open(DesktopOptions options, SceneCatalogue catalogue)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 3;
        }

        var startup = StartupWork.Begin(options, catalogue);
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
