using System.Collections.Immutable;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// Every result recorded as a material, in every worked example of every screen, has a unit and a value,
/// and its label writes that unit (bars: their designation), so the list's sums mean what they say.
/// </summary>
public sealed class MaterialDeclarationTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    // The ways the screens write each unit after a number.
    private static readonly ImmutableDictionary<string, string[]> Spellings = new Dictionary<string, string[]>
    {
        ["kg"] = ["kg"],
        ["m³"] = ["m³"],
        ["lts"] = ["lts"],
        ["gal"] = ["gal", "gals", "gls"],
        ["unds"] = ["unds", "Unds"],
        ["bolsas"] = ["bolsas"],
        ["ml"] = ["ml"],
        ["rollos"] = ["rollos"],
    }.ToImmutableDictionary();

    // Counts shown alone under a title that names what they count ("Bloques", "Ladrillos").
    private static readonly string[] BareCounts = ["cantidadBlock", "cantidadLadrillos"];

    public static TheoryData<string> Scripts() =>
        [.. Directory.GetFiles(Folder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EachMaterialHasAUnitAndAValueAndItsLabelWritesTheUnit(string name)
    {
        var app = new App().Run(File.ReadAllText(Path.Combine(Folder, name + ".script")));

        foreach (var result in app.History().SelectMany(e => e.Results).Where(r => r.Material is not null))
        {
            var text = result.Text.Trim();
            Assert.True(Spellings.ContainsKey(result.Unit), $"{result.Name} counts {result.Material!.ListName} in '{result.Unit}'");
            if (text == "N/A")
            {
                Assert.Null(result.Value);
                continue;
            }

            Assert.True(result.Value is { IsFinite: true }, $"{result.Name} reads '{text}'");
            var space = text.IndexOf(' ', StringComparison.Ordinal);
            var written = space < 0 ? "" : text[(space + 1)..].Trim();
            if (result.Material!.Bar is { } bar)
            {
                Assert.Equal("unds", result.Unit);
                Assert.Equal(bar.Designation, written);
            }
            else if (written.Length > 0 || !BareCounts.Contains(result.Name))
            {
                Assert.Contains(written, Spellings[result.Unit]);
            }
        }
    }

    [Fact]
    public void TheWorkedExamplesCountMaterialsOnEveryScreenThatBuysThem()
    {
        var counted = Directory.GetFiles(Folder, "*.script")
            .SelectMany(f => new App().Run(File.ReadAllText(f)).History())
            .Where(e => e.Results.Any(r => r.Material is not null))
            .Select(e => e.Scene).Distinct().Order();

        Assert.Equal(["Bloque", "Ceramica", "Columna", "Drywall", "Ladrillo", "Losa", "Mezcla", "Pañete", "Pintura", "Plafon", "Viga"], counted);
    }
}
