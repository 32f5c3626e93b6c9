using System.Globalization;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Scripting;

namespace Obra.Bench;

/// <summary>
/// Fills a history folder with calculations made as a user makes them, for the Historial figures: every
/// calculator in turn, the first size a little other each round, one every fifty minutes over the year.
/// </summary>
internal static class HistorySeed
{
    public static int Write(string folder, int count)
    {
        Directory.CreateDirectory(folder);
        var history = CalculationHistory.InFolder(folder, Console.Error.WriteLine);
        using (var driver = new ScriptDriver(TextWriter.Null, history: history))
        {
            driver.Execute("ads interstitial off");
            var screens = BenchScenes.Calculators;
            var start = new DateTime(2026, 1, 5, 8, 0, 0);
            for (var n = 0; n < count; n++)
            {
                var scene = screens[n % screens.Count];
                var at = start.AddMinutes(50.0 * n);
                driver.Execute($"clock {at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}");
                driver.Execute($"scene {scene}");
                if (!Calculate(driver, scene, n / screens.Count))
                {
                    // A size the screen refuses: the sample as it is.
                    Calculate(driver, scene, 0);
                }
            }
        }

        var kept = history.Count();
        history.Dispose();
        Console.WriteLine($"history {kept}");
        return 0;
    }

    // Types the screen's sample, its first size changed by the round, and presses for the results; false on an alert.
    private static bool Calculate(ScriptDriver driver, string scene, int round)
    {
        var entry = BenchScenes.Entry(scene);
        for (var i = 0; i < entry.Count; i++)
        {
            driver.Execute($"type {entry[i].Field} {(i == 0 ? Vary(entry[i].Text, round) : entry[i].Text)}");
        }

        driver.Execute($"press {BenchScenes.ResultsButton}");

        if (driver.Host.Scene!.Widgets.Find<Group>("panelMensaje") is not { IsShown: true })
        {
            return true;
        }

        driver.Execute("press CerrarMensaje");
        return false;
    }

    private static string Vary(string text, int round)
    {
        if (round == 0 || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var size))
        {
            return text;
        }

        var varied = size * (1f + (round % 10 / 20f));
        return Math.Round(varied, 2).ToString(CultureInfo.InvariantCulture);
    }
}
