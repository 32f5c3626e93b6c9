using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects;
using Obra.Projects.Buying;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// Which rows the list buys, over every worked example of every screen: each row that carries a material is
/// declared, the rows bought buy each material in one unit, another unit names a row of its own screen, and
/// water and the other units never reach the list.
/// </summary>
public sealed class PurchaseDeclarationTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static TheoryData<string> Scripts() =>
        [.. Directory.GetFiles(Folder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryMaterialRowIsDeclaredAndEachCalculationBuysAMaterialInOneUnit(string script)
    {
        var app = new App().Run(File.ReadAllText(Path.Combine(Folder, script + ".script")));

        foreach (var entry in app.History())
        {
            foreach (var row in entry.Results.Where(r => r.Material is not null))
            {
                Assert.True(Purchases.Declares(entry.Scene, row.Name), $"{entry.Scene} does not say whether it buys {row.Name} ({row.Material!.ListName})");
            }

            var bought = entry.Results.Where(r => r.Material is not null && Purchases.Of(entry.Scene, r.Name).Kind == PurchaseKind.Bought);
            foreach (var material in bought.GroupBy(r => r.Material!.Name))
            {
                Assert.Single(material.Select(r => r.Unit).Distinct());
            }

            var list = MaterialList.Of([entry], Pricing.None.For, new Money(System.Globalization.CultureInfo.InvariantCulture, new Currency("$", "")));
            Assert.DoesNotContain(list.Materials, m => m.Material == "Agua" || m.Unit is "bolsas" or "gal" or "baldes" || m.Material.Contains("bolsas", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EachDeclarationNamesAResultOfItsScreenAndAnotherUnitARowItRestates()
    {
        foreach (var scene in Purchases.Declared)
        {
            var builder = new SceneBuilder(scene);
            SceneCatalogue.Default.Build(scene, builder);
            var results = ScreenReading.Results(builder.Widgets)!.SelfAndDescendants().OfType<Label>().Select(l => l.Name).ToHashSet();
            foreach (var (name, purchase) in Purchases.DeclaredBy(scene))
            {
                Assert.Contains(name, results);
                if (purchase.Kind == PurchaseKind.OtherUnit)
                {
                    Assert.Contains(purchase.Of, results);
                    Assert.NotEqual(PurchaseKind.OtherUnit, Purchases.Of(scene, purchase.Of).Kind);
                }
            }
        }
    }

    [Fact]
    public void TheMixesListTheirCementOnceWhateverBagsTheyShowAndTheirWaterNotAtAll()
    {
        var app = new App(culture: "es-CO").Run("""
            scene Mezcla
            press ResultPanel
            press AñadirObra
            scene Pintura
            type anchoField 5
            type altoField 6
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            type precio[1] 28,50
            type precio[2] 120000
            """);

        Assert.Equal(
        [
            "Arena · 1,02 m³ · 1,02 m³ · —",
            "Cemento · 640 kg · 13 bultos de 50 kg · $ 370,50",
            "Pintura · 5,6 lts · 2 galones de 3,785 l · $ 240.000,00",
        ], ProjectFixture.Rows(app));

        // Each calculation's block says what it costs, and per m² or m³ where the screen has an area or a volume.
        Assert.Equal("Costo: $ 364,80 · Costo por m³: $ 364,80 (sin precio: Arena)", app.Text("costo[0]"));
        Assert.Equal("Costo: $ 177.542,93 · Costo por m²: $ 5.918,10", app.Text("costo[1]"));
    }
}
