using System.Text.Json;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Scenarios;

/// <summary>
/// Runs each scenario script and checks every dump it prints against one line of its .expected file:
/// the scene name and, per widget, the text (or caption) shown; "name.y" reads a panel's position.
/// </summary>
public sealed class ScenarioTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static TheoryData<string> Scripts() =>
        [.. Directory.GetFiles(Folder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScriptShowsWhatItsExpectationsSay(string name)
    {
        var output = new StringWriter();
        var driver = new Obra.Scripting.ScriptDriver(output, catalogue: TestCatalogue.WithSample);
        driver.Run(File.ReadAllText(Path.Combine(Folder, name + ".script")));

        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var expected = File.ReadAllLines(Path.Combine(Folder, name + ".expected")).Where(l => l.Length > 0).ToArray();
        Assert.Equal(expected.Length, dumps.Length);
        foreach (var (dump, expectation) in dumps.Zip(expected))
        {
            var screen = JsonDocument.Parse(dump).RootElement;
            foreach (var item in JsonDocument.Parse(expectation).RootElement.EnumerateObject())
            {
                Assert.Equal(item.Value.GetString(), Shown(screen, item.Name));
            }
        }
    }

    private static string? Shown(JsonElement screen, string key)
    {
        if (key == "scene")
        {
            return screen.GetProperty("scene").GetString();
        }

        var parts = key.Split('.');
        var widget = screen.GetProperty("widgets").GetProperty(parts[0]);
        if (parts.Length == 2)
        {
            return widget.GetProperty(parts[1]).GetRawText();
        }

        return widget.TryGetProperty("text", out var text) ? text.GetString() : widget.GetProperty("caption").GetString();
    }
}
