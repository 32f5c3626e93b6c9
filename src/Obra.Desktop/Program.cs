namespace Obra.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        DesktopOptions.Command(Run).Parse(args).Invoke();

    private static int Run(DesktopOptions options)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 3;
        }

        var startup = StartupWork.Begin(options);
        using var game = new ObraGame(options, startup);
        game.Run();
        return 0;
    }
}
