using System.Globalization;
using BenchmarkDotNet.Attributes;
using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Projects;
using Obra.Projects.Buying;
using Obra.Projects.Labour;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Bench;

/// <summary>
/// One export of a project of 100 calculations, priced, as the report writer makes it off the window's thread:
/// the report from the recorded entries, then its bytes in each kind. Ten screens' worked calculations, ten
/// times each, so the list has its dozens of materials and the report its hundreds of lines.
/// </summary>
[MemoryDiagnoser]
public class ExportBenchmarks
{
    private static readonly (string Scene, (string Field, string Text)[] Fields)[] Screens =
    [
        ("Mezcla", []),
        ("Viga", [("anchoField", "25"), ("altoField", "40"), ("largoField", "5")]),
        ("Columna", [("anchoField", "30"), ("altoField", "30"), ("largoField", "3")]),
        ("Losa", [("largoField", "3"), ("anchoField", "3"), ("espesorField", "12")]),
        ("Ladrillo", [("anchoField", "5"), ("altoField", "2.5")]),
        ("Bloque", [("altoField", "2.5"), ("anchoField", "5")]),
        ("Pañete", [("anchoField", "5"), ("altoField", "2.5")]),
        ("Ceramica", [("areaTrabajo", "20"), ("largoField", "60"), ("anchoField", "60")]),
        ("Pintura", [("anchoField", "5"), ("altoField", "6")]),
        ("Drywall", [("anchoField", "4"), ("altoField", "2.4")]),
    ];

    private readonly Project _project = new(1, "Casa Pérez", "Ana Pérez", "Calle 8 # 12-40", "");
    private readonly DateTime _now = new(2027, 1, 4, 9, 0, 0);
    private MaterialList _list = null!;

    [Params("pdf", "csv", "md", "xlsx")]
    public string Kind { get; set; } = "pdf";

    [GlobalSetup]
    public void Setup()
    {
        _list = PricedProject(_now);

        // The PDF finds its font once, on the first report; the benchmark's warm-up pays for that.
        if (ReportContent.Of("pdf", ProjectReport.For(_project, ListaScene.Subject, _now, _list)).Failure is { } failure)
        {
            throw new InvalidOperationException(failure);
        }
    }

    /// <summary>The project's list of 100 calculations, every material priced, its labour at both trades' rates, in es-ES.</summary>
    public static MaterialList PricedProject(DateTime now)
    {
        var host = BenchApp.Start();
        var entries = new List<HistoryEntry>();
        for (var i = 0; i < 100; i++)
        {
            var (scene, fields) = Screens[i % Screens.Length];
            host.LoadScene(scene);
            host.Tick(BenchApp.Frame);
            var widgets = host.Scene!.Widgets;
            foreach (var (field, text) in fields)
            {
                widgets.Find<TextField>(field)?.SetText(text);
            }

            widgets.Get<Button>("ResultPanel").Press();
            entries.Add(ScreenReading.Entry(host.Scene, now.AddMinutes(i)));
        }

        host.History.Dispose();
        if (entries.Count(e => e.Results.Any(r => r.Value is not null && r.Material is not null)) < entries.Count)
        {
            throw new InvalidOperationException("a calculation of the project computed nothing to buy");
        }

        // Every material priced, so every amount, cost and formula is written.
        var spain = CultureInfo.GetCultureInfo("es-ES");
        var labour = new LabourBook(new Dictionary<Obra.Engine.Labour.WorkKind, (decimal, decimal)>(), new LabourRates(22m, 18.5m, LabourRates.DefaultToolsShare));
        var unpriced = MaterialList.Of(entries, Pricing.None.For, new Money(spain, Currency.Of(spain)));
        var prices = unpriced.Materials.Select((m, n) => (m.Material, m.Unit, Price: new LinePrice(m.Pack, 1.25m + n))).ToDictionary(p => (p.Material, p.Unit), p => p.Price);
        return MaterialList.Of(entries, (material, unit) => prices[(material, unit)], unpriced.Money, labour);
    }

    [Benchmark(Description = "export a project of 100 calculations")]
    public int Export() => ReportContent.Of(Kind, ProjectReport.For(_project, ListaScene.Subject, _now, _list)).Bytes.Length;
}
