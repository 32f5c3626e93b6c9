using System.Globalization;
using System.Text.Json.Nodes;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>The first window fits the screen it opens on; later ones open where the last was left, while that is on a screen.</summary>
public sealed class PlacementWindowTests
{
    private static int Pref(JsonObject preferences, string key) => preferences[key]?.GetValue<int>() ?? int.MinValue;

    private static (int Width, int Height) Size(string screen) => (int.Parse(screen.Split('x')[0], CultureInfo.InvariantCulture), int.Parse(screen.Split('x')[1], CultureInfo.InvariantCulture));

    // A bare X server reports no work area: the screen is the window's room.
    [WindowTheory]
    [InlineData("1366x768")]
    [InlineData("1024x600")]
    public void OnABareScreenTheFirstWindowIsAsTallAsTheScreenAndShowsTheWholePage(string screen)
    {
        var (width, height) = Size(screen);
        using var window = WindowSession.Start(scene: "Pintura", screen: screen);

        AssertFits(window, (0, 0, width, height), $"primera-ventana-{screen}.png");
    }

    // The window manager keeps a panel's room and frames the window: frame and all, it stays inside the work area.
    [WindowTheory(NeedsWindowManager = true)]
    [InlineData("1366x768")]
    [InlineData("1024x600")]
    public void UnderAWindowManagerTheFirstWindowAndItsFrameFitTheWorkArea(string screen)
    {
        var (width, height) = Size(screen);
        using var window = WindowSession.Start(scene: "Pintura", screen: screen, windowManager: true);

        Assert.Equal((0, 0, width, height - WindowSession.PanelHeight), window.WorkArea());
        AssertFits(window, window.WorkArea()!.Value, $"primera-ventana-{screen}-openbox.png");
    }

    [WindowFact]
    public void AWindowOpensWhereItWasLeftWhileThatPlaceIsStillOnAScreen()
    {
        string kept;
        using (var first = WindowSession.Start(scene: "Pintura", screen: "1366x768"))
        {
            first.Place(200, 100, 600, 500);
            var written = first.WaitForPreferences(p => Pref(p, "VentanaAncho") == 600 && Pref(p, "VentanaAlto") == 500 && Pref(p, "VentanaX") == 200, "the new place kept");
            Assert.Equal((100, 0), (Pref(written, "VentanaY"), Pref(written, "VentanaMaximizada")));
            kept = written.ToJsonString();
        }

        foreach (var screen in new[] { "1366x768", "1024x600" })
        {
            using var again = WindowSession.Start(kept, scene: "Pintura", screen: screen);
            Assert.Equal((200, 100, 600, 500), again.Client());
        }

        // Left where the smaller screen does not reach: it opens as a first window does.
        var (x, y, w, h) = (1100, 100, 600, 500);
        using var elsewhere = WindowSession.Start($$"""{"VentanaX":{{x}},"VentanaY":{{y}},"VentanaAncho":{{w}},"VentanaAlto":{{h}},"VentanaMaximizada":0}""", scene: "Pintura", screen: "1024x600");
        AssertFits(elsewhere, (0, 0, 1024, 600), "ventana-fuera-de-la-pantalla.png");
    }

    // Left maximised, the window opens maximised, and keeps the place it had before to come back to.
    [WindowFact(NeedsWindowManager = true)]
    public void UnderAWindowManagerTheKeptPlaceAndTheMaximisedStateComeBack()
    {
        const string Left = """{"VentanaX":100,"VentanaY":120,"VentanaAncho":600,"VentanaAlto":500,"VentanaMaximizada":0}""";
        string kept;
        using (var window = WindowSession.Start(Left, scene: "Pintura", screen: "1366x768", windowManager: true))
        {
            // The frame goes round the window where it was: no creeping by the title bar's height from start to start.
            window.WaitForState(_ => window.Client() == (100, 120, 600, 500), "the window where it was left");
            window.Manage("maximise");
            var written = window.WaitForPreferences(p => Pref(p, "VentanaMaximizada") == 1, "the maximised state kept");
            Assert.Equal((100, 120, 600, 500), (Pref(written, "VentanaX"), Pref(written, "VentanaY"), Pref(written, "VentanaAncho"), Pref(written, "VentanaAlto")));
            kept = written.ToJsonString();
            window.Manage("close");
            Assert.Equal(0, window.WaitForExit(10));
        }

        using var again = WindowSession.Start(kept, scene: "Pintura", screen: "1366x768", windowManager: true);
        again.WaitForState(_ => again.IsMaximised(), "the window maximised again");
        var frame = again.FrameExtents();
        var state = again.WaitForState(s => s["window"]?[1]?.GetValue<int>() == 768 - WindowSession.PanelHeight - frame.Top - frame.Bottom, "a frame at the maximised size");
        Assert.Equal(1366 - frame.Left - frame.Right, state["window"]![0]!.GetValue<int>());
        again.Screenshot(Path.Combine(AppContext.BaseDirectory, "ventana-maximizada.png"));
    }

    // The window and its frame lie inside the room, as tall as it allows up to the design height, and the page's
    // footer (Calcular) is in sight.
    private static void AssertFits(WindowSession window, (int X, int Y, int Width, int Height) room, string shot)
    {
        var frame = window.FrameExtents();
        var tall = Math.Min(860, room.Height - frame.Top - frame.Bottom);
        var state = window.WaitForState(s => s["window"]?[1]?.GetValue<int>() == tall && Bottom(s, "ResultPanel") is > 0 and var b && b <= tall, "the window as tall as the room allows, Calcular in sight");
        var client = window.Client();
        Assert.Equal((state["window"]![0]!.GetValue<int>(), state["window"]![1]!.GetValue<int>()), (client.Width, client.Height));
        Assert.InRange(client.X - frame.Left, room.X, room.X + room.Width);
        Assert.InRange(client.Y - frame.Top, room.Y, room.Y + room.Height);
        Assert.InRange(client.X + client.Width + frame.Right, room.X, room.X + room.Width);
        Assert.InRange(client.Y + client.Height + frame.Bottom, room.Y, room.Y + room.Height);

        Assert.InRange(Bottom(state, "ResultPanel"), 1, client.Height);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, shot));
    }

    private static int Bottom(JsonObject state, string name) =>
        state["bounds"]?[name] is JsonArray r ? r[1]!.GetValue<int>() + r[3]!.GetValue<int>() : 0;
}
