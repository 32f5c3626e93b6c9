namespace Obra.Desktop.TestHost;

internal static class Program
{
    private static int Main(string[] args) => DesktopApp.Run(args, TestCatalogue.Sixteen);
}
