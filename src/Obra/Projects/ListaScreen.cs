using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>
/// The current project's material list as a table: each material's sum and unit, its editable unit price and
/// its amount, the total; the calculations, each of which can be reopened, printed alone or taken out; the
/// reports. A price the list cannot read is refused on its row, and while one is, nothing is charged for it,
/// the total says so and nothing is exported.
/// </summary>
public sealed class ListaScreen : SceneObject
{
    private static readonly string[] ExportButtons = ["ExportarPDF", "ExportarCSV", "ExportarMarkdown"];

    private readonly List<MaterialLine> _lines = [];
    private Project? _project;
    private MaterialList _list = new([], [], ProjectBook.DefaultCurrency);
    private Label _total = null!;
    private Label _refusals = null!;
    private ReportNotice _notice = null!;

    public override void Awake()
    {
        _notice = new ReportNotice(Widgets, Host);
        OnPress("ExportarPDF", () => Export("pdf"));
        OnPress("ExportarCSV", () => Export("csv"));
        OnPress("ExportarMarkdown", () => Export("md"));
        SetExportable(false);

        var nothing = new ProjectRead(null, [], new Dictionary<(string, string), decimal>(), [], ProjectBook.DefaultCurrency);
        var read = Host.History.ReadAsync(store =>
        {
            var book = store.Projects;
            var current = book.Current();
            return current is null
                ? nothing with { Currency = book.Currency() }
                : new ProjectRead(current, book.Entries(current.Id), book.Prices(current.Id), book.Book(), book.Currency());
        }, nothing);
        WhenRead(read, ScreenReading.Form(Scene.Page)!, project =>
        {
            _project = project.Project;
            _list = MaterialList.Of(project.Entries, project.Prices, project.Currency);
            _lines.AddRange(StartingPrices(_list, project));
            LayOut();
        });
    }

    private sealed record ProjectRead(Project? Project, IReadOnlyList<HistoryEntry> Entries,
        IReadOnlyDictionary<(string Material, string Unit), decimal> Prices, IReadOnlyList<BookPrice> Book, string Currency);

    // The project's own prices; a material it has not priced yet starts at the book's price, which the project
    // keeps from now on, so a later change of the book leaves this project's amounts as they were.
    private IEnumerable<MaterialLine> StartingPrices(MaterialList list, ProjectRead project)
    {
        var book = project.Book.ToDictionary(b => (b.Material, b.Unit), b => b.Price);
        foreach (var line in list.Materials)
        {
            var key = (line.Material, line.Unit);
            if (project.Project is { } current && !project.Prices.ContainsKey(key) && book.TryGetValue(key, out var price))
            {
                Host.History.SetPrice(current.Id, line.Material, line.Unit, price);
                yield return line with { Price = price };
            }
            else
            {
                yield return line;
            }
        }
    }

    private void SetExportable(bool exportable)
    {
        foreach (var name in ExportButtons)
        {
            Widgets.Get<Button>(name).SetInteractable(exportable);
        }
    }

    private void LayOut()
    {
        var empty = Widgets.Get<Label>("listaVacia");
        SetExportable(_project is not null && _list.Calculations.Count > 0);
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

        var culture = Host.Services.DeviceCulture;
        var page = new GroupBuilder(ScreenReading.Form(Scene.Page)!, Widgets);
        page.Text(_project.Name, LabelRole.Title, "obraNombre");
        if (ListaScene.Details(_project) is { Length: > 0 } details)
        {
            page.Text(details, LabelRole.Note, "obraDatos");
        }

        if (_lines.Count > 0)
        {
            page.Table("materiales", ListaScene.Columns, table =>
            {
                for (var i = 0; i < _lines.Count; i++)
                {
                    var line = _lines[i];
                    var price = new TextField($"precio[{i}]", ListaScene.PriceHint(culture), numeric: false);
                    price.SetText(line.Price is { } typed ? PriceText.Write(typed, culture) : "");
                    table.Row($"fila[{i}]",
                        new Label($"material[{i}]", line.Material),
                        new Label($"unidad[{i}]", line.Unit),
                        new Label($"cantidad[{i}]", MaterialList.FormatQuantity(line.Quantity)),
                        price,
                        new Label($"importe[{i}]", _list.Money(line.Amount)));
                    var index = i;
                    price.TextChanged += text => PriceChanged(index, text);
                }

                table.Closing("filaTotal",
                    new Label("", ListaScene.Total, LabelRole.Value), new Label(""), new Label(""), new Label(""),
                    new Label("totalText", "", LabelRole.Value));
            });
            page.Text("", LabelRole.Note, "precioAviso");
            _total = Widgets.Get<Label>("totalText");
            _refusals = Widgets.Get<Label>("precioAviso");
            ShowTotal();
        }

        if (_list.Calculations.Count > 0)
        {
            page.Section(ListaScene.Calculations, s =>
            {
                for (var i = 0; i < _list.Calculations.Count; i++)
                {
                    var calculation = _list.Calculations[i];
                    s.Line(l => l
                        .Button($"calculo[{i}]", ListaScene.CalculationCaption(calculation.Entry), ButtonStyle.Plain)
                        .Button($"informeCalculo[{i}]", "PDF", ButtonStyle.Secondary, Icons.Document)
                        .Button($"quitar[{i}]", "Quitar", ButtonStyle.Icon, Icons.Trash));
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
        var price = PriceText.Read(text, Host.Services.DeviceCulture);
        Widgets.Get<TextField>($"precio[{index}]").SetRefused(price is null);
        var line = _lines[index] with { Price = price };
        _lines[index] = line;
        Widgets.Get<Label>($"importe[{index}]").SetText(_list.Money(line.Amount));
        if (price is { } taken)
        {
            Host.History.SetPrice(_project!.Id, line.Material, line.Unit, taken);
        }

        ShowTotal();
    }

    private void ShowTotal()
    {
        var list = Current;
        _total.SetText(list.Money(list.Total));
        var refused = _lines.Where(l => l.Price is null).Select(l => ListaScene.MaterialTitle(l.Material, l.Unit)).ToList();
        _refusals.SetText(refused.Count == 0 ? "" : ListaScene.PricesRefused(refused, Host.Services.DeviceCulture));
        _refusals.SetActive(refused.Count > 0);
    }

    // The list with the prices as they are typed now.
    private MaterialList Current => _list with { Materials = [.. _lines] };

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
        if (_project is { } project)
        {
            // Taken now, on the window's thread: the report is made on another while the user may type on.
            var now = Host.History.Clock();
            var priced = Current;
            Write(ReportFiles.BaseName(project.Name, now), kind, priced, () => ProjectReport.For(project, ListaScene.Subject, now, priced));
        }
    }

    // One calculation alone: its inputs, results and workings, and its own materials at the project's prices.
    private void ExportOne(CalculationLine calculation)
    {
        var project = _project!;
        var now = Host.History.Clock();
        var prices = _lines.ToDictionary(l => (l.Material, l.Unit), l => l.Price ?? 0);
        var alone = MaterialList.Of([calculation.Entry], prices, _list.Currency);
        var entry = calculation.Entry;
        Write(ReportFiles.CalculationName(entry.Title, entry.RecordedAt), "pdf", Current,
            () => ProjectReport.For(project, ProjectReport.Heading(entry), now, alone, withWorkings: true));
    }

    // Held back while a price is refused; else made and written off the window's thread.
    private void Write(string baseName, string kind, MaterialList priced, Func<ProjectReport> report)
    {
        if (!priced.IsPriced)
        {
            _notice.Tell(ListaScene.HeldBack, null);
            return;
        }

        _notice.Tell(ListaScene.Writing, null);
        var written = Host.ClassWide<ReportWriter>().Write(Host.ReportFolder, baseName, kind, () => ReportContent.Of(kind, report()),
            Host.Services.Log, waits: Host.History.WaitsForAnswers);
        _notice.Follow(written, StartSequence);
    }
}
