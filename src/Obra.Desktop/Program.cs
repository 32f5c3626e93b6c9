namespace Obra.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"obra: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        var startup = StartupWork.Begin(options);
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
