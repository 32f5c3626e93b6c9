using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>Numbers typed in the window are read as the user's culture writes them, and one that cannot be read says so.</summary>
public sealed class NumberReadingWindowTests
{
    [WindowFact]
    public void ADecimalCommaIsReadWhereTheCultureWritesOne()
    {
        using var window = WindowSession.Start(scene: "Pintura", screen: "480x860", arguments: ["--culture", "es-ES"]);
        window.TypeFields("anchoField", "4", "2,6");
        window.Click("ResultPanel");

        window.WaitForText("areaText", "10.4 m²");
    }

    [WindowFact]
    public void AnUnreadableHeightIsOutlinedWithAHintAndRefused()
    {
        using var window = WindowSession.Start(scene: "Pintura", screen: "480x860", arguments: ["--culture", "en-US"]);
        window.TypeFields("anchoField", "4", "2,6");
        window.Tap("Tab");
        window.WaitForState(s => s["widgets"]?["altoField"]?["hint"]?.GetValue<string>() == "Escribe un número, por ejemplo 2.5", "the hint under the height");

        // The hint is drawn in red under the field, and the field's outline is red too.
        var (x, y, width, height) = window.Bounds("altoField");
        Assert.Contains(window.Pixels(x, y + height, width + 60, 24), IsDanger);
        Assert.Contains(window.Pixels(x, y, width, 3), IsDanger);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "numero-ilegible.png"));

        window.Click("ResultPanel");
        window.WaitForText("mensajeAlertaText", "Hay datos que no se pueden leer: corrígelos para calcular.");
        Assert.Equal("", window.Text("areaText"));
    }

    private static bool IsDanger((int R, int G, int B) pixel) => pixel.R > 180 && pixel.G < 110 && pixel.B < 110;
}
