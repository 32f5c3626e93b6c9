using System.Collections.Immutable;
using Obra.Projects;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// Every result a scene file declares as a material, in every worked example of every screen, reads as a
/// quantity (or "N/A") in the unit it is declared in, so the list's sums mean what they say.
/// </summary>
public sealed class MaterialDeclarationTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    // The ways the screens write each declared unit.
    private static readonly ImmutableDictionary<string, string[]> Spellings = new Dictionary<string, string[]>
    {
        ["kg"] = ["kg"],
        ["m³"] = ["m³"],
        ["lts"] = ["lts"],
        ["gal"] = ["gal", "gals", "gls"],
        ["unds"] = ["unds", "Unds", ""],
        ["bolsas"] = ["bolsas"],
        ["ml"] = ["ml"],
        ["rollos"] = ["rollos"],
    }.ToImmutableDictionary();

    public static TheoryData<string> Scripts() =>
        [.. Directory.GetFiles(Folder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EachDeclaredMaterialReadsAsAQuantityInItsUnit(string name)
    {
        var app = new App().Run(File.ReadAllText(Path.Combine(Folder, name + ".script")));

        foreach (var result in app.History().SelectMany(e => e.Results).Where(r => r.Material is not null))
        {
            var text = result.Text.Trim();
            if (text == "N/A")
            {
                continue;
            }

            Assert.True(result.Value is not null, $"{result.Name} reads '{text}'");
            if (result.Material!.Bar is null)
            {
                var written = text.Contains(' ', StringComparison.Ordinal) ? text[(text.IndexOf(' ', StringComparison.Ordinal) + 1)..].Trim() : "";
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
