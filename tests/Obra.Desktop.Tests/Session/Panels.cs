using System.Text.Json.Nodes;
using Obra.Platform.Layout;
using Obra.Shell;

namespace Obra.Desktop.Tests.Session;

/// <summary>
/// Whether a slide panel (the results, the explanation, the ads, a chooser) stands open or closed, as the state
/// shows it: the one place the window tests know where an open and a closed panel stop.
/// </summary>
internal static class Panels
{
    public static bool IsOpen(JsonObject state, string panel) => Y(state, panel) == SlidePanels.OpenY;

    public static bool IsClosed(JsonObject state, string panel) => Y(state, panel) == PageBuilder.ClosedY;

    /// <summary>Waits until <paramref name="panel"/> has slid open, and returns the state that shows it.</summary>
    public static JsonObject WaitUntilOpen(this WindowSession window, string panel) =>
        window.WaitForState(s => IsOpen(s, panel), $"'{panel}' open");

    /// <summary>Waits until <paramref name="panel"/> has slid closed, and returns the state that shows it.</summary>
    public static JsonObject WaitUntilClosed(this WindowSession window, string panel) =>
        window.WaitForState(s => IsClosed(s, panel), $"'{panel}' closed");

    private static double? Y(JsonObject state, string panel) => state["widgets"]?[panel]?["y"]?.GetValue<double>();
}
