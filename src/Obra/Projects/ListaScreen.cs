using System.Globalization;
using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>
/// The current project's material list: each material's sum and unit, its editable unit price and amount,
/// the total; the calculations, each of which can be reopened or taken out; the reports.
/// </summary>
public sealed class ListaScreen : SceneObject
{
    private const decimal MaxPrice = 1_000_000_000m;

    private readonly List<MaterialLine> _lines = [];
    private Project? _project;
    private MaterialList _list = new([], [], ProjectBook.DefaultCurrency);
    private Label _total = null!;
    private Label _report = null!;
    private string? _written;

    public override void Awake()
    {
        _report = Widgets.Get<Label>("informeText");
        Widgets.Get<Group>("informe").SetActive(false);
        OnPress("ExportarPDF", () => Export("pdf"));
        OnPress("ExportarCSV", () => Export("csv"));
        OnPress("ExportarMarkdown", () => Export("md"));
        OnPress("AbrirInforme", OpenReport);

        foreach (var name in new[] { "ExportarPDF", "ExportarCSV", "ExportarMarkdown" })
        {
            Widgets.Get<Button>(name).SetInteractable(false);
        }

        var read = Host.History.ReadAsync(store =>
        {
            var book = store.Projects;
            var current = book.Current();
            return current is null
                ? new ProjectRead(null, [], new Dictionary<(string, string), decimal>(), book.Currency())
                : new ProjectRead(current, book.Entries(current.Id), book.Prices(current.Id), book.Currency());
        }, new ProjectRead(null, [], new Dictionary<(string, string), decimal>(), ProjectBook.DefaultCurrency));
        WhenRead(read, ScreenReading.Form(Scene.Page)!, project =>
        {
            _project = project.Project;
            _list = MaterialList.Of(project.Entries, project.Prices, project.Currency);
            _lines.AddRange(_list.Materials);
            LayOut();
        });
    }

    private sealed record ProjectRead(Project? Project, IReadOnlyList<HistoryEntry> Entries,
        IReadOnlyDictionary<(string Material, string Unit), decimal> Prices, string Currency);

    /// <summary>A unit price as typed: a plain number, not negative; empty is no price.</summary>
    public static decimal? ReadPrice(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0)
        {
            return 0m;
        }

        return decimal.TryParse(trimmed, NumberStyles.Number, CultureInfo.InvariantCulture, out var price) && price >= 0 && price <= MaxPrice
            ? price
            : null;
    }

    private void LayOut()
    {
        var empty = Widgets.Get<Label>("listaVacia");
        var exportable = _project is not null && _list.Calculations.Count > 0;
        foreach (var name in new[] { "ExportarPDF", "ExportarCSV", "ExportarMarkdown" })
        {
            Widgets.Get<Button>(name).SetInteractable(exportable);
        }

        if (_project is null)
        {
            return;
        }

        if (_list.Calculations.Count == 0)
        {
            empty.SetText(ListaScene.Empty);
        }
        else
        {
            empty.SetActive(false);
        }

        var body = ScreenReading.Form(Scene.Page)!;
        var page = new GroupBuilder(body, Widgets);
        page.Text(_project.Name, LabelRole.Title, "obraNombre");
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var index = i;
            page.Section(ListaScene.MaterialTitle(line.Material, line.Unit), s =>
            {
                s.Result($"cantidad[{index}]", "Cantidad");
                ObraScene.TextRow(s, $"precio[{index}]", ListaScene.PriceCaption(line.Unit));
                s.Result($"importe[{index}]", "Importe");
            });
            Widgets.Get<Label>($"cantidad[{index}]").SetText($"{MaterialList.FormatQuantity(line.Quantity)} {line.Unit}");
            var price = Widgets.Get<TextField>($"precio[{index}]");
            price.SetText(line.Price == 0 ? "" : line.Price.ToString(CultureInfo.InvariantCulture));
            price.TextChanged += text => PriceChanged(index, text);
            Widgets.Get<Label>($"importe[{index}]").SetText(_list.Money(line.Amount));
        }

        if (_lines.Count > 0)
        {
            page.Highlight("Total", h => h.Text("", LabelRole.Headline, "totalText"));
            _total = Widgets.Get<Label>("totalText");
            ShowTotal();
        }

        if (_list.Calculations.Count > 0)
        {
            page.Section("Cálculos de la obra", s =>
            {
                for (var i = 0; i < _list.Calculations.Count; i++)
                {
                    var calculation = _list.Calculations[i];
                    new GroupBuilder(s.Add(new Group("", GroupKind.Row)), Widgets)
                        .Button($"calculo[{i}]", ListaScene.CalculationCaption(calculation.Entry), ButtonStyle.Plain)
                        .Button($"informeCalculo[{i}]", "PDF", ButtonStyle.Plain)
                        .Button($"quitar[{i}]", "Quitar", ButtonStyle.Icon, Icons.Trash);
                    if (calculation.Note.Length > 0)
                    {
                        s.Text(calculation.Note, LabelRole.Note, $"nota[{i}]");
                    }

                    var entry = calculation.Entry;
                    Widgets.Get<Button>($"calculo[{i}]").Clicked += () => Reopen(entry);
                    Widgets.Get<Button>($"quitar[{i}]").Clicked += () => TakeOut(entry);
                    Widgets.Get<Button>($"informeCalculo[{i}]").Clicked += () => ExportOne(calculation);
                }
            });
        }
    }

    private void PriceChanged(int index, string text)
    {
        var amount = Widgets.Get<Label>($"importe[{index}]");
        if (ReadPrice(text) is not { } price)
        {
            amount.SetText(ListaScene.PriceRefused);
            return;
        }

        var line = _lines[index] with { Price = price };
        _lines[index] = line;
        amount.SetText(_list.Money(line.Amount));
        var project = _project!.Id;
        Host.History.SetPrice(project, line.Material, line.Unit, price);
        ShowTotal();
    }

    private void ShowTotal() => _total.SetText(_list.Money(_lines.Sum(l => l.Amount)));

    private void Reopen(HistoryEntry entry)
    {
        if (Host.HasScene(entry.Scene))
        {
            Host.ClassWide<PendingReplay>().Entry = entry;
            Host.RequestScene(entry.Scene);
        }
    }

    private void TakeOut(HistoryEntry entry)
    {
        var project = _project!.Id;
        Host.History.RemoveFromProject(project, entry.Id);
        Host.Events.Add($"project removed {entry.Id}");
        Host.RequestScene(ListaScene.Name);
    }

    private void Export(string kind)
    {
        if (_project is not null)
        {
            Write(kind, _project.Name, _list with { Materials = [.. _lines] });
        }
    }

    // One calculation alone: its inputs, results and its own materials at the project's prices.
    private void ExportOne(CalculationLine calculation)
    {
        var prices = _lines.ToDictionary(l => (l.Material, l.Unit), l => l.Price);
        var alone = MaterialList.Of([calculation.Entry], prices, _list.Currency);
        Write("pdf", $"{_project!.Name} {calculation.Entry.Title}", alone, withWorkings: true);
    }

    private void Write(string kind, string title, MaterialList list, bool withWorkings = false)
    {
        var now = Host.History.Clock();
        var report = ProjectReport.For(title, now, list, withWorkings);
        string? path = null;
        try
        {
            var (created, stream) = ReportFiles.CreateNew(Host.ReportFolder, ReportFiles.BaseName(title, now), kind);
            path = created;
            using (stream)
            {
                var failure = Write(kind, stream, report);
                if (failure is not null)
                {
                    stream.Dispose();
                    File.Delete(created);
                    Tell(ListaScene.NotSaved(failure), null);
                    return;
                }
            }

            Host.Events.Add($"report written {Path.GetFileName(created)}");
            Tell(ListaScene.Saved(created), created);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Host.Services.Log($"report: {path ?? Host.ReportFolder}: {e.Message}");
            Tell(ListaScene.NotSaved(e.Message), null);
        }
    }

    private static string? Write(string kind, Stream stream, ProjectReport report)
    {
        switch (kind)
        {
            case "pdf":
                return PdfReport.TryWrite(stream, report, out var failure) ? null : failure;
            case "csv":
                CsvReport.Write(stream, report.Materials);
                return null;
            default:
                using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false), leaveOpen: true))
                {
                    writer.Write(MarkdownReport.Write(report));
                }

                return null;
        }
    }

    private void Tell(string text, string? written)
    {
        _written = written;
        _report.SetText(text);
        Widgets.Get<Group>("informe").SetActive(true);
        Widgets.Get<Button>("AbrirInforme").SetActive(written is not null);
    }

    private void OpenReport()
    {
        if (_written is not null && !Host.OpenFile(_written))
        {
            Tell(ListaScene.NotOpened, _written);
        }
    }
}
