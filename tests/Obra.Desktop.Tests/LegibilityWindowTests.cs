using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>What the eye meets: figures that line up, captions and units dark enough, tiles with their accents.</summary>
public sealed class LegibilityWindowTests
{
    [WindowFact]
    public void SteelFiguresLineUpAndUnitsReadAtFourAndAHalfToOne()
    {
        using var window = WindowSession.Start("""{"TimesCounter":100}""", scene: "Columna");
        foreach (var (width, height) in KeyboardWindowTests.Sizes)
        {
            window.Resize(width, height);
            var field = window.Bounds("anchoField");

            // The unit beside a field: its darkest pixel against the white of its section.
            var unit = window.Pixels(field.X + field.Width + 4, field.Y, 40, field.Height);
            Assert.True(Contrast(unit.MinBy(Luminance)) >= 4.5, $"the unit reads at {Contrast(unit.MinBy(Luminance)):0.0} : 1");

            window.TypeFields("anchoField", "30", "30", "3");
            window.Tap("Return");
            window.WaitForText("cuantiaAceroESQ", "4 Φ 1/2\" o #4 ");
            var open = window.WaitUntilOpen("resultPanel");

            // The second calculation brings the house ad: once it may be closed, Escape closes it.
            if (open["widgets"]?["anuncio"]?["shown"]?.GetValue<bool>() == true)
            {
                window.WaitForState(s => s["widgets"]?["CerrarAnuncio"]?["interactable"]?.GetValue<bool>() == true, "the ad's close button");
                window.Tap("Escape");
                window.WaitForState(s => s["widgets"]?["anuncio"]?["shown"]?.GetValue<bool>() == false, "the ad closed");
            }

            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"steel-aligned-{width}x{height}.png"));

            // The figures end where the percentage below them ends, whatever space the text keeps at its end.
            Assert.InRange(InkRight(window, "cuantiaAceroESQ") - InkRight(window, "desperdicioAcero"), -3, 3);
            Assert.InRange(InkRight(window, "cuantiaAceroTrans") - InkRight(window, "volumenDeColumna"), -3, 3);
            // A tap, however short, is a press: the window keeps every key it is sent.
            window.Tap("Escape");
            window.WaitUntilClosed("resultPanel");
            window.Click("Borrar");
        }
    }

    [WindowFact]
    public void MenuTilesCarryTheirAccentsAndTheProjectsButtonItsCaption()
    {
        using var window = WindowSession.Start("""{"TimesCounter":100}""");
        foreach (var (width, height) in KeyboardWindowTests.Sizes)
        {
            window.Resize(width, height);
            window.WaitForState(s => s["widgets"]?["Ceramica"]?["caption"]?.GetValue<string>() == "Cerámica", "the tile's caption");
            Assert.Equal("Plafón", window.State()["widgets"]?["Plafon"]?["caption"]?.GetValue<string>());

            // Wider than an icon alone: the caption "Obra" is drawn beside the helmet.
            Assert.True(window.Bounds("Obra").Width > window.Bounds("Historial").Width + 20);
            window.Screenshot(Path.Combine(AppContext.BaseDirectory, $"menu-captions-{width}x{height}.png"));
        }
    }

    // The rightmost column of a label's box where its text is drawn.
    private static int InkRight(WindowSession window, string name)
    {
        var (x, y, width, height) = window.Bounds(name);
        var pixels = window.Pixels(x - 20, y, width + 40, height);
        var columns = width + 40;
        var right = -1;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (Luminance(pixels[i]) < 0.4)
            {
                right = Math.Max(right, i % columns);
            }
        }

        return x - 20 + right;
    }

    private static double Luminance((int R, int G, int B) p)
    {
        static double Channel(int c) => c / 255.0 <= 0.03928 ? c / 255.0 / 12.92 : Math.Pow(((c / 255.0) + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(p.R)) + (0.7152 * Channel(p.G)) + (0.0722 * Channel(p.B));
    }

    private static double Contrast((int R, int G, int B) p) => 1.05 / (Luminance(p) + 0.05);
}
