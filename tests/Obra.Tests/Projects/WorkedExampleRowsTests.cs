using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// Every row a screen shows in every worked example (the scenario scripts): what it says it buys is what its
/// arithmetic counted, and its working ends on the number its label shows. Screens that still write only text
/// show no rows; each joins these checks as it writes rows.
/// </summary>
public sealed class WorkedExampleRowsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static TheoryData<string> Scripts() =>
        [.. Directory.GetFiles(Folder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    /// <summary>Each row shown after each line of the script, once, with its label's text and working as they were then.</summary>
    private static List<(string Name, string Text, IReadOnlyList<string> Working, ResultRow Row)> Shown(string script)
    {
        var app = new App();
        var seen = new HashSet<ResultRow>(ReferenceEqualityComparer.Instance);
        var shown = new List<(string, string, IReadOnlyList<string>, ResultRow)>();
        foreach (var line in File.ReadAllLines(Path.Combine(Folder, script + ".script")))
        {
            app.Driver.Execute(line);
            if (app.Driver.Host.Scene is { } scene && ScreenReading.Results(scene) is { } results)
            {
                shown.AddRange(ScreenReading.ShownResultLabels(results)
                    .Where(l => l.Row is { } row && seen.Add(row))
                    .Select(l => (l.Name, l.Text, ResultFolds.Lines(ResultFolds.Of(l)!), l.Row!)));
            }
        }

        return shown;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EverySteelRowNamesTheBarItsCountWasCutFromAndEveryMaterialHasAUnit(string script)
    {
        foreach (var (name, _, _, row) in Shown(script).Where(s => s.Row.Material is not null))
        {
            Assert.True(row.Unit.Symbol.Length > 0, $"{name} counts {row.Material!.Name} in no unit");
            if (row.Material!.Name != Material.SteelName || row.Term is not { } count)
            {
                continue;
            }

            var bar = Assert.IsType<Bar>(row.Material.Bar);
            Assert.Equal([bar.Length], Working.BarLengths(count));
            Assert.Contains(bar.Length, ConcreteTables.BarLengths);
            Assert.Equal(bar.Designation, row.Form.Suffix.Trim());
        }
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryWorkingEndsOnTheNumberItsLabelShows(string script)
    {
        foreach (var (_, text, working, row) in Shown(script))
        {
            if (row.Value is null)
            {
                Assert.Empty(working);
                continue;
            }

            Assert.NotEmpty(working);
            Assert.EndsWith(row.Form.Suffix, text, StringComparison.Ordinal);
            var number = text[..^row.Form.Suffix.Length];

            // A count written before the number ("4 de 26w") is the row's lead, not its value.
            if (row.Form.Lead is { } lead)
            {
                var joined = number.IndexOf(lead.Joiner, StringComparison.Ordinal);
                Assert.True(joined > 0, $"'{text}' does not write its count before ' {lead.Joiner.Trim()} '");
                number = number[(joined + lead.Joiner.Length)..];
            }

            Assert.Equal(number, LastNumber(working[^1], row.Unit));
        }
    }

    // The last figure of a line: after its last "=" or "→", without its unit or its note on the rounding
    // (a unit may end in a bracket of its own, "ml(cc)").
    private static string LastNumber(string line, Unit unit)
    {
        var noted = line.EndsWith(')') && !(unit.Symbol.Length > 0 && line.EndsWith(" " + unit.Symbol, StringComparison.Ordinal));
        var end = noted ? line.LastIndexOf(" (", StringComparison.Ordinal) : line.Length;
        var last = line[..end];
        var start = Math.Max(last.LastIndexOf(" = ", StringComparison.Ordinal) + 3, last.LastIndexOf(" → ", StringComparison.Ordinal) + 3);
        var figure = last[start..];
        return unit.Symbol.Length > 0 && figure.EndsWith(" " + unit.Symbol, StringComparison.Ordinal) ? figure[..^(unit.Symbol.Length + 1)] : figure;
    }
}
