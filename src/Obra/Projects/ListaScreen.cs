using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Buying;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>
/// The current project's shopping list as a table: each material bought once, what is needed of it, the packs
/// to buy, its editable price per pack and its amount, the total; the calculations, each with its cost, each of
/// which can be reopened, printed alone or taken out; the reports. A price the list cannot read is refused on
/// its row, and while one is, nothing is charged for it, the total says so and nothing is exported.
/// </summary>
public sealed class ListaScreen : SceneObject
{
    private static readonly (string Button, string Kind)[] Exports =
        [("ExportarPDF", "pdf"), ("ExportarCSV", "csv"), ("ExportarMarkdown", "md"), ("ExportarXLSX", "xlsx")];

    private Project? _project;
    private MaterialList _list = MaterialList.None;
    private Label _total = null!;
    private ReportNotice _notice = null!;

    public override void Awake()
    {
        _notice = new ReportNotice(Widgets, Host);
        foreach (var (button, kind) in Exports)
        {
            OnPress(button, () => Export(kind));
        }

        SetExportable(false);
        var read = Host.History.ReadAsync(ProjectState.Read, ProjectState.Nothing);
        WhenRead(read, ScreenReading.Form(Scene.Page)!, state =>
        {
            _project = state.Project;
            _list = state.List(Host.Services.DeviceCulture);
            KeepBookPrices(state);
            LayOut();
        });
    }

    // A material the project has not priced yet takes the book's price, which the project keeps from now on, so a
    // later change of the book leaves this project's amounts as they were.
    private void KeepBookPrices(ProjectState state)
    {
        if (state.Project is not { } current)
        {
            return;
        }

        var book = state.Book.ToDictionary(b => (b.Material, b.Unit));
        foreach (var line in _list.Materials)
        {
            if (!state.Pricing.HasOwn(line.Material, line.Unit) && book.TryGetValue((line.Material, line.Unit), out var listed) && listed.Price is not null)
            {
                Host.History.SetPrice(current.Id, line.Material, line.Unit, new ProjectPrice(listed.Price, listed.PricePack, ByHand: false));
            }
        }
    }

    private void SetExportable(bool exportable)
    {
        foreach (var (button, _) in Exports)
        {
            Widgets.Get<Button>(button).SetInteractable(exportable);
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

        if (_list.Materials.Count > 0)
        {
            page.Table("materiales", ListaScene.Columns, table =>
            {
                for (var i = 0; i < _list.Materials.Count; i++)
                {
                    var line = _list.Materials[i];
                    var price = new TextField($"precio[{i}]", ListaScene.PriceHint(culture), numeric: false);
                    price.SetText(PriceText.Write(line.Price, culture));
                    table.Row($"fila[{i}]",
                        new Label($"material[{i}]", ListaScene.MaterialCaption(line.Material, line.Mark)),
                        new Label($"cantidad[{i}]", _list.NeedText(line)),
                        new Label($"compra[{i}]", _list.PacksText(line)),
                        price,
                        new Label($"importe[{i}]", _list.Money.Write(line.Amount)));
                    var index = i;
                    price.TextChanged += text => PriceChanged(index, text);
                }

                table.Closing("filaTotal",
                    new Label("", ListaScene.MaterialsTotal, LabelRole.Value), new Label(""), new Label(""), new Label(""),
                    new Label("totalText", "", LabelRole.Value));
            });

            // The total splits into the materials above, the labour and the small tools.
            page.Table("resumen", ListaScene.SummaryColumns, table => table
                .Row("filaManoObra", new Label("", ListaScene.LabourTotal), new Label("manoObraTotal", ""))
                .Row("filaHerramienta", new Label("", ListaScene.ToolsTotal), new Label("herramientaTotal", ""))
                .Closing("filaGranTotal", new Label("", ListaScene.Total, LabelRole.Value), new Label("granTotal", "", LabelRole.Value)));
            page.Text("", LabelRole.Note, "sinTarifa");
            page.Text("", LabelRole.Note, "precioAviso");
            page.Text("", LabelRole.Note, "sinPrecio");
            page.Text("", LabelRole.Note, "manoAviso");
            page.Text("", LabelRole.Note, "cajasAviso");
            page.Line(l => l
                .Text("", LabelRole.Note, "revisarAviso")
                .Button("ConfirmarPrecios", ListaScene.Confirm, ButtonStyle.Secondary));
            Widgets.Get<Button>("ConfirmarPrecios").Clicked += ConfirmReviewed;
            _total = Widgets.Get<Label>("totalText");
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

                    if (calculation.Cost is not null)
                    {
                        s.Text("", LabelRole.Note, $"costo[{i}]");
                    }

                    if (calculation.Labour is { } labour)
                    {
                        s.Text(_list.LabourText(labour), LabelRole.Note, $"manoObra[{i}]");
                    }

                    var entry = calculation.Entry;
                    var index = i;
                    Widgets.Get<Button>($"calculo[{i}]").Clicked += () => Reopen(entry);
                    Widgets.Get<Button>($"quitar[{i}]").Clicked += () => TakeOut(entry);
                    Widgets.Get<Button>($"informeCalculo[{i}]").Clicked += () => ExportOne(index);
                }
            });
        }

        ShowSums();
    }

    private void PriceChanged(int index, string text)
    {
        var reading = PriceText.Read(text, Host.Services.DeviceCulture);
        Widgets.Get<TextField>($"precio[{index}]").SetRefused(reading.Refused);
        var line = _list.Materials[index];
        line = reading.Refused
            ? line with { Refused = true }
            : line with { Price = reading.Price, Mark = PriceMark.None, Refused = false };
        Update(index, line);
        if (!reading.Refused)
        {
            Host.History.SetPrice(_project!.Id, line.Material, line.Unit, new ProjectPrice(line.Price, line.Pack.Code, ByHand: true));
        }

        ShowSums();
    }

    // A converted price the user has looked at is the project's own from now on, and the book's last price.
    private void ConfirmReviewed()
    {
        for (var i = 0; i < _list.Materials.Count; i++)
        {
            if (_list.Materials[i] is { Mark: PriceMark.Review, Refused: false } line)
            {
                Update(i, line with { Mark = PriceMark.None });
                Host.History.SetPrice(_project!.Id, line.Material, line.Unit, new ProjectPrice(line.Price, line.Pack.Code, ByHand: true));
            }
        }

        ShowSums();
    }

    private void Update(int index, MaterialLine line)
    {
        var lines = _list.Materials.ToArray();
        lines[index] = line;
        _list = _list.WithLines(lines);
        Widgets.Get<Label>($"material[{index}]").SetText(ListaScene.MaterialCaption(line.Material, line.Mark));
        Widgets.Get<Label>($"importe[{index}]").SetText(_list.Money.Write(line.Amount));
    }

    // The total, the notes under the table and each calculation's cost, as the prices are now.
    private void ShowSums()
    {
        for (var i = 0; i < _list.Calculations.Count; i++)
        {
            if (_list.Calculations[i].Cost is { } cost)
            {
                Widgets.Get<Label>($"costo[{i}]").SetText(_list.CostText(cost));
            }
        }

        if (_list.Materials.Count == 0)
        {
            return;
        }

        _total.SetText(_list.Money.Write(_list.Total));
        Widgets.Get<Label>("manoObraTotal").SetText(_list.Money.Write(_list.LabourTotal));
        Widgets.Get<Label>("herramientaTotal").SetText(_list.Money.Write(_list.ToolsTotal));
        Widgets.Get<Label>("granTotal").SetText(_list.Money.Write(_list.GrandTotal));
        var unrated = Widgets.Get<Label>("sinTarifa");
        unrated.SetText(_list.LabourUnpriced ? ListaScene.LabourNotPriced : "");
        unrated.SetActive(_list.LabourUnpriced);
        var culture = Host.Services.DeviceCulture;
        Note("precioAviso", _list.Materials.Where(l => l.Refused).Select(l => ListaScene.MaterialTitle(l.Material, l.Unit)).ToList(),
            refused => ListaScene.PricesRefused(refused, culture));
        Note("sinPrecio", [.. _list.Unpriced.Select(l => l.Material)], ListaScene.NotPriced);
        Note("manoAviso", [.. _list.Materials.Where(l => l.Mark == PriceMark.ByHand).Select(l => l.Material)], ListaScene.KeptByHand);
        Note("cajasAviso", [.. _list.Materials.Where(l => PackCatalogue.IsTile(l.Material) && PackCatalogue.ByThePiece(l.Pack)).Select(l => l.Material)],
            ListaScene.TilesByThePiece);
        var review = _list.Materials.Where(l => l.Mark == PriceMark.Review).Select(l => l.Material).ToList();
        Note("revisarAviso", review, ListaScene.ToReview);
        Widgets.Get<Button>("ConfirmarPrecios").SetActive(review.Count > 0);
    }

    private void Note(string name, List<string> materials, Func<IReadOnlyList<string>, string> text)
    {
        var note = Widgets.Get<Label>(name);
        note.SetText(materials.Count == 0 ? "" : text(materials));
        note.SetActive(materials.Count > 0);
    }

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
            var now = Host.History.Now();
            var priced = _list;
            Write(ReportFiles.BaseName(project.Name, now), kind, priced, () => ProjectReport.For(project, ListaScene.Subject, now, priced));
        }
    }

    // One calculation alone: its inputs, results and workings, and its own materials at the project's prices.
    private void ExportOne(int index)
    {
        var project = _project!;
        var now = Host.History.Now();
        var prices = _list.Materials.ToDictionary(l => (l.Material, l.Unit), l => new LinePrice(l.Pack, l.Price, l.Mark));
        var entry = _list.Calculations[index].Entry;
        var alone = MaterialList.Of([entry], (material, unit) => prices[(material, unit)], _list.Money, _list.Labour);
        Write(ReportFiles.CalculationName(entry.Title, entry.RecordedAt), "pdf", _list,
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
