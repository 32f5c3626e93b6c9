using Obra.Engine.Shell;
using Obra.Platform;
using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Projects.Buying;
using Obra.Projects.Reports;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>What an import said, kept across the reload that shows the imported prices.</summary>
public sealed class PendingImportNotice
{
    /// <summary>
    /// Set by Imported just before the reload and cleared by LayOut when shown, so it appears once;
    /// null when nothing is waiting.
    /// </summary>
    public string? Text { get; set; }
}

/// <summary>
/// The price book: the currency; each material of the book and of the current project with the pack it is
/// bought in (chosen from those it is sold in; a tile's box given in m²) and its last price per pack, editable;
/// a price converted when its pack changed is marked until confirmed or typed again. The CSV files of the
/// documents folder, each of which can be imported (all its rows, or none while any is refused) into the book
/// and the current project; the book exported as CSV.
/// </summary>
public sealed class PreciosScreen : SceneObject
{
    private readonly List<BookPrice> _rows = [];

    // What the user typed that does not read, by row: a row made again shows it, outlined, until it is corrected.
    private readonly Dictionary<int, string> _refusedPrices = [];
    private readonly Dictionary<int, string> _refusedBoxes = [];

    // The rows whose price shows converted to a new pack, kept as they change rather than found among all rows.
    private readonly SortedSet<int> _review = [];
    private RowList? _list;
    private ProjectState _state = ProjectState.Nothing;
    private bool _showing;
    private ReportNotice _notice = null!;
    private Label _importNotice = null!;

    public override void Awake()
    {
        _notice = new ReportNotice(Widgets, Host);
        OnPress("ExportarPrecios", Export);
        OnPress("GuardarMoneda", SaveCurrency);
        var form = ScreenReading.Form(Scene.Page)!;
        var read = Host.History.ReadAsync(ProjectState.Read, ProjectState.Nothing);
        var folder = Host.ReportFolder;
        var files = Host.ClassWide<PriceFiles>().List(folder, waits: Host.History.WaitsForAnswers);
        Widgets.Get<Label>("monedaAviso").SetActive(false);
        WhenRead(read, form, state =>
        {
            _state = state;
            _rows.AddRange(Rows(state));
            ShowCurrency(state.Currency(Host.Services.DeviceCulture));
            LayOut();
            WhenRead(files, form, ShowFiles);
        });
    }

    // The book's materials, then the current project's that the book does not hold yet.
    private IEnumerable<BookPrice> Rows(ProjectState state)
    {
        var listed = state.Book.Select(b => (b.Material, b.Unit)).ToHashSet();
        var project = state.List(Host.Services.DeviceCulture).Materials
            .Where(m => !listed.Contains((m.Material, m.Unit)))
            .Select(m => new BookPrice(m.Material, m.Unit, null));
        return state.Book.Concat(project);
    }

    private void ShowCurrency(Currency currency)
    {
        // What the user typed meanwhile stays.
        foreach (var (field, text) in new[] { ("simboloMoneda", currency.Symbol), ("codigoMoneda", currency.Code) })
        {
            if (Widgets.Get<TextField>(field).Text.Length == 0)
            {
                Widgets.Get<TextField>(field).SetText(text);
            }
        }
    }

    private void LayOut()
    {
        var page = new GroupBuilder(ScreenReading.Form(Scene.Page)!, Widgets);
        Widgets.Get<Label>("preciosVacio").SetActive(_rows.Count == 0);
        Widgets.Get<Button>("ExportarPrecios").SetInteractable(_rows.Count > 0);

        // Above the book, which may run to thousands of rows: importing another file is never a long scroll away.
        page.Section(PreciosScene.ImportTitle, s => s
            .Text(PreciosScene.ImportHelp, LabelRole.Note)
            .Button("ElegirArchivo", PreciosScene.ChooseFile, ButtonStyle.Secondary, Icons.Folder)
            .Text("", LabelRole.Body, "importeAviso"), "importar");
        OnPress("ElegirArchivo", ChooseFile);
        _importNotice = Widgets.Get<Label>("importeAviso");
        _importNotice.SetActive(false);
        if (Host.ClassWide<PendingImportNotice>() is { Text: { } said } pending)
        {
            pending.Text = null;
            SayImport(said);
        }

        if (_rows.Count > 0)
        {
            // A book of thousands of materials makes the rows in sight only.
            _list = page.List("precios", PreciosScene.Columns, _rows.Count, MakeRow);
            _review.UnionWith(Enumerable.Range(0, _rows.Count).Where(i => Priced(_rows[i]).Mark == PriceMark.Review));
            page.Line(l => l
                .Text("", LabelRole.Note, "revisarAviso")
                .Button("ConfirmarPrecios", ListaScene.Confirm, ButtonStyle.Secondary));
            Widgets.Get<Button>("ConfirmarPrecios").Clicked += ConfirmReviewed;
            ShowReview();
        }
    }

    // A row of the book as its data says, with what the user typed there that does not read.
    private TableRow MakeRow(int index)
    {
        var culture = Host.Services.DeviceCulture;
        var row = _rows[index];
        var shown = Priced(row);
        var price = new TextField($"precioLibro[{index}]", ListaScene.PriceHint(culture), numeric: false);
        price.SetText(_refusedPrices.GetValueOrDefault(index) ?? PriceText.Write(shown.Price, culture));
        price.SetRefused(_refusedPrices.ContainsKey(index));
        price.TextChanged += text => PriceChanged(index, text);
        return RowList.Cells($"libro[{index}]", new Label($"materialLibro[{index}]", ListaScene.MaterialCaption(row.Material, shown.Mark)), PackCell(index, row, shown.Pack), price);
    }

    // The pack a row is bought in: a choice where the material is sold in several, a tile's box in m², or its one pack.
    private Widget PackCell(int index, BookPrice row, Pack pack)
    {
        var culture = Host.Services.DeviceCulture;
        if (PackCatalogue.IsTile(row.Material))
        {
            var box = new TextField($"cajaLibro[{index}]", PreciosScene.BoxHint, numeric: false);
            box.SetText(_refusedBoxes.GetValueOrDefault(index) ?? (PackCatalogue.ByThePiece(pack) ? "" : PriceText.Write(pack.Holds, culture)));
            box.SetRefused(_refusedBoxes.ContainsKey(index), PreciosScene.BoxRefused);
            box.TextChanged += text => BoxChanged(index, text);
            return box;
        }

        var offered = PackCatalogue.For(row.Material, row.Unit);
        if (offered.Count == 1)
        {
            return new Label($"presentacionLibro[{index}]", pack.Name(culture));
        }

        var choice = new Dropdown($"presentacion[{index}]", [.. offered.Select(p => p.Name(culture))], Math.Max(0, offered.ToList().FindIndex(p => p.Code == pack.Code)));
        choice.ValueChanged += value => PackChanged(index, offered[value]);
        return choice;
    }

    private static LinePrice Priced(BookPrice row) => new Pricing([row], new Dictionary<(string, string), ProjectPrice>()).Book(row.Material, row.Unit);

    private void ShowFiles(IReadOnlyList<string> files)
    {
        var section = new GroupBuilder(Widgets.Get<Group>("importar"), Widgets);
        if (files.Count == 0)
        {
            section.Text(PreciosScene.NoFiles, LabelRole.Note, "sinArchivos");
        }

        else
        {
            section.Text(PreciosScene.Recent, LabelRole.Note, "recientes");
        }

        for (var i = 0; i < files.Count; i++)
        {
            var file = files[i];
            section.Button($"importar[{i}]", Path.GetFileName(file), ButtonStyle.Plain, Icons.Document);
            Widgets.Get<Button>($"importar[{i}]").Clicked += () => Import(file);
        }
    }

    // Any file, from any folder: the desktop's chooser, or the app's own where there is none.
    private void ChooseFile() =>
        Scene.Objects.OfType<FileChooserPanel>().Single().Choose(new FileRequest(PreciosScene.ChooserTitle, Host.ReportFolder, "CSV", ["csv"]), Import);

    private void PriceChanged(int index, string text)
    {
        // A price the screen shows (converted to a new pack) is no price the user typed.
        if (_showing)
        {
            return;
        }

        var reading = PriceText.Read(text, Host.Services.DeviceCulture);
        Widgets.Get<TextField>($"precioLibro[{index}]").SetRefused(reading.Refused);
        Keep(_refusedPrices, index, reading.Refused ? text : null);
        if (!reading.Refused)
        {
            var row = _rows[index];
            Change(index, row with { Price = reading.Price, PricePack = Priced(row).Pack.Code }, showPrice: false);
            Host.History.SetBookPrices([_rows[index]]);
        }
    }

    // The price stays as it was, for the pack it was for, and shows converted to the new one until confirmed.
    private void PackChanged(int index, Pack pack)
    {
        // The default is kept as no choice at all, so the book holds only what the user chose.
        var row = _rows[index];
        var code = pack == PackCatalogue.Default(row.Material, row.Unit) ? "" : pack.Code;
        Change(index, row with { Pack = code });
        Host.History.SetBookPack(row.Material, row.Unit, code);
    }

    // A tile is bought by the piece until the m² of its box is given.
    private void BoxChanged(int index, string text)
    {
        var row = _rows[index];
        var reading = PriceText.Read(text, Host.Services.DeviceCulture);
        var box = reading.Price is { } m2 ? PackCatalogue.TileBox(row.Material, m2) : null;
        var refused = reading.Refused || (reading.Price is not null && box is null);
        Widgets.Get<TextField>($"cajaLibro[{index}]").SetRefused(refused, refused ? PreciosScene.BoxRefused : "");
        Keep(_refusedBoxes, index, refused ? text : null);
        if (!refused)
        {
            PackChanged(index, box ?? PackCatalogue.Default(row.Material, row.Unit));
        }
    }

    private static void Keep(Dictionary<int, string> typed, int index, string? text)
    {
        if (text is null)
        {
            typed.Remove(index);
        }
        else
        {
            typed[index] = text;
        }
    }

    private void ConfirmReviewed()
    {
        var confirmed = new List<BookPrice>();
        foreach (var i in _review.ToList())
        {
            var shown = Priced(_rows[i]);
            Change(i, _rows[i] with { Price = shown.Price, PricePack = shown.Pack.Code });
            confirmed.Add(_rows[i]);
        }

        Host.History.SetBookPrices(confirmed);
    }

    // The row as it is now; the price field shows its price unless the user has just typed it, or typed one it refused.
    private void Change(int index, BookPrice row, bool showPrice = true)
    {
        _rows[index] = row;
        var shown = Priced(row);
        if (shown.Mark == PriceMark.Review)
        {
            _review.Add(index);
        }
        else
        {
            _review.Remove(index);
        }

        // A row out of sight shows its data when it is made again.
        if (_list?.IsMade(index) == true)
        {
            Widgets.Get<Label>($"materialLibro[{index}]").SetText(ListaScene.MaterialCaption(row.Material, shown.Mark));
            var field = Widgets.Get<TextField>($"precioLibro[{index}]");
            if (showPrice && !field.Refused)
            {
                _showing = true;
                field.SetText(PriceText.Write(shown.Price, Host.Services.DeviceCulture));
                _showing = false;
            }
        }

        ShowReview();
    }

    private void ShowReview()
    {
        var review = _review.Select(i => _rows[i].Material).ToList();
        var note = Widgets.Get<Label>("revisarAviso");
        note.SetText(review.Count == 0 ? "" : ListaScene.ToReview(review));
        note.SetActive(review.Count > 0);
        Widgets.Get<Button>("ConfirmarPrecios").SetActive(review.Count > 0);
    }

    private void SaveCurrency()
    {
        var symbol = Widgets.Get<TextField>("simboloMoneda").Text.Trim();
        var code = Widgets.Get<TextField>("codigoMoneda").Text.Trim().ToUpperInvariant();
        var notice = Widgets.Get<Label>("monedaAviso");
        notice.SetActive(true);
        if (!Currency.Takes(symbol, code))
        {
            notice.SetText(PreciosScene.CurrencyRefused);
            return;
        }

        Host.History.SetCurrency(symbol, code);
        Host.Events.Add($"currency {symbol} {code}".TrimEnd());
        notice.SetText(PreciosScene.CurrencyShown(new Money(Host.Services.DeviceCulture, new Currency(symbol, code)).Write(1234.5m)));
    }

    private void Import(string path)
    {
        var read = Host.ClassWide<PriceFiles>().Read(path, Host.Services.Log, waits: Host.History.WaitsForAnswers);
        WhenRead(read, ScreenReading.Form(Scene.Page)!, import => Imported(Path.GetFileName(path), import));
    }

    private void Imported(string file, PriceImport import)
    {
        if (import.Failure is not null || import.Refusals.Count > 0)
        {
            Host.Events.Add($"prices refused {file}");
            SayImport(import.Failure ?? PreciosScene.NotImported(file, import.Refusals));
            return;
        }

        // The open project's materials take the imported prices, but for those typed by hand there.
        var project = _state.Project;
        var materials = project is null ? [] : _state.List(Host.Services.DeviceCulture).Materials.Select(m => (m.Material, m.Unit)).ToList();
        var done = Host.History.ImportPrices(import.Prices, project?.Id, materials);
        WhenRead(done, ScreenReading.Form(Scene.Page)!, counts =>
        {
            if (counts is null)
            {
                SayImport(PreciosScene.NotKept);
                return;
            }

            Host.Events.Add($"prices imported {counts.Imported}");

            // The table is laid out again with the new prices, the notice kept for it.
            Host.ClassWide<PendingImportNotice>().Text = PreciosScene.Imported(counts, project?.Name, import.Notes);
            Host.RequestScene(PreciosScene.Name);
        });
    }

    private void SayImport(string text)
    {
        _importNotice.SetText(text);
        _importNotice.SetActive(true);
    }

    private void Export()
    {
        var rows = _rows.ToList();
        var culture = Host.Services.DeviceCulture;
        var now = Host.History.Now();
        var written = Host.ClassWide<ReportWriter>().Write(Host.ReportFolder, ReportFiles.BaseName(PreciosScene.Name, now), "csv",
            () => new ReportContent(PriceBookCsv.Write(rows, culture)), Host.Services.Log, waits: Host.History.WaitsForAnswers);
        _notice.Follow(written, StartSequence);
    }
}
