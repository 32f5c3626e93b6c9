using Obra.Platform.History;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Labour;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// The work each calculation measures, over every screen's worked examples: kept beside the labels without
/// changing them, read the same from an entry kept before those rows were, and measured by hand from a history
/// file written before results kept their values.
/// </summary>
public sealed class MeasuredWorkTests : IDisposable
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Scenarios");

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-work-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Scripts() =>
        [.. Directory.GetFiles(Folder, "*.script").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void AnEntryKeptWithoutTheRowsNoLabelShowsMeasuresTheSameWorkFromItsInputs(string script)
    {
        var app = new App().Run(File.ReadAllText(Path.Combine(Folder, script + ".script")));

        foreach (var entry in app.History())
        {
            var labels = Labels(entry.Scene);
            var earlier = entry with { Results = [.. entry.Results.Where(r => labels.Contains(r.Name))] };
            var work = Works.Of(entry);
            var before = Works.Of(earlier);

            Assert.Equal(Describe(work), Describe(before));
            if (!Works.Measuring.Contains(entry.Scene))
            {
                Assert.Null(work);
            }
        }
    }

    [Theory]
    [InlineData("Conversor")]
    [InlineData("Geometria")]
    [InlineData("Peso")]
    [InlineData("Iluminacion")]
    public void TheMeasuringToolsMeasureNoWork(string scene)
    {
        var app = new App();
        foreach (var (field, text) in Obra.Scripting.SampleEntries.Entry(scene))
        {
            app.Run($"scene {scene}");
            app.Run($"type {field} {text}");
        }

        app.Run($"""
            scene {scene}
            press ResultPanel
            """);

        Assert.DoesNotContain(scene, Works.Measuring);
        Assert.All(app.History(), e => Assert.Null(Works.Of(e)));
    }

    [Fact]
    public void TheRowsNoLabelShowsAreKeptLastAndLeaveTheCopyAndTheLinesAsTheyWere()
    {
        var app = new App().Run("""
            scene Bloque
            type altoField 2.5
            type anchoField 5
            toggle checkVigaAmarre on
            press ResultPanel
            press Copiar
            """);

        var entry = app.History()[0];
        Assert.Equal(["areaDeMuro", "aceroColocado"], entry.Results.TakeLast(2).Select(r => r.Name));
        Assert.Equal(["12.5 m²", "94.35 kg"], entry.Results.TakeLast(2).Select(r => r.Text));
        Assert.EndsWith("\nAcero colocado = (38.4 m + 20 m) × 0.994 kg/m + (27 m + 17.16667 m + 20.65 m) × 0.56 kg/m = 94.34694 kg → 94.35 kg (redondeado a 2 decimales)",
            entry.Results[^1].Working);
        Assert.DoesNotContain(entry.Lines, l => l.Results.Contains("aceroColocado") || l.Results.Contains("areaDeMuro"));
        Assert.DoesNotContain("94.35", app.Driver.Host.Clipboard.GetText());
        Assert.DoesNotContain("aceroColocado", app.Dump().GetProperty("widgets").EnumerateObject().Select(w => w.Name));
    }

    [Fact]
    public void AHistoryWrittenBeforeResultsKeptTheirValuesMeasuresItsWorkFromTheirTexts()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "History", "Fixtures", "historial-before-rows.db"), Path.Combine(_folder, SqliteHistoryStore.FileName));
        var app = new App(history: CalculationHistory.InFolder(_folder, _ => { }));

        var works = app.History().Reverse().Select(e => (e.Scene, Describe(Works.Of(e)))).ToList();

        // Mortar of 2 m³; a beam of 0.25 × 0.40 × 5 with 35 kg of steel placed; a block wall of 5 × 2.5 whose ties place
        // 94.35 kg (its 12.19 m bars need no lap on 5 m); a brick wall of 4 × 2.5; two coats of plaster on 4 × 2.5;
        // two coats of paint on 5 × 6; and paint of a wall of no size, which measures nothing.
        Assert.Equal(
        [
            ("Mezcla", "2 m³: MixOnly 2"),
            ("Bloque", "12.5 m²: BlockWall 12.5, Steel 94.35"),
            ("Viga", "0.5 m³: ConcretePlaced 0.5, Steel 35"),
            ("Pintura", "30 m²: Painting 60"),
            ("Ladrillo", "10 m²: BrickLengthwise 10"),
            ("Pañete", "10 m²: Plaster 20"),
            ("Pintura", "0 m²: "),
        ], works);
    }

    // The names of the labels a screen's results panel shows.
    private static HashSet<string> Labels(string scene)
    {
        var builder = new SceneBuilder(scene);
        SceneCatalogue.Default.Build(scene, builder);
        return ScreenReading.Results(builder.Widgets) is { } results ? [.. results.SelfAndDescendants().OfType<Label>().Select(l => l.Name)] : [];
    }

    private static string? Describe(MeasuredWork? work) => work is null
        ? null
        : $"{work.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture)} {work.Unit}: " +
          string.Join(", ", work.Parts.Select(p => $"{p.Kind} {p.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
}
