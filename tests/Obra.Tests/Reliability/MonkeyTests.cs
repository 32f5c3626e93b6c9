using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Obra.Platform.Widgets;
using Obra.Scripting;
using Obra.Shell;

namespace Obra.Tests.Reliability;

/// <summary>
/// A seeded random user over every scene of the catalogue: typing of every sort, dropdowns, toggles,
/// every button, scene changes, time passing and ads filling or not. Nothing may throw, every alert is
/// titled and says something, and every result reads as a number or "N/A": never an infinity, a not-a-number
/// text or, but on the converter, a quantity below zero.
/// </summary>
public sealed partial class MonkeyTests
{
    private const int ActionsPerRun = 50_000;

    private static readonly string[] Texts =
    [
        "", " ", "0", "1", "-1", "2.5", "2,5", "-0", "+3", "1e3", "1E-2", "3.4e38", "1e400", "-1e400", "NaN", "∞",
        "abc", "1.2.3", "1,2,3", ".", ",", "-", "e", "٣٫٥", "١٢", "0.0001", "999999999", "12345678901234567890",
        new string('9', 300), "1 2", "\t5", "½", "١٬٢٣٤",

        // Zeros, negatives, and sizes that make a piece, a span or a stirrup longer than its bar.
        "-0.5", "-40", "0.5", "6.5", "7", "11", "12.5", "160", "300", "500", "1e-30", "3e38",
    ];

    [Theory]
    [InlineData(1, "es-ES")]
    [InlineData(2, "en-US")]
    [InlineData(3, "ar-SA")]
    public void ARandomUserBreaksNothing(int seed, string culture)
    {
        var output = new StringWriter();
        var driver = new ScriptDriver(output, catalogue: SceneCatalogue.Default);
        driver.Services.DeviceCulture = CultureInfo.GetCultureInfo(culture);
        var random = new Random(seed);
        var script = new List<string>();
        var scenes = SceneCatalogue.Default.Calculators.Select(c => c.Scene).Prepend(MasterCalculator.HomeScene).ToArray();

        void Do(string line)
        {
            script.Add(line);
            try
            {
                driver.Execute(line);
                Check(driver);
            }
            catch (Exception e) when (e is not ScriptException)
            {
                Assert.Fail($"seed {seed} ({culture}) failed after {script.Count} actions: {e}\nReplay:\n{Replay(script)}");
            }
        }

        Do($"scene {scenes[random.Next(scenes.Length)]}");
        for (var i = 0; i < ActionsPerRun; i++)
        {
            if (driver.Host.HasQuit)
            {
                driver = new ScriptDriver(output, catalogue: SceneCatalogue.Default);
                driver.Services.DeviceCulture = CultureInfo.GetCultureInfo(culture);
                script.Add("# the app quit: a new run starts");
                Do($"scene {scenes[random.Next(scenes.Length)]}");
            }

            output.GetStringBuilder().Clear();
            Do(NextAction(driver, random, scenes));
        }
    }

    private static string NextAction(ScriptDriver driver, Random random, string[] scenes)
    {
        var widgets = driver.Host.Scene!.Widgets.All.Concat(driver.Host.Cards.Widgets.All)
            .OfType<InteractiveWidget>().Where(w => w.IsShown).ToList();
        var roll = random.Next(100);
        if (roll < 2)
        {
            return $"scene {scenes[random.Next(scenes.Length)]}";
        }

        if (roll < 4)
        {
            return $"tick {random.Next(0, 8)}";
        }

        if (roll < 5)
        {
            return $"ads {(random.Next(2) == 0 ? "interstitial" : "rewarded")} {(random.Next(2) == 0 ? "on" : "off")}";
        }

        if (roll < 6)
        {
            return "key escape";
        }

        if (widgets.Count == 0)
        {
            return "tick 0.1";
        }

        return widgets[random.Next(widgets.Count)] switch
        {
            TextField field => $"type {field.Name} {RandomText(random)}",
            Dropdown dropdown => $"select {dropdown.Name} {random.Next(dropdown.Options.Count)}",
            Toggle toggle => $"toggle {toggle.Name} {(random.Next(2) == 0 ? "on" : "off")}",
            Button button when button.Name == "UrlPremium" && random.Next(4) != 0 => "tick 0.1",
            var widget => $"press {widget.Name}",
        };
    }

    private static string RandomText(Random random)
    {
        if (random.Next(3) > 0)
        {
            return Texts[random.Next(Texts.Length)];
        }

        var digits = new StringBuilder();
        for (var i = random.Next(1, 9); i > 0; i--)
        {
            digits.Append("0123456789.,-e"[random.Next(14)]);
        }

        return digits.ToString();
    }

    private static void Check(ScriptDriver driver)
    {
        var scene = driver.Host.Scene;
        if (scene is null)
        {
            return;
        }

        if (scene.Widgets.Find("panelMensaje") is { IsShown: true })
        {
            Assert.Equal(CalculatorScreen.AlertTitle, scene.Widgets.Get<Label>("tipoMensaje").Text);
            Assert.False(string.IsNullOrWhiteSpace(scene.Widgets.Get<Label>("mensajeAlertaText").Text), "an alert with no message");
        }

        if (scene.Widgets.Find("resultPanel") is not { } panel)
        {
            return;
        }

        foreach (var result in panel.SelfAndDescendants().OfType<Label>().Where(l => l.Name.Length > 0 && l.Role is LabelRole.Value or LabelRole.Headline))
        {
            Assert.True(ResultText().IsMatch(result.Text), $"{scene.Name}.{result.Name} reads '{result.Text}'");
        }

        // The converter's negative values are honest (-40 °C); nothing else shown may be below zero.
        var negativesAllowed = scene.Name == "Conversor";
        foreach (var result in panel.SelfAndDescendants().OfType<Label>().Where(l => l.Row is not null))
        {
            Assert.False(NonFinite().IsMatch(result.Text), $"{scene.Name}.{result.Name} reads '{result.Text}'");
            if (result.Row!.Value is { } value)
            {
                Assert.True(value.IsFinite && (negativesAllowed || value.Value >= 0), $"{scene.Name}.{result.Name} holds {value.Value} ('{result.Text}')");
            }
        }
    }

    private static string Replay(List<string> script) => string.Join('\n', script.TakeLast(200));

    // Empty until computed; otherwise a figure with what follows it, or "N/A" (some screens lead with a space).
    [GeneratedRegex(@"^$|^ ?N/A$|^ ?-?\d")]
    private static partial Regex ResultText();

    // The infinity and not-a-number texts of the screens' cultures and of the device's.
    [GeneratedRegex(@"Infinity|NaN|ليس|∞")]
    private static partial Regex NonFinite();
}
